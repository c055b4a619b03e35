using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>
/// Draws the board of a plan and writes it as a level document: shape, colours, board objects with their counters,
/// objectives that match the board, moves enough for its colour groups, and star thresholds that fit its score.
/// </summary>
public static class LevelDesigner
{
    private const int Filler = 13;

    // The objective of bubble generators, counted as they pop.
    private const int GeneratorObjective = 9;

    // The objective of the first boss, counted when he falls.
    private const int FirstBossObjective = 3;

    // The draws after the first that a board the first-shot guard cannot mend is tried again with.
    private const int Redraws = 48;

    /// <summary>
    /// The level document of a plan in one of its variants; a variant keeps the board and changes the numbers. A board
    /// whose first shot the guard cannot keep from winning is drawn again, from the next draws of its own stream; when
    /// none of them passes either, the first draw stands.
    /// </summary>
    public static LevelDocument Build(LevelPlan plan, ulong seed, Variant variant, int attempt = 0, int extraMoves = 0)
    {
        for (var draw = attempt; draw <= attempt + Redraws; draw++)
            if (Design(plan, seed, variant, draw, extraMoves, guardMustPass: true) is { } doc) return doc;
        return Design(plan, seed, variant, attempt, extraMoves, guardMustPass: false)!;
    }

    // One draw of the board; none when the guard must pass it and cannot mend it.
    private static LevelDocument? Design(LevelPlan plan, ulong seed, Variant variant, int attempt, int extraMoves, bool guardMustPass)
    {
        var rng = Prng.For(seed, plan.Stream + "/design/" + attempt, plan.Number);
        var board = plan.Mode switch
        {
            LevelMode.Ghost => Islands(plan, rng, 35),
            LevelMode.Physics => Islands(plan, rng, 32),
            _ => Regular(plan, rng),
        };
        var placed = PlaceObjects(board, plan, rng);
        if (plan.Mode == LevelMode.Regular && plan.Introduces is { } introduced && MissFace.Kinds.Contains(introduced.Key)) MissFace.Paint(board);
        var guarded = plan.Mode == LevelMode.Regular && !plan.SecondBoss;
        int[] guardColours = [Math.Max(3, plan.Colours - 1), plan.Colours, Math.Min(5, plan.Colours + 1)];
        // The objects a board's objectives count, as ObjectivesOf turns them on; none: the top row is asked for.
        var counted = placed.Where(k => k.Objective is > 0 and < 10).Select(k => k.Objective).Distinct().ToList();
        bool Counted(int id) => counted.Any(o => LevelObjectives.Counts(o, id));
        Func<int, bool>? guardObjectives = board.SelectMany(r => r).Any(Counted) ? Counted : null;
        if (guarded && !FirstShotGuard.Break(board, guardColours, guardObjectives) && guardMustPass) return null;
        var doc = new LevelDocument { Rows = board.Select(row => row.ToList()).ToList() };
        var colours = variant switch
        {
            Variant.Special => Math.Max(3, plan.Colours - 1),
            Variant.Upper => Math.Min(5, plan.Colours + 1),
            _ => plan.Colours,
        };
        doc.Colors = colours;
        doc.RandomId = rng.Range(1, 30000);
        doc.OnFireCount = OnFireCountOf(plan);
        doc.OnFire = OnFireOf(plan.Number);
        doc.Objectives = ObjectivesOf(doc, plan, placed);
        if (plan.SecondBoss) doc.Boss2 = SecondBoss(rng);
        doc.BossObstacles = BossObstaclesWriter.For(doc, seed, plan.Stream, plan.Number, throwsEarly: plan.Introduces?.Key == "bigboss");
        FillCounters(doc, rng);
        // The chains a first shot can start are known once the collectors have their counts.
        if (guarded)
        {
            if (!FirstShotGuard.BreakChains(board, guardColours, guardObjectives, doc.Counters) && guardMustPass) return null;
            for (var r = 0; r < board.Length; r++) doc.Rows[r] = [.. board[r]];
        }
        if (placed.Any(k => k.Key == "gift"))
            foreach (var (name, value) in new[] { ("GiftBombProb", 40), ("GiftPipeProb", 20), ("GiftStripeProb", 30), ("GiftCupcakeProb", 10) })
                doc.Probabilities[name] = value;
        // A power switch steps through the kinds its level allows; every kind is allowed.
        if (placed.Any(k => k.Key == "powerswitch"))
            foreach (var name in new[] { "PowerChangerBombProb", "PowerChangerPipeProb", "PowerChangerStripeProb", "PowerChangerCupcakeProb" })
                doc.Probabilities[name] = 25;
        // Moves are counted on the regular file's colours, so that a variant only scales them.
        doc.Moves = MovesOf(doc, plan, plan.Colours, variant, placed, extraMoves);
        doc.Stars = StarsOf(doc, plan.Number);
        doc.ColourMode = new ShooterColourMode
        {
            Kind = ShooterColourKind.Auto,
            OnScreen = variant == Variant.Special || plan.Difficulty == Difficulty.Easy ? 95 : plan.Difficulty == Difficulty.Hard ? 80 : 90,
        };
        return doc;
    }

