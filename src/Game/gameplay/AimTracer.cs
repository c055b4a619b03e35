using System.Numerics;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// Where a shot goes on a <see cref="TurnBoard"/>: the cell geometry in board units (cells 0.5 apart in a row, rows
/// 0.42 apart, row 0 at y 0, x 0 at the middle), the path from the cannon with its bounces off the side walls, and
/// the free cell next to what the ball strikes.
/// </summary>
public static class AimTracer
{
    /// <summary>Distance of two cells in a row.</summary>
    public const float CellWidth = 0.5f;

    /// <summary>Distance of two rows.</summary>
    public const float RowHeight = 0.42f;

    /// <summary>Rows of the board on screen above the cannon.</summary>
    public const int ActiveRowGap = 11;

    /// <summary>Steepest aim from the vertical, in degrees.</summary>
    public const float MaxAngle = 80f;

    /// <summary>Where the ball's centre turns at the side walls.</summary>
    public const float WallX = 2.5f;

    /// <summary>Distance of centres at which the flying ball strikes a resting one.</summary>
    public const float HitDistance = 0.44f;

    private const float Step = 0.05f;
    private const int MaxSteps = 2000;

    /// <summary>The centre of a cell in board units.</summary>
    public static Vector2 CellCentre(int row, int column) =>
        new((column - 5) * CellWidth + (row % 2 == 1 ? CellWidth / 2 : 0), -row * RowHeight);

    /// <summary>The first row on screen: the lowest occupied row's distance over the gap, never below 0.</summary>
    public static int ActiveRow(TurnBoard board) => Math.Max(0, board.LowestOccupiedRow() + 1 - ActiveRowGap);

    /// <summary>The cannon's position in board units for the board's current scroll.</summary>
    public static Vector2 Cannon(TurnBoard board) => new(0, -(ActiveRow(board) + ActiveRowGap + 3.5f) * RowHeight);

    /// <summary>The unit direction of an aim angle (degrees from straight up, positive to the right).</summary>
    public static Vector2 Direction(float degrees)
    {
        var a = Math.Clamp(degrees, -MaxAngle, MaxAngle) * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    /// <summary>The aim angle of a point seen from the cannon, clamped to the allowed range; null below the cannon.</summary>
    public static float? AngleTowards(Vector2 cannon, Vector2 point)
    {
        var d = point - cannon;
        if (d.Y <= 0.05f) return null;
        return Math.Clamp(MathF.Atan2(d.X, d.Y) * 180f / MathF.PI, -MaxAngle, MaxAngle);
    }

    /// <summary>
    /// Flies a ball at the angle and returns where it lands (the free cell it snaps into), the cell it struck (none at
    /// the top edge) and the points of its path (the cannon, each bounce and the landing point).
    /// </summary>
    public static ShotPath Trace(TurnBoard board, float degrees)
    {
        var pos = Cannon(board);
        var dir = Direction(degrees);
        var points = new List<Vector2> { pos };
        for (var i = 0; i < MaxSteps; i++)
        {
            pos += dir * Step;
            if (pos.X > WallX || pos.X < -WallX)
            {
                pos.X = Math.Clamp(pos.X, -WallX, WallX);
                dir.X = -dir.X;
                points.Add(pos);
            }
            if (pos.Y >= 0)
            {
                points.Add(pos);
                return new ShotPath(NearestFree(board, pos, null), null, points);
            }
            if (Struck(board, pos) is { } hit)
            {
                points.Add(pos);
                return new ShotPath(NearestFree(board, pos, hit), hit, points);
            }
        }
        return new ShotPath(null, null, points);
    }

    private static (int Row, int Column)? Struck(TurnBoard board, Vector2 pos)
    {
        var row = (int)MathF.Round(-pos.Y / RowHeight);
        for (var r = row - 1; r <= row + 1; r++)
        {
            if (r < 0 || r >= board.RowCount) continue;
            var col = (int)MathF.Round((pos.X - (r % 2 == 1 ? CellWidth / 2 : 0)) / CellWidth + 5);
            for (var c = col - 1; c <= col + 1; c++)
                if (board.Occupied(r, c) && board[r, c] != 203 && Vector2.Distance(CellCentre(r, c), pos) < HitDistance)
                    return (r, c);
        }
        return null;
    }

    private static (int Row, int Column)? NearestFree(TurnBoard board, Vector2 pos, (int Row, int Column)? hit)
    {
        var candidates = new List<(int Row, int Column)>();
        if (hit is { } h) candidates.AddRange(LevelGrid.Neighbours(h.Row, h.Column));
        else
            for (var c = 0; c < LevelGrid.EvenRowLength; c++) candidates.Add((0, c));
        (int Row, int Column)? best = null;
        var bestDistance = float.MaxValue;
        foreach (var cell in candidates)
        {
            if (cell.Row < 0 || cell.Column < 0 || cell.Column >= LevelGrid.RowLength(cell.Row) || board.Occupied(cell.Row, cell.Column)) continue;
            var d = Vector2.DistanceSquared(CellCentre(cell.Row, cell.Column), pos);
            if (d < bestDistance) (best, bestDistance) = (cell, d);
        }
        return best;
    }
}
