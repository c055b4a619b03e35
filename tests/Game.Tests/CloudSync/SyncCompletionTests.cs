/*
 * Checks what closing a level sync writes to the settings. Each test wakes a profile in a world of
 * its own, adds the manager, stores progress and calls SyncCompleted directly, without a cloud
 * read first. Results are read back with a default of -1, which tells a missing key from a stored
 * 0.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.CloudSync;

public sealed class SyncCompletionTests
{
    [Theory]
    [InlineData(40, 1, 1, 0)]
    [InlineData(20, 0, 0, 0)]
    [InlineData(51, 1, 1, 1)]
    public void The_power_settings_follow_the_last_unlocked_level_after_a_switch_set_them_to_0(int last, int p12, int p4, int p3)
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        var manager = new GameObject(nameof(DataBaseManager)).AddComponent<DataBaseManager>();
        // A 1 found later was written after this reset: last level 40 turns on 12 and 4, level 51
        // turns on 3 as well, and level 20 leaves all three at 0.
        foreach (var key in new[] { "Power_12_Status", "Power_4_Status", "Power_3_Status" }) Prefs.SetInt(key, 0);
        UserProfile.SetLastUnlokedLevel(last);

        manager.SyncCompleted();

        Assert.Equal(p12, Prefs.GetInt("Power_12_Status", -1));
        Assert.Equal(p4, Prefs.GetInt("Power_4_Status", -1));
        Assert.Equal(p3, Prefs.GetInt("Power_3_Status", -1));
        Assert.Equal(last, Prefs.GetInt("BragLevel", -1));
        Assert.True(manager.isSyncBefore);
        Assert.False(manager.isSyncInProgress);
        Assert.False(manager.CalledFirstTime);
    }

    [Theory]
    [InlineData(0, 500, 4920, 1)]
    [InlineData(0, 0, -1, -1)]
    [InlineData(-1, 500, 0, -1)]
    public void The_last_level_with_a_score_marks_the_game_complete(int offset, int score, int gameComplete, int lastComplete)
    {
        using var world = new ProfileWorld();
        var profile = world.WakeProfile();
        var manager = new GameObject(nameof(DataBaseManager)).AddComponent<DataBaseManager>();
        // Rows give offsets from the profile's own level count: 0 is the last level, -1 the one
        // before it.
        int total = UserProfile.TotalLevels;
        profile.UpdateLevelData(new LevelData { LevelNo = total + offset, LevelScore = score, LevelStar = score > 0 ? 2 : 0 }, true, "");
        UserProfile.SetLastUnlokedLevel(total + offset);

        manager.SyncCompleted();

        Assert.Equal(gameComplete, Prefs.GetInt("gameComplete", -1));
        Assert.Equal(lastComplete, Prefs.GetInt("LastLevelComplete_" + total, -1));
    }
}
