/*
 * Checks that a loaded banner stays hidden over a running level whose HUD did not rise for it. The
 * constructor goes online before it builds the level world, registers a plain coin shop popup and
 * gets the ads ready. The test then reads Shown twice: over the level, and again once the popup
 * has come and gone.
 */
using Glimmerdew.Ads;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Game.Tests.LevelEndTests;
using Glimmerdew.Profile;
using Glimmerdew.Screens;

namespace Glimmerdew.Game.Tests.AdsLayer;

/// <summary>The bottom banner over a running level, whose HUD keeps its bottom area where it is.</summary>
public sealed class LevelBannerTests : IDisposable
{
    private readonly LevelEndWorld w;

    public LevelBannerTests()
    {
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
        w = new LevelEndWorld();
        Templates.Register(Glimmerdew.Core.GameController.TemplateFolder + "CoinShopPopup", static () => PlainScreen.Build("CoinShopPopup"));
        w.AdsReady();
    }

    public void Dispose()
    {
        w.Dispose();
        AppInfo.ReachabilityOverride = null;
    }

    private static BannerAdListener Listener => BannerAdListener.Instance!;

    /// <summary>
    /// True only if the desktop banner object is there and active and the listener's background is
    /// active as well.
    /// </summary>
    private static bool Shown => GameObject.Find(DesktopBanner.ObjectName) is { ActiveSelf: true } && Listener.BannerBG!.ActiveSelf;

    [Fact]
    public void A_loaded_banner_stays_away_from_the_level_whose_hud_made_no_room_even_where_the_screen_allows_ads()
    {
        Assert.Equal("GamePlayParent", w.Top);
        // A banner is loaded and ads are allowed, so neither can be why it is hidden; the HUD's
        // PositionChange of 0 is what remains.
        Assert.True(Listener.isBannerAdLoaded);
        Assert.True(UserProfile.instance!.IsAdsShow);
        Assert.Equal(0, w.Hud.PositionChange);
        Assert.False(Shown);

        // The return from a popup puts the level on top afresh, and that change must not bring the
        // banner up either.
        w.Shell.Open("CoinShopPopup");
        w.Shell.Stack.DespawnUIScreen(true);
        w.Shell.Settle();
        Assert.Equal("GamePlayParent", w.Top);
        Assert.False(Shown);
    }
}
