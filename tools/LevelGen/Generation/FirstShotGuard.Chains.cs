using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>
/// The chains a first shot can start. Every bubble popped or cut loose feeds the lowest power generator or honeycomb
/// of its colour (leftmost in its row); one fed to its end goes off and blasts its ring, whose bubbles feed the next,
/// and a power the blast reaches goes off in turn. A board whose first shot wins through such a chain has the counts
/// of the collectors that went off raised until none does; one won through coloured bubbles that join a match is
/// recoloured. Some chains run through objects whose outcome the guard does not follow cell by cell (gift bombs, bubble
/// changers, shuttered objects, coloured cakes hit by a blast, powers a generator gives): for those it plays the worst
/// case, and a board won that way is one it cannot mend.
/// </summary>
public static partial class FirstShotGuard
{
    private const int Honeycombs = 158, PowerGenerators = 369;

    // Power cells a blast sets off, and the stripe among them, which clears its row.
    private static readonly HashSet<int> Powers = [14, 15, 16, 208, 302, 303, 375];
    private const int Stripe = 16;

    private const int GiftBomb = 375, ColouredCakes = 171, BubbleChangers = 333, FirstShuttered = 304, LastShuttered = 313;

    // The highest count a collector shows.
    private const int MostCount = 20;

    // The feed colour of a cell that may turn to any colour.
    private const int AnyColour = -1;

    // Colour families whose popped or fallen cells feed no collector (collectors themselves, cakes, gifts, clones,
    // bubble generators).
    private static readonly HashSet<int> Unfed = [Honeycombs, 171, 184, 217, 279, PowerGenerators];

    /// <summary>
    /// Mends the wins a first shot finds through chains and through the coloured bubbles that join a match, once the
    /// collectors have their counts in <paramref name="counters"/> (in board order, as the level file stores them): a
    /// win through collectors going off raises their counts, another recolours its group as <see cref="Break"/> does.
    /// False when a win is left: recolouring ran out of cells, or the worst case of a chain the guard does not follow
    /// wins. Such a board is drawn again.
    /// </summary>
    public static bool BreakChains(int[][] board, IEnumerable<int> colourCounts, Func<int, bool>? isObjective, IDictionary<LevelCounterList, List<int>> counters)
    {
        var counts = colourCounts.Distinct().ToList();
        var palette = counts.Min();
        var recoloured = new HashSet<(int Row, int Column)>();
        for (var round = 0; round < 24; round++)
        {
            if (counts.Select(k => ChainWin(board, k, isObjective, counters)).FirstOrDefault(c => c is not null) is not { } win)
                return !counts.Any(k => ChainWin(board, k, isObjective, counters, worst: true) is not null);
            if (win.WentOff.Count == 0)
            {
                if (!Recolour(board, win.Group, palette, recoloured, isObjective is null)) return false;
            }
            else
                foreach (var collector in win.WentOff)
                {
                    // The game shows a collector's count up to its most; a higher one would misread.
                    if (counters[collector.List][collector.Index] >= MostCount) return false;
                    counters[collector.List][collector.Index]++;
                }
        }
        return false;
    }

    /// <summary>
    /// True when the worst case of the chains the guard does not follow cell by cell lets some first shot win the board.
    /// </summary>
    public static bool MayWinByChain(int[][] board, int colours, Func<int, bool>? isObjective, IDictionary<LevelCounterList, List<int>> counters) =>
        ChainWin(board, colours, isObjective, counters, worst: true) is not null;

    /// <summary>True when some first shot wins the board through collectors going off or coloured bubbles joining its match.</summary>
    public static bool WinsByChain(int[][] board, int colours, Func<int, bool>? isObjective, IDictionary<LevelCounterList, List<int>> counters) =>
        ChainWin(board, colours, isObjective, counters) is not null;

    private sealed record Collector(int Row, int Column, int Colour, LevelCounterList List, int Index);

    // A first shot that wins, through a wide match or a chain: its group and the collectors that went off.
    // A first shot that wins, through a wide match or a chain: its group and the collectors that went off. At worst,
    // the chains through objects the guard does not follow are played as far as they could reach.
    private static (List<(int Row, int Column)> Group, List<Collector> WentOff)? ChainWin(int[][] board, int colours, Func<int, bool>? isObjective,
        IDictionary<LevelCounterList, List<int>> counters, bool worst = false)
    {
        if (GoalOf(board, isObjective) is not { } goal) return null;
        var collectors = Collectors(board, colours, counters);
        foreach (var (group, popped, colour) in Shots(board, colours, wide: true))
        {
            // A win the plain match finds as well is Break's to mend, or to leave.
            var joined = group.Any(p => p.Row < board.Length && p.Column < board[p.Row].Length && board[p.Row][p.Column] != 0 && ColourOf(board[p.Row][p.Column], colours) < 0);
            if (!worst && joined && Won(board, goal, popped)) return (group, []);
            if (collectors.Count == 0 && !worst) continue;
            var (gone, wentOff, wild) = Chain(board, colours, popped, colour, collectors, counters, worst ? isObjective ?? (_ => false) : null);
            if ((wentOff.Count > 0 || wild) && Won(board, goal, gone)) return (group, wentOff);
            // The powers a generator gives fly to cells of their own choosing, so at worst they may take anything.
            if (worst && wentOff.Any(k => k.List == LevelCounterList.PowerGeneratorCount)) return (group, wentOff);
        }
        return null;
    }

