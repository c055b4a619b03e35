using Glimmerdew.Level;
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.LevelFile;

public sealed class GeneratedContentTests(GeneratedContentFixture content) : IClassFixture<GeneratedContentFixture>
{
    // Pins the generated content: a change to the generator that changes any level shows here. Update it on purpose.
    // Last changed when the difficulty came from one curve (moves per cell falling to the last level), objects left
    // the top row, the cover families were placed, stars came from the score estimate and ghost and physics levels
    // got the simulated player's check; then merged with the powers and the objects that go off; then the first
    // boss's throws; then the spreading clouds, metal, power switches and shuttered objects, bags kept a row below
    // the top row, the simulated player's metal that no pop breaks, a little less slack on the last levels and second
    // boss levels that count nothing else; then stars fitted to the automatic player's wins (three for about three
    // quarters of the moves left, one for any win), the simulated player's checks asking for more wins, more moves for
    // locks, counters, pies, chocolate, cookie generators and hexagon cakes, and more moves and fewer five-colour boards
    // on the last milestones, so that every band of 200 levels is won by the automatic player about seven times in ten;
    // then first bosses (and big bosses) beaten by falling, so hung from a full board where cutting them loose takes a
    // few pops, with more moves (only the levels with one of them changed, and the level tables that list them); then,
    // for the levels the automatic player lost most often, one first boss a board, hung where cutting him loose takes
    // the fewest pops from three up, at most two cookie generators, five bubble generators and four pies a board,
    // cookie generators throwing less often and more moves for pies and bubble generators; then the levels that
    // introduce the blue and the red pie (70 and 79, with their variants) keeping their pies apart, since two
    // neighbouring pies turn each other down the board and the automatic player lost level 70 to such a pair; then
    // the tournament sets keeping their pies apart too, no mirrored pair taking a kind past its most a board (the
    // boards that had five pies, three cookie generators or six bubble generators changed), and the tournaments' upper
    // versions giving moves back while the simulated player wins them less than four games in five; then every board
    // keeping its pies apart (only the 250 files whose pies touched changed: 122 regular levels and three slot levels,
    // with their special variants); then no pie beside a cake, boss, gravity ball or coloured cake, which it would hold
    // up for good (72 files changed: 35 regular levels and one slot level, with their special variants); then no pie
    // on a wall cell of the two lowest rows, where it never turns and holds the bottom of the board for good (44 files
    // changed: 22 regular levels with their special variants); then no first shot clearing a top row or taking or
    // cutting loose every object the objectives count, every introduction on a full block with its new kind high (its
    // infections half way down), and the three-star scores raised past level 200 (nearly every file past level 200
    // changed, most of them in their stars alone); then the introductions of the bad bubble, the infection layers
    // and metal drawn over a bottom face that no first shot pops, metal on every other cell of its bottom row, and the
    // big boss's introduction throwing every other turn (only those five levels and their special variants changed);
    // then the spring introduced in the lowest row on the centre line, in the line of the first shots (Level-136 and
    // Level-136_SPL changed); then the introductions of the chocolate, the colour bag and the leaf in the bottom row
    // and of the spider one row above it with its web open, and the soft bubble's introduction filling the OnFire
    // meter in three moves (20 files changed: levels 35, 39, 61, 88 and 91 with their special variants, and 35 and 39
    // of the A/B test, sequence and video capture sets); then the first-shot guard following the chains of honeycombs
    // and power generators going off and the bad bubbles joining a match, and giving objects alone in a winning
    // group colours of their own kind (158 regular levels with their variants and the sets that hold them changed);
    // then the bubble gum introduced on level 176 in the bottom row by the centre line and mixed into later levels by
    // a draw of its own (226 regular levels with their special variants, two files of Slot-200 and the help list and
    // kind map changed: 176 and the 225 later levels that hold a gum); then boards the guard cannot mend, or that a
    // first shot may win through gift bombs, bubble changers, shuttered objects, coloured cakes or power generators,
    // or whose collectors would need a count past 20, drawn again (about 380 regular levels with their variants and
    // the sets that hold them changed); then a few moves fewer from level 600 to level 3000 (the slack at level 1500
    // 1.05 for 1.06), so that the moves per cell keep falling from band to band once those boards were drawn again;
    // then the ghost and physics levels keeping a share of their estimated moves, fitted by level to the automatic
    // player's runs (the moves of the ghost and physics levels, their variants and the sets that hold them changed).
    private const string PinnedDigest = "f393ac282a3902b1b8732404c5c3f10305b5cb9f54d909694ef3730291a50ed5";

