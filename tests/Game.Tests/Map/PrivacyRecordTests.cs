/*
 * Tests the erasure of a player's data by GDPRController: when the deadline triggers it, which
 * files and folders go, and how the player's id is displayed. Each case gets its own temporary
 * folder, which the constructor makes the persistent folder before any preference or file is
 * written. The tests fill that folder, call the controller and look at what is left on disk and in
 * Prefs. Dispose closes the engine before it removes the folder.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.Map;

public sealed class PrivacyRecordTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-privacy-").FullName;

    // A folder of downloaded levels, under its name on disk.
    private static readonly string LevelFolder = DataEncryptor.GetEncryptedString("SpecialLevels");

    public PrivacyRecordTests() => PersistentFolder.Resolve(dir);

    [Theory]
    [InlineData(3600, true, true)]   // deadline ahead: nothing is deleted
    [InlineData(-1, false, false)]   // one second past: the device is wiped
    public void The_erase_deadline_wipes_the_device_once_it_has_passed(int secondsAhead, bool pending, bool filesKept)
    {
        File.WriteAllText(Path.Combine(dir, "UserData.xml"), "x");
        File.WriteAllText(Path.Combine(dir, "QuestDetails.xml"), "q");
        Directory.CreateDirectory(Path.Combine(dir, LevelFolder));
        Prefs.SetString("UserUniqueId", "us-west-2:abc");
        var deadline = GDPRController.GetCurrentTimestampServer(Clock.UtcNow.AddSeconds(secondsAhead));
        Prefs.SetString("DataEraseEndDate", deadline);

        // This call does more than answer: once the deadline has passed it wipes the device and
        // then returns false, so the checks below must follow it.
        Assert.Equal(pending, GDPRController.IsDeleteRequestInProcess());
        Assert.Equal(filesKept, File.Exists(Path.Combine(dir, "UserData.xml")));
        Assert.Equal(filesKept, Directory.Exists(Path.Combine(dir, LevelFolder)));
        Assert.Equal(filesKept, Prefs.HasKey("UserUniqueId"));
        Assert.True(File.Exists(Path.Combine(dir, "QuestDetails.xml")));
        // A wipe leaves this flag at 1 among the emptied settings; without a wipe the key is
        // missing and reads as 0.
        Assert.Equal(filesKept ? 0 : 1, Prefs.GetInt("IsRequiredToLogoutFB"));
    }

    /// <summary>
    /// True means the file stays. A game file goes together with its .bak, .tmp and dated .bad-
    /// copies, while an unfamiliar ending such as .mine keeps LevelData.xml.mine. Level-12.xml and
    /// QuestDetails.xml stay although they look like the game's own.
    /// </summary>
    [Theory]
    [InlineData("LevelData.xml", false)]
    [InlineData("LevelData.xml.bak", false)]
    [InlineData("UserData.xml.tmp", false)]
    [InlineData("SessionDetails.xml.bad-20260101T000000Z", false)]
    [InlineData("PurchaseDetails.xml", false)]
    [InlineData("Theme_LevelData.xml.bak", false)]
    [InlineData("Level-12.xml", true)]
    [InlineData("log.txt", false)]
    [InlineData("QuestDetails.xml", true)]
    [InlineData("FacebookData.xml", false)]
    [InlineData("FacebookData.xml.bak", false)]
    [InlineData("notes.txt", true)]
    [InlineData("LevelData.xml.mine", true)]
    [InlineData("Level-12 plan.xml", true)]
    [InlineData("thesis.docx", true)]
    public void The_wipe_deletes_the_games_files_by_name_and_leaves_the_players_own(string file, bool kept)
    {
        File.WriteAllText(Path.Combine(dir, file), "x");
        // A nested folder with an unknown name shows that the wipe doesn't descend into folders it
        // doesn't recognise.
        Directory.CreateDirectory(Path.Combine(dir, "Photos", "2026"));
        File.WriteAllText(Path.Combine(dir, "Photos", "2026", "a.jpg"), "p");
        Directory.CreateDirectory(Path.Combine(dir, LevelFolder));
        Directory.CreateDirectory(Path.Combine(dir, "Logs"));
        File.WriteAllText(Path.Combine(dir, "Logs", "analytics.log"), "a");
        Prefs.SetString("UserUniqueId", "us-west-2:abc");

        GDPRController.DeleteAllPrefeerenceAndXml();

        Assert.Equal(kept, File.Exists(Path.Combine(dir, file)));
        Assert.True(File.Exists(Path.Combine(dir, "Photos", "2026", "a.jpg")), "a folder of the player's stays whole");
        Assert.False(Directory.Exists(Path.Combine(dir, LevelFolder)));
        Assert.False(Directory.Exists(Path.Combine(dir, "Logs")));
        Assert.False(Prefs.HasKey("UserUniqueId"));
        Assert.True(File.Exists(Path.Combine(dir, Prefs.FileName)), "the settings are emptied through their store");
    }

    /// <summary>
    /// The region before the colon isn't shown in full but sets the length of the ending: nine
    /// characters of id, one more, then five for us-west-2 makes 15, and four for eu-west-1 makes
    /// 14.
    /// </summary>
    [Theory]
    [InlineData("us-west-2:1234-abcd", 5)]
    [InlineData("eu-west-1:1234-abcd", 4)]
    public void The_displayed_id_is_stable_and_ends_in_the_regional_suffix(string id, int suffix)
    {
        string shown = GDPRController.GetEncryptedUniqueId(id);
        Assert.Equal(shown, GDPRController.GetEncryptedUniqueId(id));
        Assert.Equal("1234-abcd".Length + 1 + suffix, shown.Length);
        // An empty id stays empty, and one without a colon comes back unchanged.
        Assert.Equal("", GDPRController.GetEncryptedUniqueId(""));
        Assert.Equal("plain", GDPRController.GetEncryptedUniqueId("plain"));
    }

    public void Dispose()
    {
        // The host and the engine go first and the folder is released next, so that nothing still
        // uses it when it is deleted. A folder that can't be removed is left behind and doesn't
        // fail the test.
        host.Dispose();
        EngineRuntime.Reset();
        SpareDataFolder.Release(dir);
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
