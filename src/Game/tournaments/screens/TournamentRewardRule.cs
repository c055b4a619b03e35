using System.Globalization;

namespace Glimmerdew.Tournaments;

/// <summary>One reward of a rank: a power id (20 infinite lives, 99 coins, else a power) and its count.</summary>
public sealed record TournamentReward(int PowerId, int Count);

/// <summary>The rewards of one rank, as a reward screen's list holds them.</summary>
public sealed record TournamentRewardDetails(int Rank, IReadOnlyList<TournamentReward> RewardList);

/// <summary>How the reward screens turn a rank's infinite-lives count into time and text.</summary>
public static class TournamentRewardRule
{
    public const int InfiniteLives = 20, Coins = 99;

    /// <summary>The rewards of the star and on-fire screens: every rank from 1 to 10 gets lives and coins.</summary>
    public static readonly IReadOnlyList<TournamentRewardDetails> Tournament_Reward =
    [
        new(1, [new(InfiniteLives, 2), new(Coins, 100), new(5, 2)]),
        new(2, [new(InfiniteLives, 1), new(Coins, 75), new(5, 1)]),
        new(3, [new(InfiniteLives, 1), new(Coins, 50)]),
        new(4, [new(InfiniteLives, 1), new(Coins, 40)]),
        new(5, [new(InfiniteLives, 1), new(Coins, 35)]),
        new(6, [new(InfiniteLives, 1), new(Coins, 30)]),
        new(7, [new(InfiniteLives, 1), new(Coins, 25)]),
        new(8, [new(InfiniteLives, 1), new(Coins, 20)]),
        new(9, [new(InfiniteLives, 1), new(Coins, 15)]),
        new(10, [new(InfiniteLives, 1), new(Coins, 10)]),
    ];

    /// <summary>Seconds of infinite lives: an hour a count for rank 1 and ranks 7 on, 45 min for 2 and 3, 30 min for 4 to 6; seasonal counts are minutes.</summary>
    public static double LifeSeconds(int rank, int count, bool seasonal) =>
        seasonal ? count * 60.0 : count * (rank is 2 or 3 ? 2700.0 : rank is >= 4 and <= 6 ? 1800.0 : 3600.0);

    /// <summary>The lives slot's text: "2h", "45m", "30m"; seasonal minutes as "45m", "1h :30m" or "2h".</summary>
    public static string LifeText(int rank, int count, bool seasonal)
    {
        string n = count.ToString(CultureInfo.InvariantCulture);
        if (!seasonal) return rank is 2 or 3 ? "45m" : rank is >= 4 and <= 6 ? "30m" : n + "h";
        if (count < 60) return n + "m";
        int h = count / 60, r = count % 60;
        return r > 0 ? h.ToString(CultureInfo.InvariantCulture) + "h :" + r.ToString(CultureInfo.InvariantCulture) + "m" : h.ToString(CultureInfo.InvariantCulture) + "h";
    }
}