    [Fact]
    public void Every_generated_file_passes_the_validator()
    {
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, content.Entries.Count, i =>
        {
            var issues = LevelValidator.Validate(content.Text(content.Entries[i].ResourceName));
            if (issues.Count > 0) failures.Add(content.Entries[i].ResourceName + ": " + string.Join("; ", issues));
        });

        Assert.Empty(failures);
    }

    [Fact]
    public void Generating_again_gives_the_same_bytes()
    {
        var sample = content.Entries.Where((_, i) => i < 400 || i % 97 == 0).ToList();

        foreach (var entry in sample)
            Assert.Equal(content.Bytes[content.ByName[entry.ResourceName]], ContentSet.Bytes(entry));
    }

    [Fact]
    public void The_content_digest_is_pinned()
    {
        var digest = ContentSet.Digest(content.Entries.Select((s, i) => (s.ResourceName, content.Bytes[i])));

        Assert.Equal(PinnedDigest, digest);
    }

    [Theory]
    [InlineData("Level-1")]
    [InlineData("Level-4920")]
    [InlineData("Level-4920_SPL")]
    [InlineData("ABTestLevels/Level-40_SPL")]
    [InlineData("Sequence2/Level-40")]
    [InlineData("VideoCapture/Level-1")]
    [InlineData("Slot-40/Level-1")]
    [InlineData("Slot-200/Level-40_SPL")]
    [InlineData("TournamentLevels/Level5_1_1/Level-5")]
    [InlineData("TournamentLevels/Level5_3_1/UpperVersion/Level-5")]
    [InlineData("TournamentLevels/Level10_3_3/UpperVersion/Level-10")]
    public void Files_the_lookup_reads_are_generated(string name)
    {
        Assert.True(content.ByName.ContainsKey(name));
    }

    [Fact]
    public void The_first_ten_levels_are_plain_bubbles_in_three_colours()
    {
        for (var level = 1; level <= 10; level++)
        {
            var doc = content.Regular(level);
            Assert.All(doc.Rows.SelectMany(r => r), id => Assert.True(id == 0 || id is >= 7 and <= 9, $"level {level} holds {id}"));
            Assert.Equal(LevelMode.Regular, LevelObjectives.ModeOf(doc));
        }
    }

    [Fact]
    public void Every_regular_level_names_one_OnFire_power_for_the_booster_screen()
    {
        var seen = new HashSet<int>();
        for (var level = 1; level <= ContentSet.RegularLevels; level++)
        {
            var flags = content.Regular(level).OnFire;
            Assert.True(flags is { Count: 3 } && flags.Count(f => f) == 1, $"level {level}: OnFire {string.Join(",", flags ?? [])}");
            seen.Add(Glimmerdew.Hud.LevelFlags.OnFireId(string.Join(",", flags!.Select(f => f ? "true" : "false"))));
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen.Order());
    }

    [Fact]
    public void A_second_boss_level_counts_no_other_objective()
    {
        var bosses = Enumerable.Range(1, ContentSet.RegularLevels).Select(n => (n, Doc: content.Regular(n))).Where(p => p.Doc.Boss2 is not null).ToList();

        Assert.NotEmpty(bosses);
        Assert.All(bosses, p => Assert.True(p.Doc.Objectives!.Select((on, k) => on == (k == 10)).All(ok => ok), $"level {p.n}: {string.Join(",", p.Doc.Objectives!)}"));
    }

    [Fact]
    public void No_two_kinds_of_the_schedule_share_an_id()
    {
        // The hit object and the physics hit object are one object, told apart by the level's mode.
        var owners = ObjectKinds.Schedule.Where(s => s.Kind.Key != "physics")
            .SelectMany(s => s.Kind.Ids.Select(id => (id, s.Kind.Key))).GroupBy(p => p.id).Where(g => g.Count() > 1);

        Assert.Empty(owners.Select(g => $"{g.Key}: {string.Join(", ", g.Select(p => p.Key))}"));
    }

    [Fact]
    public void Board_objects_first_appear_on_their_own_gentle_level_in_order()
    {
        var firsts = new List<int>();
        foreach (var (intro, kind) in ObjectKinds.Schedule)
        {
            var first = Enumerable.Range(1, ContentSet.RegularLevels).First(n => Shows(content.Regular(n), kind));
            Assert.Equal(intro, first);
            var doc = content.Regular(first);
            var others = ObjectKinds.Schedule.Select(s => s.Kind).Where(k => k != kind && k.Key != "physics" && k.Key != "hit" && Shows(doc, k));
            Assert.Empty(others);
            Assert.True(doc.Colors <= 4, $"{kind.Name} is introduced with {doc.Colors} colours");
            firsts.Add(first);
        }
        Assert.Equal(firsts.OrderBy(f => f), firsts);
    }

    [Fact]
    public void Every_kind_of_the_schedule_shows_on_its_introduction_level_and_at_least_twenty_later_ones()
    {
        var regular = Enumerable.Range(1, ContentSet.RegularLevels).Select(content.Regular).ToList();
        foreach (var (intro, kind) in ObjectKinds.Schedule)
        {
            Assert.True(Shows(regular[intro - 1], kind), $"{kind.Name} is not on level {intro}");
            var later = regular.Skip(intro).Count(doc => Shows(doc, kind));
            Assert.True(later >= 20, $"{kind.Name} shows on {later} levels after {intro}");
        }
    }

    [Fact]
    public void Difficulty_keeps_rising_to_the_last_level()
    {
        var bands = Enumerable.Range(0, ContentSet.RegularLevels / 600).Select(b => Enumerable.Range(b * 600 + 1, 600).Select(content.Regular).ToList()).ToList();
        // Cells: every occupied cell but the hidden fillers of footprints (a 13 elsewhere is metal).
        int Cells(LevelDocument d) => d.Rows.SelectMany(r => r).Count(id => id != 0) - LevelGrid.CoveredCells(d.Rows).Count;
        double MovesPerCell(List<LevelDocument> band) => band.Average(d => d.Moves!.Value / (double)Math.Max(1, Cells(d)));
        double Colours(List<LevelDocument> band) => band.Average(d => d.Colors!.Value);

        foreach (var (before, after) in bands.Zip(bands.Skip(1)))
        {
            Assert.True(MovesPerCell(after) < MovesPerCell(before), $"moves per cell {MovesPerCell(after):0.000} after {MovesPerCell(before):0.000}");
            Assert.True(Colours(after) > Colours(before), $"colours {Colours(after):0.00} after {Colours(before):0.00}");
        }
    }

    // The rules the generator places board objects by, and the files that keep each: no object but a bubble generator
    // in the top row of a regular-mode board (a cake or boss hung from the ceiling never falls), no kind past its most
    // a board, no two pies touching (a pair turns itself down the board into the shots' path), no pie touching an
    // object counted when it falls (a pie holds up what it touches, so the object would never fall), and no pie on a
    // wall cell of the two lowest rows (it never turns there and holds the board's bottom for good).
    [Theory]
    [InlineData("top row", "map")]
    [InlineData("top row", "tournament")]
    [InlineData("most a board", "every file")]
    [InlineData("pies apart", "every file")]
    [InlineData("pies clear of falling objectives", "every file")]
    [InlineData("pies off the lowest rows' walls", "every file")]
    public void Generated_boards_keep_the_placement_rules(string rule, string files)
    {
        Func<LevelFileEntry, bool> inSet = files switch
        {
            "map" => e => e.Stream == "main" && e.Variant == Variant.Normal,
            "tournament" => e => e.Stream.StartsWith(ContentSet.TournamentFolder, StringComparison.Ordinal),
            _ => _ => true,
        };
        Func<LevelDocument, string?> broken = rule switch
        {
            "top row" => TopRowObject,
            "most a board" => PastItsMost,
            "pies apart" => TouchingPies,
            "pies off the lowest rows' walls" => PieByTheWallBelow,
            _ => PieHoldingAFallingObjective,
        };
        var set = content.Entries.Where(inSet).ToList();

        Assert.NotEmpty(set);
        var failures = set.Select(e => (e.ResourceName, Broken: broken(LevelFileReader.Read(content.Text(e.ResourceName)).Document!)))
            .Where(p => p.Broken is not null).Select(p => p.ResourceName + ": " + p.Broken);
        Assert.Empty(failures);
    }

    // The kinds that act after a shot that pops nothing, or that a pop beside them undoes, are introduced over a
    // face that no ball landing under the board pops, in any of the file's colour counts; metal's introduction puts
    // metal beside every such landing.
    [Theory]
    [InlineData("infection")]
    [InlineData("infected")]
    [InlineData("thrown")]
    [InlineData("metal")]
    public void An_introduction_that_waits_for_a_miss_starts_under_a_face_no_landing_pops(string key)
    {
        var level = ObjectKinds.IntroLevel(key);
        foreach (var name in new[] { LevelFiles.Name(level), LevelFiles.Name(level, "_SPL") })
        {
            var doc = LevelFileReader.Read(content.Text(name)).Document!;
            var bottom = doc.Rows.Count - 1;
            var under = Enumerable.Range(0, LevelGrid.RowLength(bottom + 1)).Select(c => (Row: bottom + 1, Column: c)).ToList();
            foreach (var colours in new[] { doc.Colors!.Value, doc.Colors.Value + 1 })
                foreach (var landing in under)
                    for (var colour = 0; colour < colours; colour++)
                        Assert.True(GroupOf(doc, landing, colour, colours) < 3, $"{name}: a ball of colour {colour} of {colours} landing at {landing} pops");
            if (key != "metal") continue;
            var metal = LevelGrid.MetalCells(doc.Rows);
            Assert.All(under, landing => Assert.Contains(LevelGrid.Neighbours(landing.Row, landing.Column), metal.Contains));
        }
    }

    // The same-colour group a ball of this colour would join, landing on the free cell given.
    private static int GroupOf(LevelDocument doc, (int Row, int Column) landing, int colour, int colours)
    {
        bool Matches((int Row, int Column) p) => p.Row < doc.Rows.Count && p.Column < doc.Rows[p.Row].Count
            && doc.Rows[p.Row][p.Column] is >= 7 and <= 11 && (doc.Rows[p.Row][p.Column] - 7) % colours == colour;
        var group = new List<(int Row, int Column)> { landing };
        var seen = new HashSet<(int Row, int Column)> { landing };
        for (var i = 0; i < group.Count; i++)
            foreach (var n in LevelGrid.Neighbours(group[i].Row, group[i].Column))
                if (LevelGrid.Inside(doc.Rows.Count, n.Row, n.Column) && Matches(n) && seen.Add(n)) group.Add(n);
        return group.Count;
    }

    // The rematch files of the tournament sets have a colour more and fewer moves; where the simulated player checks a
    // board, they give moves back, up to the regular file's, until it wins most games.
    [Fact]
    public void Tournament_upper_versions_are_harder_than_their_regular_files_and_still_won_most_games()
    {
        var uppers = content.Entries.Where(e => e.Variant == Variant.Upper).ToList();

        Assert.Equal(ContentSet.TournamentSequences.Count * ContentSet.TournamentSlots * 15, uppers.Count);
        Assert.All(uppers, e =>
        {
            var upper = LevelFileReader.Read(content.Text(e.ResourceName)).Document!;
            var regular = LevelFileReader.Read(content.Text(e.ResourceName.Replace("/UpperVersion", ""))).Document!;
            Assert.Equal(regular.Rows, upper.Rows);
            Assert.True(upper.Colors == Math.Min(5, regular.Colors!.Value + 1) && upper.Moves <= regular.Moves,
                $"{e.ResourceName}: {upper.Colors} colours and {upper.Moves} moves against {regular.Colors} and {regular.Moves}");
            if (LevelObjectives.ModeOf(upper) == LevelMode.Regular && !upper.Objectives![0]) return;
            var rate = WinEstimate.WinRate(upper, 20, 12345);
            Assert.True(rate >= 0.7 || upper.Moves == regular.Moves, $"{e.ResourceName} is won in {rate:P0} of games with {upper.Moves} moves of {regular.Moves}");
        });
    }

    [Fact]
    public void Ghost_and_physics_levels_mix_in_after_their_introduction()
    {
        var modes = Enumerable.Range(1, ContentSet.RegularLevels).Select(n => LevelObjectives.ModeOf(content.Regular(n))).ToList();

        Assert.Equal(ObjectKinds.IntroLevel("ghost"), modes.IndexOf(LevelMode.Ghost) + 1);
        Assert.Equal(ObjectKinds.IntroLevel("physics"), modes.IndexOf(LevelMode.Physics) + 1);
        Assert.InRange(modes.Count(m => m == LevelMode.Ghost), 200, 600);
        Assert.InRange(modes.Count(m => m == LevelMode.Physics), 200, 600);
        Assert.InRange(modes.Skip(40).Take(80).Count(m => m != LevelMode.Regular), 3, 30);
    }

    [Fact]
    public void Colours_grow_slowly_from_three_to_five()
    {
        double Average(int from, int to) => Enumerable.Range(from, to - from + 1).Average(n => content.Regular(n).Colors!.Value);

        Assert.All(Enumerable.Range(1, 20), n => Assert.Equal(3, content.Regular(n).Colors));
        Assert.True(Average(1, 40) < Average(101, 200));
        Assert.True(Average(101, 200) < Average(1001, 2000));
        Assert.InRange(Average(3001, 4920), 4.4, 5.0);
    }

    [Fact]
    public void Special_variants_keep_the_board_and_give_more_moves()
    {
        foreach (var level in new[] { 12, 64, 500, 4000 })
        {
            var normal = content.Regular(level);
            var special = LevelFileReader.Read(content.Text(LevelFiles.Name(level, "_SPL"))).Document!;
            Assert.Equal(normal.Rows, special.Rows);
            Assert.True(special.Moves > normal.Moves);
            Assert.True(special.Colors <= normal.Colors);
        }
    }

    [Fact]
    public void Every_objective_kind_appears()
    {
        var kinds = new bool[LevelObjectives.KindCount];
        for (var n = 1; n <= 400; n++)
        {
            var on = content.Regular(n).Objectives!;
            for (var k = 0; k < kinds.Length; k++) kinds[k] |= on[k];
        }

        Assert.All(kinds, Assert.True);
    }

    [Fact]
    public void The_level_tables_list_every_level_once_and_match_the_boards()
    {
        var regular = Enumerable.Range(1, ContentSet.RegularLevels).Select(content.Regular).ToList();
        var tables = System.Xml.Linq.XDocument.Parse(System.Text.Encoding.UTF8.GetString(LevelTables.Write(regular))).Root!;
        List<int> Numbers(string text) => text == "0" ? [] : text.Split(',').Select(int.Parse).ToList();

        var difficulties = tables.Element("LevelDifficulties")!.Elements().SelectMany(e => Numbers(e.Attribute("Levels")!.Value)).ToList();
        var symbols = tables.Element("LevelSymbols")!.Elements()
            .SelectMany(e => Numbers(e.Attribute("LevelNos")!.Value).Select(n => (n, Symbol: int.Parse(e.Attribute("levelSymbol")!.Value)))).ToDictionary();
        var hard = tables.Element("EpisodeHardLevels")!.Elements().SelectMany(e => Numbers(e.Attribute("hardLevel")!.Value)).ToHashSet();

        Assert.Equal(Enumerable.Range(1, ContentSet.RegularLevels), difficulties.Order());
        Assert.Equal(4, symbols[ObjectKinds.IntroLevel("ghost")]);
        Assert.Equal(5, symbols[ObjectKinds.IntroLevel("physics")]);
        Assert.Equal(11, symbols[ObjectKinds.IntroLevel("boss")]);
        Assert.Equal(6, symbols[1]);
        Assert.All(hard, n => Assert.Equal(0, n % 10));
        Assert.All(tables.Element("TournamentLevelSlots")!.Descendants("Slot"), slot =>
            Assert.Contains(slot.Elements(), d => d.Attribute("Levels")!.Value.Split(',').Contains("1") && d.Attribute("levelDifficulty")!.Value == "2"));
    }

    [Fact]
    public void The_simulated_player_wins_most_early_levels()
    {
        var rates = new List<double>();
        for (var n = 1; n <= 200; n++)
        {
            var doc = content.Regular(n);
            if (LevelObjectives.ModeOf(doc) != LevelMode.Regular || !doc.Objectives![0]) continue;
            var rate = WinEstimate.WinRate(doc, 20, 12345);
            if (n <= 10) Assert.True(rate >= 0.8, $"level {n} is won in {rate:P0} of games");
            rates.Add(rate);
        }

        Assert.True(rates.Average() >= 0.85, $"levels 1 to 200 are won in {rates.Average():P0} of games");
    }

    private static readonly HashSet<int> Generators = ObjectKinds.Get("generator").Ids.ToHashSet();

    private static readonly HashSet<int> Pies = [.. ObjectKinds.Get("bluepie").Ids, .. ObjectKinds.Get("redpie").Ids];

    private static string? TopRowObject(LevelDocument doc) =>
        LevelObjectives.ModeOf(doc) == LevelMode.Regular && doc.Rows[0].FirstOrDefault(id => !(id is 0 or >= 7 and <= 11 || Generators.Contains(id))) is var id and not 0
            ? $"{id} in the top row"
            : null;

    private static string? PastItsMost(LevelDocument doc)
    {
        var cells = doc.Rows.SelectMany(r => r).ToList();
        return ObjectKinds.Schedule.Select(s => s.Kind).Where(k => k.MaxCount < int.MaxValue)
            .Select(k => (k.Name, Count: cells.Count(k.Ids.Contains), k.MaxCount)).Where(k => k.Count > k.MaxCount)
            .Select(k => $"{k.Count} of {k.Name}, at most {k.MaxCount}").FirstOrDefault();
    }

    private static string? TouchingPies(LevelDocument doc)
    {
        for (var r = 0; r < doc.Rows.Count; r++)
            for (var c = 0; c < doc.Rows[r].Count; c++)
                if (Pies.Contains(doc.Rows[r][c]))
                    foreach (var (nr, nc) in LevelGrid.Neighbours(r, c))
                        if (LevelGrid.Inside(doc.Rows.Count, nr, nc) && nc < doc.Rows[nr].Count && Pies.Contains(doc.Rows[nr][nc]))
                            return $"pies touch at ({r}, {c}) and ({nr}, {nc})";
        return null;
    }

    private static string? PieByTheWallBelow(LevelDocument doc)
    {
        for (var r = Math.Max(0, doc.Rows.Count - 2); r < doc.Rows.Count; r++)
            foreach (var c in new[] { 0, doc.Rows[r].Count - 1 })
                if (Pies.Contains(doc.Rows[r][c])) return $"a pie by the wall at ({r}, {c}), in the lowest two rows";
        return null;
    }

    // Cakes, bosses, gravity balls and coloured cakes count when they fall; a footprint's cells are the object's own.
    private static string? PieHoldingAFallingObjective(LevelDocument doc)
    {
        var falling = new HashSet<(int Row, int Column)>();
        for (var r = 0; r < doc.Rows.Count; r++)
            for (var c = 0; c < doc.Rows[r].Count; c++)
                if (new[] { 2, 3, 6, 7 }.Any(kind => LevelObjectives.Counts(kind, doc.Rows[r][c])))
                    falling.UnionWith([(r, c), .. LevelGrid.Footprint(doc.Rows[r][c], r, c)]);
        for (var r = 0; r < doc.Rows.Count; r++)
            for (var c = 0; c < doc.Rows[r].Count; c++)
                if (Pies.Contains(doc.Rows[r][c]))
                    foreach (var (nr, nc) in LevelGrid.Neighbours(r, c))
                        if (falling.Contains((nr, nc)))
                            return $"the pie at ({r}, {c}) holds {doc.Rows[nr][nc]} at ({nr}, {nc})";
        return null;
    }

    private static bool Shows(LevelDocument doc, ObjectKind kind) => kind.Key switch
    {
        "boss2" => doc.Boss2 is not null,
        "ghost" => LevelObjectives.ModeOf(doc) == LevelMode.Ghost,
        "physics" => LevelObjectives.ModeOf(doc) == LevelMode.Physics,
        "hit" => LevelObjectives.ModeOf(doc) == LevelMode.Regular && doc.Rows.Any(r => r.Contains(32)),
        "metal" => LevelGrid.MetalCells(doc.Rows).Count > 0,
        _ => doc.Rows.Any(r => r.Any(kind.Ids.Contains)),
    };
}