    private static int[][] Regular(LevelPlan plan, Prng rng)
    {
        // A first boss must hang from the top row by several groups (FirstBosses): his board is full up there, and not
        // coloured in rows, one of which would hold everything below it.
        var boss = plan.Objects.Any(o => o.Kind.Objective == FirstBossObjective);
        // A kind is introduced on a full block, whose wide top row no early drop clears before the kind has acted: one
        // that acts between turns has the turns, one that a shot sets off or wears down is met by the first shots.
        var shape = boss || plan.Introduces is not null ? Shape.Block : plan.Shape;
        var scheme = boss && plan.Scheme is ColourScheme.Word or ColourScheme.Bands ? ColourScheme.Groups : plan.Scheme;
        var mask = ShapeMask.Draw(shape, plan.Rows, rng);
        var letters = shape == Shape.Word ? ShapeMask.Letters(plan.Rows, plan.Word) : null;
        var slots = Colouring.Paint(mask, scheme, plan.Colours, plan.GroupSize, rng, letters);
        var rows = slots.Length;
        while (rows > 1 && slots[rows - 1].All(s => s < 0)) rows--;
        return slots.Take(rows).Select(row => row.Select(s => s >= 0 ? 7 + s : 0).ToArray()).ToArray();
    }

    // Ghost and physics levels: one island per screen, stacked with an empty row between, each holding one centre object.
    private static int[][] Islands(LevelPlan plan, Prng rng, int centreId)
    {
        var radius = plan.Introduces is not null ? 2 : rng.Range(2, 3);
        var pitch = 2 * radius + 2;
        var first = radius + radius % 2;
        var rows = first + (plan.Screens - 1) * pitch + radius + 1;
        var mask = Enumerable.Range(0, rows).Select(r => new bool[LevelGrid.RowLength(r)]).ToArray();
        var centres = Enumerable.Range(0, plan.Screens).Select(i => (Row: first + i * pitch, Column: 5)).ToList();
        foreach (var (r, c) in Hex.Cells(rows))
            foreach (var centre in centres)
                if (Hex.Distance(r, c, centre.Row, centre.Column) is var d && (d < radius || d == radius && rng.Chance(0.8)))
                    mask[r][c] = mask[r][Hex.MirrorColumn(r, c)] = true;
        var slots = Colouring.Paint(mask, ColourScheme.MirroredGroups, plan.Colours, plan.GroupSize, rng);
        var board = slots.Select(row => row.Select(s => s >= 0 ? 7 + s : 0).ToArray()).ToArray();
        foreach (var (r, c) in centres)
        {
            board[r][c] = centreId;
            foreach (var (nr, nc) in LevelGrid.Neighbours(r, c))
                if (board[nr][nc] == 0) board[nr][nc] = 7 + rng.Next(plan.Colours);
        }
        return board;
    }

    private static List<ObjectKind> PlaceObjects(int[][] board, LevelPlan plan, Prng rng)
    {
        var claimed = board.Select(row => new bool[row.Length]).ToArray();
        var placed = new List<ObjectKind>();
        foreach (var (kind, count) in plan.Objects.OrderBy(o => o.Kind.Placement == Placement.LockRow ? 0 : o.Kind.Placement == Placement.Single ? 2 : 1))
        {
            var done = kind.Placement switch
            {
                Placement.LockRow => LockRow(board, claimed, rng),
                _ when kind.Key == "metal" && plan.Introduces == kind => MetalRing(board, claimed, kind),
                Placement.Footprint => Covering(board, claimed, kind, count, rng, web: false),
                Placement.Web => Covering(board, claimed, kind, count, rng, web: true, plan.Introduces == kind),
                _ => Singles(board, claimed, kind, count, rng,
                    plan.Introduces == kind && (kind.Region is Region.Any or Region.Lower || MetByShots(kind)) ? IntroRow(kind, board.Length) : null),
            };
            if (done > 0) placed.Add(kind);
        }
        return placed;
    }

