using System.Numerics;
using Glimmerdew.Boot;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Level;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Shot;

/// <summary>
/// A fresh headless world for the shot's tests: an empty save folder, and either a bare board owner (for the grid
/// rules) or a whole level started on its level screen (for frames with real input).
/// </summary>
public sealed class ShotWorld : IDisposable
{
    /// <summary>World units per pixel of the 540 x 960 test screen (camera half-height 5).</summary>
    public const float PixelsPerUnit = 96f;

    private readonly AutoPlayDraws draws = AutoPlayDraws.Keep();

    public ShotWorld()
    {
        Root = Directory.CreateTempSubdirectory("glimmerdew-shot-").FullName;
        Host = new HeadlessHost(540, 960);
        PersistentFolder.Resolve(Path.Combine(Root, "data"));
        // The game caches the folder once; a world of its own must not write into an earlier world's.
        Glimmerdew.Core.Constants._PersistentPath = "";
        Directory.CreateDirectory(Path.Combine(Root, "resources"));
        AppResources.Root = Path.Combine(Root, "resources");
        File.WriteAllText(Path.Combine(Root, "resources", "Level-1.xml"), LevelXml.Of(LevelXml.Plain(4, 1, 2, 4), moves: 25));
        // The game's draws seeded, so that the board, the cannon's colours and the rules' draws are the same each run.
        AutoPlayDraws.SeedFor(1);
        Constants.isStory = false;
        UserProfile.SetLastUnlokedLevel(1);
        Constants.GAME_MODE = 1;
        Constants.ACTIVE_ROW = 0;
        Constants.CURRENT_SCREEN = 0;
        ShotLinks.EnsureReset();
    }

    public HeadlessHost Host { get; }
    public string Root { get; }

    /// <summary>Replaces level 1's file with <paramref name="xml"/>, before the level is started.</summary>
    public void LevelFile(string xml) => File.WriteAllText(Path.Combine(Root, "resources", "Level-1.xml"), xml);

    /// <summary>A board owner with a search service and a "Board" child, no frames run.</summary>
    public (LevelInfo Info, BlockManager Search, GameObject Board) BareBoard(params int[][] rows)
    {
        GamePlayTemplate.EnsureCamera();
        var level = new GameObject("GamePlay");
        var info = level.AddComponent<LevelInfo>();
        var search = level.AddComponent<BlockManager>();
        var board = new GameObject("Board");
        board.Transform.SetParent(level.Transform, worldPositionStays: false);
        Fill(info, board, rows);
        return (info, search, board);
    }

    /// <summary>Starts a level on its level screen and runs frames until the first shot may be fired.</summary>
    public GamePlay StartLevel(int level = 1)
    {
        GamePlayParent.StartLevel(level);
        // Armed once the level-start booster phase has handed the cannon over: a shot during it is ignored.
        Host.RunUntil(() => GamePlay.isFire && GamePlay.instance is { isBooster: false }, 900, "until the cannon is armed");
        return GamePlay.instance!;
    }

    /// <summary>
    /// Starts the game as "--level N" does, with that level file, and accepts the consent popup; <paramref name="player"/>
    /// runs once the profile is loaded, before the level opens.
    /// </summary>
    public void StartThroughBoot(int level, string levelFile, Action? player = null)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Resources", "DataFiles");
        var target = Path.Combine(AppResources.Root, "DataFiles");
        Directory.CreateDirectory(target);
        if (Directory.Exists(source))
            foreach (var file in Directory.GetFiles(source)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        GameScenes.Register();
        File.WriteAllText(Path.Combine(AppResources.Root, $"Level-{level}.xml"), levelFile);
        // As the command line's "--level N" does: the main screen opens the level instead of the map.
        MainScreen.LaunchLevel = level;
        SceneManager.LoadScene(GameScenes.Loader);
        Host.RunUntil(() => UiQuery.Find("MainScreen", "GDPRPopup/Main-Content/btn-Accept") is { ActiveInHierarchy: true } && InputController.canInput,
            2400, "the consent popup shows");
        player?.Invoke();
        Host.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
    }

    /// <summary>Replaces the board of the running level with a fixture (type ids per row, 0 empty).</summary>
    public static void Fill(LevelInfo info, GameObject board, params int[][] rows)
    {
        foreach (var cell in info._BubbleList.SelectMany(static r => r))
            if (cell._Bubble is not null && cell._Bubble) EngineObject.DestroyImmediate(cell._Bubble);
        info._BubbleList.Clear();
        info.RowCount = rows.Length;
        float x0 = info.GetStartPointX(), y0 = info.GetStartPointY();
        for (int r = 0; r < rows.Length; r++)
        {
            int count = r % 2 == 0 ? info.global_col_limit + 1 : info.global_col_limit;
            var row = new List<BubbleManager>();
            for (int c = 0; c < count; c++)
            {
                float x = x0 + c * info.BlockRadious + (r % 2 == 1 ? 0.25f : 0f);
                float y = y0 - (info.BlockRadious + info.BlockOffset) * r;
                int type = c < rows[r].Length ? rows[r][c] : 0;
                GameObject? obj = type == 0 ? null : Cell(board, type, x, y, r, c);
                row.Add(new BubbleManager(obj, x, y, r, c, type, -1, -1, 0));
            }
            info._BubbleList.Add(row);
        }
        Constants.ACTIVE_ROW = Math.Max(0, info.RowCount - Constants.ACTIVE_ROW_GAP);
    }

    /// <summary>A row of one type id across all columns of its parity.</summary>
    public static int[] Row(int type, int r) => Enumerable.Repeat(type, r % 2 == 0 ? 11 : 10).ToArray();

    /// <summary>A screen pixel position for a world point.</summary>
    public static Vector2 Screen(float x, float y) => new(270f + x * PixelsPerUnit, 480f + y * PixelsPerUnit);

    public void Dispose()
    {
        MainScreen.LaunchLevel = 0;
        Host.Dispose();
        EngineRuntime.Reset();
        draws.Restore();
        AppResources.Root = null!;
        Prefs.DeleteAll();
        Prefs.Close();
        SpareDataFolder.Release(Root);
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }

    private static GameObject Cell(GameObject board, int type, float x, float y, int r, int c)
    {
        var go = new GameObject($"block-{type}(Clone)") { Layer = 9 };
        go.Transform.SetParent(board.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        new GameObject("ball_shine").Transform.SetParent(go.Transform, worldPositionStays: false);
        go.AddComponent<CircleCollider2D>().Radius = 0.258f;
        var b = go.AddComponent<Block>();
        b.typeID = type;
        b.rowID = r;
        b.columnID = c;
        return go;
    }
}
