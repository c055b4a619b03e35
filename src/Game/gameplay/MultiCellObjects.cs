using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The board objects that cover several cells once the board is built: a cake (anchor 33), a stand (192) and a boss
/// (51), each an anchor whose object keeps the shape of its template in its name, with hidden fillers in the other
/// cells of its shape.
/// </summary>
public static class MultiCellObjects
{
    /// <summary>
    /// The footprint id (<see cref="LevelGrid.Footprint"/>) of the object on <paramref name="anchor"/>: a cake's, stand's
    /// or boss's shape, which covers no other cell for one of a single cell; 0 for any other object or none.
    /// </summary>
    public static int ShapeOf(BubbleManager anchor)
    {
        if (anchor._Bubble is not { } obj || !obj) return 0;
        return anchor._BubbleType switch
        {
            33 or 34 or 37 or 38 or 39 => GamePlay.CakeShape(anchor),
            192 => StandRules.Kind(anchor._BubbleType, obj.Name),
            51 => obj.Name.Contains("block-52", StringComparison.Ordinal) ? 52 : 51,
            _ => 0,
        };
    }

    /// <summary>The cells the object on <paramref name="anchor"/> covers besides the anchor; none for a one-cell object.</summary>
    public static IReadOnlyList<(int Row, int Column)> Covered(BubbleManager anchor) =>
        LevelGrid.Footprint(ShapeOf(anchor), anchor._RowID, anchor._ColumnID);
}
