/*
 * Plays levels with the built game from the command line and compares three records of each
 * result: the line the game prints, its data folder, and the row in the local cloud. The game runs
 * in its own process, so everything is read from its output, its files or the cloud, mostly once
 * it has ended. Rows are read straight from the emulator even when the game talks to it through a
 * proxy. Each test starts from an empty folder, and so as a new player, and Dispose removes that
 * folder.
 */
using System.Text.RegularExpressions;
using Glimmerdew.Game.Tests.CloudCore;
using Microsoft.Data.Sqlite;

namespace Glimmerdew.Game.Tests.CloudSync;

[Collection(CloudEmulatorCollection.Name)]
public sealed partial class HeadlessCloudTests : IDisposable
{
    private readonly CloudEmulator emulator;
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-cloud-play-").FullName;

    public HeadlessCloudTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_level_played_from_the_command_line_with_the_cloud_leaves_its_row_there()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        // This form of Run is given no environment, so the pool ids are set on the test process,
        // from which a child process inherits them. They stay set after the test.
        Environment.SetEnvironmentVariable("GLIMMERDEW_LIVE_POOL_ID", emulator.LivePoolId);
        Environment.SetEnvironmentVariable("GLIMMERDEW_TEST_POOL_ID", emulator.TestPoolId);
        var (code, output, errors) = GameProcess.Run("--headless", "--data-dir", dir, "--level", "1", "--autoplay",
            "--cloud", emulator.CloudUrl, "--service", emulator.ServiceUrl);
        // The exit code comes first, so that a crash is reported with the game's errors and not as
        // a missing result line.
        Assert.True(code == 0, errors);
        var result = Result().Match(output);
        Assert.True(result.Success, output);
        Assert.DoesNotContain("[ERROR]", errors);

