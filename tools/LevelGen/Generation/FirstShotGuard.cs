using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>
/// Keeps a board from being won by its first shot. A board is cleared when its top row is: a top row of plain bubbles
/// that one match takes whole (one colour group with the shot's bubble, the rest falling with it) is no puzzle. Such a
/// board has a top bubble of that group, nearest the centre line, and its mirror, take another colour, until no shot
/// of any colour into any free cell takes the whole row; it is checked with every colour count its files are written
/// with (the special variant has one colour fewer, the tournament's upper version one more).
/// </summary>
public static class FirstShotGuard
{
    private const int FirstSlot = 7, Slots = 5;

    /// <summary>Recolours the board until no first shot clears its top row, for each of the colour counts.</summary>
    public static void Break(int[][] board, IEnumerable<int> colourCounts)
    {
        foreach (var colours in colourCounts.Distinct())
            for (var round = 0; round < 12 && OneShotGroup(board, colours) is { } group; round++)
            {
                var top = group.Where(p => p.Row == 0).OrderBy(p => Math.Abs(Hex.X(0, p.Column) - 5)).First();
                var colour = (board[top.Row][top.Column] - FirstSlot) % colours;
                foreach (var column in new[] { top.Column, Hex.MirrorColumn(0, top.Column) }.Distinct())
                    board[0][column] = FirstSlot + Other(board, 0, column, colour, colours);
            }
    }

    /// <summary>True when some first shot clears the top row of the board played with this many colours.</summary>
    public static bool WinsInOneShot(int[][] board, int colours) => OneShotGroup(board, colours) is not null;

    // The group a first shot makes that holds every top-row bubble, or none. A top row with an object in it is left to
    // that object's own rules.
    private static List<(int Row, int Column)>? OneShotGroup(int[][] board, int colours)
    {
        var top = Enumerable.Range(0, board[0].Length).Where(c => board[0][c] != 0).ToList();
        if (top.Count == 0 || top.Any(c => !IsPlain(board[0][c]))) return null;
        var rows = board.Length + 1;
        int At(int r, int c) => r < board.Length && c < board[r].Length ? board[r][c] : 0;
        foreach (var (r, c) in Hex.Cells(rows))
        {
            if (At(r, c) != 0) continue;
            var touches = r == 0 || LevelGrid.Neighbours(r, c).Any(n => LevelGrid.Inside(rows, n.Row, n.Column) && At(n.Row, n.Column) != 0);
            if (!touches) continue;
            for (var colour = 0; colour < colours; colour++)
            {
                var group = new List<(int Row, int Column)> { (r, c) };
                var seen = new HashSet<(int, int)> { (r, c) };
                for (var i = 0; i < group.Count; i++)
                    foreach (var n in LevelGrid.Neighbours(group[i].Row, group[i].Column))
                        if (LevelGrid.Inside(rows, n.Row, n.Column) && IsPlain(At(n.Row, n.Column)) && (At(n.Row, n.Column) - FirstSlot) % colours == colour && seen.Add(n))
                            group.Add(n);
                if (group.Count >= 3 && top.All(tc => seen.Contains((0, tc)))) return group;
            }
        }
        return null;
    }

    // A colour unlike the cell's own and, where one is left, unlike its neighbours'.
    private static int Other(int[][] board, int r, int c, int colour, int colours)
    {
        var around = LevelGrid.Neighbours(r, c).Where(n => LevelGrid.Inside(board.Length, n.Row, n.Column) && IsPlain(board[n.Row][n.Column]))
            .Select(n => (board[n.Row][n.Column] - FirstSlot) % colours).ToHashSet();
        var choices = Enumerable.Range(0, Math.Min(colours, Slots)).Where(x => x != colour).ToList();
        return choices.FirstOrDefault(x => !around.Contains(x), choices[0]);
    }

    private static bool IsPlain(int id) => id is >= FirstSlot and < FirstSlot + Slots;
}
