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
