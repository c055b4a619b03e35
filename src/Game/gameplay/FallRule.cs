using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>Which connected groups keep their hold on the board, by game mode, and which of them fall.</summary>
public static class FallRule
{
    /// <summary>
    /// True when the group must fall: a lone spider bubble, leaf-free object or pie always falls; otherwise a group falls
    /// exactly when none of its cells is an anchor of the mode.
    /// </summary>
    public static bool isFallingGroup(IReadOnlyList<(int Row, int Type)> group, LevelMode mode)
    {
        if (group.Count == 1 && group[0].Type is 36 or 205 or 209 or 210) return true;
        foreach (var (row, type) in group)
            if (IsAnchor(row, type, group.Count, mode)) return false;
        return true;
    }

    /// <summary>True when a cell holds its group in this mode.</summary>
    public static bool IsAnchor(int row, int type, int groupSize, LevelMode mode) => mode switch
    {
        LevelMode.Ghost => type is 32 or 36 or 205 || (type == 35 && groupSize > 1),
        LevelMode.Physics => type is 32 or 36 or 205,
        _ => row == 0 || type is 32 or 36 or 205 or 207 or 209 or 210,
    };

    /// <summary>
    /// Grows each start cell into its connected group of occupied cells (highest type first, each cell in one group)
    /// and returns every group, falling or not. A split into any number of groups keeps them all.
    /// </summary>
    public static List<List<(int Row, int Column)>> ConnectedGroups(TurnBoard board, IEnumerable<(int Row, int Column)> starts)
    {
        var groups = new List<List<(int Row, int Column)>>();
        var seen = new HashSet<(int, int)>();
        foreach (var start in starts.OrderByDescending(p => board[p.Row, p.Column]))
        {
            if (!board.Occupied(start.Row, start.Column) || seen.Contains(start)) continue;
            var group = new List<(int Row, int Column)>();
            var stack = new Stack<(int Row, int Column)>();
            seen.Add(start);
            stack.Push(start);
            while (stack.Count > 0)
            {
                var cell = stack.Pop();
                group.Add(cell);
                foreach (var n in board.OccupiedNeighbours(cell.Row, cell.Column))
                    if (seen.Add(n)) stack.Push(n);
            }
            groups.Add(group);
        }
        return groups;
    }

    /// <summary>The groups grown from the start cells that lost their hold.</summary>
    public static List<List<(int Row, int Column)>> FallingGroups(TurnBoard board, IEnumerable<(int Row, int Column)> starts) =>
        ConnectedGroups(board, starts)
            .Where(g => isFallingGroup(g.Select(p => (p.Row, board[p.Row, p.Column])).ToList(), board.Mode))
            .ToList();
}
