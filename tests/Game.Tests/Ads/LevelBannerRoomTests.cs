using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.LevelEndTests;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.AdsLayer;

/// <summary>
/// The room the level's HUD makes for the bottom banner on an extra-tall screen: its bottom area rises above the banner,
/// and the banner then shows over the level without covering the moves badge, the score panel or the power bar.
/// </summary>
public sealed class LevelBannerRoomTests : IDisposable
{
    private LevelEndWorld? w;

    public void Dispose()
    {
        w?.Dispose();
        AppInfo.ReachabilityOverride = null;
        Constants.isAgeAbove13 = false;
    }

    private static readonly string[] Covered =
    [
        "MovesBadge", "ScorePanel", PowerBarLayout.ButtonPath(4), PowerBarLayout.ButtonPath(5), PowerBarLayout.ButtonPath(7),
    ];

    private LevelEndWorld Start(int height, bool online, bool adult, bool removeAds)
    {
        AppInfo.ReachabilityOverride = online ? Reachability.ReachableViaLocalAreaNetwork : Reachability.NotReachable;
        Constants.isAgeAbove13 = adult;
        w = new LevelEndWorld(width: 540, height: height);
        if (removeAds) Prefs.SetInt("RemoveAdsPref", 1);
        // The level's display is set up as each level starts.
        w.Hud.GameObject.SetActive(false);
        w.Hud.GameObject.SetActive(true);
        w.Host.RunFrame();
        return w;
    }

    [Theory]
    // 19.5:9 and 2:1 screens: the extra height (123.4, 72) plus 35; the banner shows below the risen bottom area.
    [InlineData(1170, true, true, false, 160.3f, true)]
    [InlineData(1080, true, true, false, 107.1f, true)]
    // 1.9:1 is extra tall, but its extra height of 40 leaves no room; a 16:9 screen has none.
    [InlineData(1026, true, true, false, 0f, false)]
    [InlineData(960, true, true, false, 0f, false)]
    // Offline or under the age gate no banner comes, and nothing rises.
    [InlineData(1170, false, true, false, 0f, false)]
    [InlineData(1170, true, false, false, 0f, false)]
    // With ads removed the room is known but the bottom area stays down and no banner shows.
    [InlineData(1170, true, true, true, 160.3f, false)]
    public void The_bottom_area_rises_by_the_banner_room_and_the_banner_shows_below_it(int height, bool online, bool adult, bool removeAds, float room, bool banner)
    {
        var world = Start(height, online, adult, removeAds);
        Assert.Equal(room, world.Hud.PositionChange, 0.2f);
        float rise = banner ? room : 0;
        Assert.Equal(12 + rise, Part("MovesBadge").AnchoredPosition.Y, 0.2f);
        Assert.Equal(6 + rise, Part("ScorePanel").AnchoredPosition.Y, 0.2f);
        Assert.Equal(rise, Part("BottomContent").AnchoredPosition.Y, 0.2f);
        if (online && !removeAds) world.AdsReady();
        world.Host.Seconds(1.5f);
        Assert.Equal(banner, Shown);
        if (!banner) return;
        var strip = (RectTransform)BannerAdListener.Instance!.BannerBG!.Transform.Find("img-Backdrop")!;
        foreach (var path in Covered)
            Assert.False(strip.ScreenRect.Overlaps(Part(path).ScreenRect), $"the banner {strip.ScreenRect} covers {path} {Part(path).ScreenRect}");
    }

    [Fact]
    public void The_kept_display_rises_once_however_many_levels_start_and_comes_down_when_ads_are_removed()
    {
        var world = Start(1170, online: true, adult: true, removeAds: false);
        for (int level = 0; level < 3; level++)
        {
            world.Hud.GameObject.SetActive(false);
            world.Hud.GameObject.SetActive(true);
        }
        Assert.Equal(12 + world.Hud.PositionChange, Part("MovesBadge").AnchoredPosition.Y, 0.2f);
        world.Hud.RemoveBannerads_on_removeads(true);
        Assert.Equal(12, Part("MovesBadge").AnchoredPosition.Y, 0.2f);
        Assert.Equal(0, Part("BottomContent").AnchoredPosition.Y, 0.2f);
    }

    [Theory]
    // A popup over the level leaves its HUD in view: the banner keeps to the level's room there, as over the level alone.
    [InlineData(960, false)]
    [InlineData(1170, true)]
    public void Under_a_popup_over_the_level_the_banner_shows_only_where_the_hud_made_room_for_it(int height, bool banner)
    {
        var world = Start(height, online: true, adult: true, removeAds: false);
        world.AdsReady();
        world.Host.Seconds(1.5f);
        world.Shell.Stack.SpawnUIScreen(InstantOnfire.ScreenName);
        world.UntilOnTop(InstantOnfire.ScreenName);
        world.Host.Seconds(1.5f);
        Assert.True(Screens.PopupBackdrop.Of(world.Shell.Stack.PeekScreen()!) is { OverLevel: true }, "the popup stands over the level");
        Assert.Equal(banner, Shown);
        AssertBannerClearOfTheHud(banner);
    }

    [Theory]
    // A help over the level is no screen of the stack: the level stays on top, and so does its rule for the banner.
    [InlineData(960, false)]
    [InlineData(1170, true)]
    public void Under_a_help_over_the_level_the_banner_shows_only_where_the_hud_made_room_for_it(int height, bool banner)
    {
        var world = Start(height, online: true, adult: true, removeAds: false);
        world.AdsReady();
        world.Host.Seconds(1.5f);
        Gameplay.ShotLinks.ScreenStatusUpdate(true, "HelpObject");
        world.Host.Seconds(1.5f);
        Assert.Equal(banner, Shown);
        AssertBannerClearOfTheHud(banner);
    }

    private void AssertBannerClearOfTheHud(bool banner)
    {
        if (!banner) return;
        var strip = (RectTransform)BannerAdListener.Instance!.BannerBG!.Transform.Find("img-Backdrop")!;
        foreach (var path in Covered)
            Assert.False(strip.ScreenRect.Overlaps(Part(path).ScreenRect), $"the banner {strip.ScreenRect} covers {path} {Part(path).ScreenRect}");
    }

    private RectTransform Part(string path) => (RectTransform)(w!.Hud.Transform.Find(path) ?? throw new InvalidOperationException("no " + path));

    private static bool Shown => GameObject.Find(DesktopBanner.ObjectName) is { ActiveSelf: true } && BannerAdListener.Instance!.BannerBG!.ActiveSelf;
}
