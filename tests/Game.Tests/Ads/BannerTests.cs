/*
 * Checks when the bottom banner is visible as screens, offers, removed ads and subscriptions
 * change, and how an element moves to make room for it. The constructor starts the ads in a
 * ShellWorld and runs frames until the banner has loaded, so each test begins with it showing.
 * Tests then open screens or call the BannerAdListener directly, and read the outcome through
 * Shown.
 */
using System.Numerics;
using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Offers;
using Glimmerdew.Screens;

namespace Glimmerdew.Game.Tests.AdsLayer;

/// <summary>The bottom banner over the title screen, decided by the screens spawned and despawned over it.</summary>
public sealed class BannerTests : IDisposable
{
    private readonly ShellWorld w;

    public BannerTests()
    {
        // Set before the world is built, so that it comes up online.
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        w = new ShellWorld();
        Templates.Register(GameController.TemplateFolder + "CoinShopPopup", static () => PlainScreen.Build("CoinShopPopup"));
        GoogleAdMobController.Instance!.InitAdmob();
        w.Host.Frames(3);
    }

    public void Dispose()
    {
        w.Dispose();
        AppInfo.ReachabilityOverride = null;
        // This flag and the reachability override are static and would carry over into later
        // tests.
        OfferController.isOfferAvailable = false;
    }

    private static BannerAdListener Listener => BannerAdListener.Instance!;

    /// <summary>
    /// Both parts must be there: the banner object itself and the active background behind it.
    /// </summary>
    private static bool Shown => GameObject.Find(DesktopBanner.ObjectName) is not null && Listener.BannerBG!.ActiveSelf;

    [Fact]
    public void The_banner_shows_under_the_title_once_loaded()
    {
        Assert.True(Listener.isBannerAdLoaded);
        Assert.True(Shown);
    }

    [Fact]
    public void The_coin_shop_popup_hides_the_banner_and_its_close_decides_again_for_the_screen_below()
    {
        w.Open("CoinShopPopup");
        Assert.False(Shown);
        w.Stack.DespawnUIScreen(true);
        w.Settle();
        Assert.Equal("MainScreen", w.Stack.PeekScreenName());
        Assert.True(Shown);
    }

    [Theory]
    [InlineData("LevelFail", true, false)]
    [InlineData("LevelFail", false, true)]
    [InlineData("SilverCoinShop_2", false, false)]
    [InlineData("Rescue_New", false, false)]
    [InlineData("Setting", true, true)]
    public void Each_screen_change_decides_the_banner_for_the_screen_it_names(string screen, bool offer, bool shown)
    {
        OfferController.isOfferAvailable = offer;
        // Hidden first, so that a banner seen afterwards can only come from the screen change. An
        // offer matters for LevelFail but not for Setting.
        Listener.HideBanner();
        Listener.OnScreenChangedEvent(true, screen);
        w.Host.RunFrame();
        Assert.Equal(shown, Shown);
    }

    [Theory]
    [InlineData("RemoveAdsPref")]
    [InlineData("isSubscriptionAvail")]
    public void Removed_ads_and_a_subscription_keep_the_banner_away(string key)
    {
        Prefs.SetInt(key, 1);
        Listener.HideBanner();
        // Setting is a screen that otherwise shows the banner, so its absence here is due to the
        // pref.
        Listener.OnScreenChangedEvent(true, "Setting");
        w.Host.RunFrame();
        Assert.False(Shown);
    }

    [Fact]
    public void An_element_with_a_delay_of_half_a_second_moves_half_a_second_after_each_change_of_the_bottom_area()
    {
        var element = UiNode.Canvas("BottomThing").Child("Bar", b => b.Size(100, 40)).GameObject.Transform.Find("Bar")!.GameObject;
        // Kept inactive while the component is added and filled in, so that its first placement,
        // on activation, uses these positions and this delay.
        element.SetActive(false);
        var shift = element.AddComponent<BannerAdPlaceMaker_PositionShift>();
        shift.pos_Portrait_WithBanner = new Vector2(0, 120);
        shift.pos_Portrait_WithoutBanner = new Vector2(0, 10);
        shift.Delay = 0.5f;
        element.SetActive(true);
        var rect = (RectTransform)element.Transform;
        w.Host.Seconds(0.6f);
        Assert.Equal(120, rect.AnchoredPosition.Y);
        for (int i = 0; i < 2; i++)
        {
            Listener.isBannerAdLoaded = i == 1;
            // 60 is neither target, so a move to 10 or 120 can be seen. The element must still be
            // there after 0.45 s and have moved by 0.55 s.
            rect.AnchoredPosition = new Vector2(0, 60);
            Listener.ShowBannerAdsTriggerCall();
            w.Host.Seconds(0.45f);
            Assert.Equal(60, rect.AnchoredPosition.Y);
            w.Host.Seconds(0.1f);
            Assert.Equal(i == 1 ? 120 : 10, rect.AnchoredPosition.Y);
        }
    }
}