    private static bool IsPlain(int id) => id is >= 7 and <= 11;

    // The top row is left to plain bubbles and bubble generators (popped where they are, for their own objective): an
    // object hung from the ceiling never falls, so a cake or a boss there could not be freed, and one that no pop
    // breaks would keep the top row. Bags take in the balls that strike them and no pop beside them breaks them, so
    // one right under the top row would shield the cells above it: they start a row lower.
    private static bool InRegion(ObjectKind kind, int row, int rows)
    {
        if (row == 0) return kind.Objective == GeneratorObjective;
        if (row == 1 && kind.Key is "storage" or "bag") return false;
        return kind.Region switch
        {
            Region.Top => row <= 1,
            Region.Upper => row < Math.Max(2, rows / 2),
            Region.Lower => row >= rows / 2,
            _ => true,
        };
    }

    private static readonly HashSet<int> PieIds = [.. ObjectKinds.Get("bluepie").Ids, .. ObjectKinds.Get("redpie").Ids];

    // Objects counted when they fall: cakes, bosses, gravity balls and coloured cakes.
    private static readonly HashSet<int> DroppedIds =
        [.. ObjectKinds.Schedule.Select(s => s.Kind).Where(k => k.Objective is 2 or 3 or 6 or 7).SelectMany(k => k.Ids)];

    // Single objects take the place of plain bubbles, in mirrored pairs so the board keeps its symmetry; a pair that
    // would take a kind past its most a board is passed over (a cell on the centre line can still take the last one).
    // A pie holds up whatever touches it and turns it along its ring, where it stays. So pies never touch another pie
    // (a pair holds itself up, never falls and walks down the board towards the cannon, in the way of the shots), and
    // no pie touches an object counted when it falls (cakes, bosses, gravity balls), which could then never fall.
    // A pie on the first or last cell of its row never turns (its ring leaves the grid); in the two lowest rows such a
    // pie holds the cells beside and under it for good, so the board never scrolls down to its top row and what it
    // covers by the wall is out of the shots' reach: pies take no wall cell there.
    // The row the level that introduces a kind puts it in on its block, nearest the centre line: high, beside the top
    // row that every win pops, so that the pops there set it off or wear it down before it could fall; an infection
    // half way down, away from those pops and from the landings at the bottom, either of which would cure it before
    // it spreads.
    private static int IntroRow(ObjectKind kind, int rows) => kind.Key switch
    {
        "infection" or "infected" or "thrown" => rows / 2,
        "spring" => SpringRow(rows),
        _ when MetByShots(kind) => rows - 1,
        _ => 1,
    };

    // A spring acts only when a ball touches it, and it holds no ball (the balls bounce off it), so no pop beside it
    // sets it off: it is introduced in the open, in the lowest row on the centre line, in the line of the first shots.
    private static int SpringRow(int rows) => rows - 1;

    // The kinds that act only when a shot meets them: a chocolate ring glues the ball that lands beside it, a gum
    // bubble webs one that lands beside it without a match, a leaf is cut by the ball passing it, a colour bag takes in
    // a ball of its colour and a spider is caught by a ball flying into it. High on the board they sit behind the cells under them, where the first shots never come; the level
    // that introduces one puts it in the bottom row, nearest the centre line, open to the cannon (a spider one row
    // higher, over an open web: WebRow, OpenWeb).
    private static bool MetByShots(ObjectKind kind) => kind.Key is "chocolate" or "gum" or "leaf" or "bag" or "spider";

    // The rows an object may take: an introduced kind that the shots must meet any below the top row, else its region's.
    private static bool Allowed(ObjectKind kind, int row, int rows, bool introduced) =>
        introduced && MetByShots(kind) ? row > 0 : InRegion(kind, row, rows);

