namespace Glimmerdew.Gameplay;

/// <summary>The same-colour group of a landed ball and the occupied cells that border it.</summary>
public static class MatchSearch
{
    /// <summary>The multi-colour ball: it joins every colour it touches and pops even alone.</summary>
    public const int MultiColourBall = 75;

    /// <summary>How many cells a group needs to pop: 1 for the multi-colour ball, 3 for any other.</summary>
    public static int PopThreshold(int ballType) => ballType == MultiColourBall ? 1 : 3;

    /// <summary>
    /// The group that pops when a ball of its cell's type lands at (row, column), or an empty list when it is too small;
    /// <paramref name="bordering"/> receives the occupied cells next to the group whose hold must be checked again.
    /// </summary>
    public static List<(int Row, int Column)> PoppingGroup(TurnBoard board, int row, int column, List<(int Row, int Column)> bordering)
    {
        var ball = board[row, column];
        var group = SameColourGroup(board, row, column);
        if (ball == MultiColourBall)
        {
            // Only colours met more than once stay in the multi-colour ball's group.
            var kept = group.Where(p => board[p.Row, p.Column] < 7).GroupBy(p => board[p.Row, p.Column])
                .Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet();
            group = group.Where(p => board[p.Row, p.Column] == MultiColourBall || kept.Contains(board[p.Row, p.Column])).ToList();
        }
        if (group.Count < PopThreshold(ball)) return [];
        var inGroup = group.ToHashSet();
        foreach (var (r, c) in group)
            foreach (var n in board.OccupiedNeighbours(r, c))
                if (!inGroup.Contains(n) && !bordering.Contains(n)) bordering.Add(n);
        return group;
    }

    /// <summary>
    /// The connected cells of the landed ball's colour, the ball first (depth-first, each cell once). A multi-colour
    /// ball gathers the same-colour groups of every plain colour it touches.
    /// </summary>
    public static List<(int Row, int Column)> SameColourGroup(TurnBoard board, int row, int column)
    {
        var group = new List<(int Row, int Column)> { (row, column) };
        var seen = new HashSet<(int, int)> { (row, column) };
        var ball = board[row, column];
        if (ball == MultiColourBall)
        {
            foreach (var n in board.OccupiedNeighbours(row, column))
                if (TurnBoard.IsPlainColour(board[n.Row, n.Column]) && !seen.Contains(n))
                    Grow(board, n, board[n.Row, n.Column], group, seen);
            return group;
        }
        if (!TurnBoard.IsPlainColour(ball)) return group;
        foreach (var n in board.OccupiedNeighbours(row, column))
            if (board[n.Row, n.Column] == ball && !seen.Contains(n)) Grow(board, n, ball, group, seen);
        return group;
    }

    private static void Grow(TurnBoard board, (int Row, int Column) start, int colour, List<(int Row, int Column)> group, HashSet<(int, int)> seen)
    {
        var stack = new Stack<(int Row, int Column)>();
        seen.Add(start);
        group.Add(start);
        stack.Push(start);
        while (stack.Count > 0)
        {
            var (r, c) = stack.Pop();
            foreach (var n in board.OccupiedNeighbours(r, c))
            {
                if (board[n.Row, n.Column] != colour || !seen.Add(n)) continue;
                group.Add(n);
                stack.Push(n);
            }
        }
    }
}