        string id = StoredText("UserUniqueId");
        // The colon is what the test takes as the sign of an identity given by the cloud.
        Assert.Contains(":", id);
        var row = SyncWorld.ReadRow(emulator.CloudUrl, "bubble_leveldata", SyncWorld.LevelKey(id, 1))!;
        Assert.Equal(result.Groups["score"].Value, row["LevelScore"].N);
        // The first level is always stored with three stars, whatever the run's line shows.
        Assert.Equal("3", row["LevelStar"].N);
    }

    [Fact]
    public void The_level_rows_carry_the_best_scores_the_device_stores_after_the_end_screen_count_up()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        // Here the variables go to the one process that is started, and the test process keeps its
        // own unchanged.
        var environment = new Dictionary<string, string?>
        {
            ["GLIMMERDEW_LIVE_POOL_ID"] = emulator.LivePoolId, ["GLIMMERDEW_TEST_POOL_ID"] = emulator.TestPoolId,
        };
        // Level after level through their end screens, whose count-up adds the points of the moves left to the stored
        // best; the levels up to 11 are over, end screens and cloud writes included, once level 13 has been played.
        using (var play = GameProcess.Start(environment, "--headless", "--data-dir", dir, "--autoplay",
                   "--cloud", emulator.CloudUrl, "--service", emulator.ServiceUrl))
        {
            // Polls the output every 50 milliseconds until level 13 is reported, the game exits or
            // two minutes pass. The check after the loop tells success from the other two.
            var until = DateTime.UtcNow + TimeSpan.FromMinutes(2);
            while (!play.Output.Contains("level 13: ", StringComparison.Ordinal) && !play.HasExited && DateTime.UtcNow < until)
                Thread.Sleep(50);
            Assert.True(play.Output.Contains("level 13: ", StringComparison.Ordinal), play.Output + play.Errors);
        }

        string id = StoredText("UserUniqueId");
        // Level 12 is left out because its last cloud write may still have been under way when the
        // game was stopped.
        for (int level = 1; level <= 11; level++)
        {
            // A level without a record gives an empty text here, which no number in a row can
            // equal, so a missing record fails too.
            var stored = LevelScore(dir, level);
            var row = SyncWorld.ReadRow(emulator.CloudUrl, "bubble_leveldata", SyncWorld.LevelKey(id, level));
            Assert.True(row is not null, $"level {level} has no row");
            Assert.True(stored == row["LevelScore"].N, $"level {level}: the device stores {stored}, the row holds {row["LevelScore"].N}");
        }
    }

    [Fact]
    public void A_result_the_cloud_refused_waits_across_the_restart_and_goes_up_at_the_next_run_sync()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        Environment.SetEnvironmentVariable("GLIMMERDEW_LIVE_POOL_ID", emulator.LivePoolId);
        Environment.SetEnvironmentVariable("GLIMMERDEW_TEST_POOL_ID", emulator.TestPoolId);
        using var proxy = new CloudProxy(emulator.CloudUrl);
        // The hook answers every database request with a 503 before it reaches the cloud, and a
        // null lets a request through. Identity requests do not start with this prefix, so the
        // player still gets an id while no row can be written.
        proxy.Hook = (target, _) => target.StartsWith("DynamoDB", StringComparison.Ordinal) ? CloudProxy.ServiceError("ServiceUnavailable", 503) : null;
        var first = GameProcess.Run("--headless", "--data-dir", dir, "--level", "1", "--autoplay", "--cloud", proxy.Url, "--service", emulator.ServiceUrl);
        Assert.True(first.Code == 0, first.Errors);
        var result = Result().Match(first.Output);
        Assert.True(result.Success, first.Output);
        string id = StoredText("UserUniqueId");
        // Split at the commas so that "1" has to be a whole entry; a plain text search would also
        // accept 11.
        Assert.Contains("1", StoredText("UploadRemainLevelNo").Split(','));
        // Read past the proxy, so the null means the row is not in the cloud and not merely that
        // the read was refused.
        Assert.Null(SyncWorld.ReadRow(emulator.CloudUrl, "bubble_leveldata", SyncWorld.LevelKey(id, 1)));

        // From here on requests pass through, as if the cloud had recovered between two starts.
        proxy.Hook = (_, _) => null;
        // Level 2 is played this time, so a row for level 1 can come only from the list kept in
        // the data folder.
        var second = GameProcess.Run("--headless", "--data-dir", dir, "--level", "2", "--autoplay", "--cloud", proxy.Url, "--service", emulator.ServiceUrl);
        Assert.True(second.Code == 0, second.Errors);
        Assert.DoesNotContain("[ERROR]", second.Errors);
        var row = SyncWorld.ReadRow(emulator.CloudUrl, "bubble_leveldata", SyncWorld.LevelKey(id, 1));
        Assert.NotNull(row);
        // The score of the first run, which shows that the stored result went up and not a
        // default.
        Assert.Equal(result.Groups["score"].Value, row["LevelScore"].N);
    }

    [Fact]
    public void A_second_data_folder_seeded_with_the_same_identity_restores_progress_coins_and_level_records()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        Environment.SetEnvironmentVariable("GLIMMERDEW_LIVE_POOL_ID", emulator.LivePoolId);
        Environment.SetEnvironmentVariable("GLIMMERDEW_TEST_POOL_ID", emulator.TestPoolId);
        string[] cloud = ["--cloud", emulator.CloudUrl, "--service", emulator.ServiceUrl];
        var scores = new Dictionary<int, string>();
        foreach (int level in new[] { 1, 2 })
        {
            var run = GameProcess.Run(["--headless", "--data-dir", dir, "--level", level.ToString(), "--autoplay", .. cloud]);
            Assert.True(run.Code == 0, run.Errors);
            // The level is put into the pattern because the shared one knows only level 1. Without
            // a match the group is empty text.
            scores[level] = Regex.Match(run.Output, $@"level {level}: won moves \d+ score (\d+)").Groups[1].Value;
        }
        string id = StoredText("UserUniqueId");
        // Taken before the second folder is used, since that run works on the same cloud profile
        // and could change it.
        var firstCoins = ProfileValue(dir, "UserData.xml", "Coin");
        var firstLevel2 = LevelScore(dir, 2);
        Assert.Equal(scores[2], firstLevel2);

        // Stands for a second device: a folder that has nothing but the player's identity.
        string other = Directory.CreateTempSubdirectory("glimmerdew-cloud-second-").FullName;
        try
        {
            // Without pooling, closing the connection releases the file, so the game can open it
            // and the folder can be deleted afterwards.
            using (var connection = new SqliteConnection($"Data Source={Path.Combine(other, "settings.db")};Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                // Both statements run in one command. The identity is the only setting stored, so
                // all other progress must come from the cloud.
                command.CommandText = "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID;"
                    + "INSERT INTO prefs VALUES ('UserUniqueId', 3, $id)";
                command.Parameters.AddWithValue("$id", id);
                command.ExecuteNonQuery();
            }
            var second = GameProcess.Run(["--headless", "--data-dir", other, "--level", "1", "--autoplay", .. cloud]);
            Assert.True(second.Code == 0, second.Errors);
            Assert.DoesNotContain("[ERROR]", second.Errors);
            // This folder has only played level 1, so a score for level 2 can have come only from
            // the cloud row.
            Assert.Equal(firstLevel2, LevelScore(other, 2));
            // The last unlocked level came with the profile: its record is there, not yet played.
            Assert.Equal("0", LevelScore(other, 3));
            // Equal coins show that the profile was restored and that winning level 1 again here
            // added none.
            Assert.Equal(firstCoins, ProfileValue(other, "UserData.xml", "Coin"));
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }

    // A value of the enciphered user file, as the profile stores it.
    private static string ProfileValue(string folder, string file, string element)
    {
        var xml = new System.Xml.XmlDocument();
        xml.LoadXml(Glimmerdew.Core.DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(folder, file))));
        return xml.DocumentElement!.SelectSingleNode(element)?.Attributes?["value"]?.Value ?? "";
    }

    /// <summary>
    /// Searches the enciphered level file for the record of one level. Empty text means there is no
    /// record, while "0" means a record with no score yet; the restore test depends on that
    /// difference.
    /// </summary>
    private static string LevelScore(string folder, int level)
    {
        var xml = new System.Xml.XmlDocument();
        xml.LoadXml(Glimmerdew.Core.DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(folder, "LevelData.xml"))));
        foreach (System.Xml.XmlElement e in xml.GetElementsByTagName("level"))
            if (e.GetAttribute("LevelNo") == level.ToString()) return e.GetAttribute("LevelScore");
        return "";
    }

    private string StoredText(string key) => SyncWorld.StoredText(dir, key);

    /// <summary>
    /// Matches only a win of level 1, so a lost or unfinished run fails on the match itself. The
    /// stars are captured but not compared with the row.
    /// </summary>
    [GeneratedRegex(@"level 1: won moves \d+ score (?<score>\d+) stars (?<stars>\d)")]
    private static partial Regex Result();
}
