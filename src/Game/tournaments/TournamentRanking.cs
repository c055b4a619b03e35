using Glimmerdew.Core;

namespace Glimmerdew.Tournaments;

/// <summary>What the leaderboard tournaments share: the order of a slot's rows, the competition rank and the moves bonus.</summary>
public static class TournamentRanking
{
    /// <summary>Sorts by score, highest first; equal scores keep their order.</summary>
    public static void SortByScore<T>(List<T> rows) where T : LeaderboardRow
    {
        var sorted = rows.OrderByDescending(r => r.Score).ToList();
        rows.Clear();
        rows.AddRange(sorted);
    }

    /// <summary>
    /// Puts a fetched row into the list: a player not yet listed is appended as fetched; a listed one takes the row's
    /// tournament, slot, score and name, the player's own row keeping <paramref name="ownName"/>. Gives the listed row
    /// it changed, none when it appended.
    /// </summary>
    public static T? Merge<T>(List<T> rows, T row, string ownId, string ownName) where T : LeaderboardRow
    {
        var listed = rows.Find(r => r.Unique_Id == row.Unique_Id);
        if (listed is null)
        {
            rows.Add(row);
            return null;
        }
        listed.Tournament_Id = row.Tournament_Id;
        listed.SlotNo = row.SlotNo;
        listed.Score = row.Score;
        listed.Name = row.Unique_Id == ownId ? ownName : row.Name;
        return listed;
    }

    /// <summary>
    /// The competition rank of the player's row: 1 plus the rows with a higher score, so that equal scores share a
    /// rank. None when the player is not listed.
    /// </summary>
    public static int? CompetitionRank(IReadOnlyList<LeaderboardRow> rows, string ownId)
    {
        var own = rows.FirstOrDefault(r => r.Unique_Id == ownId);
        return own is null ? null : 1 + rows.Count(r => r.Score > own.Score);
    }

    /// <summary>The player's rank after a list change: with more than one row, the competition rank; else (or unlisted) the previous one.</summary>
    public static int RankOrKeep(IReadOnlyList<LeaderboardRow> rows, string ownId, int previous) =>
        rows.Count > 1 && CompetitionRank(rows, ownId) is { } rank ? rank : previous;

    /// <summary>The end of a slot: the winning rank (1 for a player alone), or none when the player closes.</summary>
    public static int? WinningRank(IReadOnlyList<LeaderboardRow> rows, string ownId)
    {
        if (rows.Count < 2) return 1;
        return CompetitionRank(rows, ownId) is { } rank && rank <= 10 ? rank : null;
    }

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
