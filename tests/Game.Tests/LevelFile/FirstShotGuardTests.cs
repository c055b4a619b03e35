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
