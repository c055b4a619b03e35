/*
 * Exercises the log of app requests that GameDataManager keeps in FacebookData.xml: lookup,
 * removal, grouped saving and recovery from a damaged file. Wake creates the manager on the test's
 * own data folder, and world.Restart followed by another Wake shows what really reached the disk.
 * Files that a test prepares must be written before Wake, since that is when they are read.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.Profile;

namespace Glimmerdew.Game.Tests.Social;

public sealed class RequestLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for every case, so each one starts with a data world of its own,
    /// released in Dispose.
    /// </summary>
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    private GameDataManager Wake() => new GameObject(nameof(GameDataManager)).AddComponent<GameDataManager>();

    /// <summary>
    /// Entries are written as me:friend:data:stamp. In the first row two entries match and the
    /// earlier stamp, 100, wins. In the third each entry differs from the query in just one key, so
    /// none matches and the result is 0. The last row shows that a fraction is kept.
    /// </summary>
    [Theory]
    [InlineData(new[] { "7:9:send_life:100", "7:9:send_life:200" }, "7", "9", "send_life", 100)]
    [InlineData(new string[0], "7", "9", "send_life", 0)]
    [InlineData(new[] { "7:9:ask_life:300", "8:9:send_life:400", "7:5:send_life:500" }, "7", "9", "send_life", 0)]
    [InlineData(new[] { "7:9:send_life:1767225600.25" }, "7", "9", "send_life", 1767225600.25)]
    public void The_stamp_is_the_first_matching_entry_s_or_0(string[] entries, string me, string friend, string data, double expected)
    {
        var log = Wake();
        foreach (var e in entries)
        {
            var p = e.Split(':');
            log.Insert_FBAppRequestNode(p[0], p[1], p[2], p[3]);
        }
        Assert.Equal(expected, log.Get_RequestTimeStamp(me, friend, data));
    }

    [Fact]
    public void Entries_survive_a_restart_and_a_removed_one_leaves_the_file()
    {
        Wake().Insert_FBAppRequestNode("7", "9", "send_life", "100");
        GameDataManager.Instance.Insert_FBAppRequestNode("7", "8", "send_life", "150");
        world.Restart();
        var log = Wake();
        Assert.Equal(100, log.Get_RequestTimeStamp("7", "9", "send_life"));

        log.Remove_FBAppRequestNode("7", "9", "send_life");

        // Read with no restart in between, so the removal itself must have saved the file.
        string text = File.ReadAllText(world.DataFile("FacebookData.xml"));
        Assert.DoesNotContain("FbId=\"9\"", text);
        Assert.Contains("FbId=\"8\"", text);
        Assert.Equal(0, log.Get_RequestTimeStamp("7", "9", "send_life"));
    }

    [Fact]
    public void Changes_made_in_one_save_reach_the_file_together_and_its_backup_is_the_log_before_them()
    {
        var log = Wake();
        log.Insert_FBAppRequestNode("7", "9", "send_life", "100");
        string before = File.ReadAllText(world.DataFile("FacebookData.xml"));

        // Inside the action the changes stay in memory, which the check within it proves, and the
        // file is written once the action returns.
        log.InOneSave(() =>
        {
            log.Remove_FBAppRequestNode("7", "9", "send_life");
            log.Insert_FBAppRequestNode("7", "8", "send_life", "200");
            log.Insert_FBAppRequestNode("7", "6", "send_life", "300");
            Assert.Equal(before, File.ReadAllText(world.DataFile("FacebookData.xml")));
        });

        string after = File.ReadAllText(world.DataFile("FacebookData.xml"));
        Assert.DoesNotContain("FbId=\"9\"", after);
        Assert.Contains("FbId=\"8\"", after);
        Assert.Contains("FbId=\"6\"", after);
        // Three separate saves would leave a backup that already lacked friend 9. Equality with
        // the earlier text shows there was a single save.
        Assert.Equal(before, File.ReadAllText(world.DataFile("FacebookData.xml" + XMLParser.BackupSuffix)));
        world.Restart();
        Assert.Equal(300, Wake().Get_RequestTimeStamp("7", "6", "send_life"));
    }

    [Fact]
    public void A_log_that_does_not_parse_is_kept_aside_and_the_log_starts_empty_without_touching_the_profile()
    {
        // Cut off inside an element, so no XML parser can accept it.
        File.WriteAllText(world.DataFile("FacebookData.xml"), "<FacebookData><FBReqData MeId=\"7\"");
        File.WriteAllText(world.DataFile("UserData.xml"), "kept");

        var log = Wake();

        Assert.Equal(0, log.Get_RequestTimeStamp("7", "9", "send_life"));
        Assert.Contains(world.Errors, e => e.Contains("FacebookData.xml", StringComparison.Ordinal));
        // The damaged log must still exist under its old name plus some suffix, so its content is
        // not lost.
        Assert.Contains(Directory.GetFiles(world.DataDir), f => Path.GetFileName(f).StartsWith("FacebookData.xml", StringComparison.Ordinal)
            && !f.EndsWith("FacebookData.xml", StringComparison.Ordinal));
        Assert.Equal("kept", File.ReadAllText(world.DataFile("UserData.xml")));
        // The recovered log must also be writable, and a restart must be able to read what was
        // added.
        log.Insert_FBAppRequestNode("7", "9", "send_life", "5");
        world.Restart();
        Assert.Equal(5, Wake().Get_RequestTimeStamp("7", "9", "send_life"));
    }
}
