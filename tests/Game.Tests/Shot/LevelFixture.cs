using System.Numerics;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Shot;

/// <summary>Helpers for the tests that play a started level with real input.</summary>
internal static class LevelFixture
{
    /// <summary>Starts a level, puts the fixture board in place and gives it one open objective.</summary>
    public static (GamePlay Play, LevelInfo Info) LevelWith(this ShotWorld world, params int[][] rows)
    {
        var play = world.StartLevel();
        var info = LevelInfo.instance!;
        ShotWorld.Fill(info, play.Board!, rows);
        for (int i = 0; i < 11; i++) play.objectivesList[i] = false;
        play.objectivesList[1] = true;
        play.objectivesCountList[1] = play.objectivesCountListStatic[1] = 1;
        play.updateBoard(1);
        world.Host.Frames(120);
        return (play, info);
    }

    /// <summary>Presses above the cannon and drags to a world point, as a player's finger does.</summary>
    public static void Aim(this ShotWorld world, Vector2 worldPoint)
    {
        var host = world.Host;
        host.PointerDown(ShotWorld.Screen(0, 0.5f));
        host.Frames(2);
        host.PointerMove(ShotWorld.Screen(worldPoint.X, worldPoint.Y));
        host.Frames(3);
    }

    /// <summary>Lifts the finger and runs the frame that handles it.</summary>
    public static void Release(this ShotWorld world)
    {
        world.Host.PointerUp();
        world.Host.Frames(1);
    }
}
