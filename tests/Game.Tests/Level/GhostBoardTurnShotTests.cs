using System.Numerics;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.OnFire;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Level;

/// <summary>A real shot on a ghost level, opened from launch: the board turns after the snap, eased, about the ghost.</summary>
public sealed class GhostBoardTurnShotTests
{
    private const string GhostObjective = "false,false,false,false,true,false,false,false,false,false,false";

    // A ghost in two rings of mixed colours, so that no first shot frees it.
    private const string Rows =
        "<Row>0,0,0,1,2,3,1,2,0,0,0</Row>" +
        "<Row>0,0,0,3,1,2,3,0,0,0</Row>" +
        "<Row>0,0,0,2,3,35,1,2,0,0,0</Row>" +
        "<Row>0,0,0,1,2,3,1,0,0,0</Row>" +
        "<Row>0,0,0,3,1,2,3,1,0,0,0</Row>";

    [Theory]
    [InlineData(0.12f)]
    [InlineData(-0.12f)]
    public void A_shot_that_lands_turns_the_board_about_the_ghost_over_the_next_frames(float lean)
    {
        using var levels = new LevelResources();
        levels.Level(1, Rows, moves: 20, colours: 3, objectives: GhostObjective);
        using var world = new MapWorld();
        world.AcceptConsentUntilArmed();
        world.Host.Seconds(1f);
        world.Host.RunUntil(() => InputController.canInput && GamePlay.BoardMayAim(), 600, "the board is in view");
        var play = GamePlay.instance!;
        var board = play.Board!.Transform;
        var turn = LockLevelRounded.Instance!;
        var ghost = GhostObject();
        var ghostBefore = ghost.Transform.Position;
        Assert.Equal(0f, board.Rotation, 3);

        world.ShootUp(lean);
        world.Host.RunUntil(() => !GamePlay.isFire, 120, "the ball is fired");
        world.Host.RunUntil(() => turn.angle != 0, 240, "the snap asks for a turn");

        // The turn is eased in: the first frames cover only a small part of it.
        var target = -turn.angle;
        world.Host.Frames(1);
        Assert.InRange(MathF.Abs(board.Rotation), 0f, MathF.Abs(target) / 10);
        world.Host.RunUntil(OnFireLevel.Armed, 900, "the turn ends");
        var cellsAfterTheShot = BoardObjects();
        world.Host.RunUntil(() => !turn.IsTurning, 60 * 20, "the board comes to rest");
        world.Host.Seconds(3f);

        Assert.Equal(target, board.Rotation, 0.1f);
        Assert.Equal(1, play.Acts.Named.GetValueOrDefault(ObjectKindMap.GhostTurn));
        // The board turns about the ghost: it stays where it was, and nothing of the cluster reached the side walls.
        Assert.True(ghost, "the ghost is still on the board");
        Assert.True(Vector3.Distance(ghostBefore, ghost.Transform.Position) < 0.02f, $"the ghost moved from {ghostBefore} to {ghost.Transform.Position}");
        Assert.Equal(cellsAfterTheShot, BoardObjects());
    }

    private static Glimmerdew.Engine.GameObject GhostObject()
        => LevelInfo.instance!._BubbleList.SelectMany(static r => r).Single(static c => c._BubbleType == ModeBoards.Ghost)._Bubble!;

    private static int BoardObjects()
        => LevelInfo.instance!._BubbleList.Sum(static r => r.Count(static c => c._Bubble is { } o && o));
}
