using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>
/// Keeps a board from being won by its first shot. A board that asks for its top row is won when one match takes the
/// whole row (one colour group with the shot's bubble); a board that asks for objects (cakes, bosses, gravity balls,
/// honeycombs, generators, ...) is won when one match takes or cuts loose every one of them. Such a first shot is no
/// puzzle: the group's bubble nearest the centre line (on the top row for a top-row board), and its mirror, take
/// another colour, until no shot of any colour into any free cell wins. The board is checked with every colour count
/// its files are written with (the special variant has one colour fewer, the tournament's upper version one more).
/// </summary>
public static partial class FirstShotGuard
{
    private const int FirstSlot = 7, Slots = 5;

    /// <summary>
    /// Recolours the board until no first shot wins it, for each of the colour counts. <paramref name="isObjective"/>
    /// tells the cells its objectives count; none asks for the top row. False when a first shot still wins once
    /// recolouring has run out of cells: such a board is drawn again.
    /// </summary>
    public static bool Break(int[][] board, IEnumerable<int> colourCounts, Func<int, bool>? isObjective = null)
    {
        var counts = colourCounts.Distinct().ToList();
        // A new colour is drawn from the slots every count tells apart, so that mending one count undoes no other.
        var palette = counts.Min();
        var recoloured = new HashSet<(int Row, int Column)>();
        for (var round = 0; round < 24; round++)
        {
            if (counts.Select(k => OneShotGroup(board, k, isObjective)).FirstOrDefault(g => g is not null) is not { } group) return true;
            if (!Recolour(board, group, palette, recoloured, isObjective is null)) return false;
        }
        return counts.All(k => OneShotGroup(board, k, isObjective) is null);
    }

    // One step of the mend: the group's bubble nearest the top and the centre line, and its mirror, take another
    // colour. False when the group has nothing left to recolour.
    private static bool Recolour(int[][] board, List<(int Row, int Column)> group, int palette, HashSet<(int Row, int Column)> recoloured, bool topRow)
    {
        // A bubble recoloured once that a shot still wins through gives way to another of the group's, below the top
        // row where that is all the row has.
        var cells = group.Where(p => p.Row < board.Length && IsPlain(board[p.Row][p.Column]) && !recoloured.Contains(p)).ToList();
        if (topRow && cells.Any(p => p.Row == 0)) cells = cells.Where(p => p.Row == 0).ToList();
        // A group with no bubble left to recolour gives one of its objects another colour of its own kind.
        if (cells.Count == 0) return RecolourObject(board, group, palette);
        var pick = cells.OrderBy(p => p.Row).ThenBy(p => Math.Abs(Hex.X(p.Row, p.Column) - 5)).First();
        var colour = (board[pick.Row][pick.Column] - FirstSlot) % palette;
        foreach (var column in new[] { pick.Column, Hex.MirrorColumn(pick.Row, pick.Column) }.Distinct())
            if (IsPlain(board[pick.Row][column]))
            {
                board[pick.Row][column] = FirstSlot + Other(board, pick.Row, column, colour, palette);
                recoloured.Add((pick.Row, column));
            }
        return true;
    }

    /// <summary>True when some first shot wins the board played with this many colours.</summary>
    public static bool WinsInOneShot(int[][] board, int colours, Func<int, bool>? isObjective = null) => OneShotGroup(board, colours, isObjective) is not null;

    // The group of a first shot that wins, or none.
    private static List<(int Row, int Column)>? OneShotGroup(int[][] board, int colours, Func<int, bool>? isObjective)
    {
        if (GoalOf(board, isObjective) is not { } goal) return null;
        foreach (var (group, seen, _) in Shots(board, colours))
            if (Won(board, goal, seen)) return group;
        return null;
    }

