/*
 * Plays the completion screen of the level-5 track from spawn to the end of its coin flight. The
 * Complete helper starts a tournament with the given rewards, opens the screen and samples the
 * coin text, and the tests compare those samples with the profile's balance, the powers and the
 * stored counters. Reachability is a static override: the constructor sets it online, one test
 * switches it off before opening the screen, and Dispose clears it so that later tests don't
 * inherit it.
 */
using System.Globalization;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The level tournament's completion screen: the rewards granted once, the coins' flight, the report and the end.</summary>
public sealed class LevelTournamentCompleteTests : IDisposable
{
    private const string Screen = "LevelTournament_5_Complete";
    private readonly TournamentWorld world = new();

    public LevelTournamentCompleteTests() => AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;

    public void Dispose()
    {
        AppInfo.ReachabilityOverride = null;
        world.Dispose();
    }

    /// <summary>
    /// Samples the text 140 times at 0.05 seconds, about 7 seconds in all, and keeps a value only
    /// when it differs from the last one kept. A text that goes 500, 500, 501 gives [500, 501].
    /// </summary>
    private List<int> Complete(string rewards)
    {
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(3), rewards: rewards));
        world.World.Shell.SpawnUIScreen(Screen, false, 1.75f);
        var coinText = UiQuery.Get(Screen, "btn-coins/Text-coins");
        var shown = new List<int>();
        for (int i = 0; i < 140; i++)
        {
            world.Run(0.05);
            int value = int.Parse(UiQuery.TextOf(coinText) ?? "", CultureInfo.InvariantCulture);
            if (shown.Count == 0 || shown[^1] != value) shown.Add(value);
        }
        return shown;
    }

    [Fact]
    public void A_coin_reward_of_250_flies_ten_coins_and_the_text_ends_on_the_new_balance()
    {
        // Read before the screen opens, because the grant is checked as a difference of 2 and not
        // as a fixed count.
        int powers = UserProfile.instance!.GetPowerCount(5);
        var shown = Complete("Coin_250,GamePlaySwap_2");

        // The start balance of 500 rises by one for ten steps, 501 to 510, then jumps to 500 + 250
        // = 750.
        Assert.Equal([500, .. Enumerable.Range(501, 10), 750], shown);
        Assert.Equal(750, UserProfile.CoinBalance);
        Assert.Equal(powers + 2, UserProfile.instance!.GetPowerCount(5));
        Assert.True(InputController.canInput);
        Assert.Equal(1, Prefs.GetInt("LevelTournamentCompleted", 0));
        Assert.Equal(1, Prefs.GetInt("ACC_Level5CompCount", 0));
        Assert.False(world.Manager.IsTournamentActivated);
        Assert.False(Prefs.HasKey("lastplayed_Level_5"));
    }

    /// <summary>
    /// With nothing to fly the text keeps its single value, and input must be free without a
    /// landing coin to release it.
    /// </summary>
    [Fact]
    public void A_coin_reward_of_0_flies_none_and_holds_no_input()
    {
        var shown = Complete("Coin_0");
        Assert.Equal([500], shown);
        Assert.True(InputController.canInput);
    }

    [Fact]
    public void An_offline_completion_neither_shows_nor_grants_the_coins()
    {
        // Must come before Complete, which opens the screen; it replaces the online state set by
        // the constructor.
        AppInfo.ReachabilityOverride = Reachability.NotReachable;
        Complete("Coin_250,GamePlaySwap_2");
        Assert.Equal(500, UserProfile.CoinBalance);
        Assert.False(world.World.Shell.PeekScreen()!.Transform.Find("Main-Content/Rewards/Coin")!.GameObject.ActiveSelf);
    }
}
