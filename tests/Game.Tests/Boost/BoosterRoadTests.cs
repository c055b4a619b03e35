/*
 * Follows boosters the whole way: tapped on the booster screen, carried into the level by Play,
 * and seen acting on meter, cannon, board or boss. The constructor turns help off and gives two of
 * each power; a test then writes its level file, calls Open, picks boosters and starts the level.
 * Play returns only after the booster phase has ended, so later checks see its results. One test
 * gets its booster from a rewarded video instead and starts the level without Play.
 */
using System.Numerics;
using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Boss;
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>From the booster screen of a small level through Play: the boosters taken there act on the board.</summary>
public sealed class BoosterRoadTests : IDisposable
{
    private const string Slots = "Main-Content/powerContainer/power-";
    private readonly BoostWorld world = new();
    /// <summary>
    /// Help is a static setting; the value found at the start is put back in Dispose.
    /// </summary>
    private readonly bool help = Constants.GameHelp;

    public BoosterRoadTests()
    {
        Constants.GameHelp = false;
        world.Player(level: 30, lastUnlocked: 30, coins: 0);
        foreach (var id in new[] { 6, 8, 9, 10 }) world.Profile.SetPowerCount(id, 2, PowerSetOperation.ReceivedFree, false);
    }

    public void Dispose()
    {
        Constants.GameHelp = help;
        world.Dispose();
    }

    [Fact]
    public void Boosters_taken_from_stock_fill_the_meter_put_a_rainbow_ball_on_the_cannon_and_throw_a_power_on_the_seventh_turn()
    {
        // The level file must exist before Open, because the screen decides from it which slots to
        // offer.
        world.Resource("Level-30.xml", LevelXml.Of(LevelXml.Plain(8, 1, 2, 4), moves: 30, objectives: [0], extra: "<OnFire>true</OnFire>"));
        Open();
        foreach (var id in new[] { 8, 6, 9 }) world.Tap("Boost", Slots + id, settle: 0.8);
        Play();

        Assert.True(GamePlay_UI.instance!.IsMeterFull);
        Assert.Equal(75, GamePlay.instance!.Transform.Find("Walls/Ball1")!.GetComponent<Block>()!.typeID);
        // Each power taken drops from 2 to 1; power 10 was not taken and keeps 2.
        foreach (var id in new[] { 8, 6, 9 }) Assert.Equal(1, world.Profile.GetPowerCount(id));
        Assert.Equal(2, world.Profile.GetPowerCount(10));

        var info = LevelInfo.instance!;
        for (int turn = 1; turn <= 7; turn++)
        {
            // The board must hold no power before any of the seven shots, so the one found
            // afterwards can only come from the seventh turn.
            Assert.Equal(0, PowerCells(info));
            Shoot(turn);
        }
        // The seventh turn's end waits for the blower's throw: by the time the next shot may be fired, the power is in its cell.
        var play = GamePlay.instance!;
        world.RunUntil(() => GamePlay.isFire && !play.isGenerateNewBall && play.processcounter == 0, 10, "until the seventh turn has ended");
        Assert.Equal(1, PowerCells(info));
    }

    [Fact]
    public void A_rolling_pin_taken_on_a_boss_level_hits_the_boss()
    {
        world.Resource("Level-30.xml", BossLevels.SecondBoss());
        Open();
        world.Tap("Boost", Slots + 10, settle: 0.8);
        Play();
        // The phase may end before the hit lands, so the boss's health, 100 when untouched, gets 4
        // more seconds to drop.
        world.RunUntil(() => GamePlay.instance!.boss2HealthList[0] < 100f, 4, "until the rolling pin hits the boss");
        Assert.Equal(1, world.Profile.GetPowerCount(10));
    }

