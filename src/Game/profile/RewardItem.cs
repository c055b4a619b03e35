using System.Globalization;
using Glimmerdew.Hud;

namespace Glimmerdew.Profile;

/// <summary>
/// One part of a reward as a claim records and pays it: coins, a power stock, seconds of unlimited lives, minutes of a
/// timed booster or of the bubble-collect double count, a won level's crown trophy or big-blast stage. Coins and power
/// stocks live in the user file, the rest in the stored settings, so a payment is made in two saves (see <see cref="RewardClaims"/>).
/// </summary>
public readonly record struct RewardItem(string Name, int Count)
{
    private const string FreeCoinName = "Coin", PurchasedCoinName = "PurchasedCoin", PowerPrefix = "Power", LivesName = "LifeSeconds",
        TimedPrefix = "Timed", DoubleCountName = "DoubleCount",
        CrownTrophyName = "CrownTrophy", BlastStageName = "BlastStage";

    /// <summary>Coins counted as free coins.</summary>
    public static RewardItem FreeCoins(int coins) => new(FreeCoinName, coins);

    /// <summary>Coins counted as purchased coins (the server's grant); a negative count takes coins back, down to 0.</summary>
    public static RewardItem PurchasedCoins(int coins) => new(PurchasedCoinName, coins);

    /// <summary>Powers of that id, received free.</summary>
    public static RewardItem Power(int powerId, int count) => new(PowerPrefix + powerId.ToString(CultureInfo.InvariantCulture), count);

    /// <summary>Seconds of unlimited lives.</summary>
    public static RewardItem LifeSeconds(double seconds) => new(LivesName, (int)Math.Round(seconds));

    /// <summary>Minutes of a timed booster.</summary>
    public static RewardItem Timed(TimedBooster booster, int minutes) => new(TimedPrefix + booster, minutes);

    /// <summary>Minutes of the bubble-collect double-count period.</summary>
    public static RewardItem DoubleCount(int minutes) => new(DoubleCountName, minutes);

    /// <summary>A crown trophy for winning that newest level.</summary>
    public static RewardItem CrownTrophy(int level) => new(CrownTrophyName, level);

    /// <summary>A stage of the bar of the big-blast event with that id.</summary>
    public static RewardItem BlastStage(int tournamentId) => new(BlastStageName, tournamentId);

    /// <summary>The reward kinds of the level events (a power's id is its kind + 1; lives at that many seconds a count).</summary>
    public static RewardItem Of(GameRewardType kind, int count, double lifeSecondsEach) => kind switch
    {
        GameRewardType.Coin => FreeCoins(count),
        GameRewardType.InfiniteLife => LifeSeconds(count * lifeSecondsEach),
        _ => Power((int)kind + 1, count),
    };

    /// <summary>Coins of either count.</summary>
    public int Coins => Name is FreeCoinName or PurchasedCoinName ? Count : 0;

    /// <summary>Whether the user file holds what this item pays (else the stored settings do).</summary>
    public bool InUserFile => Name is FreeCoinName or PurchasedCoinName || PowerId is not null;

    /// <summary>The power id of a power item.</summary>
    public int? PowerId => Name.StartsWith(PowerPrefix, StringComparison.Ordinal)
        && int.TryParse(Name.AsSpan(PowerPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;

    /// <summary>The items as one text ("Coin:100;Power5:2"), and back; a part that does not read is dropped.</summary>
    public static string Write(IEnumerable<RewardItem> items) =>
        string.Join(";", items.Select(i => i.Name + ":" + i.Count.ToString(CultureInfo.InvariantCulture)));

    public static List<RewardItem> Read(string text) =>
        text.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(part => part.Split(':'))
            .Where(p => p.Length == 2 && p[0].Length > 0 && int.TryParse(p[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            .Select(p => new RewardItem(p[0], int.Parse(p[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)))
            .ToList();

    /// <summary>Pays the item; the caller holds the user file's saves when it pays several.</summary>
    internal void Pay(UserProfile profile)
    {
        if (Name == FreeCoinName)
        {
            if (Count > 0) UserProfile.AddCoins(Count, false, "Free");
        }
        else if (Name == PurchasedCoinName) PayPurchasedCoins(profile);
        else if (PowerId is { } id) profile.SetPowerCount(id, profile.GetPowerCount(id) + Count, PowerSetOperation.ReceivedFree, false);
        else if (Name == LivesName) LifeController.Instance.StartInfiniteTimer(Count);
        else if (Name == CrownTrophyName) Events.CrownTournamentManager.TakeTrophy(Count);
        else if (Name == BlastStageName) Events.BubbleBlast_Controller.TakeStage(Count);
        else if (Name == DoubleCountName) Events.BubbleCollection_Double_Reward_Controller.instance.AddTimeInDoubleReward(Count);
        else if (Name.StartsWith(TimedPrefix, StringComparison.Ordinal) && Enum.TryParse<TimedBooster>(Name[TimedPrefix.Length..], out var booster))
            BoostInfiniteController.instance.AddTime(booster, Count);
    }

    // A grant counts as purchased coins; a negative one (the server taking coins back) lowers the balance to at most 0.
    private void PayPurchasedCoins(UserProfile profile)
    {
        if (Count > 0)
        {
            UserProfile.AddCoins(Count, false, "Purchased");
            return;
        }
        UserProfile.ResetCoin(Math.Max(0, UserProfile.CoinBalance + Count), false);
        profile.ResetPurchasedCoin(profile.GetPurchasedCoin() + Count, false);
        profile.SaveAllXML(XmlToSave.UserXml);
    }
}
