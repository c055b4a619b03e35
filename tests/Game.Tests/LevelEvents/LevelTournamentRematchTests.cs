/*
 * Opens the rematch popup from a repeat tournament saved in the settings and reads back its title
 * and reward row. Open sets the network state and the saved repeat before it spawns the screen,
 * then runs half a second and returns the top screen's transform for the tests to search by path.
 */
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The rematch popup shown during the break before a repeat level tournament.</summary>
public sealed class LevelTournamentRematchTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public void Dispose()
    {
        // The override is static and would otherwise carry over into later tests.
        AppInfo.ReachabilityOverride = null;
        world.Dispose();
    }

    private Engine.Transform Open(string type, string rewards, bool online = true)
    {
        AppInfo.ReachabilityOverride = online ? Reachability.ReachableViaLocalAreaNetwork : Reachability.NotReachable;
        // An empty type writes no key, so that title case covers a repeat saved without its kind.
        if (type.Length > 0) Prefs.SetString("RepeatTournamentType", type);
        Prefs.SetString("RepeatTournament_LevelTournamentDetails", "Level_5:5:1_1:a:b");
        Prefs.SetString("RepeatTournament_LevelTournamentRewardsDetails", rewards);
        world.World.Shell.SpawnUIScreen(LevelTournament_Rematch.ScreenName, false, 1.75f);
        world.Run(0.5);
        return world.World.Shell.PeekScreen()!.Transform;
    }

    [Theory]
    [InlineData("Level_5", "5-level rematch")]
    [InlineData("Level_10", "10-level rematch")]
    [InlineData("", "10-level rematch")]
    public void The_title_follows_the_repeat_s_kind(string type, string title)
    {
        // The expected titles are English text, so the strings are loaded before the popup opens.
        EnglishStrings.Load(world.World);
        var screen = Open(type, "Coin_100");
        Assert.Equal(title, UiQuery.TextOf(screen.Find("Main-Content/txt-Title")!.GameObject));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_coin_reward_shows_only_online_and_lives_show_their_hours(bool online, bool coins)
    {
        var screen = Open("Level_5", "Coin_100,InfiniteLife_2", online);
        var row = screen.Find("Main-Content/Rewards")!;
        Assert.Equal(coins, row.Find("Coin")!.GameObject.ActiveSelf);
        // InfiniteLife_2 must read "2 hr" in both cases; only the coin depends on the network.
        Assert.Equal("2 hr", UiQuery.TextOf(row.Find("InfiniteLife/Image/Text")!.GameObject));
        Assert.False(row.Find("InfiniteLife/Image-plus")!.GameObject.ActiveSelf);
    }
}
