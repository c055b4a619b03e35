/*
 * Removes the aimed bubble between release and arrival, then checks that the turn still completes:
 * one move spent, the ball settled as a Block in the vacated cell, and no FireBall left over.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Shot;

/// <summary>Every flight ends: a ball whose aimed object is gone before it arrives lands where its path ends.</summary>
public sealed class FlightEndTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_shot_whose_target_vanishes_in_flight_lands_where_its_path_ends_and_the_turn_ends()
    {
        var (play, info) = world.LevelWith(ShotWorld.Row(4, 0), [0, 0, 0, 0, 2]);
        // Colour 1 matches neither the 4s of row 0 nor the 2 at (1, 4), so the landed ball forms
        // no match and can be checked in place.
        play.Transform.Find("Walls/Ball1")!.GetComponent<Ball>()!.ApplyColour(1);
        var target = info._BubbleList[1][4];
        int moves = info.MovesCount;

        world.Aim(new Vector2(target._PosX, target._PosY + play.Board!.Transform.Position.Y));
        Assert.Same(target._Bubble, DrawLine3.lastTrajectBall);
        world.Release();
        EngineObject.Destroy(target._Bubble!);
        world.Host.RunUntil(() => GamePlay.isFire, 600, "until the turn has ended");

        Assert.Equal(moves - 1, info.MovesCount);
        Assert.Equal(1, target._BubbleType);
        Assert.NotNull(target._Bubble?.GetComponent<Block>());
        Assert.Null(GameObject.Find("FireBall"));
    }
}
