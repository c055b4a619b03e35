namespace Glimmerdew.Level;

/// <summary>
/// The placement rules of ghost and physics boards, written once for the level validator and the two builders: each
/// screen is the island of one target cell of the level file, moved onto the mode's own grid so that the target lands
/// on a fixed cell; a boss as hit object needs the cells below it filled; some kinds have no place in either mode.
/// </summary>
public static class ModeBoards
{
    /// <summary>The ghost, the target of a ghost screen.</summary>
    public const int Ghost = 35;

    /// <summary>Rows of the ghost grid, and the lengths of its even and odd rows.</summary>
    public const int GhostRows = 17, GhostEvenRow = 15, GhostOddRow = 14;

    /// <summary>Where a ghost screen puts its ghost.</summary>
    public const int GhostRow = 8, GhostColumn = 7;

    /// <summary>Rows of the physics grid, and the lengths of its even and odd rows.</summary>
    public const int PhysicsRows = 33, PhysicsEvenRow = 33, PhysicsOddRow = 30;

    /// <summary>The rows and last columns of the physics grid that the board searches reach: a cluster must stay inside them.</summary>
    public const int PhysicsReachedRows = 17, PhysicsLastEvenColumn = 30;

    /// <summary>Kinds a ghost level does not use.</summary>
    public static readonly IReadOnlySet<int> GhostForbidden = new HashSet<int>([40, 33, 34, 37, 38, 39, 51, 52, 151, 207, .. Enumerable.Range(193, 8), .. Enumerable.Range(94, 6)]);

    /// <summary>Kinds a physics level does not use.</summary>
    public static readonly IReadOnlySet<int> PhysicsForbidden = new HashSet<int>([40, 33, 34, 37, 38, 39, 151, 207, .. Enumerable.Range(193, 8), .. Enumerable.Range(94, 6)]);

    /// <summary>True for the targets of a physics screen: hit object, ghost and the two bosses.</summary>
    public static bool IsHitObject(int id) => id is 32 or Ghost or 51 or 52;

    /// <summary>The move that puts a ghost found at (r0, c0) on its cell of the ghost grid.</summary>
    public static (int Rows, int Columns) GhostShift(int r0, int c0) => (GhostRow - r0, GhostColumn - c0);

    /// <summary>
    /// The move that puts a hit object found at (r0, c0), whose island reaches down to row <paramref name="lowest"/>,
    /// on the physics grid: row 12 in the middle, or higher so that a tall island still ends by row 16.
    /// </summary>
    public static (int Rows, int Columns) PhysicsShift(int r0, int c0, int lowest)
    {
        var below = Math.Max(0, lowest) - r0;
        var target = below < 5 ? 12 : 16 - below;
        var dr = target - r0;
        return (dr, (dr % 2 == 0 ? 15 : 14) - c0);
    }

    /// <summary>Where a cell lands when its island moves by (dr, dc): an odd move of rows keeps its neighbours on odd rows.</summary>
    public static (int Row, int Column) Moved(int r, int c, int dr, int dc)
    {
        var tr = r + dr;
        return (tr, c + dc - (dr % 2 != 0 && tr % 2 != 0 ? 1 : 0));
    }

    /// <summary>True when a moved cell lies on the ghost grid.</summary>
    public static bool OnGhostGrid(int r, int c) => r is >= 0 and < GhostRows && c >= 0 && c < (r % 2 == 0 ? GhostEvenRow : GhostOddRow);

    /// <summary>True when a moved cell lies where the physics board's searches reach.</summary>
    public static bool OnPhysicsGrid(int r, int c) => r is >= 0 and < PhysicsReachedRows && c >= 0 && c <= (r % 2 == 0 ? PhysicsLastEvenColumn : PhysicsLastEvenColumn - 1);

    /// <summary>The cells a boss hit object at (r, c) covers below and beside it, which must hold cells; none for other kinds.</summary>
    public static IReadOnlyList<(int Row, int Column)> HitObjectFill(int id, int r, int c)
    {
        if (id is not (51 or 52)) return [];
        List<(int, int)> cells = r % 2 == 0 ? [(r + 1, c - 1), (r + 1, c), (r + 2, c)] : [(r + 1, c), (r + 1, c + 1), (r + 2, c)];
        if (id == 52) cells.AddRange([(r, c - 1), (r, c + 1)]);
        return cells;
    }
}
