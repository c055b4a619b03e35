using Glimmerdew.Level;
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.LevelFile;

/// <summary>Boards that a first shot would win, and the same boards once the guard has recoloured them.</summary>
public sealed class FirstShotGuardTests
{
    // Slot ids 7 to 9 are three colours; rows alternate 11 and 10 cells.
    private static int[][] Board(params string[] rows) => rows.Select(r => r.Split(',').Select(int.Parse).ToArray()).ToArray();

    [Fact]
    public void A_top_row_one_match_takes_whole_is_recoloured_until_no_shot_does()
    {
        var board = Board("0,0,0,0,7,7,7,0,0,0,0", "0,0,0,0,7,7,0,0,0,0", "0,0,0,0,8,9,8,0,0,0,0");

        Assert.True(FirstShotGuard.WinsInOneShot(board, 3));
        FirstShotGuard.Break(board, [3]);

        Assert.False(FirstShotGuard.WinsInOneShot(board, 3));
        Assert.Equal(board[0][4], board[0][6]);
    }

    [Fact]
    public void Objects_that_all_hang_from_one_group_are_no_longer_cut_loose_by_one_match()
    {
        // Two cakes (33) under a band of one colour that holds them from the top row.
        var board = Board("8,9,8,9,8,9,8,9,8,9,8", "7,7,7,7,7,7,7,7,7,7", "0,0,33,0,0,0,0,0,33,0,0");
        bool Cake(int id) => LevelObjectives.Counts(2, id);

        Assert.True(FirstShotGuard.WinsInOneShot(board, 3, Cake));
        FirstShotGuard.Break(board, [3], Cake);

        Assert.False(FirstShotGuard.WinsInOneShot(board, 3, Cake));
        Assert.Equal([33, 33], new[] { board[2][2], board[2][8] });
    }

    [Fact]
    public void A_honeycomb_that_goes_off_and_feeds_the_next_is_a_chain_the_guard_breaks_by_its_counts()
    {
        // A shot of colour 0 beside the two 7s pops three, which feed the colour-0 honeycomb (159, count 3) to its end;
        // its blast takes the 8 above it, which feeds the colour-1 honeycomb (160, count 1): both go off on one shot.
        var board = Board("8,9,8,9,8,9,8,9,8,9,8", "0,7,7,0,0,0,159,0,160,0");
        bool Honeycomb(int id) => LevelObjectives.Counts(8, id);
        var counters = new SortedDictionary<LevelCounterList, List<int>> { [LevelCounterList.HoneyComb] = [3, 1] };
        var before = board.Select(r => r.ToArray()).ToArray();

        Assert.False(FirstShotGuard.WinsInOneShot(board, 3, Honeycomb));
        Assert.True(FirstShotGuard.WinsByChain(board, 3, Honeycomb, counters));
        FirstShotGuard.BreakChains(board, [3], Honeycomb, counters);

        Assert.False(FirstShotGuard.WinsByChain(board, 3, Honeycomb, counters));
        Assert.Equal(before, board);
        Assert.True(counters[LevelCounterList.HoneyComb].Zip([3, 1]).All(p => p.First >= p.Second));
    }

    [Fact]
    public void A_bad_bubble_that_joins_a_match_with_a_generator_is_mended_once_the_counts_are_known()
    {
        // A shot of colour 0 beside the generator (185) and the bad bubble (113) of its colour pops both: the generator,
        // all the objective asks for, is gone on the first shot.
        var board = Board("8,9,8,9,185,9,8,9,8,9,8", "0,0,0,0,113,0,0,0,0,0");
        bool Generator(int id) => LevelObjectives.Counts(9, id);
        var counters = new SortedDictionary<LevelCounterList, List<int>>();

        Assert.False(FirstShotGuard.WinsInOneShot(board, 3, Generator));
        Assert.True(FirstShotGuard.WinsByChain(board, 3, Generator, counters));
        FirstShotGuard.BreakChains(board, [3], Generator, counters);

        Assert.False(FirstShotGuard.WinsByChain(board, 3, Generator, counters));
        Assert.Equal(184, ColourFamily.Of(board[0][4])!.TemplateId);
        Assert.Equal(113, board[1][4]);
    }

