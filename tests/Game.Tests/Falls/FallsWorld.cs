using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Falls;

/// <summary>
/// The game from its title with level 1 started on the real level screen, its board replaced by a small fixture and
/// every objective switched off unless a test switches one on. Puts the game mode back when disposed.
/// </summary>
public sealed class FallsWorld : IDisposable
{
    private readonly LevelResources levels = new();

    public FallsWorld(int moves = 20, int level = 1, int? lastUnlocked = null)
    {
        levels.Level(level, moves: moves);
        // A fresh player: no level records from an earlier test.
        Constants._PersistentPath = "";
        Shell = new ShellWorld();
        Constants.isStory = false;
        Constants.GAME_MODE = 1;
        // The draws seeded for the level started, as a level opened from the map is (the shell gives them back).
        AutoPlayDraws.SeedFor(level);
        UserProfile.SetCurrentLevel(level);
        UserProfile.SetLastUnlokedLevel(lastUnlocked ?? level);
        GamePlayParent.StartLevel(level);
        Host.RunUntil(() => GamePlay.isFire && GamePlay.instance is not null && !GamePlay.IsLevelComplete, 1200, "the cannon is armed");
        Moves(moves);
    }

    public ShellWorld Shell { get; }
    public HeadlessHost Host => Shell.Host;
    public GamePlay Play => GamePlay.instance ?? throw new InvalidOperationException("no level controller");
    public LevelInfo Info => LevelInfo.instance ?? throw new InvalidOperationException("no level data");
    public string Top => Shell.Stack.PeekScreenName();

    /// <summary>Puts a fixture board in place (type ids per row, 0 empty) with the given objective slots on (count 1 each).</summary>
    public void Board(int[][] rows, params int[] objectives)
    {
        ShotWorld.Fill(Info, Play.Board!, rows);
        for (int i = 0; i < 11; i++)
        {
            bool on = objectives.Contains(i);
            Play.objectivesList[i] = on;
            Play.objectivesCountList[i] = Play.objectivesCountListStatic[i] = on ? 1 : 0;
        }
        Play.updateBoard(1);
        Host.Frames(120);
    }

    /// <summary>The live cells of the first board.</summary>
    public int LiveCells() => Info._BubbleList.SelectMany(static r => r).Count(static c => c._Bubble is { } o && o);

    /// <summary>The objects still falling towards the drop line.</summary>
    public static int Falling() => EngineObject.FindObjectsOfType<FallingCell>().Length;

    /// <summary>Runs the fall check on every occupied cell, as the resolution does after a pop.</summary>
    public void CheckFalls()
    {
        Play.StartCoroutine(Play.checkFallingBubble(Play.OccupiedCells(bothBoards: true, coloursOnly: false)));
        Host.Frames(1);
    }

    /// <summary>Runs until nothing falls any more and the board has no running process.</summary>
    public void UntilLanded() => Host.RunUntil(() => Falling() == 0 && Play.processcounter == 0, 900, "everything has landed");

    /// <summary>Sets the moves left and the counter that shows them.</summary>
    public void Moves(int moves)
    {
        Info.MovesCount = moves;
        Info.updateMovesCounter();
    }

    /// <summary>The objects named "ThrowableBall" now in the scene.</summary>
    public static IEnumerable<GameObject> Thrown()
        => EngineObject.FindObjectsOfType<Block>().Select(static b => b.GameObject).Where(static g => g.Name == "ThrowableBall");

    /// <summary>The score of the level so far.</summary>
    public int Score => Play.TurnScore.levelScore;

    public void Dispose()
    {
        Constants.GAME_MODE = 1;
        Shell.Dispose();
        levels.Dispose();
    }
}
