/*
 * Takes one level through two attempts to cover both ways a rainbow reaches the cannon. On the
 * first, a rainbow from the player's stock is picked on the booster screen, and the level is then
 * lost on purpose. The replay leads over the map back to the booster screen, which now offers the
 * video booster. The stock starts at 2 and must read 1 after both attempts, which shows that the
 * picked rainbow was paid for and the video's was not.
 */
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// Boosters in a real window, tapped through the input path: a rainbow taken on the booster screen arrives on the
/// cannon; a lost level replayed from its failed screen offers the video booster, whose video gives one.
/// </summary>
public sealed class BoosterWindowTests : IDisposable
{
    // Two rows of three colours: the two shots a rainbow leaves cannot clear the top row.
    private const string Unwinnable = "<Row>1,2,3,1,2,3,1,2,3,1,2</Row><Row>2,3,1,2,3,1,2,3,1,2</Row>";
    /// <summary>
    /// Levels 1 to 13 are recorded as won below, which makes this the newest level on the map.
    /// </summary>
    private const int Level = 14;

    private readonly LevelResources levels = new();
    private readonly DocPictures pictures = new();

    public void Dispose()
    {
        levels.Dispose();
        pictures.Dispose();
    }

    [Fact]
    public void A_rainbow_taken_before_the_level_arrives_on_the_cannon_and_the_replayed_lost_level_gives_the_video_booster()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        levels.Level(Level, Unwinnable, moves: 1, colours: 3);
        using var world = new WindowWorld { DrawEvery = 3 };
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1200);
        var profile = UserProfile.instance!;
        for (int n = 1; n < Level; n++)
        {
            profile.UpdateLevelData(new LevelData { LevelNo = n, LevelStar = 3, LevelScore = 1000 }, true, "");
            profile.CreatenodeWithDefaultValue(n + 1, "");
        }
        UserProfile.SetLastUnlokedLevel(Level);
        // Gives two of power 6, so one remains after the first attempt and the last check can tell
        // a free rainbow from a paid one.
        profile.SetPowerCount(6, 2, PowerSetOperation.ReceivedFree, false);
        EpisodeScrollManager.Instance!.SyncMapProgress(true);
        world.Seconds(1);

        world.Tap("EpisodeScreen", MapRoad.Levels + "Level-" + Level);
        world.RunUntil(() => world.Top == "Boost", 300, "the booster screen opens");
        world.Seconds(1.5);
        // The video offer belongs to a replay after a loss, so it must be absent on this first
        // visit, once the screen has had time to settle.
        Assert.Null(UiQuery.Find("Boost", "Main-Content/btnWatchVideo"));
        world.Tap("Boost", "Main-Content/powerContainer/power-6");
        world.Tap("Boost", "Main-Content/btn-Play");
        world.RunUntil(() => world.Top == "GamePlayParent", 900, "the level starts");
        world.RunUntil(() => FrontBall() == 75, 900, "the rainbow ball arrives on the cannon");
        world.Seconds(0.6);
        pictures.Save(world, "booster-rainbow.png", readme: false);
        Assert.Equal(1, profile.GetPowerCount(6));

        // The cannon can report ready while the booster is still being placed, so both flags are
        // checked before shooting.
        world.RunUntil(() => GamePlay.isFire && GamePlay.instance is { isBooster: false }, 900, "the cannon is armed after the boosters");
        world.ShootUp();
        // Reads as (armed and no new ball being made) or the continue offer is up. Either ends the
        // wait, as the level may already be out of moves.
        world.RunUntil(() => GamePlay.isFire && !GamePlay.instance!.isGenerateNewBall || world.Top == Rescue.ScreenName, 900, "the second shot may be fired");
        // Shoots again unless the offer is already open, since a shot would then land on that
        // screen.
        if (world.Top != Rescue.ScreenName) world.ShootUp();
        // Turning down the continue offer is what leads to the level-failed screen.
        world.Tap(Rescue.ScreenName, "Main-Content/btn-Close", 1200);
        world.RunUntil(() => world.Top == LevelFail.ScreenName, 900, "the level-failed screen opens");
        world.Tap(LevelFail.ScreenName, "Main-Content/btn-Replay");
        // The day's first arrival on the map offers the daily gift before the replayed level's booster screen.
        world.RunUntil(() => world.Top is "Boost" or "DailyRewards", 1200, "the replay leads through the map");
        if (world.Top == "DailyRewards") MapRoad.OpenDailyGift(world, null);
        world.RunUntil(() => world.Top == "Boost", 1200, "the replay leads through the map to the booster screen");
        world.RunUntil(() => WindowWorld.Uncovered("Boost", "Main-Content/btnWatchVideo"), 600, "the video booster is offered in view");
        // The offer being in view does not prove that a video is loaded, so this is checked before
        // the tap depends on it.
        Assert.True(GoogleAdMobController.Instance is { isRewardedAdAvailable: true }, "the countdown video is ready");
        pictures.Save(world, "booster-video-offer.png", readme: false);

        // The draw is a static delegate shared with other tests, so it is kept here and put back
        // in the finally block even when a wait fails.
        var draw = Hud.Boost.VideoBoosterDraw;
        // Returns 1 whatever it is given, which takes chance out of the gift: the wait below
        // expects a rainbow and would otherwise fail on another booster.
        Hud.Boost.VideoBoosterDraw = static _ => 1;
        try
        {
            world.Tap("Boost", "Main-Content/btnWatchVideo");
            world.RunUntil(() => GameObject.Find(DesktopAdsProvider.VideoOverlayName) is not null, 300, "the video shows");
            world.RunUntil(() => world.Top == "GamePlayParent", 900, "the watched video starts the level");
            world.RunUntil(() => GamePlay.instance?.Transform.Find("BG/GamePlay_UICanvas/video_gift(Clone)") is not null, 900, "the gift of the video booster opens");
            world.Seconds(1.1);
            pictures.Save(world, "booster-video-gift.png", readme: false);
            world.RunUntil(() => FrontBall() == 75, 900, "the video's rainbow arrives on the cannon");
        }
        finally
        {
            Hud.Boost.VideoBoosterDraw = draw;
        }
        // Still 1, as after the first attempt: the video's rainbow did not come out of the stock.
        Assert.Equal(1, profile.GetPowerCount(6));
    }

    /// <summary>
    /// Gives 0 when the level, the ball or its block is missing, so a wait can poll it while
    /// screens change without throwing. The rainbow is type 75.
    /// </summary>
    private static int FrontBall() => GamePlay.instance?.Transform.Find("Walls/Ball1")?.GetComponent<Block>()?.typeID ?? 0;
}
