/*
 * Runs the real map to its episode screen and checks what its events do there. One test calls the
 * map's state update and reads where the collect button lands for each kind of running level
 * tournament. The other makes several event popups due at once and records the order in which
 * repeated calls of the popup chain open them.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Map;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The map's events on arrival: where the collect button stands beside a level tournament, and which event popup the chain shows first.</summary>
public sealed class MapEventPlacesTests : IDisposable
{
    private readonly MapWorld world = new();

    public MapEventPlacesTests()
    {
        // These settings are written before the world runs on to the map, which must end up as the
        // top screen.
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(null, -77f, 1f)]
    [InlineData(TournamentTypes.Level_5, -83f, 1f)]
    [InlineData(TournamentTypes.Level_10, -94f, 0.9f)]
    public void The_arrival_puts_the_collect_button_in_the_place_of_the_running_level_tournament(TournamentTypes? running, float y, float scale)
    {
        EventStates.Collect();
        // With null no tournament is added, so that case gives the button's usual place: y -77 at
        // full scale.
        if (running is { } type)
        {
            TournamentManager.Instance.CurrentActiveTournaments.Add(type);
            LevelTournamentTimer.Instance.RemainingTime = 3600;
        }
        var map = EpisodeScreenManager.instance!;
        // Hidden first, so finding the button active afterwards shows that the map's update turned
        // it on.
        map.BubbleCollect_Tourn_Btn!.SetActive(false);
        map.callStatemanager();
        world.Host.Frames(2);

        var rect = map.BubbleCollect_Tourn_Btn.GetComponent<RectTransform>()!;
        Assert.True(map.BubbleCollect_Tourn_Btn.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(0, y), rect.AnchoredPosition);
        Assert.Equal(scale, rect.LocalScale.X);
    }

    [Fact]
    public void A_won_gift_box_comes_before_every_other_popup_and_the_collect_intro_before_the_gift_start()
    {
        var gift = EventStates.Gift();
        EventStates.Collect();
        // Clearing both shown marks and raising both gift flags makes three popups due together,
        // so only the chain's own order decides which opens first.
        Prefs.DeleteKey("BubbleCollectTournament_Intro_ShowDone");
        Prefs.DeleteKey("LevelGiftEventStart_ShowDone");
        gift.doShowStartScreen = true;
        gift.doShowRewardScreen = true;
        Constants.isLaunchGamePlay = true;
        var map = EpisodeScreenManager.instance!;

        var opened = new List<string>();
        // Each turn waits for the map, lets the chain open one popup, notes its name and takes it
        // off again, so three turns give the first three in order.
        for (int i = 0; i < 3; i++)
        {
            world.Host.RunUntil(() => world.Top == "EpisodeScreen", 600, "the map is on top");
            map.OtherPopupManageOneTimeCall();
            world.Host.RunUntil(() => world.Top != "EpisodeScreen", 120, "the chain opens a popup");
            opened.Add(world.Top);
            world.Stack.DespawnUIScreen(true);
        }

        Assert.Equal([LevelGiftEventScreens.Winner, BubbleCollectScreens.Intro, LevelGiftEventScreens.Start], opened);
    }
}
