/*
 * Drives the "Boost" screen by taps and checks coins, stock, the visible parts of each slot and
 * what is handed on to the level. Each test prepares the level, player and stock in a BoostWorld,
 * calls Open, then taps and reads the profile, the shell's boost_seq_list and the screen. That
 * list follows slot order, so index 1 is power 6, the booster most tests use.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>The "Boost" screen driven by taps: buying and taking back, stock boosters, the coin shop, timed boosters, the level start.</summary>
public sealed class BoostScreenTests : IDisposable
{
    private const string Slot6 = "Main-Content/powerContainer/power-6";
    private readonly BoostWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_bought_booster_is_taken_back_with_its_coins_on_a_second_tap()
    {
        // Seven coins are exactly the price of power 6, so the purchase has to bring the balance
        // to 0.
        world.Player(level: 13, lastUnlocked: 13, coins: 7);
        // With stock left the tap would take a booster from it and spend nothing, so the stock is
        // emptied to force a purchase.
        world.Profile.SetPowerCount(6, 0, PowerSetOperation.ReceivedFree, false);
        Open();

        world.Tap("Boost", Slot6);
        Assert.Equal(0, UserProfile.CoinBalance);
        Assert.Equal(1, world.Profile.GetPowerCount(6));
        Assert.True(Shown(Slot6 + "/checkmark"));

        // The second tap undoes the purchase in full: the coins return, the stock falls from 1 to
        // 0 and the slot offers its add button again.
        world.Tap("Boost", Slot6);
        Assert.Equal(7, UserProfile.CoinBalance);
        Assert.Equal(0, world.Profile.GetPowerCount(6));
        Assert.False(Shown(Slot6 + "/checkmark"));
        Assert.True(Shown(Slot6 + "/add-button"));
    }

    [Fact]
    public void Without_enough_coins_the_tap_buys_nothing_and_the_screen_makes_way_for_the_shop()
    {
        // One coin short of the price of 7.
        world.Player(level: 13, lastUnlocked: 13, coins: 6);
        world.Profile.SetPowerCount(6, 0, PowerSetOperation.ReceivedFree, false);
        Open();

        world.Tap("Boost", Slot6);
        world.Run(0.5);

        Assert.Equal(6, UserProfile.CoinBalance);
        Assert.Equal(0, world.Profile.GetPowerCount(6));
        // The shell still names Boost as the last screen, although the screen itself is gone.
        Assert.Equal("Boost", world.Shell.LastScreen_Object);
        Assert.Null(UiQuery.Find("Boost"));
    }

    [Fact]
    public void A_booster_from_stock_is_taken_without_spending_and_the_play_button_hands_it_to_the_level()
    {
        world.Player(level: 13, lastUnlocked: 13, coins: 50);
        Open();
        int stock = world.Profile.GetPowerCount(6);

        world.Tap("Boost", Slot6);
        // Choosing a stock booster leaves the count as it was; the choice shows in boost_seq_list
        // once the level starts.
        Assert.Equal(stock, world.Profile.GetPowerCount(6));
        Assert.Equal(50, UserProfile.CoinBalance);

        // A bare object stands in for the level screen, so that the play button has something to
        // open.
        Templates.Register("Prefabs/UIScreens 1/GamePlayParent", () => new GameObject("GamePlayParent", typeof(RectTransform)));
        world.Tap("Boost", "Main-Content/btn-Play");
        world.RunUntil(() => world.Shell.PeekScreenName() == "GamePlayParent", 3, "until the level screen is on top");

        var rainbow = world.Shell.boost_seq_list[1];
        // The source is recorded beside the count, which tells a booster chosen on this screen
        // from one of a running timer.
        Assert.Equal((1, BoostPowerFrom.IsFromDirectBoost), (rainbow.Count, rainbow.boostpowerfrom));
        Assert.Equal(0, world.Shell.boost_seq_list[0].Count);
        Assert.Equal(1, Prefs.GetInt("BoostShowCount", 0));
    }

    /// <summary>
    /// The flags follow the ids 8, 6, 9 and 10. The last objective is the boss: it swaps power 9
    /// for power 10, so one of the two is always hidden and its flag goes unchecked.
    /// </summary>
    [Theory]
    [InlineData(1, "false,false,false,false,false,false,false,false,false,false,false", new[] { false, false, false, false })]
    [InlineData(30, "false,false,false,false,false,false,false,false,false,false,false", new[] { true, true, true, false })]
    [InlineData(30, "false,false,false,false,false,false,false,false,false,false,true", new[] { true, true, false, true })]
    public void Slots_shown_follow_progress_and_the_boss_objective(int lastUnlocked, string objectives, bool[] unlocked)
    {
        world.Level(13, "true", objectives);
        world.Player(level: 13, lastUnlocked: lastUnlocked, coins: 0);
        Open();

        bool boss = objectives.EndsWith("true", StringComparison.Ordinal);
        Assert.Equal(!boss, Shown("Main-Content/powerContainer/power-9"));
        Assert.Equal(boss, Shown("Main-Content/powerContainer/power-10"));
        int[] ids = [8, 6, 9, 10];
        // A hidden slot has no lock picture to find, so only slots on show are compared.
        for (int i = 0; i < 4; i++)
            if (Shown("Main-Content/powerContainer/power-" + ids[i]))
                Assert.Equal(!unlocked[i], Shown("Main-Content/powerContainer/power-" + ids[i] + "/img-locked"));
        Assert.Equal(lastUnlocked >= 7, Shown("Main-Content/txt-selectbooster"));
    }

    [Fact]
    public void A_level_without_OnFire_hides_an_unlocked_OnfirePowerPumper()
    {
        // The player and level match those of the tests above, but all OnFire entries are false,
        // which hides power 8 whatever the progress. The third objective is the one set, hence
        // Content_3.
        world.Level(13, "false,false,false", "false,false,true");
        world.Player(level: 13, lastUnlocked: 13, coins: 0);
        Open();

        Assert.False(Shown("Main-Content/powerContainer/power-8"));
        Assert.True(Shown("Main-Content/TargetBord/Content_3"));
    }

    /// <summary>
    /// One text breaks off as XML and the other is no XML at all. Both must leave OnFireId at 0 and
    /// no target shown, with the booster slots still there.
    /// </summary>
    [Theory]
    [InlineData("<Level><Level-Main><OnFire>tru</Objectives>")]
    [InlineData("not a level at all")]
    public void A_level_file_that_does_not_read_leaves_the_screen_working(string text)
    {
        world.Resource("Level-13.xml", text);
        world.Player(level: 13, lastUnlocked: 30, coins: 0);
        Open();

        Assert.Equal(0, GamePlay_UI.OnFireId);
        Assert.True(UiQuery.Find("Boost", Slot6) is not null);
        Assert.Null(UiQuery.Find("Boost", "Main-Content/TargetBord/Content_1"));
    }

    [Fact]
    public void A_running_timed_booster_is_taken_for_free_and_freed_when_it_ends()
    {
        world.Player(level: 20, lastUnlocked: 20, coins: 0);
        // The 1 is a minute: the countdown reads 00 minutes soon after, and the booster has ended
        // once 61 s more have run.
        BoostInfiniteController.instance.AddTimeInRainboBubbleFusion(1);
        world.Run(0.1);
        Open();

        Assert.True(Shown(Slot6 + "/TimerObj"));
        // The timed booster is in the list without a tap, and it leaves the list by itself when
        // the time runs out.
        Assert.Equal((1, BoostPowerFrom.IsFromInifinite), (world.Shell.boost_seq_list[1].Count, world.Shell.boost_seq_list[1].boostpowerfrom));
        Assert.Matches(@"^00:[0-5]\d$", UiQuery.TextOf(UiQuery.Get("Boost", Slot6 + "/TimerObj")));

        world.Run(61);
        Assert.False(Shown(Slot6 + "/TimerObj"));
        Assert.Equal(0, world.Shell.boost_seq_list[1].Count);
        Assert.True(Shown(Slot6 + "/count-button"));
    }

    private void Open()
    {
        world.Shell.SpawnUIScreen("Boost", false, 1.75f);
        world.Run(1.0);
        // Shown also gives false when the screen is missing, so checks that a part is hidden mean
        // something only once the screen is known to be there.
        Assert.NotNull(UiQuery.Find("Boost"));
    }

    private static bool Shown(string path) => UiQuery.Find("Boost", path) is not null;
}
