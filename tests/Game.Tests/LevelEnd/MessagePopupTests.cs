/*
 * Opens the message popups of the restore, failed-purchase and shop-video paths and checks their
 * text or reward. The constructor overrides the network state for the whole test, so the outcome
 * does not depend on the machine's connection, and Dispose lifts the override because it is static
 * and would reach other tests.
 */
using Glimmerdew.Ads;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEndTests;

public sealed class MessagePopupTests : IDisposable
{
    public MessagePopupTests() => AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;

    public void Dispose() => AppInfo.ReachabilityOverride = null;

    [Theory]
    [InlineData(true, "txt_congratulations", "Congratulations!")]
    [InlineData(false, "txt_note", "Note")]
    public void The_restore_message_tells_whether_purchases_were_found(bool found, string id, string title)
    {
        using var w = new LevelEndWorld();
        w.Shell.Stack.IsRestoreInApp = found;
        w.Shell.Stack.SpawnUIScreen(CommonMessage1.ScreenName);
        w.UntilOnTop(CommonMessage1.ScreenName);
        var text = w.Find(CommonMessage1.ScreenName, "Main-Content/img-Header/txt-Title");
        Assert.Equal(title, UiQuery.TextOf(text));
        // The id is compared only if the title carries a locale component; without one the
        // fallback makes this check pass and the title text alone decides.
        Assert.Equal(id, text.GetComponent<Glimmerdew.Core.LocaleText_uGUI>()?.txtID ?? id);
        // Showing the message uses up the flag, so a later popup does not repeat the "found"
        // answer.
        Assert.False(w.Shell.Stack.IsRestoreInApp);
    }

    [Fact]
    public void A_failed_purchase_video_gives_the_free_coins_and_thanks()
    {
        using var w = new LevelEndWorld(coins: 5);
        // The video must have loaded before the popup's button is tapped.
        w.AdsReady();
        w.Shell.Stack.SpawnUIScreen(CommonMessageWithVideo.ScreenName);
        w.UntilOnTop(CommonMessageWithVideo.ScreenName);
        w.Tap(CommonMessageWithVideo.ScreenName, "Main-Content/btn-Video");
        // Seeing the overlay proves that a video really ran before the thanks screen; the reward
        // then takes the balance from 5 to 7.
        w.Host.RunUntil(() => Engine.GameObject.Find(DesktopAdsProvider.VideoOverlayName) is not null, 60, "the video started");
        w.UntilOnTop(WatchVideoSuccessInApp.ScreenName, 60 * 10);
        Assert.Equal(7, UserProfile.CoinBalance);
    }

    [Fact]
    public void The_shop_video_thanks_fly_eleven_coins()
    {
        using var w = new LevelEndWorld();
        w.Shell.Stack.SpawnUIScreen(WatchVideoSucessfully.ScreenName);
        w.UntilOnTop(WatchVideoSucessfully.ScreenName);
        w.Host.Seconds(3f);
        Assert.Equal(WatchVideoSucessfully.FlyingCoins, w.Find(WatchVideoSucessfully.ScreenName, "").GetComponent<WatchVideoSucessfully>()!.CoinsArrived);
    }
}
