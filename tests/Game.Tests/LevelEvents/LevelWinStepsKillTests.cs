using System.Diagnostics;
using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Boost;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>
/// A real kill between a won level's save and the settings' save: a child process holding one crown trophy and an
/// empty big-blast bar wins its newest level and kills itself after the level is stored, after the steps' record is
/// marked paid in the user file, or as the win returns before the frame's settings are written. Two starts follow on
/// the folder the kill left: the trophy and the bar's stage came exactly once, and nothing is left recorded.
/// </summary>
public sealed class LevelWinStepsKillTests : IDisposable
{
    private const string ChildVariable = "GLIMMERDEW_LEVEL_WIN_CHILD";
    private const string PointVariable = "GLIMMERDEW_LEVEL_WIN_KILL";
    private const string ReadyFile = "child-winning";
    private const int Newest = 40;
    private readonly string root = Directory.CreateTempSubdirectory("glimmerdew-level-win-kill-").FullName;
    private readonly ChildTempFolder childTemp = new();

    public void Dispose()
    {
        SpareDataFolder.Release(root);
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
        childTemp.Dispose();
    }

    [Theory]
    [InlineData("stored", "Claiming")]
    [InlineData("paid", "Paid")]
    [InlineData("returned", null)]
    public async Task A_kill_after_a_won_level_is_stored_moves_the_trophy_and_the_bar_once(string point, string? recorded)
    {
        await Child(point);
        // What the kill left: the steps recorded at the stage the kill met, the settings not yet moved.
        var data = Path.Combine(root, "data");
        var user = DataEncryptor.Decrypt(File.ReadAllText(Path.Combine(data, UserProfile.userData_XML_Name)));
        if (recorded is not null)
        {
            Assert.Contains($"kind=\"{LevelWinSteps.Kind}\"", user, StringComparison.Ordinal);
            Assert.Contains($"stage=\"{recorded}\"", user, StringComparison.Ordinal);
            Assert.Equal(1L, SettingsCopy.StoredInt(data, "CrownTournamentLevel"));
            Assert.Equal(0L, SettingsCopy.StoredInt(data, "BubbleBlast_Current_Stage") ?? 0);
        }
        for (int start = 1; start <= 2; start++)
        {
            using var world = Launch(root);
            var blast = new GameObject("BubbleBlast").AddComponent<BubbleBlast_Controller>();
            // The start-up finishes what is recorded 2 s in, then checks the tournaments.
            world.Run(2.5);
            CrownTournamentManager.Instance.InitCrownTournamnet();
            blast.CheckForTournament();
            Assert.Equal(Newest + 1, UserProfile.LastUnlokedLevel);
            Assert.Equal(900, world.Profile.GetLevelData(Newest, "")!.LevelScore);
            Assert.Equal(2, Prefs.GetInt("CrownTournamentLevel", 0));
            Assert.True(blast.BubbleBlast_Runnig, $"start {start}: the event was dropped");
            Assert.Equal(1, blast.BubbleBlast_Current_Stage);
            Assert.Empty(world.Profile.RecordedClaims());
            Prefs.Save();
        }
    }

    [Fact]
    public void Child_wins_the_newest_level_and_dies()
    {
        var folder = Environment.GetEnvironmentVariable(ChildVariable);
        Assert.SkipWhen(string.IsNullOrEmpty(folder), "runs only as the child of the kill test");
        var world = Launch(folder);
        for (int level = 1; level < Newest; level++)
            world.Profile.UpdateLevelData(new LevelData { LevelNo = level, LevelStar = 3, LevelScore = 500 }, true, "");
        world.Profile.CreatenodeWithDefaultValue(Newest, "");
        UserProfile.SetLastUnlokedLevel(Newest);
        UserProfile.SetCurrentLevel(Newest);
        Prefs.SetInt("CrownTournamentLevel", 1);
        CrownTournamentManager.Instance.InitCrownTournamnet();
        Prefs.SetInt("BigBlastFirstTime_played", 2);
        var blast = new GameObject("BubbleBlast").AddComponent<BubbleBlast_Controller>();
        world.Run(0.1);
        var now = IpAddressManager.Instance.newServerTime;
        blast.Fill_Bubble_Collect_table_Data(new()
        {
            ["Tournament_Id"] = new() { N = "12" },
            ["StartDate"] = new() { S = Text(now.AddHours(-1)) },
            ["EndDate"] = new() { S = Text(now.AddDays(3)) },
            ["bubbleblast_fillcount"] = new() { N = "10" },
        });
        Assert.True(blast.BubbleBlast_Runnig && blast.BubbleBlast_Current_Stage == 0, "the event did not start with an empty bar");
        // The level starts, and as its board falls away the next level's record is made, as the game does.
        CrownTournamentManager.Instance.SetLevelStatus(Newest, false);
        world.Profile.CreatenodeWithDefaultValue(Newest + 1, "");
        world.Run(0.1);
        Prefs.Save();
        File.WriteAllText(Path.Combine(folder, ReadyFile), "");
        static void Die() => Process.GetCurrentProcess().Kill();
        switch (Environment.GetEnvironmentVariable(PointVariable))
        {
            case "stored": LevelWinSteps.AfterLevelStored = Die; break;
            case "paid": RewardClaims.AfterUserSave = Die; break;
        }
        LevelEndFlow.LevelCompleted(2, 900, 3);
        Die();
    }

    private async Task Child(string point)
    {
        var printed = await childTemp.RunChildTest(typeof(LevelWinStepsKillTests), nameof(Child_wins_the_newest_level_and_dies),
            new Dictionary<string, string> { [ChildVariable] = root, [PointVariable] = point });
        Assert.True(File.Exists(Path.Combine(root, ReadyFile)), "the child did not reach the win:\n" + printed);
    }

    private static BoostWorld Launch(string folder)
    {
        var world = new BoostWorld(root: folder);
        new GameObject("Clock").AddComponent<IpAddressManager>();
        world.Run(0.1);
        return world;
    }

    private static string Text(DateTime time) => time.ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);
}
