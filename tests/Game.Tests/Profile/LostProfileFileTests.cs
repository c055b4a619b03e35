/*
 * Runs the built game as separate processes on one temporary data folder and compares what is on
 * disk before and after a loss. Two autoplayed levels create the files, then the test plants
 * recognisable values, takes a snapshot, deletes one file with its backup and launches again. The
 * helpers read and write the settings database and the enciphered XML directly, which works
 * because they run only between processes, when the game has exited.
 */
using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Game.Tests.CloudSync;
using Microsoft.Data.Sqlite;

namespace Glimmerdew.Game.Tests.Profile;

/// <summary>
/// A profile file and its backup both gone between two launches of the game: the launch says so, naming both, and
/// what the other files hold (levels, coins, lives, consent) stays as it was.
/// </summary>
public sealed class LostProfileFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-lost-file-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("LevelData.xml")]
    [InlineData("UserData.xml")]
    public void A_file_and_its_backup_gone_are_named_in_a_warning_and_the_other_files_keep_their_data(string file)
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        var first = GameProcess.Run("--headless", "--data-dir", dir, "--level", "1", "--autoplay");
        Assert.True(first.Code == 0, first.Errors);
        var second = GameProcess.Run("--headless", "--data-dir", dir, "--level", "2", "--autoplay");
        Assert.True(second.Code == 0, second.Errors);
        // A brand-new folder shows no earlier play: nothing is missing there.
        Assert.DoesNotContain("[WARN", first.Output + first.Errors);
        // Three lives and 777 coins are planted so that a silent return to starting values would
        // show up in the comparisons below.
        SetStored("StoredLivesCount", 3);
        SetCoins(777);
        // Consent is read both as text and as a number, so a change in either reading breaks the
        // later comparison.
        string coins = UserValue("Coin"), consent = SyncWorld.StoredText(dir, "ConsentReceived") + StoredNumber("ConsentReceived");
        string levels = LevelStars();

        File.Delete(Path.Combine(dir, file));
        File.Delete(Path.Combine(dir, file + ".bak"));
        var relaunch = GameProcess.Run("--headless", "--data-dir", dir, "--exit-on-screen", "EpisodeScreen", "--frames", "5000");

        Assert.True(relaunch.Code == 0, relaunch.Errors);
        var log = relaunch.Output + relaunch.Errors;
        // The space after the file name matters: "LevelData.xml.bak" contains "LevelData.xml" but
        // not "LevelData.xml ", so a line that names just the backup does not pass.
        Assert.Contains(log.Split('\n'), line => line.Contains("[WARN", StringComparison.Ordinal)
            && line.Contains(file + " ", StringComparison.Ordinal) && line.Contains(file + ".bak", StringComparison.Ordinal));
        Assert.Equal(3, StoredNumber("StoredLivesCount"));
        Assert.Equal(consent, SyncWorld.StoredText(dir, "ConsentReceived") + StoredNumber("ConsentReceived"));
        // This checks the snapshot itself, proving that SetCoins() took effect; without it, two
        // empty strings from UserValue() would compare as equal. The deleted file is left out of
        // the comparisons, since its data is gone.
        if (file != "UserData.xml") Assert.Equal("777", coins);
        if (file != "UserData.xml") Assert.Equal(coins, UserValue("Coin"));
        if (file != "LevelData.xml") Assert.Equal(levels, LevelStars());
    }

    private void SetStored(string key, long value)
    {
        // Without pooling, disposing the connection closes the database file, so the next game
        // process and the folder's deletion do not meet an open handle.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dir, "settings.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE prefs SET value = $value WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        // An UPDATE adds no row, so a count of 1 proves that the earlier launches had already
        // stored the key.
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    private long StoredNumber(string key)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dir, "settings.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // A missing row or a value that is not an integer gives -1.
        return command.ExecuteScalar() is long n ? n : -1;
    }

    // The balance as a person editing the file (and its backup) would set it.
    private void SetCoins(int coins)
    {
        var user = Stored("UserData.xml");
        user.DocumentElement!.SelectSingleNode("Coin")!.Attributes!["value"]!.Value = coins.ToString();
        foreach (var name in new[] { "UserData.xml", "UserData.xml.bak" })
            File.WriteAllText(Path.Combine(dir, name), DataEncryptor.Encrypt(user.OuterXml));
    }

    private XmlDocument Stored(string file)
    {
        var xml = new XmlDocument();
        xml.LoadXml(DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(dir, file))));
        return xml;
    }

    private string UserValue(string element) =>
        Stored("UserData.xml").DocumentElement!.SelectSingleNode(element)?.Attributes?["value"]?.Value ?? "";

    /// <summary>
    /// Joins number and stars in document order, for example "1:3,2:2", so one string comparison
    /// covers all levels.
    /// </summary>
    private string LevelStars() => string.Join(",", Stored("LevelData.xml").GetElementsByTagName("level").OfType<XmlElement>()
        .Select(e => e.GetAttribute("LevelNo") + ":" + e.GetAttribute("LevelStar")));
}
