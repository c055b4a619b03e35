using System.Collections;
using Glimmerdew.Art;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;

namespace Glimmerdew.Level;

/// <summary>
/// The level's board owner: the grids of cells and the level's numbers. Until the level reader lands, a level is a
/// plain board of coloured rows drawn from the level number, so that the shot can be played.
/// </summary>
public sealed class LevelInfo : Behaviour
{
    /// <summary>The live level's board owner; empty once its level object is gone.</summary>
    public static LevelInfo? instance;

    public List<List<BubbleManager>> _BubbleList = new();
    public List<List<BubbleManager>> _BubbleList2 = new();
    public List<List<BubbleManager>> _BubbleList3 = new();
    public int RowCount = 10;
    public int ColumnCount = 11;
    public int MovesCount = 10;
    public int Colors = 5;
    public int RandomID = 1;
    public float BlockRadious = 0.5f;
    public float BlockOffset = -0.08f;
    public List<int> usedIDs = new();
    public int global_col_limit = 10;
    public int BubbleChangerRandomMethod = 1;
    public IBlockManager? IBlockManager_instance;
    public TextMesh? txtMoves;

    /// <summary>Called once the board is built; the level controller slides it in from here.</summary>
    public static Action<LevelInfo>? BoardBuilt;

    private readonly Dictionary<string, GameObject?> loadedObjects = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        Glimmerdew.Core.StaticRegistrations.OnReset(static () => instance = null);
        if (instance is not null && instance && !ReferenceEquals(instance, this)) return;
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        IBlockManager_instance = GetComponent<BlockManager>();
        Invoke(nameof(ReadLevel), 0.5f);
    }

    /// <summary>Builds the board of the current level (a plain stand-in board until the level files are read).</summary>
    public void ReadLevel()
    {
        var rows = StandInBoard.Rows(Glimmerdew.Gameplay.ShotLinks.CurrentLevel(), out int moves);
        MovesCount = moves;
        // The stand-in level's objective: clear the top row.
        if (Glimmerdew.Gameplay.GamePlay.instance is { } play)
        {
            play.objectivesList[0] = true;
            play.objectivesCountList[0] = 0;
            play.TotalMovesInLevel = moves;
        }
        SetupBoard(rows);
    }

    /// <summary>Lays the rows of type ids out on "Board" as cells and board objects.</summary>
    public void SetupBoard(IReadOnlyList<int[]> rows)
    {
        var board = Transform.Find("Board") ?? Transform;
        _BubbleList.Clear();
        RowCount = rows.Count;
        float x0 = GetStartPointX(), y0 = GetStartPointY();
        var colours = new HashSet<int>();
        for (int r = 0; r < rows.Count; r++)
        {
            int cells = r % 2 == 0 ? global_col_limit + 1 : global_col_limit;
            var row = new List<BubbleManager>(cells);
            float y = y0 - (BlockRadious + BlockOffset) * r;
            for (int c = 0; c < cells; c++)
            {
                float x = x0 + c * BlockRadious + (r % 2 == 1 ? Math.Abs(BlockRadious) * 0.5f : 0f);
                int type = c < rows[r].Length ? rows[r][c] : 0;
                GameObject? obj = null;
                if (type != 0)
                {
                    obj = MakeCell(type, board, x, y, r, c);
                    if (type is >= 1 and <= 6) colours.Add(type);
                }
                row.Add(new BubbleManager(obj, x, y, r, c, type, -1, -1, 0));
            }
            _BubbleList.Add(row);
        }
        usedIDs = colours.OrderBy(static c => c).ToList();
        updateMovesCounter();
        BoardBuilt?.Invoke(this);
    }

    /// <summary>x of column 0 of an even row.</summary>
    public float GetStartPointX() => -(BlockRadious * ((ColumnCount - 1) / 2));

    /// <summary>y of row 0: half a pitch below the top of the main camera's view.</summary>
    public float GetStartPointY() => (Camera.Main?.OrthographicSize ?? 5f) - Math.Abs(BlockRadious) * 0.5f;

    /// <summary>Shuffles in place from a seeded generator (seed 0..99).</summary>
    public static void ShuffleGenericList(List<int> list)
    {
        var rng = new Random(Random.Shared.Next(0, 100));
        for (int k = list.Count - 1; k >= 0; k--)
        {
            int j = rng.Next(k, list.Count);
            (list[k], list[j]) = (list[j], list[k]);
        }
    }

    /// <summary>The template at path (loaded once and kept under the last ","-separated part of the path).</summary>
    public GameObject? LoadFromResources(string path)
    {
        string key = path.Split(',')[^1];
        if (!loadedObjects.TryGetValue(key, out var obj))
        {
            obj = Templates.Exists(path) ? Templates.Instantiate(path) : null;
            if (obj is not null) { obj.Name = key; obj.SetActive(false); DontDestroyOnLoad(obj); }
            loadedObjects[key] = obj;
        }
        return obj;
    }

    /// <summary>Shows the moves left on the moves counter.</summary>
    public void updateMovesCounter()
    {
        if (txtMoves is not null && txtMoves) txtMoves.Text = MovesCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static GameObject MakeCell(int type, Transform board, float x, float y, int r, int c)
    {
        var go = new GameObject($"block-{type}(Clone)") { Layer = 9 };
        go.Transform.SetParent(board, worldPositionStays: false);
        go.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SortingLayerName = "Balls";
        sr.SpriteName = ArtNames.ForType(type);
        var shine = new GameObject("ball_shine");
        shine.Transform.SetParent(go.Transform, worldPositionStays: false);
        var ssr = shine.AddComponent<SpriteRenderer>();
        ssr.SortingLayerName = "Balls";
        ssr.SortingOrder = 1;
        ssr.SpriteName = ArtNames.BallShine(type);
        go.AddComponent<CircleCollider2D>().Radius = 0.258f;
        var b = go.AddComponent<Block>();
        b.typeID = type;
        b.rowID = r;
        b.columnID = c;
        return go;
    }
}
