/*
 * Tests the static banner piece by piece without the shell: the controller that picks and
 * refreshes games, its scaling by screen ratio, the component that slides the panel into place,
 * and the one that cycles sprites. The Banner helper builds a small UI tree and wires a controller
 * to it; the other two components are put on nodes made in their tests. Time passes only through
 * the host's frames, 60 to the second, so each wait is a frame count.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.HouseAds;

public sealed class StaticBannerTests : IDisposable
{
    private readonly HouseAdWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// 40 by 20 pixels at four bytes each need the 3200 bytes; the name lets a test tell which
    /// picture is showing.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(new Texture2D(40, 20, new byte[3200], name), name: name);

    private static BannerAdDetails Game(string name, int priority) => new() { gameName = name, setPriority = priority, squareBannerImages = Picture(name) };

    /// <summary>
    /// The node is off while the component is added and its fields are filled, and goes on last, so
    /// whatever runs at activation finds them set. The child names matter, because the fields here
    /// and the tests look nodes up by path.
    /// </summary>
    private StaticBannerAdsController Banner(params BannerAdDetails[] games)
    {
        var root = UiNode.Canvas();
        var node = UiNode.Create("StaticBanner", root.GameObject.Transform)
            .Child("MainContent", m => m.Stretch()
                .Child("AdViewPanel", p => p.Size(300, 200)
                    .Child("Banner", b => b.Image((Sprite?)null))
                    .Child("Dummy", d => d.Image((Sprite?)null))
                    .Child("btnRemoveAds", r => r.Child("Text", t => t.Text("")))
                    .Child("btnPlay", b => b.Child("Text", t => t.Text("")))));
        var t = node.GameObject.Transform;
        node.GameObject.SetActive(false);
        var banner = node.GameObject.AddComponent<StaticBannerAdsController>();
        banner._lstBannerAdsData = games.ToList();
        banner.AdViewPanel = (RectTransform)t.Find("MainContent/AdViewPanel")!;
        banner.BannerAdsObject = t.Find("MainContent/AdViewPanel/Banner")!.GameObject.GetComponent<Image>();
        banner.BannerAdsObjectDummy = t.Find("MainContent/AdViewPanel/Dummy")!.GameObject.GetComponent<Image>();
        banner.btnPlay = t.Find("MainContent/AdViewPanel/btnPlay");
        node.GameObject.SetActive(true);
        return banner;
    }

    [Fact]
    public void Refreshes_show_priority_1_then_2_then_1_and_a_second_show_changes_nothing_until_the_banner_is_taken_down()
    {
        // The games are listed against their priority, so "one" coming first proves that
        // setPriority decides and not the place in the list.
        var banner = Banner(Game("two", 2), Game("one", 1));
        var shown = new List<string>();
        banner.ShowAds(BannerAdType.SquareBanner, MyVerticalAlignment.TOP, MyHorizontalAlignment.RIGHT, 10, 10, 1, 1, 1);
        shown.Add(banner.currentDisplayedBannerAd.gameName);
        // Had this call started the banner afresh, it could have moved on to "two"; the game must
        // stay the same.
        banner.ShowAds(BannerAdType.SquareBanner, MyVerticalAlignment.TOP, MyHorizontalAlignment.RIGHT, 10, 10, 1, 1, 1);
        Assert.Equal("one", banner.currentDisplayedBannerAd.gameName);
        for (int i = 0; i < 2; i++)
        {
            // The two extra frames carry the clock just past the refresh, so each pass sees one
            // change.
            world.Core.Host.Frames((int)(banner.RefreshInterval * 60) + 2);
            shown.Add(banner.currentDisplayedBannerAd.gameName);
        }
        Assert.Equal(["one", "two", "one"], shown);
        // The loop reads only the controller's record of the current game; these 1.5 s let the
        // picture on screen catch up before it is checked.
        world.Core.Host.Frames(90);
        Assert.Equal("one", banner.BannerAdsObject!.Sprite!.Name);
        Assert.Equal("PLAY NOW", banner.btnPlay!.Find("Text")!.GameObject.GetComponent<Text>()!.Value);

        banner.DisableBannerAd();
        Assert.False(banner.AdViewPanel!.GameObject.ActiveSelf);
        banner.ShowAds(BannerAdType.SquareBanner, MyVerticalAlignment.TOP, MyHorizontalAlignment.RIGHT, 10, 10, 1, 1, 1);
        Assert.True(banner.isCurrentlyShowAds);
    }

    /// <summary>
    /// Both limits themselves hide the content: 1.3 and 2.3 give 0, while 1.5 and 2.0 give 1. A
    /// ratio of 1.5 shrinks the panel to 1.5 * 0.64 / 1.33, about 0.72. At 2.0 the same formula
    /// would give 0.96, but the panel keeps its full size.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, 1.5f * 0.64f / 1.33f)]
    [InlineData(1.3f, 0f, 1.3f * 0.64f / 1.33f)]
    [InlineData(2.3f, 0f, 1f)]
    [InlineData(2.0f, 1f, 1f)]
    public void The_screen_ratio_hides_the_banner_outside_1_3_to_2_3_and_shrinks_a_square_one_on_narrow_ratios(float ratio, float content, float scale)
    {
        var banner = Banner(Game("one", 1));
        banner.ApplyRatio(ratio);
        Assert.Equal(content, banner.Transform.Find("MainContent")!.LocalScale.X);
        Assert.Equal(scale, banner.AdViewPanel!.LocalScale.X, 4);
    }

    /// <summary>
    /// With margins of 40 and 60, a square banner starts at its final x and slides in y, and a
    /// vertical one starts at its final y and slides in x. Top right measures inwards, so its
    /// margins turn negative: y runs from 270 to -60. At the bottom left x runs from -180 to 40.
    /// </summary>
    [Theory]
    [InlineData(MyVerticalAlignment.TOP, MyHorizontalAlignment.RIGHT, BannerAdType.SquareBanner, 1f, 1f, -40f, 270f, -60f)]
    [InlineData(MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.LEFT, BannerAdType.VerticalBanner, 0f, 0f, -180f, 60f, 40f)]
    [InlineData(MyVerticalAlignment.CENTER, MyHorizontalAlignment.CENTER, BannerAdType.SquareBanner, 0.5f, 0.5f, 40f, 525f, 60f)]
    public void A_static_banner_starts_off_its_place_and_slides_to_it(MyVerticalAlignment v, MyHorizontalAlignment h, BannerAdType shape,
        float ax, float ay, float startX, float startY, float end)
    {
        var rect = UiNode.Create("Panel").With<BannerAdsPosition>().Rect;
        rect.GameObject.GetComponent<BannerAdsPosition>()!.OnBannerPositionChange(v, h, shape, new Vector2(40, 60), new Vector3(0.8f));
        Assert.Equal(new Vector2(ax, ay), rect.AnchorMin);
        Assert.Equal(new Vector2(startX, startY), rect.AnchoredPosition);
        world.Core.Host.Frames(60);
        var at = rect.AnchoredPosition;
        // Only the axis that moves is compared, after one second for the slide to end.
        Assert.Equal(end, shape == BannerAdType.VerticalBanner ? at.X : at.Y, 2);
        Assert.Equal(new Vector3(0.8f), rect.LocalScale);
    }

    [Fact]
    public void Three_sprites_from_the_last_wait_one_period_without_change_before_the_first()
    {
        var node = UiNode.Create("Banner").Image((Sprite?)null);
        var change = node.GameObject.AddComponent<StaticBannerChange>();
        node.GameObject.SetActive(false);
        change.SpriteList = [Picture("a"), Picture("b"), Picture("c")];
        // A fixed seed keeps any random choice the same from run to run.
        change.Random = new Random(0);
        node.GameObject.SetActive(true);
        // Set after activation, so nothing that runs then can replace it, and the cycle starts at
        // the last of the three sprites.
        change.RandomNumber = 2;
        var image = node.GameObject.GetComponent<Image>()!;
        image.Sprite = change.SpriteList[2];
        // One period is 30 s. The index goes from 2 to 3, one past the end of the list, and the
        // picture stays "c"; only the next period wraps round to "a".
        world.Core.Host.Frames(30 * 60 + 2);
        Assert.Equal(3, change.RandomNumber);
        Assert.Equal("c", image.Sprite!.Name);
        world.Core.Host.Frames(30 * 60);
        Assert.Equal("a", image.Sprite!.Name);
    }
}
