using System.Numerics;

namespace Glimmerdew.HouseAds;

/// <summary>The newer more-games screen's icon grid: rows, cell size and spacing by how many icons are shown, centred rows.</summary>
public static class NewMoreGamesGrid
{
    public readonly record struct Settings(int Rows, int CellSize, int Spacing, int[] Columns);

    /// <summary>The grid for 4 to 15 shown icons; none (the grid is left as it is) for other counts.</summary>
    public static Settings? For(int shown) => shown switch
    {
        4 => new(2, 160, 20, [2, 2]),
        5 => new(2, 160, 20, [3, 2]),
        6 => new(2, 160, 20, [3, 3]),
        7 => new(2, 130, 20, [4, 3]),
        8 => new(2, 130, 20, [4, 4]),
        9 => new(2, 110, 10, [5, 4]),
        10 => new(2, 110, 10, [5, 5]),
        11 => new(3, 110, 10, [5, 4, 2]),
        12 => new(3, 110, 10, [4, 4, 4]),
        13 => new(3, 110, 10, [5, 4, 4]),
        14 => new(3, 110, 10, [5, 5, 4]),
        15 => new(3, 110, 10, [5, 5, 5]),
        _ => null,
    };

    /// <summary>The centre of each icon, top row first, each row centred on x = 0.</summary>
    public static List<Vector2> Place(Settings grid)
    {
        var points = new List<Vector2>();
        if (grid.Rows < 1) return points;
        int s = grid.CellSize, g = grid.Spacing;
        int total = grid.Rows * s + (grid.Rows - 1) * g;
        float y = total / 2f - s / 2;
        foreach (var n in grid.Columns.Take(grid.Rows))
        {
            float w = n * s + (n - 1) * g;
            float x = -w / 2 + s / 2;
            for (int i = 0; i < n; i++, x += s + g) points.Add(new Vector2(x, y));
            y -= s + g;
        }
        return points;
    }
}
