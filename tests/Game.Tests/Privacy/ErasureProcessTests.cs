using Glimmerdew.Game.Tests.CloudSync;
using Microsoft.Data.Sqlite;

namespace Glimmerdew.Game.Tests.Privacy;

/// <summary>
/// The game started past the deadline of an erase request wipes what it wrote, by its own names, and nothing of the
/// player's beside it: not a note in its log folder, not a folder named like a level slot, not a file named like a level.
/// </summary>
public sealed class ErasureProcessTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-erasure-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void An_erase_at_start_removes_the_games_files_logs_what_it_removed_and_leaves_the_players_files()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        var played = GameProcess.Run("--headless", "--data-dir", dir, "--level", "1", "--autoplay");
        Assert.True(played.Code == 0, played.Errors);
        Assert.True(File.Exists(Path.Combine(dir, "Logs", "analytics.log")), "the game wrote its analytics log");
        string[] players = [Path.Combine("Logs", "my-notes.txt"), Path.Combine("Slot-40", "Level-3.xml"), Path.Combine("Slot-40", "plan.txt"), "Level-5.xml"];
        foreach (var file in players)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(dir, file))!);
            File.WriteAllText(Path.Combine(dir, file), "the player's own");
        }
        File.WriteAllText(Path.Combine(dir, "FacebookData.xml"), "<FacebookData />");
        // The erase's deadline passed long ago.
        StoreText("DataEraseEndDate", "1000000000");

        var erased = GameProcess.Run("--headless", "--data-dir", dir, "--exit-on-screen", "EpisodeScreen", "--frames", "5000");

        Assert.True(erased.Code == 0, erased.Errors);
        foreach (var file in players)
            Assert.True(File.ReadAllText(Path.Combine(dir, file)) == "the player's own", file + " stays");
        foreach (var file in new[] { "LevelData.xml", "LevelData.xml.bak", "UserData.xml", "UserData.xml.bak", "FacebookData.xml" })
            Assert.False(File.Exists(Path.Combine(dir, file)), file + " is wiped");
        Assert.Equal("", SyncWorld.StoredText(dir, "DataEraseEndDate"));
        // The analytics of the run after the wipe start a new log; the wipe's line names the old one.
        var line = Assert.Single((erased.Output + erased.Errors).Split('\n'), l => l.Contains("personal-data wipe removed", StringComparison.Ordinal));
        Assert.Contains("[INFO]", line);
        foreach (var name in new[] { "LevelData.xml", "UserData.xml.bak", "FacebookData.xml", "Logs/analytics.log" })
            Assert.Contains(name, line);
        Assert.DoesNotContain("Level-5.xml", line);
        Assert.DoesNotContain("Slot-40", line);
    }

    private void StoreText(string key, string value)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dir, "settings.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT OR REPLACE INTO prefs VALUES ($key, 3, $value)";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }
}
