/*
 * Checks the text that a play-through of many levels is summed up in, and the command line options
 * that choose what is played. The report tests feed hand-made LevelRun records to BandReport.Lines
 * together with two lookups, one for a level's mode and one for whether it is hard, and search the
 * lines it returns. Moves, stars, stuck shots and acted objects reach the reports only inside each
 * run's detail text, so its wording must match what they parse. The option tests compare the error
 * first and read the options only where none is expected.
 */
using Glimmerdew.Level;
using Glimmerdew.PlayAll;

namespace Glimmerdew.Game.Tests.PlayAll;

public sealed class BandReportTests
{
    /// <summary>
    /// Moves and stars vary in the detail text, as LevelRun has no fields of its own for them here;
    /// the rest of the text is filler.
    /// </summary>
    private static LevelRun Run(int level, Outcome outcome, int stars = 0, int moves = 9) =>
        new(level, outcome, $"level {level}: {(outcome == Outcome.Won ? "won" : "lost")} moves {moves} score 4800 stars {stars} powers 1 acted bomb:1", TimeSpan.FromSeconds(1));

    /// <summary>
    /// Six runs fall in levels 1-200 and only level 3 is lost, hence 5 of 6 or 83%. Levels 202 and
    /// 4901 hung and failed, and count as played but not won.
    /// </summary>
    private static readonly LevelRun[] Runs =
    [
        Run(1, Outcome.Won, 3), Run(2, Outcome.Won, 1), Run(3, Outcome.Lost), Run(4, Outcome.Won, 2), Run(5, Outcome.Won, 3, moves: 1),
        Run(200, Outcome.Won, 2), Run(201, Outcome.Won, 3), Run(202, Outcome.Hung), Run(4901, Outcome.Error),
    ];

    /// <summary>
    /// Levels 3 and 200 are hard, so 4, 5, 201 and 202 are the two after a hard one, and 1, 2 and
    /// 4901 remain as the others. The 4920 is the last level and cuts the final band short.
    /// </summary>
    private static List<string> Lines() => BandReport.Lines(Runs, 4920,
        n => n is 2 or 201 ? LevelMode.Ghost : n == 202 ? LevelMode.Physics : LevelMode.Regular, n => n is 3 or 200).ToList();

    [Theory]
    [InlineData("levels 1-200: 6 played, 5 won (83%)")]
    [InlineData("levels 201-400: 2 played, 1 won (50%)")]
    [InlineData("levels 4801-4920: 1 played, 0 won (0%)")]
    [InlineData("ghost levels: 2 played, 2 won (100%)")]
    [InlineData("physics levels: 1 played, 0 won (0%)")]
    [InlineData("hard levels: 2 played, 1 won (50%)")]
    [InlineData("the two levels after a hard one: 4 played, 3 won (75%)")]
    [InlineData("other levels: 3 played, 2 won (67%)")]
    [InlineData("stars on levels 1-200: of 5 wins 2 three (40%), 2 two (40%), 1 one (20%); losses with a star: 0")]
    [InlineData("stars on levels 201-400: of 1 wins 1 three (100%), 0 two (0%), 0 one (0%); losses with a star: 0")]
    [InlineData("won in one move: 1 (5)")]
    public void The_report_counts_each_band_mode_and_hardness_with_hung_and_failed_levels_as_not_won(string line)
    {
        Assert.Contains(line, Lines());
    }

    [Fact]
    public void A_level_with_shots_that_no_aim_could_reach_the_board_with_is_counted_stuck_and_regular_levels_apart()
    {
        // Level 7 is made a ghost level in the lookup below, so the regular count stays at 6
        // played and 4 won. The number after "stuck" is what marks the run.
        var stuck = new LevelRun(7, Outcome.Lost, "level 7: lost moves 30 score 960 stars 0 powers 0 acted ghost:7 stuck 22", TimeSpan.FromSeconds(1));
        var lines = BandReport.Lines([.. Runs, stuck], 4920, n => n is 2 or 7 or 201 ? LevelMode.Ghost : n == 202 ? LevelMode.Physics : LevelMode.Regular, n => n is 3 or 200).ToList();

        Assert.Contains("stuck levels: 1 (7)", lines);
        Assert.Contains("regular levels: 6 played, 4 won (67%)", lines);
        // Without stuck runs the line ends at the number, with no list of levels in brackets.
        Assert.Contains("stuck levels: 0", Lines());
        Assert.Equal(22, BandReport.StuckOf(stuck.Detail));
    }