    // On an introduction the kind's objects take the cells nearest the row given.
    private static int Singles(int[][] board, bool[][] claimed, ObjectKind kind, int count, Prng rng, int? introRow)
    {
        var pie = PieIds.Overlaps(kind.Ids);
        var dropped = DroppedIds.Overlaps(kind.Ids);
        var droppedCells = Hex.Cells(board.Length).Where(p => DroppedIds.Contains(board[p.Row][p.Column]))
            .SelectMany(p => LevelGrid.Footprint(board[p.Row][p.Column], p.Row, p.Column).Append(p)).ToHashSet();
        bool Beside(int r, int c, Func<int, int, bool> held) => LevelGrid.Neighbours(r, c)
            .Any(n => LevelGrid.Inside(board.Length, n.Row, n.Column) && n.Column < board[n.Row].Length && held(n.Row, n.Column));
        bool IsPie(int r, int c) => PieIds.Contains(board[r][c]);
        bool StuckByTheWall(int r, int c) => r >= board.Length - 2 && (c == 0 || c == board[r].Length - 1);
        bool Kept(int r, int c) => pie ? !Beside(r, c, IsPie) && !Beside(r, c, (dr, dc) => droppedCells.Contains((dr, dc))) && !StuckByTheWall(r, c)
            : !dropped || !Beside(r, c, IsPie);
        var candidates = Hex.Cells(board.Length)
            .Where(p => IsPlain(board[p.Row][p.Column]) && !claimed[p.Row][p.Column] && Hex.X(p.Row, p.Column) <= 5 && Allowed(kind, p.Row, board.Length, introRow is not null))
            .ToList();
        rng.Shuffle(candidates);
        if (introRow is { } row)
            candidates = candidates.OrderBy(p => Math.Abs(p.Row - row)).ThenBy(p => Math.Abs(Hex.X(p.Row, p.Column) - 5)).ToList();
        var done = 0;
        foreach (var (r, c) in candidates)
        {
            if (done >= count) break;
            if (!IsPlain(board[r][c])) continue;
            var m = Hex.MirrorColumn(r, c);
            var pair = m != c && IsPlain(board[r][m]) && !claimed[r][m];
            if (pair && done + 2 > kind.MaxCount) continue;
            if (!Kept(r, c) || pair && (!Kept(r, m) || pie && Hex.Distance(r, c, r, m) == 1)) continue;
            var id = kind.IdFor(board[r][c] - 7, rng);
            board[r][c] = id;
            claimed[r][c] = true;
            done++;
            if (pair)
            {
                board[r][m] = kind.BySlot ? id : kind.IdFor(0, rng);
                claimed[r][m] = true;
                done++;
            }
        }
        return done;
    }

    // Objects over several cells: the anchor replaces a plain bubble near the centre line; the footprint becomes
    // fillers (a web leaves its cells as they are). No cell is claimed twice. An introduced kind that the shots must
    // meet takes the row nearest its web row (WebRow).
    private static int Covering(int[][] board, bool[][] claimed, ObjectKind kind, int count, Prng rng, bool web, bool introduced = false)
    {
        var rows = board.Length;
        var candidates = Hex.Cells(rows)
            .Where(p => IsPlain(board[p.Row][p.Column]) && Allowed(kind, p.Row, rows, introduced))
            .OrderBy(p => Math.Abs(Hex.X(p.Row, p.Column) - 5) + rng.NextDouble() * 3)
            .ToList();
        if (introduced && MetByShots(kind)) candidates = candidates.OrderBy(p => Math.Abs(p.Row - WebRow(rows))).ToList();
        if (kind.Objective == FirstBossObjective) return FirstBosses(board, claimed, kind, count, rng, candidates);
        var done = 0;
        foreach (var anchor in candidates)
        {
            if (done >= count) break;
            var id = rng.Pick(kind.Ids);
            if (!Fits(board, claimed, anchor, id, web)) continue;
            Place(board, claimed, anchor, id, web);
            if (web && introduced && MetByShots(kind)) OpenWeb(board, anchor, id);
            done++;
        }
        return done;
    }

    // A first boss is beaten once he falls, so he takes the highest place where cutting him loose takes a few pops
    // (BossHold), else the place that takes the most: the villain throws a few times first. A boss held by more, or
    // hung deep in the board where the groups that hold him are reached only through the rows under them, is rarely
    // freed within the moves.
    private const int BossPops = 3;

