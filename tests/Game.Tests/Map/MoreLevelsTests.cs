/*
 * Covers the choice between the level number and the sign for more levels, which
 * EpisodeScreen.CheckForMoreLevelComingSoon makes from stored preferences and the total level
 * count. Each test brings a MapWorld to the map, arranges the preferences and the profile's
 * statics, calls the check and reads the result. The order matters, because the check reads those
 * values when it is called.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Map;

/// <summary>The map's level-number button after the last level.</summary>
public sealed class MoreLevelsTests
{
    private const string Sign = "LevelNo/MoreLevelsComming";
    private const string Number = "LevelNo/txt_LevelNo";

    [Fact]
    public void A_device_without_the_seed_flag_stores_its_last_unlocked_level_once()
    {
        using var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        // Removes the flag whatever the launch did with it, so the next check has to seed the
        // value again.
        Prefs.DeleteKey("LastPlayedLevelNew_Patch");
        UserProfile.SetLastUnlokedLevel(120);
        EpisodeScreen.CheckForMoreLevelComingSoon();
        Assert.Equal(120, Prefs.GetInt("LastPlayedLevelNew"));
        Assert.Equal(1, Prefs.GetInt("LastPlayedLevelNew_Patch"));
        // The flag is now set, so a higher unlocked level must not replace the stored 120.
        UserProfile.SetLastUnlokedLevel(121);
        EpisodeScreen.CheckForMoreLevelComingSoon();
        Assert.Equal(120, Prefs.GetInt("LastPlayedLevelNew"));
    }

    [Fact]
    public void After_the_last_level_the_sign_shows_until_a_download_raises_the_total()
    {
        using var world = new MapWorld();
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        // The total is static and shared with other tests, so the finally block puts it back even
        // when an assertion fails.
        int total = UserProfile.TotalLevels;
        try
        {
            UserProfile.SetTotalLevel(4920);
            UserProfile.SetLastUnlokedLevel(4920);
            // Makes the last level a hard one, so the test can tell that the sign drops the hard
            // look and the number brings it back.
            UserProfile.instance!.HardLevelDataFromList.Add(4920);
            // The level-complete screen's record of the last level finished.
            Prefs.SetInt("LastPlayedLevelNew_Patch", 1);
            // 4921 lies one past the total of 4920, so the sign shows; once the total is 4960 the
            // level exists and the number returns. The flag set just before keeps the check from
            // overwriting 4921 with the last unlocked level.
            Prefs.SetInt("LastPlayedLevelNew", 4921);
            EpisodeScreen.CheckForMoreLevelComingSoon();
            Assert.NotNull(UiQuery.Find("EpisodeScreen", Sign));
            Assert.Null(UiQuery.Find("EpisodeScreen", Number));
            Assert.False(MoreLevelsCommingSoon.instance!.GetComponent<MainMenuHardBtnSet>()!.IsHardLook);
            UserProfile.SetTotalLevel(4960);
            EpisodeScreen.CheckForMoreLevelComingSoon();
            Assert.Null(UiQuery.Find("EpisodeScreen", Sign));
            Assert.NotNull(UiQuery.Find("EpisodeScreen", Number));
            Assert.True(MoreLevelsCommingSoon.instance!.GetComponent<MainMenuHardBtnSet>()!.IsHardLook);
        }
        finally { UserProfile.SetTotalLevel(total); }
    }
}
