/*
 * Starts the whole shell at a given window size, accepts the consent popup and follows the static
 * banner controller from idle to its second game. The banner counts as showing at both sizes; what
 * differs is the scale of its MainContent.
 */
using System.Numerics;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.HouseAds;

namespace Glimmerdew.Game.Tests.HouseAds;

/// <summary>The static banner of the running game: the consent's accept puts it up in the top-right corner.</summary>
public sealed class StaticBannerSceneTests
{
    /// <summary>
    /// 540 by 960 is a ratio of 0.56 and scales the content to 0; 1500 by 1000 is 1.5 and leaves it
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(1500, 1000, 1f)]
    public void Accepting_the_consent_puts_the_first_game_up_top_right_shown_only_on_a_landscape_screen(int width, int height, float shown)
    {
        using var w = new ShellWorld(width: width, height: height);
        var banner = StaticBannerAdsController.Instance!;
        Assert.False(banner.isCurrentlyShowAds);
        w.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        w.Host.Seconds(1f);

        Assert.True(banner.isCurrentlyShowAds);
        Assert.Equal("larkmoor", banner.currentDisplayedBannerAd.gameName);
        var panel = banner.AdViewPanel!;
        Assert.Equal((new Vector2(1, 1), new Vector2(-10, -10)), (panel.AnchorMin, panel.AnchoredPosition));
        Assert.Equal(shown, banner.Transform.Find("MainContent")!.LocalScale.X);
        // With the second above, 5.5 s have passed since the tap, by which time the next game has
        // taken over.
        w.Host.Seconds(4.5f);
        Assert.Equal("bramblewick", banner.currentDisplayedBannerAd.gameName);
    }
}
