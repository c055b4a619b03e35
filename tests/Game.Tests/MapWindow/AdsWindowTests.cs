/*
 * Plays one level in a window world from the consent popup to the map, then on into the coin shop,
 * checking the ads on the way. Each step is a tap or shot followed by a wait on game state, so the
 * test moves on when the game is ready and a named wait tells which step failed. The video and the
 * banner are recognised by their named objects in the scene. The level allows one move, so the
 * first shot must leave it unwon for the continue offer to open.
 */
using Glimmerdew.Ads;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// The ads in a real window: the only move is spent, the player watches the continue offer's video to its end and
/// plays on with the moves it paid; on the map the banner shows at the bottom, and in the coin shop it does not.
/// </summary>
public sealed class AdsWindowTests : IDisposable
{
    /// <summary>
    /// A point on the middle column, used as the aim for each shot, so the bubbles fly straight up
    /// into the one the level places beside the middle.
    /// </summary>
    private static readonly System.Numerics.Vector2 StraightUp = new(WindowWorld.Width / 2f, WindowWorld.Height * 0.6f);

    private readonly LevelResources levels = new();
    private readonly DocPictures pictures = new();

    // One bubble beside the middle: the first shot only joins it; the next straight shot pops both and wins.
    public AdsWindowTests() => levels.Level(1, "<Row>0,0,0,0,1,0,0,0,0,0,0</Row>", moves: 1, colours: 1);

    public void Dispose()
    {
        levels.Dispose();
        pictures.Dispose();
    }

    /// <summary>
    /// Looks the overlay up afresh on each call, so it can be polled both for the video's start and
    /// for its end.
    /// </summary>
    private static bool VideoShows => GameObject.Find(DesktopAdsProvider.VideoOverlayName) is not null;

    private static bool BannerShows => GameObject.Find(DesktopBanner.ObjectName) is not null;

    [Fact]
    public void The_continue_offer_s_video_plays_full_screen_pays_its_moves_and_the_banner_follows_the_screens()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld { DrawEvery = 3 };
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.RunUntil(() => GamePlay.instance is { } play && MapRoad.Armed(play), 900, "level 1 is armed");
        world.Shoot(StraightUp);
        world.RunUntil(() => world.Top == Rescue.ScreenName, 1200, "the continue offer opens");
        // The offer can be open before a video has loaded, so the watch button is tapped after the
        // controller reports one.
        world.RunUntil(() => GoogleAdMobController.Instance is { isRewardedAdAvailable: true }, 900, "a video has loaded");
        world.Tap(Rescue.ScreenName, "Main-Content/btn-Video/btn-Watch");
        world.RunUntil(() => VideoShows, 120, "the video plays");
        world.Seconds(1.5);
        var shot = Texture2D.Decode(File.ReadAllBytes(pictures.Save(world, "rewarded-video.png")), "video")!;
        // Samples a spot 60 pixels off the centre of the saved frame: the overlay object existing
        // does not prove that a picture was drawn.
        Assert.True(TestPictures.Colourful(shot, WindowWorld.Width / 2, WindowWorld.Height / 2 - 60), "the video's picture is drawn in the middle");
        world.RunUntil(() => !VideoShows, 60 * 8, "the video ends");
        // All three must hold in the same frame: back on the level screen, the cannon ready, and
        // the counter at exactly 3, which is the spent move's 0 plus the 3 paid.
        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire && LevelInfo.instance!.MovesCount == 3, 900, "the 3 moves arrive and the cannon is armed");

        // The paid moves allow three shots, but the first should already pop the pair; the loop
        // then ends early because the win screen is on top.
        for (int fired = 0; fired < 3 && world.Top != LevelCompleteFinish.ScreenName; fired++)
        {
            world.Seconds(0.5);
            world.RunUntil(() => Moxbury.Controllers.InputController.canInput, 600, "input is open");
            world.Shoot(StraightUp);
            // A shot ends in the win screen or in a cannon armed again. The cannon may be armed
            // while the level is already complete, so that case keeps waiting instead of firing
            // another shot.
            world.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName || GamePlay.isFire && !GamePlay.IsLevelComplete, 900, "the shot is resolved");
        }
        world.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName, 900, "the level is won");
        world.Tap(LevelCompleteFinish.ScreenName, "Bottom_Panel/btn-next");
        world.RunUntil(() => world.Top == "Boost", 1800, "the next level's booster screen opens");
        world.Tap("Boost", "Main-Content/btn-Close");
        world.RunUntil(() => world.Top == "EpisodeScreen" && BannerShows, 600, "the map shows the banner");
        pictures.Save(world, "map-banner.png", readme: false);
        world.Tap("EpisodeScreen", "Top-Panel/Panel/btn-coins");
        world.RunUntil(() => world.Top == SilverCoinShopScreen2.ScreenName, 600, "the coin shop opens");
        // The banner is checked once and not polled, so it gets half a second to go after the shop
        // opens.
        world.Seconds(0.5);
        Assert.False(BannerShows);
    }
}
