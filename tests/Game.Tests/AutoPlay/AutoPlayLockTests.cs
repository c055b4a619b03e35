/*
 * Checks the lock's worth at two scales. The first two tests set up a small board and ask the
 * player for its best aim or for the worth of single aims, without firing. The last one writes a
 * level of its own and lets the driver play it through the real screens, collecting logged errors
 * on the way.
 */
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Reactions;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>
/// A chain lock's row shuts off every cell above it until the lock is struck open: the automatic player strikes the
/// lock before anything else it can reach, and so wins a board whose top row lies behind the lock.
/// </summary>
public sealed class AutoPlayLockTests : IDisposable
{
    /// <summary>
    /// LaunchLevel is static, so a value left behind would reach the next test that starts the
    /// game.
    /// </summary>
    public void Dispose() => Glimmerdew.Map.MainScreen.LaunchLevel = 0;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Under_a_lock_row_the_best_aim_strikes_the_lock(int ball)
    {
        using var world = new ReactionWorld([ReactionWorld.Row(1), ReactionWorld.Row(2, 1), ReactionWorld.RowWith(0, (5, AutoPlayer.Lock))],
            "<ChainHolder>3</ChainHolder>");
        world.Play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(ball);

        var aim = AutoPlayer.ChooseAim(world.Play);

        Assert.NotNull(aim);
        Assert.Equal(AutoPlayer.LockStrikeValue, aim.Value);
    }

    [Fact]
    public void A_lock_covered_from_below_is_worth_no_strike()
    {
        // The four cells of row 3 lie under the lock at (2, 5) and differ in colour from the ball,
        // 3, so it can't pop them.
        using var world = new ReactionWorld([ReactionWorld.Row(1), ReactionWorld.Row(2, 1), ReactionWorld.RowWith(0, (5, AutoPlayer.Lock)),
            [0, 0, 0, 2, 2, 2, 2, 0, 0, 0]], "<ChainHolder>3</ChainHolder>");
        world.Play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(3);
        var line = DrawLine3.instance!;
        var cam = Glimmerdew.Engine.Rendering.Camera.Main!;

        // Sweeps 65 angles, from -80 up to -80 + 64 * AngleStep. The query is lazy: Judge runs
        // while the assertion below enumerates it.
        var values = Enumerable.Range(0, 65).Select(i => AutoPlayer.Judge(world.Play, line, AutoPlayer.Press(line, cam, -80 + i * AutoPlayer.AngleStep), 3));

        // OfType drops the aims for which Judge gives null, leaving only real worths to compare.
        Assert.DoesNotContain(AutoPlayer.LockStrikeValue, values.OfType<double>());
    }

    [Fact]
    public void A_top_row_behind_a_lock_is_won()
    {
        // Declared before the world, so the level exists when the game starts and is removed only
        // after the world is disposed.
        using var levels = new Wire.LevelResources();
        levels.Level(1, "<Row>1,1,1,2,2,2,3,3,3,1,1</Row><Row>1,1,2,2,2,3,3,3,1,1</Row><Row>0,0,0,0,0,207,0,0,0,0,0</Row>",
            moves: 20, extra: "<ChainHolder>3</ChainHolder>");
        var errors = new List<string>();
        void OnLine(LogEntry e) { if (e.Level == LogLevel.Error) errors.Add(e.Message); }
        Log.OnLine += OnLine;
        try
        {
            using var world = new MapWorld();
            var driver = AutoPlayRun.Play(world.Host, 1, 1);

            Assert.Null(driver.Failure);
            var result = Assert.Single(driver.Results);
            Assert.True(result.Won, result.ToString());
            Assert.Empty(errors);
        }
        finally { Log.OnLine -= OnLine; }
    }
}
