using System.Globalization;
using Glimmerdew.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Glimmerdew.Engine.Storage;

/// <summary>
/// The SQLite file behind <see cref="Prefs"/>: one table of (key, kind, value), WAL journal.
/// Integers are stored as integers, floats as invariant round-trip text (SQLite would turn NaN into NULL),
/// strings as text.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _clear;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteParameter _deleteKey;

    private PrefsDatabase(SqliteConnection connection, string filePath)
    {
        _connection = connection;
        FilePath = filePath;
        _upsert = Command("INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                          "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Text);
        _delete = Command("DELETE FROM prefs WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _clear = Command("DELETE FROM prefs");
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens (or creates) "<paramref name="fileName"/>" in <paramref name="folder"/> and reads every setting into
    /// <paramref name="into"/>. A corrupt file is kept aside and a fresh one made. Null (logged) when no file can be used.
    /// </summary>
    public static PrefsDatabase? Open(string folder, string fileName, Dictionary<string, PrefValue> into)
    {
        var path = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            return OpenAndLoad(path, into);
        }
        catch (Exception ex) when (IsCorruption(ex))
        {
            Log.Exception(ex, $"Settings file \"{path}\" is corrupt; starting a fresh one");
            KeepAside(path, "corrupt settings database");
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Not corruption (locked by another copy of the game, unreadable folder): the file is left alone.
            Log.Exception(ex, $"Settings file \"{path}\" cannot be opened; settings are kept in memory only this run");
            return null;
        }

        try
        {
            into.Clear();
            return OpenAndLoad(path, into);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Exception(ex, $"Fresh settings file \"{path}\" cannot be made; settings are kept in memory only this run");
            return null;
        }
    }

    /// <summary>Whether <paramref name="ex"/> says the file is damaged (as opposed to busy or unreachable).</summary>
    public static bool IsCorruption(Exception ex) =>
        ex is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } or PrefsCorruptException;

    /// <summary>Moves the database and its journal aside so that a fresh file never meets an old journal.</summary>
    public static void KeepAside(string path, string reason)
    {
        AtomicFile.KeepAside(path, reason);
        AtomicFile.KeepAside(path + "-wal", reason);
        try { File.Delete(path + "-shm"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Writes, in one transaction: a clear of the table when <paramref name="clearFirst"/>, then each key of
    /// <paramref name="keys"/> as its value in <paramref name="values"/>, or deleted when it has none there.
    /// </summary>
    public void Write(bool clearFirst, HashSet<string> keys, Dictionary<string, PrefValue> values)
    {
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        _clear.Transaction = transaction;
        if (clearFirst) _clear.ExecuteNonQuery();
        foreach (var key in keys)
        {
            if (values.TryGetValue(key, out var value))
            {
                _upsertKey.Value = key;
                _upsertKind.Value = (int)value.Kind;
                _upsertValue.SqliteType = value.Kind == PrefKind.Int ? SqliteType.Integer : SqliteType.Text;
                _upsertValue.Value = value.Kind switch
                {
                    PrefKind.Int => value.Int,
                    PrefKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
                    _ => value.Text ?? string.Empty,
                };
                _upsert.ExecuteNonQuery();
            }
            else
            {
                _deleteKey.Value = key;
                _delete.ExecuteNonQuery();
            }
        }
        transaction.Commit();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _clear.Dispose();
        _connection.Dispose();
    }

    private static PrefsDatabase OpenAndLoad(string path, Dictionary<string, PrefValue> into)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // Another copy of the game holds the write lock only for its own short commits; never stall a frame long.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"Settings file \"{path}\" runs in journal mode \"{mode}\" (WAL not supported here).");
            // In WAL mode NORMAL keeps every commit across a crash of the process; only a power cut can lose the last ones.
            Scalar(connection, "PRAGMA synchronous = NORMAL");
            var check = Scalar(connection, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
                throw new PrefsCorruptException($"integrity check says: {check}");
            Scalar(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID");
            Load(connection, path, into);
            return new PrefsDatabase(connection, path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Load(SqliteConnection connection, string path, Dictionary<string, PrefValue> into)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            var key = reader.GetString(0);
            if (TryReadSafely(reader, out var value))
                into[key] = value;
            else
                Log.Warning($"Settings file \"{path}\": value of \"{key}\" does not read; the key is ignored.");
        }
    }

    private static bool TryReadSafely(SqliteDataReader reader, out PrefValue value)
    {
        try
        {
            return TryRead(reader, out value);
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            value = default;
            return false;
        }
    }

    private static bool TryRead(SqliteDataReader reader, out PrefValue value)
    {
        value = default;
        switch ((PrefKind)reader.GetInt64(1))
        {
            case PrefKind.Int:
                if (reader.GetFieldType(2) != typeof(long)) return false;
                var number = reader.GetInt64(2);
                if (number is < int.MinValue or > int.MaxValue) return false;
                value = PrefValue.Of((int)number);
                return true;
            case PrefKind.Float:
                if (!float.TryParse(reader.GetString(2), NumberStyles.Float, CultureInfo.InvariantCulture, out var real)) return false;
                value = PrefValue.Of(real);
                return true;
            case PrefKind.String:
                value = PrefValue.Of(reader.GetString(2));
                return true;
            default:
                return false;
        }
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