    // Runs the chain a popped group starts: what has left the board, and the collectors that went off.
    // At worst (given the cells the objectives count), the objects the guard does not follow play their worst case.
    private static (HashSet<(int, int)> Gone, List<Collector> WentOff, bool Wild) Chain(int[][] board, int colours, HashSet<(int, int)> popped,
        int shotColour, List<Collector> collectors, IDictionary<LevelCounterList, List<int>> counters, Func<int, bool>? worst = null)
    {
        var removed = new HashSet<(int, int)>(popped);
        var left = collectors.ToDictionary(c => c, c => counters[c.List][c.Index]);
        var fed = new HashSet<(int, int)>();
        var wentOff = new List<Collector>();
        // At worst, a gift bomb or shuttered object beside the match opens and goes off, and a coloured cake beside
        // it goes with it.
        var wild = false;
        if (worst is not null)
            foreach (var (r, c) in popped.ToList())
                foreach (var n in LevelGrid.Neighbours(r, c))
                {
                    if (!LevelGrid.Inside(board.Length, n.Row, n.Column) || n.Column >= board[n.Row].Length) continue;
                    var id = board[n.Row][n.Column];
                    if (ColourFamily.Of(id)?.TemplateId == ColouredCakes && removed.Add(n)) wild = true;
                    else if (MayHoldPower(id) && removed.Add(n))
                    {
                        wild = true;
                        Blast(board, n.Row, n.Column, removed, worst, stripe: true);
                    }
                }
        while (true)
        {
            var held = Held(board, removed);
            var gone = Hex.Cells(board.Length).Where(p => p.Column < board[p.Row].Length && board[p.Row][p.Column] != 0 && !held.Contains(p))
                .Select(p => ((int, int))p).ToHashSet();
            gone.UnionWith(removed);
            var fired = new List<Collector>();
            foreach (var (r, c) in gone.Where(fed.Add).OrderBy(p => p))
            {
                // The shot's own bubble is the one gone cell that the board does not hold.
                var onBoard = r < board.Length && c < board[r].Length && board[r][c] != 0;
                if ((onBoard ? FeedColour(board[r][c], colours, worst is not null) : shotColour) is not { } colour) continue;
                // At worst, a bubble changer feeds whichever collector its colour turns to.
                if (collectors.Where(k => (colour == AnyColour || k.Colour == colour) && left[k] > 0 && !gone.Contains((k.Row, k.Column))).FirstOrDefault() is not { } eater) continue;
                if (--left[eater] == 0) fired.Add(eater);
            }
            if (fired.Count == 0) return (gone, wentOff, wild);
            wentOff.AddRange(fired);
            foreach (var collector in fired)
            {
                removed.Add((collector.Row, collector.Column));
                // At worst, a power generator's powers go off where it stood: a bomb and a stripe.
                Blast(board, collector.Row, collector.Column, removed, worst, stripe: worst is not null && collector.List == LevelCounterList.PowerGeneratorCount);
            }
        }
    }

    // A blast's ring, and its row too for a stripe: its plain bubbles go, and a power in it goes off in turn. At worst,
    // every coloured object in reach goes, every object that may hold a power goes off as a bomb and a stripe, and a
    // stripe's row takes whatever stands in it and releases the objectives it touches (a big cake standing on it).
    private static void Blast(int[][] board, int r, int c, HashSet<(int, int)> removed, Func<int, bool>? worst = null, bool stripe = false)
    {
        var powers = new Queue<(int Row, int Column)>();
        void Hit(int row, int column, bool inRow)
        {
            if (row >= board.Length || column >= board[row].Length) return;
            var id = board[row][column];
            if (IsPlain(id) || worst is not null && Struck(id, inRow)) removed.Add((row, column));
            else if ((Powers.Contains(id) || worst is not null && MayHoldPower(id)) && removed.Add((row, column))) powers.Enqueue((row, column));
            if (worst is null || !inRow) return;
            foreach (var n in LevelGrid.Neighbours(row, column))
                if (LevelGrid.Inside(board.Length, n.Row, n.Column) && n.Column < board[n.Row].Length && worst(board[n.Row][n.Column]))
                    removed.Add(n);
        }
        void Ring(int row, int column)
        {
            foreach (var n in LevelGrid.Neighbours(row, column))
                if (LevelGrid.Inside(board.Length, n.Row, n.Column)) Hit(n.Row, n.Column, false);
        }
        void Row(int row)
        {
            if (row >= board.Length) return;
            for (var column = 0; column < board[row].Length; column++) Hit(row, column, true);
        }
        Ring(r, c);
        if (stripe) Row(r);
        while (powers.Count > 0)
        {
            var (pr, pc) = powers.Dequeue();
            // A power of a known kind blasts as it does; one still closed may be either.
            var unknown = worst is not null && MayHoldPower(board[pr][pc]);
            if (unknown || board[pr][pc] == Stripe) Row(pr);
            if (unknown || board[pr][pc] != Stripe) Ring(pr, pc);
        }
    }

