/*
 * Each test brings a new window world to the map, puts one event into a known state through
 * EventStates, and waits for the map to show that event before acting. The state is set with the
 * map already up, so the tests also rely on the map picking up an event that begins while it is
 * open. Results are read from the texts on screen and from the stored preferences, so both the
 * display and the saved progress are covered.
 */
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.LevelEvents;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>The map events in a real window, through real taps: the big-blast button into its intro and the newest level's booster screen, a gift box's info screen, and the collect widget filling on arrival.</summary>
public sealed class EventsWindowTests : IDisposable
{
    private readonly DocPictures pictures = new();

    public void Dispose() => pictures.Dispose();

    /// <summary>
    /// Skips the consent popup by preference and hands over the world on the map; the caller
    /// disposes it.
    /// </summary>
    private static WindowWorld OnTheMap()
    {
        var world = new WindowWorld { DrawEvery = 3 };
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1200);
        return world;
    }

    [Fact]
    public void The_big_blast_button_opens_its_intro_and_play_opens_the_booster_screen_of_the_newest_level()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = OnTheMap();
        EventStates.Blast(stages: 3);
        // The button may not exist yet or may be inactive; the pattern treats both as not shown
        // and keeps waiting.
        world.RunUntil(() => EpisodeScreenManager.instance!.btn_BlastBubble is { ActiveInHierarchy: true }, 120, "the blast button shows");
        world.Tap("EpisodeScreen", "Event-side-panel/btn_BlastBubble/Main_Parent");
        world.UntilTop(BubbleBlastScreens.Intro);
        // The 3 is the stage count given to the event above, so the bar reflects its state.
        Assert.Equal("3/10", UiQuery.Get(BubbleBlastScreens.Intro, "Main-Content/Fillbar_green/txt_Count").GetComponent<Text>()!.Value);
        // The default of 1 makes a missing key fail: the 0 must have been stored.
        Assert.Equal(0, Prefs.GetInt("BubbleBlast_Noti", 1));
        world.Tap(BubbleBlastScreens.Intro, "Main-Content/btn-Play");
        world.UntilTop("Boost", 900);
        // Play picks the level itself, with no level button tapped, so the current level must
        // equal the newest unlocked one.
        Assert.Equal(UserProfile.LastUnlokedLevel, UserProfile.CurrentLevel);
    }

    [Fact]
    public void A_gift_box_on_the_map_opens_its_info_screen_with_its_rewards()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = OnTheMap();
        var gift = EventStates.Gift();
        var manager = EpisodeScreenManager.instance!;
        // Asks for the boxes directly and then waits for them, as they may take some frames to be
        // placed.
        manager.SetLevelGiftboxes(0, false);
        world.RunUntil(() => manager.levelGiftBoxes.Count == 3, 300, "the boxes stand on their levels");
        var wood = manager.levelGiftBoxes[0];
        // Scrolls close to the first box's level, as a tap needs the box in view; the pause after
        // it lets the map come to rest so the tap does not miss.
        EpisodeScrollManager.Instance!.MoveEpisodeToLevel1(gift.lstLevelGiftDetails[0].Level + 1);
        world.Seconds(1.5);
        world.Tap(wood.Transform.Find("Image")!.GameObject);
        world.UntilTop(LevelGiftEventScreens.Info);
        world.Seconds(0.5);
        Assert.True(UiQuery.Get(LevelGiftEventScreens.Info, "Main-Content/Giftbox_1").ActiveSelf);
        // Expects the unlimited-life reward as a short duration, 30 minutes written as 30m.
        Assert.Equal("30m", UiQuery.Get(LevelGiftEventScreens.Info, "Main-Content/PowerContainer/InfiniteLife/Image/Text").GetComponent<Text>()!.Value);
        pictures.Save(world, "gift-box-info.png", readme: false);
    }

    [Fact]
    public void The_collect_widget_fills_on_the_arrival_after_a_won_level()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = OnTheMap();
        // Starting with nothing paid and no progress means that whatever the bar shows later came
        // from this arrival.
        var collect = EventStates.Collect(paid: 0, progress: 0);
        world.RunUntil(() => EpisodeScreenManager.instance!.BubbleCollect_Tourn_Btn is { ActiveInHierarchy: true }, 120, "the collect widget shows");
        var text = UiQuery.Get("EpisodeScreen", "Event-side-panel/BubbleCollect_Slot/BubbleCollect_Tourn_Btn/bar/txt_TargetCount").GetComponent<Text>()!;
        // What a won newest level leaves for the map: its red bubbles, kept at its end.
        collect.Current_Collected_Bubble = 12;
        // Runs the map's arrival steps by hand, in place of playing and winning a level.
        EpisodeScreenManager.instance!.callStatemanager();
        // The carried count falling to 0 shows the arrival has taken the bubbles over; the bar may
        // still be filling, hence the pause before its text is read.
        world.RunUntil(() => collect.Current_Collected_Bubble == 0, 900, "the arrival takes the carried bubbles");
        world.Seconds(1.5);
        // From 0, the 12 carried bubbles give 12 of the target of 30.
        Assert.Equal("12/30", text.Value);
        // The same 12 must also be stored, so that the next arrival counts on from it; with the
        // default of 0 a missing key fails.
        Assert.Equal(12, Prefs.GetInt("Previous_Collected_Bubble", 0));
    }
}
