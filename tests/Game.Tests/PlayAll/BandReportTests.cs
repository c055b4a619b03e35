using Glimmerdew.Level;
using Glimmerdew.PlayAll;

namespace Glimmerdew.Game.Tests.PlayAll;

public sealed class BandReportTests
{
    private static LevelRun Run(int level, Outcome outcome, int stars = 0) =>
        new(level, outcome, $"level {level}: {(outcome == Outcome.Won ? "won" : "lost")} moves 9 score 4800 stars {stars} powers 1", TimeSpan.FromSeconds(1));

    private static readonly LevelRun[] Runs =
    [
        Run(1, Outcome.Won, 3), Run(2, Outcome.Won, 1), Run(3, Outcome.Lost), Run(4, Outcome.Won, 2), Run(5, Outcome.Won, 3),
        Run(200, Outcome.Won, 2), Run(201, Outcome.Won, 3), Run(202, Outcome.Hung), Run(4901, Outcome.Error),
    ];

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
    public void The_report_counts_each_band_mode_and_hardness_with_hung_and_failed_levels_as_not_won(string line)
    {
        Assert.Contains(line, Lines());
    }

    [Fact]
    public void Bands_come_in_level_order_before_the_other_lines()
    {
        var lines = Lines();

        Assert.Equal(["levels 1-200", "levels 201-400", "levels 4801-4920", "ghost levels"], lines.Take(4).Select(l => l[..l.IndexOf(':')]));
    }

    [Theory]
    [InlineData("--every 7", 7, null)]
    [InlineData("", 1, null)]
    [InlineData("--every 0", 0, "--every needs a positive number")]
    [InlineData("--every", 0, "--every needs a positive number")]
    public void Every_takes_a_positive_step(string args, int every, string? error)
    {
        var (options, problem) = Options.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(error, problem);
        if (error is null) Assert.Equal(every, options!.Every);
    }
}