    private static int FirstBosses(int[][] board, bool[][] claimed, ObjectKind kind, int count, Prng rng, List<(int Row, int Column)> candidates)
    {
        var placements = candidates.Select(p => (Anchor: p, Id: rng.Pick(kind.Ids))).ToList();
        var done = 0;
        while (done < count)
        {
            var fits = placements.Where(p => Fits(board, claimed, p.Anchor, p.Id, web: false))
                .Select(p => (p.Anchor, p.Id, Hold: BossHold.Of(board, [p.Anchor, .. LevelGrid.Footprint(p.Id, p.Anchor.Row, p.Anchor.Column)])))
                .ToList();
            if (fits.Count == 0) break;
            var want = Math.Min(BossPops, fits.Max(f => f.Hold));
            var best = fits.Where(f => f.Hold >= want).OrderBy(f => f.Hold).ThenBy(f => f.Anchor.Row).First();
            Place(board, claimed, best.Anchor, best.Id, web: false);
            done++;
        }
        return done;
    }

    private static IReadOnlyList<(int Row, int Column)> Cells((int Row, int Column) anchor, int id, bool web) =>
        web ? LevelGrid.Web(id, anchor.Row, anchor.Column) : LevelGrid.Footprint(id, anchor.Row, anchor.Column);

    private static bool Fits(int[][] board, bool[][] claimed, (int Row, int Column) anchor, int id, bool web)
    {
        var rows = board.Length;
        var cells = Cells(anchor, id, web);
        if (claimed[anchor.Row][anchor.Column] || !cells.All(p => p.Row >= 1 && LevelGrid.Inside(rows, p.Row, p.Column) && !claimed[p.Row][p.Column]
            && (board[p.Row][p.Column] == 0 || IsPlain(board[p.Row][p.Column])))) return false;
        return !cells.Any(p => LevelGrid.Neighbours(p.Row, p.Column).Any(n => LevelGrid.Inside(rows, n.Row, n.Column) && claimed[n.Row][n.Column]));
    }

    // The row an introduced spider takes: the level's start drops a spider from the lowest row that holds anything,
    // so it hangs one row above the bottom.
    private static int WebRow(int rows) => rows - 2;

    // A spider walks into a ball that comes to rest in its web, and a shot flies into it where it walks over empty
    // cells: the web of an introduced spider, and the cells under it, are left empty for the first shots to reach.
    private static void OpenWeb(int[][] board, (int Row, int Column) anchor, int id)
    {
        foreach (var (r, c) in LevelGrid.Web(id, anchor.Row, anchor.Column).Append(anchor))
        {
            if ((r, c) != anchor) board[r][c] = 0;
            foreach (var (nr, nc) in LevelGrid.Neighbours(r, c))
                if (nr == r + 1 && LevelGrid.Inside(board.Length, nr, nc) && nc < board[nr].Length) board[nr][nc] = 0;
        }
    }

    private static void Place(int[][] board, bool[][] claimed, (int Row, int Column) anchor, int id, bool web)
    {
        board[anchor.Row][anchor.Column] = id;
        claimed[anchor.Row][anchor.Column] = true;
        foreach (var (fr, fc) in Cells(anchor, id, web))
        {
            if (!web) board[fr][fc] = Filler;
            claimed[fr][fc] = true;
        }
    }

    // Metal introduced: on every other cell of the bottom row, in mirror image, so that every ball landing under the
    // board touches one and a shot that pops nothing there rings off it. A short odd row takes the cells by the walls,
    // a long even row leaves them plain.
    private static int MetalRing(int[][] board, bool[][] claimed, ObjectKind kind)
    {
        var r = board.Length - 1;
        var done = 0;
        for (var c = 0; c < board[r].Length; c++)
        {
            var fromWall = Math.Min(c, Hex.MirrorColumn(r, c));
            if ((fromWall + r) % 2 == 0 || !IsPlain(board[r][c]) || claimed[r][c]) continue;
            board[r][c] = kind.Ids[0];
            claimed[r][c] = true;
            done++;
        }
        return done;
    }

