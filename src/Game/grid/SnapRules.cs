using System.Numerics;

namespace Glimmerdew.Grid;

/// <summary>
/// Where a landing ball goes next to the cell it struck, from the aim's normal at the hit: the approach region and
/// the target side, with the edge rules and the fallbacks. Pure rules, shared by nothing else.
/// </summary>
public static class SnapRules
{
    /// <summary>The approach region of a normal (the side of the struck cell the ball comes from).</summary>
    public enum Region { LowerLeft, LowerRight, UpperLeft, UpperRight, Left, Right }

    /// <summary>The target side, and whether a row must be appended below the struck cell first.</summary>
    public readonly record struct Choice(int Side, bool NewRow);

    public static Region RegionOf(Vector2 n)
    {
        if (n.Y <= -0.3f) return n.X <= 0 ? Region.LowerLeft : Region.LowerRight;
        if (n.Y > 0.3f) return n.X <= 0 ? Region.UpperLeft : Region.UpperRight;
        return n.X <= 0 ? Region.Left : Region.Right;
    }

    /// <summary>
    /// The side to land on. <paramref name="isFree"/> tells whether a side of the struck cell is free (empty or a leaf);
    /// it is asked only for the first choice, and only once any new row is in place.
    /// </summary>
    public static Choice Choose(Vector2 n, int row, int column, bool lastRow, int limit, Func<int, bool> isFree)
    {
        var region = RegionOf(n);
        bool even = row % 2 == 0;
        bool lower = region is Region.LowerLeft or Region.LowerRight;
        bool newRow = lower && lastRow;
        const int LL = HexGrid.LowerLeft, L = HexGrid.Left, UL = HexGrid.UpperLeft, LR = HexGrid.LowerRight, R = HexGrid.Right, UR = HexGrid.UpperRight;
        switch (region)
        {
            case Region.LowerLeft:
                if (even && column == 0) return new(LR, newRow);
                return isFree(LL) ? new(LL, newRow) : new(n.X >= -0.5f ? LR : L, newRow);
            case Region.LowerRight:
                if (even && column == limit) return new(LL, newRow);
                return isFree(LR) ? new(LR, newRow) : new(n.X <= 0.5f ? LL : R, newRow);
            case Region.UpperLeft:
                if (even && column == 0) return new(UR, false);
                if (even && row == 0) return new(L, false);
                return isFree(UL) ? new(UL, false) : new(n.X >= -0.5f ? UR : L, false);
            case Region.UpperRight:
                if (even && column == limit) return new(UL, false);
                if (even && row == 0) return new(R, false);
                return isFree(UR) ? new(UR, false) : new(n.X <= 0.5f ? UL : R, false);
            case Region.Left:
                if (!even && column == 0) return new(LL, lastRow);
                if (isFree(L)) return new(L, false);
                return n.Y <= 0 ? new(LL, lastRow) : new(UL, false);
            default:
                if (!even && column == limit - 1) return new(LR, lastRow);
                if (isFree(R)) return new(R, false);
                return n.Y <= 0 ? new(LR, lastRow) : new(UR, false);
        }
    }

    /// <summary>The top-row column under a ball's local x: 0 up to −2.25, then one per half cell, 10 beyond 2.25.</summary>
    public static int TopColumn(float x)
    {
        if (x <= -2.25f) return 0;
        if (x > 2.25f) return 10;
        for (int k = 1; k <= 9; k++)
            if (x > -2.75f + 0.5f * k && x <= -2.25f + 0.5f * k) return k;
        return 10;
    }
}
