/*
 * Opens the "Boost" screen for players with different progress and checks which help appears, when
 * input opens and when the stars light. Each test sets up the player and the stored preferences or
 * level record first, because the screen is spawned on top of that state, then advances time with
 * world.Run. Input is read from the static InputController.canInput, which stays closed while the
 * first-use help is up.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>The booster screen's helps and stars: the first-use help on a gift level, the replay help, the earned stars.</summary>
public sealed class BoostHelpTests : IDisposable
{
    private const string Overlay = "Main-Content/powerContainer/blackbg";
    private readonly BoostWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void On_the_newest_gift_level_the_hand_points_at_the_new_booster_and_a_tap_on_it_arms_continue()
    {
        // Only the map's gift levels are read here: its arrival sequence, which opens input at its end, is held back.
        new GameObject("EpisodeScreen").AddComponent<EpisodeScreenManager>().StopAllCoroutines();
        world.Player(level: 13, lastUnlocked: 13, coins: 0);
        Open();
        Assert.NotNull(UiQuery.Find("Boost", Overlay + "/BoostHelpBox/HandAnimObj/HandAnim"));
        Assert.False(InputController.canInput);

        // One tap does three things: it removes the overlay, opens input again and marks the
        // booster as used.
        world.Tap("Boost", "Main-Content/powerContainer/power-6");
        Assert.Null(UiQuery.Find("Boost", Overlay));
        Assert.True(InputController.canInput);
        var boost = UiQuery.Get("Boost").GetComponent<Hud.Boost>()!;
        Assert.True(boost.IshelpPowerClicked);
        Assert.True(boost.powerDetails.Find(p => p.power_id == 6)!.isUsed);
    }

    [Fact]
    public void Once_the_booster_was_spent_from_stock_the_first_use_help_stays_away()
    {
        new GameObject("EpisodeScreen").AddComponent<EpisodeScreenManager>();
        // BoosPowerHelp2 is the help key of power 6. The player is the same as in the test above,
        // so the stored 1 is what keeps the help away.
        Prefs.SetInt("BoosPowerHelp2", 1);
        world.Player(level: 13, lastUnlocked: 13, coins: 0);
        Open();
        Assert.Null(UiQuery.Find("Boost", Overlay));
        Assert.True(InputController.canInput);
    }

    /// <summary>
    /// Level 9 lies behind the last unlocked level 12 in both cases, so only the stored stars
    /// decide: two stars bring the help, none does not.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void The_replay_help_comes_once_for_a_level_won_before(int stars, bool shown)
    {
        world.Player(level: 9, lastUnlocked: 12, coins: 0);
        Prefs.SetInt("Show_PreviousLevel_Help", 0);
        // The record has to exist before its stars can be set, since the next line reads it back
        // without a null check.
        world.Profile.CreatenodeWithDefaultValue(9, "");
        world.Profile.GetLevelData(9, "")!.LevelStar = stars;
        world.Shell.SpawnUIScreen("Boost", false, 1.75f);
        world.Run(0.5);
        Assert.False(InputController.canInput);
        world.Run(0.7);

        Assert.True(InputController.canInput);
        // The preference goes from 0 to 1 only in the case that shows the help.
        Assert.Equal(shown ? 1 : 0, Prefs.GetInt("Show_PreviousLevel_Help", 0));
        Assert.Equal(shown, world.Shell.PeekScreenName() == "Tournament_Help");
    }

    [Fact]
    public void Earned_stars_light_up_after_0_6_s_one_after_another()
    {
        world.Player(level: 9, lastUnlocked: 12, coins: 0);
        world.Profile.CreatenodeWithDefaultValue(9, "");
        world.Profile.GetLevelData(9, "")!.LevelStar = 2;
        world.Shell.SpawnUIScreen("Boost", false, 1.75f);

        // The checks fall at 0.55, 0.65 and 0.8 s: no star, the first alone, then the second. The
        // third was not earned, so its disabled picture stays.
        world.Run(0.55);
        Assert.Null(UiQuery.Find("Boost", "Main-Content/Stars/Star_1"));
        world.Run(0.1);
        Assert.NotNull(UiQuery.Find("Boost", "Main-Content/Stars/Star_1"));
        Assert.Null(UiQuery.Find("Boost", "Main-Content/Stars/Star_2"));
        world.Run(0.15);
        Assert.NotNull(UiQuery.Find("Boost", "Main-Content/Stars/Star_2"));
        Assert.Null(UiQuery.Find("Boost", "Main-Content/Stars/Star_3"));
        Assert.NotNull(UiQuery.Find("Boost", "Main-Content/Stars/Disable_3"));
    }

    /// <summary>
    /// The wait of 1.3 s outlasts the opening, during which input is closed anyway; the replay help
    /// test finds it open after 1.2 s. Input still closed after this call is therefore the help's
    /// doing.
    /// </summary>
    private void Open()
    {
        world.Shell.SpawnUIScreen("Boost", false, 1.75f);
        world.Run(1.3);
    }
}
