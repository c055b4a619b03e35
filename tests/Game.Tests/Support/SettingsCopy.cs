using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests;

/// <summary>
/// The stored settings of a data folder read from a copy of their files: a killed game's store, or a live one that
/// holds its file open, is read as its files stand, journal included.
/// </summary>
public static class SettingsCopy
{
    /// <summary>A number stored under that key; -1 for a text, null when the key is not there.</summary>
    public static long? StoredInt(string data, string key)
    {
        var copy = Directory.CreateTempSubdirectory("glimmerdew-settings-copy-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(data, Prefs.FileName + "*"))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(copy, Prefs.FileName)};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM prefs WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() switch { long n => n, string => -1, _ => null };
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