    [Fact]
    public void The_video_booster_runs_through_the_countdown_video_and_its_rainbow_arrives_on_the_cannon()
    {
        world.Resource("Level-30.xml", LevelXml.Of(LevelXml.Plain(8, 1, 2, 4), moves: 30, objectives: [0], extra: "<OnFire>true</OnFire>"));
        var ads = new GameObject("Ads").AddComponent<GoogleAdMobController>();
        ads.InitAdmob();
        // The video button needs a loaded video, so the screen is opened only once one is
        // available.
        world.RunUntil(() => ads.isRewardedAdAvailable, 4, "until the desktop's first video has loaded");
        world.Profile.isClickOnLevelFailRetryBtn = true;
        var draw = Hud.Boost.VideoBoosterDraw;
        // The draw is fixed at 1, which picks entry 1, the rainbow. The delegate is static, so the
        // finally block restores it even when an assertion fails.
        Hud.Boost.VideoBoosterDraw = static _ => 1;
        try
        {
            Open();
            world.Tap("Boost", "Main-Content/btnWatchVideo", settle: 0.5);
            Assert.NotNull(GameObject.Find(DesktopAdsProvider.VideoOverlayName));
            world.RunUntil(() => world.Shell.PeekScreenName() == "GamePlayParent", DesktopAdsProvider.RewardedSeconds + 2, "until the watched video starts the level");
            Assert.Equal((1, BoostPowerFrom.IsFromWatchVideo), (world.Shell.boost_seq_list[1].Count, world.Shell.boost_seq_list[1].boostpowerfrom));
            world.RunUntil(() => GamePlay.instance is { } play && play.Transform.Find("BG/GamePlay_UICanvas/video_gift(Clone)/Boost-Power/Content_1") is { } c
                && c.GameObject.ActiveInHierarchy, 8, "until the gift shows the rainbow booster");
            world.RunUntil(() => GamePlay.instance is { isBooster: false }, 6, "until the booster phase ends");
            world.RunUntil(() => GamePlay.instance!.Transform.Find("Walls/Ball1")?.GetComponent<Block>() is { typeID: 75 }, 1, "until the rainbow is on the cannon");
            // A booster from the video costs no stock: power 6 keeps its 2.
            Assert.Equal(2, world.Profile.GetPowerCount(6));
            Assert.False(world.Profile.isClickOnLevelFailRetryBtn);
        }
        finally
        {
            Hud.Boost.VideoBoosterDraw = draw;
        }
    }

    private void Open()
    {
        world.Shell.SpawnUIScreen("Boost", false, 1.75f);
        world.Run(1.0);
    }

    private void Play()
    {
        world.Tap("Boost", "Main-Content/btn-Play", settle: 0.1);
        world.RunUntil(() => world.Shell.PeekScreenName() == "GamePlayParent", 3, "until the level screen is on top");
        // A false isBooster alone could also be read before the phase has begun, so the level must
        // be initialized too. The pattern also waits while no level instance exists.
        world.RunUntil(() => GamePlay.instance is { IsGameplayInitialize: true, isBooster: false }, 12, "until the booster phase ends");
    }

    // One shot up the board, then the turn runs out until the next shot may be fired.
    private void Shoot(int turn)
    {
        var play = GamePlay.instance!;
        world.RunUntil(() => GamePlay.isFire && !play.isGenerateNewBall && play.processcounter == 0, 10, $"until shot {turn} may be fired");
        // The count is read before the press, and a drop, for example from 30 to 29, proves that
        // the shot left. The method returns at that moment; the wait at its top lets the turn
        // finish before the next shot.
        int moves = LevelInfo.instance!.MovesCount;
        // Odd turns aim at x 310 and even ones at 230, so the shots do not all follow one line.
        // The pointer is held for 0.3 seconds before the release fires.
        world.Host.PointerDown(new Vector2(turn % 2 == 0 ? 230 : 310, 500));
        world.Run(0.3);
        world.Host.PointerUp();
        world.RunUntil(() => LevelInfo.instance!.MovesCount < moves, 3, $"until shot {turn} is fired");
    }

    private static int PowerCells(LevelInfo info)
        => info._BubbleList.SelectMany(static r => r).Count(static c => c._BubbleType is 14 or 15 or 16 or 208);
}
