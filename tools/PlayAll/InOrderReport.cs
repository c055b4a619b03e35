using System.Globalization;

namespace Glimmerdew.PlayAll;

/// <summary>Prints the levels' lines in level order as they come in from the parallel runs, and adds them up.</summary>
public sealed class InOrderReport
{
    private readonly Dictionary<int, LevelRun> waiting = [];
    private readonly List<LevelRun> all = [];
    private readonly object gate = new();
    private readonly IReadOnlyList<int> levels;
    private int next;

    /// <summary>A report of these levels, printed in this order.</summary>
    public InOrderReport(IReadOnlyList<int> levels)
    {
        this.levels = levels;
    }

    /// <summary>The runs taken so far.</summary>
    public IReadOnlyCollection<LevelRun> Runs
    {
        get
        {
            lock (gate) return all.ToList();
        }
    }

    /// <summary>Every level of the range ended, won or lost.</summary>
    public bool AllEnded
    {
        get
        {
            lock (gate) return all.Count == levels.Count && all.All(static r => r.Outcome is Outcome.Won or Outcome.Lost);
        }
    }

    /// <summary>Takes one level's run; prints it and any that were waiting for it.</summary>
    public void Add(LevelRun run)
    {
        lock (gate)
        {
            all.Add(run);
            waiting[run.Level] = run;
            while (next < levels.Count && waiting.Remove(levels[next], out var ready))
            {
                Console.WriteLine(ready.ToString());
                next++;
            }
        }
    }

    /// <summary>The closing line: "N won, N lost, N hung, N errors", then the slowest level and the whole run's time.</summary>
    public string Summary(TimeSpan elapsed, int jobs)
    {
        lock (gate)
        {
            int Count(Outcome o) => all.Count(r => r.Outcome == o);
            var slowest = all.MaxBy(static r => r.Time);
            var slow = slowest is null ? "" : $"; slowest level {slowest.Level} at {slowest.Time.TotalSeconds:0.00} s";
            return string.Create(CultureInfo.InvariantCulture,
                $"{Count(Outcome.Won)} won, {Count(Outcome.Lost)} lost, {Count(Outcome.Hung)} hung, {Count(Outcome.Error)} errors{slow}; " +
                $"{all.Count} levels in {elapsed.TotalSeconds:0.0} s on {jobs} jobs");
        }
    }
}
