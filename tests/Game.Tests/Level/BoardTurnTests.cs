/*
 * Covers how a shot turns the board, how ghost walls take bubbles off it, and how one ghost screen
 * gives way to the next. The angle tests call the static TurnAngle on a made-up path and need no
 * board. The others run frames: one drives Rotate on a bare object, the rest load a ghost level
 * into the world and start it. Static state such as GamePlay.isFire and CURRENT_SCREEN steers
 * these steps, so the order of setting, running and checking matters.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Level;

public sealed class BoardTurnTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    private static Vector2[] Path(params (float X, float Y)[] points)
    {
        // The path has 12 points and repeats the last given one to fill up, so reading past the
        // shot's end finds no new direction. At least one point is needed.
        var path = new Vector2[12];
        for (var i = 0; i < 12; i++) path[i] = i < points.Length ? new Vector2(points[i].X, points[i].Y) : new Vector2(points[^1].X, points[^1].Y);
        return path;
    }

    [Fact]
    public void A_straight_shot_through_the_pivot_does_not_turn()
    {
        // The pivot lies on the line of the leg itself, so the angle between them is 0.
        var angle = LockLevelRounded.TurnAngle(Path((0, -4), (0, 2)), new Vector2(0, 6), out _, out _);
        Assert.Equal(0f, angle, 3);
    }

    [Fact]
    public void A_right_angle_gives_270_and_is_limited_to_179()
    {
        // Seen from (0, -4) the leg goes straight up and the pivot lies straight to the right: 90
        // degrees, three times that is 270, cut to 179. The sign depends on the side, hence the
        // absolute value.
        var angle = LockLevelRounded.TurnAngle(Path((0, -4), (0, 2)), new Vector2(5, -4), out _, out _);
        Assert.Equal(179f, Math.Abs(angle), 3);
    }

    [Fact]
    public void The_turn_is_three_times_the_angle_between_the_leg_and_the_pivot()
    {
        // The leg rises straight up from (0, -4); the pivot lies 10 degrees off it.
        var pivot = new Vector2(MathF.Sin(10 * MathF.PI / 180) * 8, -4 + MathF.Cos(10 * MathF.PI / 180) * 8);
        // 3 × 10 = 30 stays well below the limit of 179, so the factor shows uncut.
        var angle = LockLevelRounded.TurnAngle(Path((0, -4), (0, 2)), pivot, out _, out _);
        Assert.Equal(30f, Math.Abs(angle), 2);
    }

    [Fact]
    public void A_banked_shot_turns_by_the_leg_after_the_wall()
    {
        // The wall point becomes p1, and p2 lies 10 units further along the next leg: the
        // direction (-4, 4) has unit length at about (-0.707, 0.707), which puts p2 near (-4.07,
        // 8.07).
        LockLevelRounded.TurnAngle(Path((0, -4), (3.0f, 1), (-1, 5)), new Vector2(0, 6), out var p1, out var p2);
        Assert.Equal(new Vector2(3.0f, 1), p1);
        var direction = Vector2.Normalize(new Vector2(-4, 4));
        Assert.Equal(3.0f + direction.X * 10, p2.X, 3);
        Assert.Equal(1 + direction.Y * 10, p2.Y, 3);
    }

    [Fact]
    public void A_wall_point_last_of_the_four_runs_towards_the_origin()
    {
        // The wall point is the fourth, and the fifth is not used for its direction: towards the
        // origin p2.X is 2.6 - 7.93 = -5.33, whereas aiming at (0, 5) would give about -3.95.
        LockLevelRounded.TurnAngle(Path((0, -4), (1, 0), (1.5f, 1), (2.6f, 2), (0, 5)), new Vector2(0, 6), out var p1, out var p2);
        Assert.Equal(new Vector2(2.6f, 2), p1);
        var direction = Vector2.Normalize(-p1);
        Assert.Equal(p1.X + direction.X * 10, p2.X, 3);
    }

    [Fact]
    public void The_board_eases_to_each_turn_and_turns_add_up()
    {
        var play = new GameObject("play").AddComponent<GamePlay>();
        var turning = new GameObject("RotateBoard");
        turning.Transform.Position = new Vector3(0, 6, 0);
        var turn = turning.AddComponent<LockLevelRounded>();
        world.Host.RunFrame();
        Assert.Same(turn, LockLevelRounded.Instance);
        // Rotate takes the shot from these waypoints; the zero vectors passed to it still give a
        // turn.
        play.local_waypoints = Path((0, -4), (1, 2));
        turn.Rotate(Vector3.Zero, Vector3.Zero);
        var first = turn.angle;
        Assert.NotEqual(0f, first);
        world.Host.RunFrame();
        // One frame covers only a small share of the turn, between an 80th and a 40th, so the
        // board must not jump.
        Assert.InRange(MathF.Abs(turning.Transform.Rotation), MathF.Abs(first) / 80, MathF.Abs(first) / 40);
        world.Host.Seconds(20);
        Assert.Equal(-first, turning.Transform.Rotation, 2);
        play.local_waypoints = Path((0, -4), (-1, 2));
        turn.Rotate(Vector3.Zero, Vector3.Zero);
        world.Host.Seconds(20);
        // The angle field holds the latest turn alone, which is why the first was saved. The
        // rotation runs against its sign and adds both up.
        Assert.Equal(-(first + turn.angle), turning.Transform.Rotation, 2);
    }

    [Fact]
    public void The_ghost_wall_removes_the_bubble_that_entered_found_by_its_object()
    {
        world.Level("Level-3", LevelXml.Of([[0, 0, 0, 1, 2, 0], [0, 0, 1, 35, 4], [0, 0, 0, 2, 1]], objectives: [4]));
        world.Start(3);
        var info = world.Info;
        // The ghost, 35, lands at [8][7], and this is the cell to its right.
        var cell = info._BubbleList[8][8];
        var bubble = cell._Bubble!;
        var block = bubble.GetComponent<Block>()!;
        var other = info._BubbleList[9][7];
        // The bubble's own numbers are stale: they name another occupied cell.
        (block.rowID, block.columnID) = (9, 7);
        var wall = info.Transform.Find("Walls/wall_left_ghost")!.GetComponent<WallForGhostMode>()!;
        wall.GameObject.SetActive(true);
        // While isFire is false the removal waits, so the bubble outlives the first 0.3 seconds
        // and goes only after the flag is raised.
        GamePlay.isFire = false;
        wall.StartCoroutine(wall.Remove(bubble.GetComponent<Engine.Physics.Collider2D>()!));
        world.Host.Seconds(0.3f);
        Assert.True(bubble);
        GamePlay.isFire = true;
        world.Host.Seconds(0.3f);
        Assert.False(bubble);
        Assert.Equal(0, cell._BubbleType);
        Assert.Null(cell._Bubble);
        // Clearing by the stale numbers would have emptied this cell instead.
        Assert.NotNull(other._Bubble);
        Assert.NotEqual(0, other._BubbleType);
    }

    [Fact]
    public void A_bubble_the_board_turns_into_a_ghost_wall_is_removed_once_the_board_is_at_rest()
    {
        world.Level("Level-3", LevelXml.Of([[0, 0, 0, 1, 2, 0], [0, 0, 1, 35, 4], [0, 0, 0, 2, 1]], objectives: [4]));
        world.Start(3);
        world.Host.RunUntil(() => GamePlay.isFire, 900, "until the cannon is armed");
        var info = world.Info;
        var cell = info._BubbleList[8][8];
        var bubble = cell._Bubble!;
        var wall = info.Transform.Find("Walls/wall_right_ghost")!;
        // The wall is moved onto the bubble, which stands in for the board turning the bubble into
        // the wall.
        wall.Position = bubble.Transform.Position;
        world.Host.Seconds(0.2f);
        Assert.False(bubble);
        Assert.Equal(0, cell._BubbleType);
        Assert.Equal(35, info._BubbleList[8][7]._BubbleType);
    }

    [Fact]
    public void The_next_ghost_screen_waits_for_the_board_to_empty()
    {
        world.Level("Level-3", LevelXml.Of([[0, 0, 35, 1, 0, 0, 0, 35, 2], [0, 0, 1, 0, 0, 0, 0, 4]], objectives: [4]));
        world.Start(3);
        var info = world.Info;
        var play = world.Play;
        Assert.Equal(2, play.objectivesCountList[4]);
        // The right-hand ghost's group comes first, with 2 beside it; the left-hand group, with 1
        // beside its ghost, follows.
        Assert.Equal(2, info.BlockDataForGhost[8][8]);
        play.objectivesCountList[4] = 1;
        info.SetupBoardForGhostCall();
        // The screen number changes at once, but the board data stays until the old objects are
        // gone.
        Assert.Equal(1, Glimmerdew.Core.Constants.CURRENT_SCREEN);
        world.Host.Seconds(0.5f);
        Assert.Equal(2, info.BlockDataForGhost[8][8]);
        // Copied to a list first, as destroying objects can change the children being walked.
        foreach (var child in play.Board!.Transform.Children.ToList()) EngineObject.Destroy(child.GameObject);
        world.Host.Seconds(0.2f);
        Assert.Equal(1, info.BlockDataForGhost[8][8]);
        // With no ghost left to free, the call must not move on to another screen.
        play.objectivesCountList[4] = 0;
        info.SetupBoardForGhostCall();
        Assert.Equal(1, Glimmerdew.Core.Constants.CURRENT_SCREEN);
    }

    [Fact]
    public void A_board_that_never_empties_gives_way_to_the_next_ghost_screen_at_the_bound_with_a_logged_line()
    {
        world.Level("Level-3", LevelXml.Of([[0, 0, 35, 1, 0, 0, 0, 35, 2], [0, 0, 1, 0, 0, 0, 0, 4]], objectives: [4]));
        world.Start(3);
        var info = world.Info;
        var play = world.Play;
        play.objectivesCountList[4] = 1;
        info.SetupBoardForGhostCall();
        // Stops one second short of the bound; the two seconds run later pass it by one.
        world.Host.Seconds(LevelInfo.GhostScreenWaitSeconds - 1f);
        Assert.Equal(2, info.BlockDataForGhost[8][8]);
        var left = play.Board!.Transform.Children.Where(static c => c.GameObject.Name != "TopBorder").Select(static c => c.GameObject).ToList();
        Assert.NotEmpty(left);

        world.Host.Seconds(2f);

        Assert.Equal(1, info.BlockDataForGhost[8][8]);
        Assert.Contains(world.Warnings, l => l.Contains("still on the board", StringComparison.Ordinal));
        Assert.Equal(35, info._BubbleList[8][7]._BubbleType);
        // The leftovers, the top border aside, must be destroyed so that they do not overlap the
        // new screen.
        Assert.All(left, static o => Assert.False(o));
    }
}
