namespace Glimmerdew.Tournaments;

/// <summary>How the tournament boards number their rows.</summary>
public static class TournamentBoardRanks
{
    /// <summary>
    /// The rank of each row of a list sorted best first: equal scores share the rank of the first of them and the next
    /// score takes its own position (50, 40, 40, 30 give 1, 2, 2, 4). Every row counts for positions, also one the
    /// board leaves out, so the rows after a left-out row keep the ranks of their positions.
    /// </summary>
    public static int[] Ranks(IReadOnlyList<LeaderboardRow> rows)
    {
        var ranks = new int[rows.Count];
        for (int p = 0; p < rows.Count; p++)
            ranks[p] = p > 0 && rows[p].Score == rows[p - 1].Score ? ranks[p - 1] : p + 1;
        return ranks;
    }

    /// <summary>A row without a name or a unique id gets no row on the leaderboards.</summary>
    public static bool IsShown(LeaderboardRow row) => !string.IsNullOrEmpty(row.Name) && !string.IsNullOrEmpty(row.Unique_Id);

    /// <summary>The badge a rank shows: "badge-1" to "badge-3" for the medals, else the plain "badge-4".</summary>
    public static string Badge(int rank) => rank is >= 1 and <= 3 ? "badge-" + rank : "badge-4";

    /// <summary>The gift-box entry of a rank: ranks 1 to 3 their own, 4 to 10 the last one, none past 10.</summary>
    public static int? GiftBox(int rank, int entries) => rank switch
    {
        >= 1 and <= 3 => rank,
        >= 4 and <= 10 => entries - 1,
        _ => null,
    };
}
