namespace Glimmerdew.LevelGen;

/// <summary>
/// How hard the game gets, level by level: one row per milestone level, with the numbers in between drawn on a
/// straight line from one milestone to the next, so that every episode is a little harder than the one before it up
/// to the last level. Inside an episode the pace is uneven on purpose: its opening levels and the two after each hard
/// level are rests (a colour fewer, more spare moves), and the hard levels come more often as the game goes on.
/// </summary>
public static class DifficultyCurve
{
    /// <summary>
    /// The milestones. Colours: the share of boards drawn with four and with five colours (the rest have three).
    /// Rows: the usual board height. Kinds: how many object kinds a board mixes. Objects: how many of each kind.
    /// Slack: the moves given for each move the board is estimated to need. Spare: the moves given on top. Hard every:
    /// the spacing of hard levels in an episode (a multiple of ten, so the episode map's hard marks fall on its tens).
    /// </summary>
    public static readonly IReadOnlyList<DifficultyNumbers> Milestones =
    [
        //  level  four  five  rows  kinds objects slack spare hard every
        new(    1, 0.00, 0.00,  6.0,  0.0,  2.0,  1.30, 10.0, 40),
        new(   40, 0.45, 0.00,  7.0,  0.8,  3.0,  1.25,  9.0, 20),
        new(  200, 0.75, 0.10,  8.5,  1.6,  3.5,  1.20,  8.0, 20),
        new(  600, 0.60, 0.35,  9.5,  2.0,  4.0,  1.16,  7.0, 10),
        new( 1500, 0.45, 0.52, 10.5,  2.4,  4.5,  1.05,  6.0, 10),
        new( 3000, 0.30, 0.68, 11.5,  2.7,  5.0,  1.01,  5.5, 10),
        new( 4920, 0.18, 0.82, 12.0,  3.0,  5.5,  0.88,  4.5, 10),
    ];

    /// <summary>The numbers of a level before its place in the episode is taken into account.</summary>
    public static DifficultyNumbers At(int level)
    {
        var next = Milestones.FirstOrDefault(m => m.Level >= level) ?? Milestones[^1];
        var index = Milestones.ToList().IndexOf(next);
        if (index == 0 || next.Level == level) return next with { Level = level };
        var last = Milestones[index - 1];
        var t = (level - last.Level) / (double)(next.Level - last.Level);
        double Mix(double a, double b) => a + (b - a) * t;
        return new DifficultyNumbers(level, Mix(last.FourColours, next.FourColours), Mix(last.FiveColours, next.FiveColours),
            Mix(last.Rows, next.Rows), Mix(last.Kinds, next.Kinds), Mix(last.Objects, next.Objects), Mix(last.Slack, next.Slack), Mix(last.Spare, next.Spare),
            t < 0.5 ? last.HardEvery : next.HardEvery);
    }

    /// <summary>True for a hard level: on the episode's tens, as often as the level's milestone says.</summary>
    public static bool IsHard(int level)
    {
        var position = (level - 1) % 40 + 1;
        return level > 10 && position % At(level).HardEvery == 0;
    }

    /// <summary>True for a rest: the first levels of an episode and the two after a hard level.</summary>
    public static bool IsRest(int level)
    {
        var position = (level - 1) % 40 + 1;
        return position <= 2 || IsHard(level - 1) || IsHard(level - 2);
    }
}

/// <summary>The difficulty numbers of one level; see <see cref="DifficultyCurve.Milestones"/>.</summary>
public sealed record DifficultyNumbers(int Level, double FourColours, double FiveColours, double Rows, double Kinds, double Objects, double Slack, double Spare, int HardEvery);