    // What a first shot must take: the top row's cells, or the objective cells when the board asks for objects. None
    // on a top-row board with an object in its top row, which is left to that object's own rules.
    private static (List<int> Top, List<(int Row, int Column)> Targets, bool AsksObjects)? GoalOf(int[][] board, Func<int, bool>? isObjective)
    {
        if (isObjective is null)
        {
            var top = Enumerable.Range(0, board[0].Length).Where(c => board[0][c] != 0).ToList();
            return top.Count == 0 || top.Any(c => !IsPlain(board[0][c])) ? null : (top, [], false);
        }
        var targets = Hex.Cells(board.Length).Where(p => p.Column < board[p.Row].Length && isObjective(board[p.Row][p.Column])).ToList();
        return targets.Count == 0 ? null : ([], targets, true);
    }

    // True when the cells gone from the board take the whole top row, or cut loose every objective cell.
    private static bool Won(int[][] board, (List<int> Top, List<(int Row, int Column)> Targets, bool AsksObjects) goal, HashSet<(int, int)> gone) =>
        goal.AsksObjects ? !goal.Targets.Any(Held(board, gone).Contains) : goal.Top.All(c => gone.Contains((0, c)));

    // Every first shot that pops: a shot of each colour into each free cell that touches the board or the ceiling,
    // with the group it pops (three or more) and its colour.
    private static IEnumerable<(List<(int Row, int Column)> Group, HashSet<(int, int)> Seen, int Colour)> Shots(int[][] board, int colours, bool wide = false)
    {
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
                        if (LevelGrid.Inside(rows, n.Row, n.Column) && ColourOf(At(n.Row, n.Column), colours, wide) == colour && seen.Add(n))
                            group.Add(n);
                if (group.Count >= 3) yield return (group, seen, colour);
            }
        }
    }

    // The cells still hanging from the top row once the popped cells are gone.
    private static HashSet<(int Row, int Column)> Held(int[][] board, HashSet<(int, int)> popped)
    {
        var held = new HashSet<(int Row, int Column)>();
        var queue = new Queue<(int Row, int Column)>();
        for (var c = 0; c < board[0].Length; c++)
            if (board[0][c] != 0 && !popped.Contains((0, c)) && held.Add((0, c))) queue.Enqueue((0, c));
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            foreach (var n in LevelGrid.Neighbours(r, c))
                if (LevelGrid.Inside(board.Length, n.Row, n.Column) && n.Column < board[n.Row].Length && board[n.Row][n.Column] != 0
                    && !popped.Contains(n) && held.Add(n))
                    queue.Enqueue(n);
        }
        return held;
    }

    // A colour unlike the cell's own and, where one is left, unlike its neighbours'.
    private static int Other(int[][] board, int r, int c, int colour, int colours)
    {
        var around = LevelGrid.Neighbours(r, c).Where(n => LevelGrid.Inside(board.Length, n.Row, n.Column) && n.Column < board[n.Row].Length && IsPlain(board[n.Row][n.Column]))
            .Select(n => (board[n.Row][n.Column] - FirstSlot) % colours).ToHashSet();
        var choices = Enumerable.Range(0, Math.Min(colours, Slots)).Where(x => x != colour).ToList();
        return choices.FirstOrDefault(x => !around.Contains(x), choices[0]);
    }

    private static bool IsPlain(int id) => id is >= FirstSlot and < FirstSlot + Slots;

    // The colour a cell matches with: a plain bubble's, or a colour slot's of the objects that pop in a match and count
    // for their objective (honeycombs, coloured cakes, bubble generators); -1 for the rest. Wide, it is also the colour
    // of the bad bubbles, which join a match as plain ones do.
    private static int ColourOf(int id, int colours, bool wide = false)
    {
        if (IsPlain(id)) return (id - FirstSlot) % colours;
        if (ColourFamily.Of(id) is { } family && (family.TemplateId is 158 or 171 or 184 || wide && Matching.Contains(family.TemplateId))
            && id >= family.FirstSlotId && id < family.FirstSlotId + family.SlotCount)
            return (id - family.FirstSlotId) % colours;
        return -1;
    }

    private static readonly HashSet<int> Matching = [47];
}
