namespace Glimmerdew.Level;

/// <summary>
/// How firmly the board holds a first boss up: the fewest pops that cut every path from his cells to the top row.
/// A pop takes a whole group of one colour (any other object counts as one pop of its own), so this is the smallest
/// number of groups whose removal leaves him hanging from nothing: a minimum vertex cut between his cells and the top
/// row, over the graph of groups. The generator places him by it and the automatic player aims by it.
/// </summary>
public static class BossHold
{
    private const int Many = 1 << 20;

    /// <summary>The fewest pops that free a boss on a generated board, whose plain bubbles are the colour slots 7 to 11.</summary>
    public static int Of(int[][] board, IReadOnlyCollection<(int Row, int Column)> boss) => Of(board, boss, static id => id is >= 7 and <= 11);

    /// <summary>
    /// The fewest pops that free a boss standing on <paramref name="boss"/> (anchor and footprint), on a board whose
    /// plain bubbles are the ids <paramref name="isPlain"/> says.
    /// </summary>
    public static int Of(int[][] board, IReadOnlyCollection<(int Row, int Column)> boss, Func<int, bool> isPlain)
    {
        var rows = board.Length;
        var group = board.Select(row => Enumerable.Repeat(-1, row.Length).ToArray()).ToArray();
        var isBoss = board.Select(row => new bool[row.Length]).ToArray();
        foreach (var (r, c) in boss) isBoss[r][c] = true;
        var groups = 0;
        var top = new List<bool>();
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < board[r].Length; c++)
            {
                if (board[r][c] == 0 || isBoss[r][c] || group[r][c] >= 0) continue;
                var reachesTop = false;
                var stack = new Stack<(int Row, int Column)>([(r, c)]);
                group[r][c] = groups;
                while (stack.Count > 0)
                {
                    var (gr, gc) = stack.Pop();
                    reachesTop |= gr == 0;
                    if (!isPlain(board[gr][gc])) continue;
                    foreach (var (nr, nc) in LevelGrid.Neighbours(gr, gc))
                        if (LevelGrid.Inside(rows, nr, nc) && group[nr][nc] < 0 && !isBoss[nr][nc] && board[nr][nc] == board[gr][gc])
                        {
                            group[nr][nc] = groups;
                            stack.Push((nr, nc));
                        }
                }
                top.Add(reachesTop);
                groups++;
            }

        // Each group is split into an entry and an exit joined by one unit; the source is the boss, the sink the top row.
        int source = 2 * groups, sink = source + 1;
        var capacity = new Dictionary<(int From, int To), int>();
        var next = Enumerable.Range(0, sink + 1).Select(_ => new HashSet<int>()).ToArray();
        void Edge(int from, int to, int units)
        {
            capacity[(from, to)] = capacity.GetValueOrDefault((from, to)) + units;
            capacity.TryAdd((to, from), 0);
            next[from].Add(to);
            next[to].Add(from);
        }
        for (var g = 0; g < groups; g++)
        {
            Edge(2 * g, 2 * g + 1, 1);
            if (top[g]) Edge(2 * g + 1, sink, Many);
        }
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < board[r].Length; c++)
            {
                if (board[r][c] == 0) continue;
                foreach (var (nr, nc) in LevelGrid.Neighbours(r, c))
                {
                    if (!LevelGrid.Inside(rows, nr, nc) || board[nr][nc] == 0 || isBoss[nr][nc]) continue;
                    int to = group[nr][nc];
                    if (isBoss[r][c]) Edge(source, 2 * to, Many);
                    else if (group[r][c] != to) Edge(2 * group[r][c] + 1, 2 * to, Many);
                }
            }

        var flow = 0;
        while (true)
        {
            var from = new int[sink + 1];
            Array.Fill(from, -1);
            from[source] = source;
            var queue = new Queue<int>([source]);
            while (queue.Count > 0 && from[sink] < 0)
            {
                var at = queue.Dequeue();
                foreach (var to in next[at])
                    if (from[to] < 0 && capacity[(at, to)] > 0)
                    {
                        from[to] = at;
                        queue.Enqueue(to);
                    }
            }
            if (from[sink] < 0) return flow;
            for (var v = sink; v != source; v = from[v])
            {
                capacity[(from[v], v)]--;
                capacity[(v, from[v])]++;
            }
            flow++;
            if (flow >= Many) return flow;
        }
    }
}
