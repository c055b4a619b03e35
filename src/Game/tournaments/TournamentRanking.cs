using Glimmerdew.Core;

namespace Glimmerdew.Tournaments;

/// <summary>What the leaderboard tournaments share: the order of a slot's rows, the competition rank and the moves bonus.</summary>
public static class TournamentRanking
{
    /// <summary>Sorts by score, highest first; equal scores keep their order.</summary>
    public static void SortByScore<T>(List<T> rows, Func<T, int> score)
    {
        var sorted = rows.OrderByDescending(score).ToList();
        rows.Clear();
        rows.AddRange(sorted);
    }

    /// <summary>
    /// The competition rank of the row with the id in a list sorted by score: 1 plus the rows with a higher score,
    /// so that equal scores share a rank. None when the id is not listed.
    /// </summary>
    public static int? CompetitionRank<T>(IReadOnlyList<T> sorted, Func<T, string> id, Func<T, int> score, string ownId)
    {
        for (int i = 0; i < sorted.Count; i++)
        {
            if (id(sorted[i]) != ownId) continue;
            int mine = score(sorted[i]);
            return 1 + sorted.Count(r => score(r) > mine);
        }
        return null;
    }

    /// <summary>Whether a finished slot pays: a player alone in it, or ranked 1 to 10.</summary>
    public static bool Wins(int rowCount, int? rank) => rowCount < 2 || rank is >= 1 and <= 10;

    /// <summary>
    /// The bonus for the moves left at level complete (a third of them, 5 from 18 on), taken once: the counter is
    /// cleared so that the next tournament fed by the same level end finds none.
    /// </summary>
    public static int TakeMovesBonus()
    {
        if (GameController.instance is not { } shell) return 0;
        int left = shell.totalRemainingMovesLevelComplete;
        if (left <= 0) return 0;
        shell.totalRemainingMovesLevelComplete = 0;
        return left < 18 ? left / 3 : 5;
    }

    /// <summary>Seconds as hours (not limited to 24), minutes and seconds: 3725 gives "01:02:05".</summary>
    public static string Countdown(double seconds)
    {
        long whole = Math.Max(0, (long)seconds);
        return $"{whole / 3600:00}:{whole / 60 % 60:00}:{whole % 60:00}";
    }
}
