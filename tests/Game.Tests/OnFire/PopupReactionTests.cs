/*
 * Checks how the level HUD answers events that the tests raise by hand: screens opening and
 * closing, the application pausing and resuming, a rewarded advert ending and the removal of
 * adverts being bought. Each test calls Start for a running level whose power bar is in place,
 * calls a handler or raises an event, lets the simulated host run on and then reads positions,
 * counters or the top screen. Bar and BarShown look the bar up afresh through
 * GamePlay_UI.instance, so they need a started world.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.OnFire;

/// <summary>
/// The HUD's reactions around the board on the real level screen: the bottom power bar slides out of a popup's way and
/// back as the screen stack reports screens opening and closing over the level, and coming back from the background opens the
/// pause panel.
/// </summary>
public sealed class PopupReactionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases do not share level
    /// resources. The world is disposed when the test method ends, before Dispose releases them.
    /// </summary>
    private readonly LevelResources levels = new();

    public void Dispose() => levels.Dispose();

    [Theory]
    [InlineData("Boost")]
    [InlineData("RateUs")]
    public void A_popup_of_the_ignored_names_leaves_the_power_bar_in_place(string popup)
    {
        using var world = Start();
        var ui = GamePlay_UI.instance!;
        ui.GameController_GameplayScreenStatusUpdateEvent(true, popup);
        // Without this wait the check would prove nothing, because a bar that had only just begun
        // to slide would still be at its shown height.
        world.Host.Seconds(1f);
        Assert.True(BarShown());
    }

    [Fact]
    public void A_popup_slides_the_bar_out_a_second_leaves_it_out_and_the_first_closing_brings_it_back()
    {
        using var world = Start();
        var ui = GamePlay_UI.instance!;
        ui.GameController_GameplayScreenStatusUpdateEvent(true, "NoVideoAvailable");
        world.Host.Seconds(1f);
        Assert.False(BarShown(), "the bar made way for the popup");
        // The bar leaves downwards, by more than 100 units. Its resting height is kept so that the
        // second popup can be shown not to move it further.
        float away = Bar().AnchoredPosition.Y;
        Assert.True(away < GamePlay_UI.PowerBarShownY - 100);
        var settings = (RectTransform)ui.Transform.Find(GamePlay_UI.SettingsButtonPath)!;
        float settingsAway = settings.AnchoredPosition.Y;

        ui.GameController_GameplayScreenStatusUpdateEvent(true, "NoInternetAvailable");
        world.Host.Seconds(1f);
        // The comparison is exact: the second opening may not push the bar on from where the first
        // one left it.
        Assert.Equal(away, Bar().AnchoredPosition.Y);

        ui.GameController_GameplayScreenStatusUpdateEvent(false, "NoVideoAvailable");
        world.Host.Seconds(1f);
        Assert.True(BarShown(), "the first closing brings it back while another popup is still open");
        // The settings button leaves upwards, opposite to the bar, so having come back means a
        // smaller Y than while it was away.
        Assert.True(settings.AnchoredPosition.Y < settingsAway, "the settings button came back too");
    }

    [Fact]
    public void The_power_purchase_popup_brings_the_bar_back_when_it_was_out()
    {
        using var world = Start();
        var ui = GamePlay_UI.instance!;
        // The bar has to be out first, otherwise the purchase popup would have nothing to bring
        // back and the last check would pass by itself.
        ui.GameController_GameplayScreenStatusUpdateEvent(true, "LevelComplete");
        world.Host.Seconds(1f);
        Assert.False(BarShown());
        ui.GameController_GameplayScreenStatusUpdateEvent(true, "InGamePowerPurchase");
        world.Host.Seconds(1f);
        Assert.True(BarShown());
    }

    [Fact]
    public void Coming_back_from_the_background_opens_the_pause_panel_once()
    {
        using var world = Start();
        var ui = GamePlay_UI.instance!;
        // Going to the background alone must open nothing; only the call with false, the return,
        // opens the panel.
        ui.OnAppPauseResumeHandle(true);
        world.Host.Frames(2);
        Assert.False(Pause.isPauseScreenOpen);
        ui.OnAppPauseResumeHandle(false);
        world.Host.Seconds(1f);
        Assert.True(Pause.isPauseScreenOpen);
        // Coming back again while it is open leaves it open.
        ui.OnAppPauseResumeHandle(false);
        world.Host.Seconds(1f);
        Assert.True(Pause.isPauseScreenOpen);
    }

    [Theory]
    [InlineData(GamePlay_UI.MovesPlace, true)]
    [InlineData("GiftPower", false)]
    public void A_watched_rewarded_interstitial_gives_its_moves_only_for_the_moves_offer(string place, bool gives)
    {
        using var world = Start();
        // The remote setting's number of moves (5 when the remote configuration does not say).
        int added = gives ? Glimmerdew.Cloud.FirebaseController.remoteConfig?.rewardedinterstitial_reward_moves ?? 5 : 0;
        // A configured reward of 0 would make the moves case expect no change, so the test refuses
        // to go on with one.
        Assert.True(!gives || added > 0);
        var profile = Glimmerdew.Profile.UserProfile.instance!;
        // Both counters are read before the event and compared as differences. With the fallback
        // of 5, a count of 10 becomes 15 and the session count rises by 1, while GiftPower leaves
        // both alone.
        int moves = Glimmerdew.Level.LevelInfo.instance!.MovesCount, shown = profile.RewardedShowInSession;
        Glimmerdew.Ads.RewardedIntestitalAdListener.Raise(true, place);
        world.Host.Seconds(1.5f);
        Assert.Equal(moves + added, Glimmerdew.Level.LevelInfo.instance!.MovesCount);
        Assert.Equal(shown + (added > 0 ? 1 : 0), profile.RewardedShowInSession);
    }

    [Fact]
    public void A_failed_rewarded_interstitial_leads_to_the_level_failed_screen()
    {
        using var world = Start();
        Glimmerdew.Ads.RewardedIntestitalAdListener.Raise(false, GamePlay_UI.MovesPlace);
        // The screen is waited for up to a limit of 600 instead of being checked after a fixed
        // time.
        world.Host.RunUntil(() => world.Top == LevelFail.ScreenName, 600, "the level-failed screen opens");
    }

    [Fact]
    public void Remove_ads_bought_puts_the_bottom_area_back_down()
    {
        using var world = Start();
        var bottom = (RectTransform)GamePlay_UI.instance!.Transform.Find("BottomContent")!;
        // The area is raised by hand so that both outcomes can be seen: false must leave it at 120
        // and true must set it to zero. No frames run in between, so the handler has to act at
        // once.
        bottom.AnchoredPosition = new System.Numerics.Vector2(0, 120);
        Glimmerdew.Profile.UserProfile.RaiseRemoveAdsSuccess(false);
        Assert.Equal(120, bottom.AnchoredPosition.Y);
        Glimmerdew.Profile.UserProfile.RaiseRemoveAdsSuccess(true);
        Assert.Equal(System.Numerics.Vector2.Zero, bottom.AnchoredPosition);
    }

    /// <summary>
    /// The level file must be written before the world starts, as the world plays it. The caller
    /// owns the returned world and disposes it. Checking the bar here makes a bad start fail before
    /// the test proper.
    /// </summary>
    private MapWorld Start()
    {
        OnFireLevel.Write(levels, 1, moves: 10);
        var world = OnFireLevel.Start();
        world.Host.Seconds(1f);
        Assert.True(BarShown());
        return world;
    }

    private static RectTransform Bar() => (RectTransform)GamePlay_UI.instance!.Transform.Find(GamePlay_UI.PowerBarPath)!;

    /// <summary>
    /// The small tolerance absorbs the rounding that a finished slide can leave in the position.
    /// </summary>
    private static bool BarShown() => MathF.Abs(Bar().AnchoredPosition.Y - GamePlay_UI.PowerBarShownY) < 0.01f;
}