    [Fact]
    public void Objects_alone_in_a_winning_group_take_colours_of_their_own_kind_that_no_longer_match()
    {
        // Everything hangs from one top cell through two coloured cakes (172) of one colour: a shot beside them pops
        // the pair and the whole board falls.
        var board = Board("0,0,0,0,0,9,0,0,0,0,0", "0,0,0,0,172,172,0,0,0,0", "0,0,0,8,8,9,8,0,0,0,0", "0,0,0,0,33,0,0,0,0,0");
        bool Cake(int id) => LevelObjectives.Counts(2, id);

        Assert.True(FirstShotGuard.WinsInOneShot(board, 3, Cake));
        FirstShotGuard.Break(board, [3], Cake);

        Assert.False(FirstShotGuard.WinsInOneShot(board, 3, Cake));
        Assert.All(new[] { board[1][4], board[1][5] }, id => Assert.Equal(171, ColourFamily.Of(id)!.TemplateId));
        Assert.Equal(33, board[3][4]);
    }

    // Boards a first shot wins only through an object whose outcome the guard plays at its worst: the exact chain
    // finds no win, the worst case does, and the guard reports the board as one it cannot mend.
    public static TheoryData<string, int[][], int, Dictionary<LevelCounterList, List<int>>> UnfollowedChains => new()
    {
        // A gift bomb (375) beside the pair of 7s goes off when a shot pops them: the cake (33) hangs from it alone.
        { "gift bomb", Board("8,9,8,9,8,9,8,9,8,9,8", "0,0,7,7,375,0,0,0,0,0", "0,0,0,0,0,33,0,0,0,0,0"), 2, [] },
        // The 7s feed the colour-0 honeycomb (159) to its end; its blast sets off the stripe (16), whose row takes the
        // metal (13) the cake (33) stands on.
        { "stripe releasing a cake", Board("8,9,8,9,8,9,8,9,8,9,8", "0,7,7,0,0,0,159,16,13,0", "0,0,0,0,0,0,0,0,33,0,0"), 2,
            new() { [LevelCounterList.HoneyComb] = [3] } },
        // The coloured cake (173) touches the 7s a shot pops.
        { "coloured cake beside the match", Board("0,9,8,9,0,0,0,0,0,0,0", "0,7,7,173,0,0,0,0,0,0"), 7, [] },
        // The bubble changer (335) falls with the 7s and may feed the power generator (370), which needs one more
        // than the 7s give; the cake (33) hangs from the generator alone.
        { "bubble changer feeding a power generator", Board("8,9,8,9,8,9,8,9,8,9,8", "0,7,7,0,0,0,370,0,0,0", "0,0,0,335,0,0,0,33,0,0,0"), 2,
            new() { [LevelCounterList.PowerGeneratorCount] = [4] } },
    };

    [Theory]
    [MemberData(nameof(UnfollowedChains))]
    public void A_board_won_through_an_object_the_guard_cannot_follow_is_left_to_be_drawn_again(
        string chain, int[][] board, int objective, Dictionary<LevelCounterList, List<int>> counters)
    {
        bool Counted(int id) => LevelObjectives.Counts(objective, id);
        var before = board.Select(r => r.ToArray()).ToArray();

        Assert.False(FirstShotGuard.WinsInOneShot(board, 3, Counted), chain);
        Assert.False(FirstShotGuard.WinsByChain(board, 3, Counted, counters), chain);
        Assert.True(FirstShotGuard.MayWinByChain(board, 3, Counted, counters), chain);
        Assert.False(FirstShotGuard.BreakChains(board, [3], Counted, counters), chain);
        Assert.Equal(before, board);
    }

