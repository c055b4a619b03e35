/*
 * Runs the data manager's downloads against the emulator's content bucket: common levels chosen by
 * a version mark, special levels by name, and whole episodes. A typical test sets the mark, puts
 * objects, starts a download and runs frames until a condition holds, then compares the saved file
 * with the parsed source text. The bucket outlives a test, so it is emptied both when a test is
 * set up and when it is disposed. Where nothing should happen, extra frames are run before the
 * asserts, to give a wrong answer time to arrive.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudCore;

/// <summary>
/// Tests of one collection do not run at the same time, which these need because they share one
/// bucket and static settings.
/// </summary>
[Collection(CloudEmulatorCollection.Name)]
public sealed class ContentDownloadTests : IDisposable
{
    private readonly CloudEmulator emulator;
    private readonly CloudWorld world;
    private readonly ContentBucket bucket;

    public ContentDownloadTests(CloudEmulator emulator)
    {
        this.emulator = emulator;
        emulator.RequireRunning();
        world = new CloudWorld(emulator: emulator);
        bucket = new ContentBucket(emulator);
        // Files of levels below the player's are skipped, so level 1 keeps that rule out of the
        // tests that do not set their own level.
        UserProfile.SetLastUnlokedLevel(1);
    }

    /// <summary>
    /// The bucket takes its name from the cloud settings on each use, so it is emptied before the
    /// world puts those settings back.
    /// </summary>
    public void Dispose()
    {
        bucket.Dispose();
        world.Dispose();
    }

    private DataBaseManager Manager => world.Manager;

    /// <summary>The saved level document of that folder, read back through the file store; none when it was not saved.</summary>
    private static string? Saved(string folder, string fileName)
    {
        // The file name is encrypted here while the folder is passed plain, although both have
        // encrypted names on disk.
        var name = DataEncryptor.GetEncryptedString(fileName);
        if (!XMLParser.FileExistsInDirectory(name, folder, true)) return null;
        return XMLParser.ParseXML(name, FileLocation.PersistantResource, true, folder)?.DocumentElement?.OuterXml;
    }

    // Every file of the persistent folder but the stored settings and the logs.
    private static List<string> Files() => Directory.GetFiles(Constants.PersistentPath, "*", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(Constants.PersistentPath, f))
        .Where(f => !f.StartsWith(Prefs.FileName, StringComparison.Ordinal) && !f.StartsWith("log", StringComparison.OrdinalIgnoreCase)).ToList();

    /// <summary>
    /// Sends the expected text through the game's own parser, so that a comparison with a saved
    /// file is not upset by differences the parser removes.
    /// </summary>
    private static string Document(string text) => XMLParser.ParseXMLText(text, "fixture")!.DocumentElement!.OuterXml;

    /// <summary>
    /// Waits for the start before the end: if the check were not yet running, the second wait alone
    /// would pass at once and the asserts would run too early.
    /// </summary>
    private void CheckCommonLevels()
    {
        Manager.CheckIfNewLevelExists();
        world.RunUntil(() => Manager.CommonLevelCheckRunning, "the check starts");
        world.RunUntil(() => !Manager.CommonLevelCheckRunning, "the check of new common levels ends");
        world.Settle(10);
    }

    /// <summary>
    /// The comparison is strict: version 12 is above mark 10 and is taken, but is not above mark
    /// 12. The mark reads 12 afterwards in both cases.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(12, false)]
    public void A_version_above_the_mark_is_taken_and_the_mark_s_own_version_is_not(int mark, bool taken)
    {
        Prefs.SetInt("LastXmlVersion", mark);
        bucket.Put("common-levels/Version-12/");
        bucket.Put("common-levels/Version-12/Level-250_H.xml", ContentBucket.Generated(250));

        Manager.CheckIfNewLevelExists();
        // When the file is due, its presence is part of the condition, so a check that has not
        // started cannot end the wait. When it is not due there is no file to wait for, and the
        // frames that follow would reveal a wrong download.
        world.RunUntil(() => !Manager.CommonLevelCheckRunning && (Saved("CommonLevels", "Level-250_H.xml") is not null || !taken), "the check ends");
        world.Settle(90);

        Assert.Equal(taken ? Document(ContentBucket.Generated(250)) : null, Saved("CommonLevels", "Level-250_H.xml"));
        Assert.Equal(12, Prefs.GetInt("LastXmlVersion", 0));
        Assert.Empty(Manager.lstXmlVersions);
    }

    [Fact]
    public void For_a_player_at_level_300_the_file_of_level_250_is_skipped_and_that_of_300_downloaded()
    {
        // The player's own level still counts as needed: 250 is below 300 and is skipped, 300 is
        // fetched. The skipped file does not hold the mark back, which moves to 11.
        UserProfile.SetLastUnlokedLevel(300);
        Prefs.SetInt("LastXmlVersion", 10);
        bucket.Put("common-levels/Version-11/Level-250.xml", ContentBucket.Generated(250));
        bucket.Put("common-levels/Version-11/Level-300.xml", ContentBucket.Generated(300));

        CheckCommonLevels();

        Assert.Null(Saved("CommonLevels", "Level-250.xml"));
        Assert.Equal(Document(ContentBucket.Generated(300)), Saved("CommonLevels", "Level-300.xml"));
        Assert.Equal(11, Prefs.GetInt("LastXmlVersion", 0));
    }

    /// <summary>
    /// Both faults hit level 302 only. The mark then stays at 10, not 11, although version 11 was
    /// saved completely, and the good files of both versions are kept.
    /// </summary>
    [Theory]
    [InlineData("", 12)]
    [InlineData("damaged", 10)]
    [InlineData("unsavable", 10)]
    public void Three_files_of_versions_11_and_12_move_the_mark_to_12_only_when_all_three_were_saved(string fault, int mark)
    {
        Prefs.SetInt("LastXmlVersion", 10);
        bucket.Put("common-levels/Version-11/Level-301.xml", ContentBucket.Generated(301));
        // The damaged text breaks off inside an element, so it cannot be parsed as XML.
        bucket.Put("common-levels/Version-12/Level-302.xml", fault == "damaged" ? "<Level><Level-Main><Moves>3" : ContentBucket.Generated(302));
        bucket.Put("common-levels/Version-12/Level-303.xml", ContentBucket.Generated(303));
        if (fault == "unsavable")
        {
            // A folder where the file belongs: the save of that one file fails.
            var folder = Path.Combine(Constants.PersistentPath, DataEncryptor.GetEncryptedString("CommonLevels"));
            Directory.CreateDirectory(Path.Combine(folder, DataEncryptor.GetEncryptedString("Level-302.xml")));
        }

        CheckCommonLevels();

        Assert.Equal(mark, Prefs.GetInt("LastXmlVersion", 0));
        Assert.NotNull(Saved("CommonLevels", "Level-301.xml"));
        Assert.NotNull(Saved("CommonLevels", "Level-303.xml"));
        Assert.Equal(fault.Length == 0, Saved("CommonLevels", "Level-302.xml") is not null);
        if (fault.Length > 0) Assert.Contains(world.Errors, e => e.Contains("next check fetches them again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_several_versions_hold_is_fetched_in_the_highest_only_over_every_page_of_the_listing()
    {
        Prefs.SetInt("LastXmlVersion", 8);
        // Five keys at two a page make three pages. Keys are listed in text order, where Version-9
        // comes after Version-12, so the last one seen is not the highest and versions have to be
        // compared as numbers: 12 wins over 11 and 9 for level 300.
        Manager.ListPageSize = 2;
        // Each version holds the text of a different level, so the saved content tells which
        // version was fetched.
        bucket.Put("common-levels/Version-11/Level-300.xml", ContentBucket.Generated(311));
        bucket.Put("common-levels/Version-12/Level-300.xml", ContentBucket.Generated(312));
        bucket.Put("common-levels/Version-12/Level-301.xml", ContentBucket.Generated(301));
        bucket.Put("common-levels/Version-9/Level-300.xml", ContentBucket.Generated(309));
        bucket.Put("common-levels/Version-9/Level-305.xml", ContentBucket.Generated(305));

        Manager.CheckIfNewLevelExists();
        world.RunUntil(() => Manager.lstXmlVersions.Count > 0, "the listing is read");
        // Copied while the downloads are still going, because the list is empty again once the
        // check is over.
        var listed = Manager.lstXmlVersions.Select(v => (v.version, v.xmlname)).OrderBy(v => v.xmlname).ToList();
        world.RunUntil(() => !Manager.CommonLevelCheckRunning, "the downloads end");

        Assert.Equal([(12, "Level-300.xml"), (12, "Level-301.xml"), (9, "Level-305.xml")], listed);
        Assert.Equal(Document(ContentBucket.Generated(312)), Saved("CommonLevels", "Level-300.xml"));
        Assert.NotNull(Saved("CommonLevels", "Level-305.xml"));
        Assert.Equal(12, Prefs.GetInt("LastXmlVersion", 0));
    }

    /// <summary>
    /// The keys try a parent folder step, a further path segment, another extension and a name with
    /// dots in place of the number.
    /// </summary>
    [Theory]
    [InlineData("common-levels/Version-12/../Level-300.xml")]
    [InlineData("common-levels/Version-12/Level-300.xml/x")]
    [InlineData("common-levels/Version-12/Level-300.txt")]
    [InlineData("common-levels/Version-12/Level-..xml")]
    public void A_listed_key_whose_name_is_no_level_file_name_is_refused_and_nothing_is_written(string key)
    {
        Prefs.SetInt("LastXmlVersion", 10);
        bucket.Put(key, ContentBucket.Generated(300));
        bucket.Put("common-levels/Version-12/Level-301.xml", ContentBucket.Generated(301));

        var before = Files();
        CheckCommonLevels();

        // Backup files are left out of the comparison, since a save may write them beside the
        // level.
        var written = Files().Except(before).Where(f => !f.EndsWith(XMLParser.BackupSuffix, StringComparison.Ordinal));
        var expected = Path.Combine(DataEncryptor.GetEncryptedString("CommonLevels"), DataEncryptor.GetEncryptedString("Level-301.xml"));
        Assert.Equal([expected], written);
        Assert.Contains(world.Errors, e => e.Contains("is not a level file name", StringComparison.Ordinal));
        // A refused name does not count as a failed download: the mark still moves to 12, unlike
        // with a damaged file.
        Assert.Equal(12, Prefs.GetInt("LastXmlVersion", 0));
    }

    [Theory]
    [InlineData("../../evil")]
    [InlineData("120/../../x")]
    [InlineData("/etc/x")]
    public void A_special_level_text_or_an_episode_folder_from_outside_that_is_no_level_name_is_refused(string text)
    {
        // The same text is tried as a special level, as an episode folder and as a file name
        // inside a valid episode folder. Each call must log one refusal, which makes the three
        // errors counted below, and none may leave a download counted as outstanding.
        Manager.DownloadPayingUserLevelXML(text, bucket.Name + "/special-levels");
        Manager.GetEpisodesTotalXML("runtime-episodes/" + text);
        Manager.DownloadEpisodeXML("runtime-episodes/episode-124-xmls", text + ".xml");
        world.Settle(20);

        Assert.Equal(3, world.Errors.Count(e => e.Contains("is not a level file name", StringComparison.Ordinal)));
        Assert.Equal(0, Manager.totalXMLToBeDownloaded);
    }

    [Fact]
    public void The_special_level_text_120_2_fetches_Level_120_2()
    {
        bucket.Put("special-levels/Level-120_2.xml", ContentBucket.Generated(120));

        // The text is only the middle of the name: "120_2" becomes Level-120_2.xml in the given
        // folder.
        Manager.DownloadPayingUserLevelXML("120_2", bucket.Name + "/special-levels");
        world.RunUntil(() => Saved("SpecialLevels", "Level-120_2.xml") is not null, "the special level is saved");

        Assert.Equal(Document(ContentBucket.Generated(120)), Saved("SpecialLevels", "Level-120_2.xml"));
    }

    /// <summary>
    /// The empty text is an object without content, the second parses but has a move count that is
    /// no number, and null means the object is never put, so the request itself fails.
    /// </summary>
    [Theory]
    [InlineData("", "has no body")]
    [InlineData("<Level><Level-Main><Moves>x</Moves></Level-Main></Level>", "is not stored")]
    [InlineData(null, "failed")]
    public void A_missing_body_a_level_that_fails_the_checks_or_a_missing_object_stores_nothing_and_is_logged(string? body, string line)
    {
        if (body is not null) bucket.Put("special-levels/Level-130.xml", body);

        Manager.DownloadPayingUserLevelXML("130", bucket.Name + "/special-levels");
        // Nothing is saved in these cases, so the log line is the only sign that the download has
        // ended.
        world.RunUntil(() => world.Errors.Any(e => e.Contains(line, StringComparison.Ordinal)), "the download ends");

        Assert.Null(Saved("SpecialLevels", "Level-130.xml"));
    }

    [Fact]
    public void Two_episode_files_raise_the_event_once_after_the_second_and_a_missing_body_stores_nothing()
    {
        // A folder key without content lies under the same prefix. It must be neither stored nor
        // counted, or the count of outstanding files would not fit the two levels.
        bucket.Put("runtime-episodes/episode-124-xmls/");
        bucket.Put("runtime-episodes/episode-124-xmls/Level-4921.xml", ContentBucket.Generated(4881));
        bucket.Put("runtime-episodes/episode-124-xmls/Level-4922.xml", ContentBucket.Generated(4882));
        var raised = new List<(string, string)>();
        Action<string, string> listener = (folder, file) => raised.Add((folder, file));
        DataBaseManager.OnEpisodeXMLDownloaded += listener;

        Manager.GetEpisodesTotalXML("runtime-episodes/episode-124-xmls");
        world.RunUntil(() => raised.Count > 0, "the episode is saved");
        // Leaves time for a second raise, which would show up as another entry in the list.
        world.Settle(120);
        // The event is static, so a listener left on it would also be called by downloads of later
        // tests.
        DataBaseManager.OnEpisodeXMLDownloaded -= listener;

        Assert.Equal([("runtime-episodes/episode-124-xmls", "Level-4922.xml")], raised);
        Assert.Equal(Document(ContentBucket.Generated(4881)), Saved("Episodelevels", "Level-4921.xml"));
        Assert.NotNull(Saved("Episodelevels", "Level-4922.xml"));
        Assert.Equal(0, Manager.totalXMLToBeDownloaded);
    }

    [Fact]
    public void A_new_episode_raises_the_level_total_which_survives_a_restart_and_a_failed_file_raises_nothing_until_the_next_check()
    {
        bucket.Put("runtime-episodes/episode-124-xmls/Level-4921.xml", ContentBucket.Generated(4881));
        // One file of the episode is cut short, so the episode is incomplete even though its other
        // file is good.
        bucket.Put("runtime-episodes/episode-124-xmls/Level-4922.xml", "<Level><Level-Main>");
        // Starts as true so that its change to false can be seen; that change is how a failed
        // episode allows the next check.
        Manager.CheckedForRuntimeEpisodeData = true;

        // A total of 4960 levels at 40 an episode means episode 124, whose levels start at 4921.
        UpdateManager.Instance.CheckForNewEpisode(4960);
        world.RunUntil(() => !Manager.CheckedForRuntimeEpisodeData, "the failed episode asks for the next check");
        // Neither the total in memory nor the stored one may rise while a file is missing, or the
        // player could be offered a level that is not there.
        Assert.Equal(Constants.TotalInGameLevels, UserProfile.TotalLevels);
        Assert.Equal(0, Prefs.GetInt("TotalLevelsNew", 0));

        // The next check: the file is there now.
        bucket.Put("runtime-episodes/episode-124-xmls/Level-4922.xml", ContentBucket.Generated(4882));
        UpdateManager.Instance.CheckForNewEpisode(4960);
        world.RunUntil(() => UserProfile.TotalLevels == 4960, "the episode is saved whole");
        Assert.Equal(4960, Prefs.GetInt("TotalLevelsNew", 0));

        // Plays the restart: the total in memory goes back to the built-in one, and a new profile
        // has to restore 4960 from the stored setting.
        UserProfile.SetTotalLevel(Constants.TotalInGameLevels);
        var profile = new GameObject("UserProfile").AddComponent<UserProfile>();
        Assert.Same(profile, UserProfile.instance);
        Assert.Equal(4960, UserProfile.TotalLevels);
    }

    [Fact]
    public void A_downloaded_level_is_the_one_the_game_plays()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        Prefs.SetInt("LastXmlVersion", 12);
        // The content of level 251 is stored under the name of level 250, so the saved file
        // differs from the generated level 250.
        bucket.Put("common-levels/Version-13/Level-250.xml", ContentBucket.Generated(251));
        CheckCommonLevels();
        Assert.Equal(Document(ContentBucket.Generated(251)), Saved("CommonLevels", "Level-250.xml"));
        var dataDir = Constants.PersistentPath;
        // Closed only after the last read here, and before the game process starts on the same
        // data folder and its settings.
        Prefs.Close();

        var run = GameProcess.Run("--headless", "--data-dir", dataDir, "--level", "250", "--autoplay");

        Assert.True(run.Code == 0, run.Errors);
        Assert.StartsWith("level 250: ", run.Output);
        // The autoplay result alone would not show where the level came from; the log names the
        // folder it was read from.
        Assert.Contains("Level 250 read from CommonLevels/Level-250", File.ReadAllText(Path.Combine(dataDir, "log.txt")));
    }

    [Fact]
    public void The_episode_update_row_is_asked_for_the_Google_platform_whatever_the_platform_and_starts_the_missing_episode()
    {
        var client = Manager.Client!;
        // The row exists for Google only, while the question below names Amazon. If the given
        // platform were used as the key, no row would be found and the wait would fail.
        Task.Run(() => client.PutItemAsync("bubble_episodeupdate", new Dictionary<string, Amazon.DynamoDBv2.Model.AttributeValue>
        {
            ["AppVersion"] = new() { S = "7.7.7" },
            ["Platform"] = new() { S = "Google" },
            ["TotalLevels"] = new() { N = "4960" },
        })).GetAwaiter().GetResult();

        Manager.GetEpisodeUpdateData("7.7.7", "Amazon");
        world.RunUntil(() => Manager.Status_RuntimeEpisode == "GotResponse", "the row is read");
        // 4960 levels at 40 an episode give episode 124, the number expected in the log.
        world.RunUntil(() => world.Infos.Any(l => l.Contains("fetching episode 124 for 4960", StringComparison.Ordinal)), "the episode is asked for");

        Assert.True(Manager.CheckedForRuntimeEpisodeData);
        // The bucket's clean-up does not reach this table, so the row is deleted here by its two
        // key fields, version and platform.
        Task.Run(() => client.DeleteItemAsync("bubble_episodeupdate", new Dictionary<string, Amazon.DynamoDBv2.Model.AttributeValue>
        {
            ["AppVersion"] = new() { S = "7.7.7" },
            ["Platform"] = new() { S = "Google" },
        })).GetAwaiter().GetResult();
    }
}
