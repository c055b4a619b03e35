using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Reactions;

/// <summary>
/// A level written as a level file (real board objects from their templates), started on the real level screen and
/// played with real touches: the front ball is given a colour and shot straight up, where it lands in row 1,
/// column 4 under the cells (0, 4) and (0, 5).
/// </summary>
public sealed class ReactionWorld : IDisposable
{
    /// <summary>Where a straight shot under a full first row comes to rest.</summary>
    public static readonly (int Row, int Column) Landing = (1, 4);

    private readonly AutoPlayDraws draws = AutoPlayDraws.Keep();

    public ReactionWorld(int[][] rows, string extra = "", int[]? objectives = null, int moves = 25)
    {
        Root = Directory.CreateTempSubdirectory("glimmerdew-reactions-").FullName;
        Host = new HeadlessHost(540, 960);
        PersistentFolder.Resolve(Path.Combine(Root, "data"));
        // The game caches the folder once; a world of its own must not write into an earlier world's.
        Glimmerdew.Core.Constants._PersistentPath = "";
        Directory.CreateDirectory(Path.Combine(Root, "resources"));
        AppResources.Root = Path.Combine(Root, "resources");
        File.WriteAllText(Path.Combine(Root, "resources", "Level-1.xml"), LevelXml.Of(rows, moves: moves, colors: 3, objectives: objectives ?? [1], extra: extra));
        // The game's draws seeded, so that the board, the cannon's next colours and the rules' draws are the same each run;
        // a test that needs a draw of its own sets it once the world is made.
        AutoPlayDraws.SeedFor(1);
        Constants.isStory = false;
        UserProfile.SetLastUnlokedLevel(1);
        Constants.GAME_MODE = 1;
        Constants.ACTIVE_ROW = 0;
        Constants.CURRENT_SCREEN = 0;
        ShotLinks.EnsureReset();
        GamePlayParent.StartLevel(1);
        Host.RunUntil(() => GamePlay.isFire && GamePlay.instance is not null, 900, "until the cannon is armed");
        Play = GamePlay.instance!;
        Info = LevelInfo.instance!;
        // One objective that no shot here reaches, so that the level stays in play, unless the test asks for its own.
        if (objectives is null)
        {
            for (int i = 0; i < 11; i++) Play.objectivesList[i] = false;
            Play.objectivesList[1] = true;
            Play.objectivesCountList[1] = Play.objectivesCountListStatic[1] = 1;
        }
        Host.Frames(60);
    }

    public HeadlessHost Host { get; }
    public string Root { get; }
    public GamePlay Play { get; }
    public LevelInfo Info { get; }

    /// <summary>The cell at (row, column) of the first board.</summary>
    public BubbleManager Cell(int row, int column) => Info._BubbleList[row][column];

    /// <summary>The cell where the straight shot lands (none once its row has gone).</summary>
    public BubbleManager? Landed => Landing.Row < Info._BubbleList.Count ? Cell(Landing.Row, Landing.Column) : null;

    /// <summary>Whether the landing cell holds an object.</summary>
    public bool BallStays => Landed is { } cell && Holds(cell);

    /// <summary>
    /// Gives the front ball a colour and fires it straight up with a press, a drag and a release (the drag ending
    /// <paramref name="aimX"/> to the side, in world units, tilts the shot).
    /// </summary>
    public void ShootUp(int colour, float aimX = 0f)
    {
        var front = Play.Transform.Find("Walls/Ball1")!;
        front.GetComponent<Ball>()!.ApplyColour(colour);
        // A power ball keeps a colour's look and takes the power's type.
        if (colour > 6) front.GetComponent<Block>()!.typeID = colour;
        Host.PointerDown(ShotWorld.Screen(0, 0.5f));
        Host.Frames(2);
        Host.PointerMove(ShotWorld.Screen(aimX, 3f));
        Host.Frames(3);
        Host.PointerUp();
        Host.Frames(1);
        Assert.False(GamePlay.isFire);
    }

    /// <summary>Runs frames until the end of the turn has armed the cannon again.</summary>
    public void UntilTurnEnds() => Host.RunUntil(() => GamePlay.isFire, 1200, "until the end of the turn arms the cannon");

    /// <summary>Runs frames until the shot ball has snapped into its cell.</summary>
    public void UntilLanded() => Host.RunUntil(() => BallStays && Landed!._BubbleType != 0, 600, "until the ball has landed");

    /// <summary>Whether a cell holds an object.</summary>
    public static bool Holds(BubbleManager cell) => cell._Bubble is { } o && o;

    /// <summary>The whole-number text of a child of a cell's object.</summary>
    public static string Text(BubbleManager cell, string path) => cell._Bubble!.Transform.Find(path)!.GetComponent<TextMesh>()!.Text;

    /// <summary>The level's score as the turn rules count it.</summary>
    public int Score => Play.TurnScore.levelScore;

    /// <summary>A row of one id across all columns of its parity.</summary>
    public static int[] Row(int id, int r = 0) => Enumerable.Repeat(id, r % 2 == 0 ? 11 : 10).ToArray();

    /// <summary>A first row of a filler with other ids at given columns.</summary>
    public static int[] RowWith(int filler, params (int Column, int Id)[] at)
    {
        var row = Row(filler);
        foreach (var (c, id) in at) row[c] = id;
        return row;
    }

    public void Dispose()
    {
        Host.Dispose();
        EngineRuntime.Reset();
        Constants.GAME_MODE = 1;
        draws.Restore();
        AppResources.Root = null!;
        Prefs.DeleteAll();
        Prefs.Close();
        SpareDataFolder.Release(Root);
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