    [Fact]
    public void A_power_generator_a_first_shot_sets_off_may_win_the_board_at_worst()
    {
        // The 7s feed the colour-0 power generator (370) to its end; the powers it gives may land anywhere, so the
        // cake (33) it does not hold may still go.
        var board = Board("8,9,8,9,8,9,8,9,8,9,8", "0,7,7,0,0,0,370,0,0,33");
        bool Cake(int id) => LevelObjectives.Counts(2, id);
        var counters = new Dictionary<LevelCounterList, List<int>> { [LevelCounterList.PowerGeneratorCount] = [3] };

        Assert.False(FirstShotGuard.WinsInOneShot(board, 3, Cake));
        Assert.False(FirstShotGuard.WinsByChain(board, 3, Cake, counters));
        Assert.True(FirstShotGuard.MayWinByChain(board, 3, Cake, counters));
        Assert.False(FirstShotGuard.BreakChains(board, [3], Cake, counters));
    }

    [Fact]
    public void A_board_whose_first_shot_no_object_can_reach_passes_the_worst_case()
    {
        // The same gift bomb, out of reach of every match: the pair of 7s is gone and nothing else pops.
        var board = Board("8,9,8,9,8,9,8,9,8,9,8", "0,0,0,0,375,0,0,0,0,0", "0,0,0,0,0,33,0,0,0,0,0");
        bool Cake(int id) => LevelObjectives.Counts(2, id);

        Assert.False(FirstShotGuard.MayWinByChain(board, 3, Cake, new Dictionary<LevelCounterList, List<int>>()));
        Assert.True(FirstShotGuard.BreakChains(board, [3], Cake, new Dictionary<LevelCounterList, List<int>>()));
    }

    // Levels whose first draw a first shot won: the guard ran out of cells to recolour (339, 4622), or the win ran
    // through coloured cakes (1343), bubble changers feeding power generators (1115), a gift bomb (4632), a
    // shuttered object releasing a big cake along its row (4795) or the powers of power generators (4530). Their files
    // come from a later draw.
    [Theory]
    [InlineData(4530)]
    [InlineData(339)]
    [InlineData(4622)]
    [InlineData(1343)]
    [InlineData(1115)]
    [InlineData(4632)]
    [InlineData(4795)]
    public void A_level_the_guard_could_not_mend_is_drawn_again_until_no_first_shot_wins(int level)
    {
        var doc = ContentSet.Generate(new LevelFileEntry(LevelFiles.Name(level), "main", level, true, Variant.Normal));
        var board = doc.Rows.Select(r => r.ToArray()).ToArray();
        var colours = doc.Colors ?? 3;
        var objectives = Enumerable.Range(1, 9).Where(o => doc.Objectives![o]).ToList();
        bool Counts(int id) => objectives.Any(o => LevelObjectives.Counts(o, id));
        Func<int, bool>? counted = board.SelectMany(r => r).Any(Counts) ? Counts : null;
        var counters = doc.Counters.ToDictionary(p => p.Key, p => p.Value.ToList());

        Assert.False(FirstShotGuard.WinsInOneShot(board, colours, counted));
        Assert.False(FirstShotGuard.WinsByChain(board, colours, counted, counters));
        Assert.False(FirstShotGuard.MayWinByChain(board, colours, counted, counters));
    }

    [Fact]
    public void No_generated_level_is_won_by_a_first_shot_into_its_top_row()
    {
        var won = Enumerable.Range(1, 400)
            .Select(n => (n, doc: ContentSet.Generate(new LevelFileEntry(LevelFiles.Name(n), "main", n, true, Variant.Normal))))
            .Where(p => LevelObjectives.ModeOf(p.doc) == LevelMode.Regular && p.doc.Objectives![0])
            .Where(p => FirstShotGuard.WinsInOneShot(p.doc.Rows.Select(r => r.ToArray()).ToArray(), p.doc.Colors ?? 3))
            .Select(p => $"{p.n}: {string.Join(" / ", p.doc.Rows.Take(3).Select(r => string.Join(",", r)))}").ToList();

        Assert.Empty(won);
    }
}