    // At worst, what a blast takes beyond plain bubbles: coloured objects other than collectors, and in a stripe's row
    // every object but a power (which goes off instead).
    private static bool Struck(int id, bool inRow) =>
        id != 0 && !Powers.Contains(id) && !MayHoldPower(id) && (inRow || ColourFamily.Of(id) is { } family && !Collecting(family.TemplateId));

    // The objects whose power the guard cannot tell before they open: gift bombs and shuttered objects.
    private static bool MayHoldPower(int id) => id == GiftBomb || id is >= FirstShuttered and <= LastShuttered;

    private static bool Collecting(int templateId) => templateId is Honeycombs or PowerGenerators;

    // The honeycombs and power generators in the order a fed bubble looks for one: bottom row first, leftmost first.
    private static List<Collector> Collectors(int[][] board, int colours, IDictionary<LevelCounterList, List<int>> counters)
    {
        var found = new List<Collector>();
        var next = new Dictionary<LevelCounterList, int>();
        foreach (var (r, c) in Hex.Cells(board.Length))
        {
            if (c >= board[r].Length || ColourFamily.Of(board[r][c]) is not { TemplateId: Honeycombs or PowerGenerators } family) continue;
            // Only the colour-slot cells the generator writes carry a count.
            var slot = board[r][c] - family.FirstSlotId;
            if (slot < 0 || slot >= family.SlotCount) continue;
            var list = family.TemplateId == Honeycombs ? LevelCounterList.HoneyComb : LevelCounterList.PowerGeneratorCount;
            var index = next.GetValueOrDefault(list);
            next[list] = index + 1;
            if (!counters.TryGetValue(list, out var values) || index >= values.Count) continue;
            found.Add(new Collector(r, c, slot % colours, list, index));
        }
        return found.OrderByDescending(k => k.Row).ThenBy(k => k.Column).ToList();
    }

    // The colour a cell feeds when it pops or falls, or none. At worst, coloured cakes feed as their bubbles do and a
    // bubble changer feeds any colour.
    private static int? FeedColour(int id, int colours, bool worst = false)
    {
        if (IsPlain(id)) return (id - FirstSlot) % colours;
        if (ColourFamily.Of(id) is not { } family || id < family.FirstSlotId || id >= family.FirstSlotId + family.SlotCount) return null;
        if (worst && family.TemplateId == BubbleChangers) return AnyColour;
        if (!Unfed.Contains(family.TemplateId) || worst && family.TemplateId == ColouredCakes) return (id - family.FirstSlotId) % colours;
        return null;
    }

    // A group of objects alone: the one nearest the top and the centre line, and its mirror, take another colour of
    // their own kind, the one fewest of their neighbours have. False when no object of the group has a colour to
    // change.
    private static bool RecolourObject(int[][] board, List<(int Row, int Column)> group, int palette)
    {
        var objects = group.Where(p => p.Row < board.Length && p.Column < board[p.Row].Length && SlotOf(board[p.Row][p.Column]) is not null).ToList();
        if (objects.Count == 0) return false;
        var pick = objects.OrderBy(p => p.Row).ThenBy(p => Math.Abs(Hex.X(p.Row, p.Column) - 5)).First();
        var id = board[pick.Row][pick.Column];
        var family = ColourFamily.Of(id)!;
        var taken = -1;
        foreach (var column in new[] { pick.Column, Hex.MirrorColumn(pick.Row, pick.Column) }.Distinct())
        {
            if (board[pick.Row][column] != id) continue;
            var around = LevelGrid.Neighbours(pick.Row, column)
                .Where(n => LevelGrid.Inside(board.Length, n.Row, n.Column) && n.Column < board[n.Row].Length)
                .Select(n => ColourOf(board[n.Row][n.Column], palette)).ToList();
            var colour = (id - family.FirstSlotId) % palette;
            // The mirror takes another colour than the pick's: beside it, the pair would still match.
            var choices = Enumerable.Range(0, Math.Min(palette, family.SlotCount)).Where(x => x != colour).ToList();
            if (choices.Count > 1) choices.Remove(taken);
            taken = choices.OrderBy(x => around.Count(a => a == x)).First();
            board[pick.Row][column] = family.FirstSlotId + taken;
        }
        return true;
    }

    // The colour slot of a family cell that matches in a group, or none.
    private static int? SlotOf(int id) => !IsPlain(id) && ColourOf(id, Slots) >= 0 ? id - ColourFamily.Of(id)!.FirstSlotId : null;
}
