/*
 * Runs the shell with its running banner, moves the play button away, and checks that the next
 * game's notice restores its place, size and label style.
 */
using System.Numerics;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.HouseAds;

/// <summary>The running banner's play button, placed and styled by each game it shows.</summary>
public sealed class BannerPlayButtonTests
{
    [Fact]
    public void Each_game_puts_the_play_button_under_its_picture_in_the_green_look()
    {
        using var w = new ShellWorld(width: 1500, height: 1000);
        var banner = StaticBannerAdsController.Instance!;
        w.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        w.Host.Seconds(1f);
        var play = (RectTransform)banner.btnPlay!;
        // Somewhere else first: the next game's notice puts it back.
        play.AnchorMin = play.AnchorMax = Vector2.Zero;
        // Position and anchors now differ from the expected ones, so the checks below cannot pass
        // on values left from the start.
        play.AnchoredPosition = new Vector2(40, 40);
        w.Host.Seconds(4.5f);

        Assert.Equal("bramblewick", banner.currentDisplayedBannerAd.gameName);
        Assert.Equal((new Vector2(0.5f, 1), new Vector2(0.5f, 1)), (play.AnchorMin, play.AnchorMax));
        // The anchors sit at the top centre, (0.5, 1), so a y of -104 means 104 units below the
        // parent's top edge.
        Assert.Equal(new Vector2(0, -104), play.AnchoredPosition);
        Assert.Equal(new Vector2(110, 40), play.SizeDelta);
        var label = play.Find("Text")!.GameObject;
        Assert.Equal(18, label.GetComponent<Text>()!.FontSize);
        var outline = label.GetComponent<Outline>()!;
        Assert.True(outline.Enabled);
        Assert.Equal(new Vector2(3, -3), outline.EffectDistance);
    }
}