    [Theory]
    [InlineData("--modes ghost,physics", null)]
    [InlineData("--modes regular", null)]
    [InlineData("--modes ghosts", "--modes needs modes among ghost, physics and regular, separated by commas")]
    public void Modes_choose_the_levels_played(string args, string? error)
    {
        var (options, problem) = Options.Parse(args.Split(' '));

        Assert.Equal(error, problem);
        // The number of modes must equal the number of names between the commas, so
        // "ghost,physics" gives 2.
        if (error is null) Assert.Equal(args.Split(' ')[1].Split(',').Length, options!.Modes.Count);
    }

    [Fact]
    public void Bands_come_in_level_order_before_the_other_lines()
    {
        var lines = Lines();

        // The text before the colon names the line. Bands in which nothing was played are left
        // out, so 4801-4920 follows 201-400 directly.
        Assert.Equal(["levels 1-200", "levels 201-400", "levels 4801-4920", "ghost levels"], lines.Take(4).Select(l => l[..l.IndexOf(':')]));
    }

    [Theory]
    [InlineData("--introductions", true, null)]
    [InlineData("--introductions --jobs 6", true, null)]
    [InlineData("--jobs 6", false, null)]
    [InlineData("--introductions --from 3", false, "--introductions plays its own levels: no --from, --to or --every")]
    public void Introductions_play_their_own_levels(string args, bool introductions, string? error)
    {
        var (options, problem) = Options.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(error, problem);
        if (error is null) Assert.Equal(introductions, options!.Introductions);
    }

    [Fact]
    public void An_introduction_counts_what_its_own_kind_did_and_the_summary_counts_the_levels()
    {
        // The kind's first name is the key looked up in the acted list: "star" finds star:1,
        // although its second name is Star3Power.
        var star = new ObjectKindMap.Kind("star", "Star3Power", 120, [208], null);
        var mine = new ObjectKindMap.Kind("mine", "mine", 124, [302], null);
        var stuck = new ObjectKindMap.Kind("spring", "spring", 136, [225], null);
        (ObjectKindMap.Kind, LevelRun)[] played =
        [
            (star, new(120, Outcome.Won, "level 120: won moves 9 score 8800 stars 2 powers 3 acted star:1,bomb:2", TimeSpan.Zero)),
            (mine, new(124, Outcome.Lost, "level 124: lost moves 30 score 900 stars 0 powers 0 acted bomb:1", TimeSpan.Zero)),
            (stuck, new(136, Outcome.Hung, "no end within 180 s", TimeSpan.Zero)),
        ];

        Assert.Equal("level 120 star: acted 1, moves 9, won", IntroductionReport.Line(star, played[0].Item2));
        Assert.Equal("level 124 mine: acted 0, moves 30, lost", IntroductionReport.Line(mine, played[1].Item2));
        // Only the star acted, because the mine's run lists just a bomb and the hung run has no
        // list. The single win took 9 moves, so none was won in one.
        Assert.Equal(["1 of 3 introductions acted; 1 hung, 0 errors", "none won in one move"], IntroductionReport.Summary(played));
    }

    [Theory]
    [InlineData("--every 7", 7, null)]
    [InlineData("", 1, null)]
    [InlineData("--every 0", 0, "--every needs a positive number")]
    [InlineData("--every", 0, "--every needs a positive number")]
    public void Every_takes_a_positive_step(string args, int every, string? error)
    {
        // Removing empty entries turns the empty case into no arguments at all, which shows the
        // default step of 1. Without it the parser would be given one empty argument.
        var (options, problem) = Options.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(error, problem);
        // The 0 in the error rows is a filler that is not compared.
        if (error is null) Assert.Equal(every, options!.Every);
    }
}
