/*
 * Checks what the booster screen and the map's event button show for a given state of the
 * bubble-collect event. The constructor runs the game to the map; a test then sets the paid tiers
 * and progress with EventStates.Collect, and either opens the booster screen through OpenBoost or
 * works on the map widget directly. The state must be set before the screen opens, as the bar is
 * checked right after opening.
 */
using Glimmerdew.Profile;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Map;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The bubble-collect bar of the booster screen, and the map widget's language refresh and preview.</summary>
public sealed class BubbleCollectBarTests : IDisposable
{
    private const string Bar = "Main-Content/Bar_Parent";
    private readonly MapWorld world = new();

    /// <summary>
    /// Both preferences are in place before the start-up runs, and the wait for EpisodeScreen lets
    /// each test use the map's instances at once.
    /// </summary>
    public BubbleCollectBarTests()
    {
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Three paid tiers make the fourth current, so 120 is shown against its threshold of 200. The
    /// power slots sit 30 units away from their usual place when the bar is there.
    /// </summary>
    [Theory]
    [InlineData(true, -620f)]
    [InlineData(false, -590f)]
    public void The_booster_screen_makes_room_for_the_bar_while_the_event_has_a_tier_to_pay(bool running, float slotsY)
    {
        if (running) EventStates.Collect(paid: 3, progress: 120);
        OpenBoost();

        Assert.Equal(running, BarOf().ActiveSelf);
        Assert.Equal(slotsY, UiQuery.Get("Boost", "Main-Content/powerContainer").GetComponent<RectTransform>()!.AnchoredPosition.Y);
        if (running) Assert.Equal("120/200", UiQuery.TextOf(UiQuery.Get("Boost", Bar + "/bar/txt_Progress")));
    }

    [Fact]
    public void The_bars_gift_button_opens_the_tiers_rewards_under_it_and_a_second_tap_closes_them()
    {
        EventStates.Collect(paid: 3, progress: 120);
        OpenBoost();
        var button = UiQuery.Get("Boost", Bar + "/RewardButton");

        Tap(button);
        var popover = button.Transform.Find(BubbleCollect_GiftRewardDetails.Name);
        Assert.NotNull(popover);
        // The id equals the number of paid tiers, so it counts from zero: 3 is the fourth tier,
        // whose two rewards give two children.
        Assert.Equal(3, popover!.GameObject.GetComponent<BubbleCollect_GiftRewardDetails>()!.CurrentRewardId);
        Assert.Equal(2, popover.Find("Content")!.ChildCount);

        Tap(button);
        // Two frames pass before the search, so that a removal carried out at the end of a frame
        // has happened.
        world.Host.Frames(2);
        Assert.Null(button.Transform.Find(BubbleCollect_GiftRewardDetails.Name));
    }

    [Fact]
    public void The_bar_is_hidden_once_every_tier_is_paid()
    {
        EventStates.Collect(paid: Bubble_Collection_Tournament_Controller.TierCount, progress: 0);
        OpenBoost();

        Assert.False(BarOf().ActiveSelf);
    }

    [Fact]
    public void A_new_language_writes_the_minutes_of_the_current_tier_again()
    {
        EventStates.Collect(paid: 13, progress: 0);
        var widget = EpisodeScreenManager.instance!.BubbleCollect_Tourn_Btn!;
        widget.SetActive(true);
        var count = widget.Transform.Find("Background/Reward_Round/img_powercount/txt_PowerCount")!.GameObject.GetComponent<Text>()!;
        // The old text is checked first; otherwise the final check could not show that the
        // language change rewrote it.
        Assert.Equal("15 Min", count.Value);

        LocaleManager.Instance!.ChangeLocale("German");
        // The table is loaded in the background, so the text is read only once it is ready and two
        // more frames have run.
        WorkerWait.RunUntil(world.Host.RunFrame, () => LocaleManager.Instance.IsTableReady, "the German table is in force");
        world.Host.Frames(2);

        Assert.Equal("15 Min.", count.Value);
    }

    [Fact]
    public void The_widgets_preview_pays_and_stores_nothing_and_leaves_the_tier_as_it_was()
    {
        var collect = EventStates.Collect(paid: 7, progress: 40);
        var widget = EpisodeScreenManager.instance!.BubbleCollect_Tourn_Btn!;
        widget.SetActive(true);
        int coins = UserProfile.CoinBalance;

        widget.GetComponent<BubbleCollect_Episdoe>()!.ButtonClick();
        // Eight seconds let the preview run to its end, after which the widget must show the real
        // 40 of 500 again.
        world.Host.Seconds(8);

        Assert.Equal(7, collect.Tournament_Active_Reward);
        Assert.Equal(7, Prefs.GetInt("Tournament_Active_Reward", 0));
        Assert.Equal(40, Prefs.GetInt("Previous_Collected_Bubble", 0));
        Assert.Equal(coins, UserProfile.CoinBalance);
        Assert.Equal("40/500", UiQuery.TextOf(widget.Transform.Find("bar")!.GameObject));
    }

    /// <summary>
    /// Looks the bar up from the screen's root, so that a hidden bar is still returned and its
    /// ActiveSelf can be checked.
    /// </summary>
    private static GameObject BarOf() => UiQuery.Get("Boost").Transform.Find(Bar)!.GameObject;

    private void OpenBoost()
    {
        EpisodeScreen.instance!.OpenBoostScreen(UserProfile.CurrentLevel);
        world.UntilTop("Boost");
        // The panel pops in first: a button away from its middle moves under a press meanwhile.
        world.Host.Seconds(0.5f);
    }

    /// <summary>
    /// A press counts only when the button can be reached and the game accepts input, so both are
    /// awaited before tapping.
    /// </summary>
    private void Tap(GameObject button)
    {
        world.Host.RunUntil(() => UiQuery.IsTappable(button) && InputController.canInput, 600, button.Name + " can be tapped");
        world.Host.Tap(button);
        world.Host.Seconds(0.1f);
    }
}