    private static int LockRow(int[][] board, bool[][] claimed, Prng rng)
    {
        var rows = Enumerable.Range(2, Math.Max(0, board.Length - 4)).Where(r => r % 2 == 0).ToList();
        if (rows.Count == 0) return 0;
        var r = rng.Pick(rows);
        for (var c = 0; c < board[r].Length; c++)
        {
            board[r][c] = c == 5 ? 207 : 0;
            claimed[r][c] = true;
        }
        return 1;
    }

    private static List<bool> ObjectivesOf(LevelDocument doc, LevelPlan plan, List<ObjectKind> placed)
    {
        var on = new List<bool>(new bool[LevelObjectives.KindCount]);
        switch (plan.Mode)
        {
            case LevelMode.Ghost: on[4] = true; return on;
            case LevelMode.Physics: on[5] = true; return on;
        }
        // The level screen sets up the objective that comes first in its order, and the second boss comes last: on a
        // level that counted anything else its countdown would never be set, so its level counts nothing else.
        if (plan.SecondBoss)
        {
            on[10] = true;
            return on;
        }
        foreach (var kind in placed)
            if (kind.Objective is > 0 and < 10 && doc.Rows.SelectMany(r => r).Any(id => LevelObjectives.Counts(kind.Objective, id)))
                on[kind.Objective] = true;
        if (!on.Any(b => b)) on[0] = true;
        return on;
    }

    private static Boss2Data SecondBoss(Prng rng) => new(rng.Range(8, 14) * 10, rng.Range(2, 4), rng.Range(2, 4))
    {
        HealthStands = [10, 10, 10, 10, 10],
        HealthBubbles = [2, 2, 2, 2, 2],
        HealthRandomBubbles = [2, 2, 2, 2, 2],
        ThrowObs = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
    };

    // One value per object of a counted kind, in board order.
    private static void FillCounters(LevelDocument doc, Prng rng)
    {
        var countersById = ObjectKinds.Schedule.SelectMany(s => s.Kind.Ids.Select(id => (id, s.Kind.Counters))).GroupBy(p => p.id).ToDictionary(g => g.Key, g => g.First().Counters);
        foreach (var row in doc.Rows)
            foreach (var id in row)
                if (countersById.TryGetValue(id, out var counters))
                    foreach (var entry in counters)
                    {
                        if (!doc.Counters.TryGetValue(entry.List, out var values)) doc.Counters[entry.List] = values = [];
                        values.Add(rng.Range(entry.Min, entry.Max));
                    }
    }

    // Each same-colour group needs about one matching shot and a lone bubble two; about half the groups fall with
    // others. More colours waste more shots. Spare moves follow the difficulty.
    private static int MovesOf(LevelDocument doc, LevelPlan plan, int colours, Variant variant, List<ObjectKind> placed, int extraMoves)
    {
        var (pairs, singles, objects) = Groups(doc, colours);
        var needed = 0.55 * (pairs + 1.7 * singles) + 0.6 * objects + placed.Sum(k => ExtraMoves.GetValueOrDefault(k.Key));
        if (plan.SecondBoss) needed += 8;
        var waste = 1 + 0.12 * (colours - 3);
        var spare = (int)Math.Round(plan.Spare);
        // A ghost or a hit object is freed by cutting its island, not by clearing it.
        if (plan.Mode != LevelMode.Regular) needed = needed * 0.7 + 2 * plan.Screens;
        var moves = Math.Clamp((int)Math.Ceiling(needed * waste * plan.Slack) + spare + extraMoves, 12, 75);
        if (plan.Mode != LevelMode.Regular) moves = Math.Max(12, (int)Math.Ceiling(moves * ModeMoveShare(plan.Mode, plan.Number)));
        return variant switch
        {
            Variant.Special => (int)Math.Ceiling(moves * 1.25) + 3,
            Variant.Upper => Math.Max(12, (int)Math.Floor(moves * 0.9)),
            _ => moves,
        };
    }

    // The share of the estimate a ghost or physics level keeps, by level: fitted to the automatic player's runs (with
    // the window's aim time) so that those levels are won about as often as the regular levels around them, which
    // lose more often further on. The physics board, which a shot pushes about, is freed in far fewer moves than its
    // island's groups suggest.
    private static readonly (int Level, double Ghost, double Physics)[] ModeShares =
        [(1, 1.0, 0.55), (1500, 1.0, 0.6), (2500, 0.67, 0.75), (3500, 0.75, 0.72), (4920, 0.78, 0.7)];

