/*
 * Plays whole turns on levels with gravity balls (id 40) and checks that a ball knocked down, or
 * left with nothing to hold it, counts toward objective slot 6. Each test writes a level file,
 * starts the level, aims, releases and runs frames until the cannon is armed again or the level is
 * complete. Hanging is the shared measure: it lists the gravity balls still found in the scene,
 * from left to right.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Gravity;

public sealed class GravityBallTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so each one gets its own world and
    /// disposes it.
    /// </summary>
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, int[][], int, int> StruckBalls => new()
    {
        // why, the board, the struck gravity ball's row and column (another one far off keeps the level going)
        { "under the top row", [LevelXml.Bubbles(11, 1, 2, 4), [0, 0, 0, 0, 40, 0, 0, 0, 0, 40]], 1, 4 },
        { "in the top row", [[1, 2, 4, 1, 2, 40, 4, 1, 2, 4, 40]], 0, 5 },
        { "beside the wall", [LevelXml.Bubbles(11, 1, 2, 4), [40, 0, 0, 0, 0, 0, 0, 0, 0, 40]], 1, 0 },
        { "two within a cell's reach", [LevelXml.Bubbles(11, 1, 2, 4), [0, 0, 0, 0, 40, 40]], 1, 4 },
    };

    [Theory]
    [MemberData(nameof(StruckBalls))]
    public void A_shot_straight_at_a_gravity_ball_ends_its_turn_knocks_it_down_and_takes_its_cell(string why, int[][] rows, int row, int column)
    {
        world.LevelFile(LevelXml.Of(rows, moves: 10, objectives: [6]));
        var play = world.StartLevel();
        var info = LevelInfo.instance!;
        var target = info._BubbleList[row][column];
        // Finds the ball by its place, within 0.05 of the cell's position. Single fails if none or
        // two lie there, which matters for the case with neighbours in columns 4 and 5.
        var struck = Hanging().Single(g => Vector2.Distance(new(g.Transform.LocalPosition.X, g.Transform.LocalPosition.Y), new(target._PosX, target._PosY)) < 0.05f);
        int hanging = Hanging().Count, moves = info.MovesCount;

        world.Aim(new Vector2(struck.Transform.Position.X, struck.Transform.Position.Y));
        world.Release();
        world.Host.RunUntil(() => GamePlay.isFire, 900, "until the cannon is armed again: " + why);

        Assert.Equal(moves - 1, info.MovesCount);
        // Exactly one ball goes, even when another hangs right beside the struck one.
        Assert.Equal(hanging - 1, Hanging().Count);
        Assert.True(target._Bubble is not null && target._Bubble, $"{why}: the shot is not in the struck ball's cell");
        // The struck cell now holds the shot, so its type must no longer be the gravity ball's.
        Assert.NotEqual(40, target._BubbleType);
        // objectivesCountListStatic keeps the starting number, while objectivesCountList goes down
        // by one for each ball that falls.
        Assert.Equal(play.objectivesCountListStatic[6] - 1, play.objectivesCountList[6]);
    }

    [Fact]
    public void A_level_whose_objective_is_its_gravity_balls_is_completed_by_its_last_gravity_ball()
    {
        world.LevelFile(LevelXml.Of([LevelXml.Bubbles(11, 1, 2, 4), [0, 0, 40, 0, 0, 0, 0, 40]], moves: 10, objectives: [6]));
        var play = world.StartLevel();
        Assert.Equal(2, play.objectivesCountListStatic[6]);

        // Index 0 is the leftmost ball, the one in column 2.
        Shoot(Hanging()[0]);
        world.Host.RunUntil(() => GamePlay.isFire, 900, "until the first turn has ended");
        // 0 while a gravity ball is left to bring down, 1 once the objective is met.
        Assert.Equal(0, play.checkLevelStatus());
        Assert.Equal(1, play.objectivesCountList[6]);

        // An armed cannon is not enough for the second shot: the next ball has to be loaded first.
        world.Host.RunUntil(() => !play.isGenerateNewBall, 300, "until the next ball is loaded");
        world.Host.Frames(30);
        Shoot(Hanging().Single());
        world.Host.RunUntil(() => GamePlay.IsLevelComplete, 900, "until the level is complete");
        Assert.Equal(1, play.checkLevelStatus());
        Assert.Equal(0, play.objectivesCountList[6]);
        // Two shots out of ten moves leave 8.
        Assert.Equal(8, LevelInfo.instance!.MovesCount);
    }

    [Fact]
    public void A_gravity_ball_that_nothing_holds_comes_down_at_the_end_of_the_turn_and_counts()
    {
        // No plain bubble touches the gravity ball: the first shot, wherever it lands, ends the level.
        world.LevelFile(LevelXml.Of([[4, 4], [0, 0, 0, 0, 0, 0, 0, 0, 40]], moves: 10, objectives: [6]));
        var play = world.StartLevel();
        Assert.Single(Hanging());

        // Aims at a fixed point instead of at the gravity ball, which has to fall without being
        // targeted.
        world.Aim(new Vector2(-2f, 3.5f));
        world.Release();
        world.Host.RunUntil(() => GamePlay.IsLevelComplete, 900, "until the level is complete");

        Assert.Equal(1, play.checkLevelStatus());
        Assert.Empty(Hanging());
        Assert.Equal(0, play.objectivesCountList[6]);
    }

    private void Shoot(GameObject gravity)
    {
        // The position is read at the time of the shot, and the aim has to be set before the
        // release.
        world.Aim(new Vector2(gravity.Transform.Position.X, gravity.Transform.Position.Y));
        world.Release();
    }

    /// <summary>
    /// Sorted by X because the order in which the search returns objects is nothing to rely on.
    /// </summary>
    private static List<GameObject> Hanging()
        => EngineObject.FindObjectsOfType<Block>().Select(static b => b.GameObject).Where(GamePlay.IsGravityBall)
            .OrderBy(static g => g.Transform.Position.X).ToList();
}