    /// <summary>The share of its estimated moves a level of <paramref name="mode"/> gets at <paramref name="level"/>, on a line between the fitted levels.</summary>
    public static double ModeMoveShare(LevelMode mode, int level)
    {
        var (a, b) = (ModeShares[0], ModeShares[^1]);
        for (var i = 1; i < ModeShares.Length; i++)
            if (level <= ModeShares[i].Level) { (a, b) = (ModeShares[i - 1], ModeShares[i]); break; }
        double t = b.Level == a.Level ? 0 : Math.Clamp((level - a.Level) / (double)(b.Level - a.Level), 0, 1);
        var (from, to) = mode == LevelMode.Ghost ? (a.Ghost, b.Ghost) : (a.Physics, b.Physics);
        return from + (to - from) * t;
    }

    // Objects that take several hits or hold the board back cost moves of their own; a covered bubble loses a cover
    // to each pop beside it before it pops itself.
    private static readonly Dictionary<string, int> ExtraMoves = new()
    {
        ["boss"] = 10, ["bigboss"] = 14, ["lock"] = 4, ["honeycomb"] = 2, ["generator"] = 5, ["obstaclegen"] = 3,
        ["cookiegen"] = 8, ["cake3"] = 2, ["cakeup"] = 2, ["cake6"] = 3, ["cake7"] = 5, ["spider"] = 3, ["stand"] = 2,
        ["storage"] = 4, ["bluepie"] = 5, ["redpie"] = 5, ["chocolate"] = 2, ["gum"] = 2, ["bag"] = 3, ["cloudcover"] = 1, ["layer"] = 2, ["infected"] = 2, ["thrownopen"] = 2, ["thrownshut"] = 2,
        ["twolayers"] = 4, ["thrown"] = 4, ["spreadcloud"] = 3, ["metal"] = 1, ["shutteredpower"] = 1,
    };

    private static (int Pairs, int Singles, int Objects) Groups(LevelDocument doc, int colours)
    {
        int pairs = 0, singles = 0, objects = 0;
        var seen = doc.Rows.Select(row => new bool[row.Count]).ToArray();
        for (var r = 0; r < doc.Rows.Count; r++)
            for (var c = 0; c < doc.Rows[r].Count; c++)
            {
                var id = doc.Rows[r][c];
                if (id == 0 || id == Filler || seen[r][c]) continue;
                if (!IsPlain(id)) { objects++; continue; }
                var colour = (id - 7) % colours;
                var size = 0;
                var stack = new Stack<(int, int)>([(r, c)]);
                seen[r][c] = true;
                while (stack.Count > 0)
                {
                    var (gr, gc) = stack.Pop();
                    size++;
                    foreach (var (nr, nc) in LevelGrid.Neighbours(gr, gc))
                        if (LevelGrid.Inside(doc.Rows.Count, nr, nc) && !seen[nr][nc] && IsPlain(doc.Rows[nr][nc]) && (doc.Rows[nr][nc] - 7) % colours == colour)
                        {
                            seen[nr][nc] = true;
                            stack.Push((nr, nc));
                        }
                }
                if (size >= 2) pairs++;
                else singles++;
            }
        return (pairs, singles, objects);
    }

    private static List<int> StarsOf(LevelDocument doc, int level)
    {
        var cells = doc.Rows.SelectMany(r => r).Count(id => id is not (0 or Filler));
        return ScoreEstimate.Stars(Math.Max(10, cells), doc.Moves ?? 0, ScoreEstimate.ObjectPoints(doc), level);
    }

    // The successful moves in a row that fill the OnFire meter: fewer on the level that introduces the soft bubble,
    // which goes only in a power's burn or blast, so that the power is at hand while the soft bubbles, high on the
    // board, still hang there.
    private static int OnFireCountOf(LevelPlan plan) => plan.Introduces?.Key == "soft" ? 3 : 7;

    /// <summary>
    /// The level's OnFire power (fire ball, bomb, stripe: one flag each, the last true one counts): the fire ball on the
    /// first episode, then the three in turn, so every power is met early and often.
    /// </summary>
    private static List<bool> OnFireOf(int level)
    {
        int power = level <= 40 ? 0 : level % 3;
        return [power == 0, power == 1, power == 2];
    }
}
