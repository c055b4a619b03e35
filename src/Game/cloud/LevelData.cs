namespace Glimmerdew.Cloud;

/// <summary>
/// The per-level progress record: a `level` element of the profile's level files and a row of the cloud's level
/// table. A plain record; the profile keeps the best values when it merges one.
/// </summary>
public sealed class LevelData
{
    public string Unique_Id = "";
    public int LevelNo;
    public int LevelStar;
    public int LevelScore;
    public string LevelType = "M";
    public int RemainingMoves;
    public string StartTime = "0";
    public string CompTime = "0";
    public string FB_Id = "";
    public string RemainingObjectives = "0";
    public int StartSession;
    public int EndSession;
    public int TotalSpentCoin;
    public int BoostPowerUsed;
    public int InGamePowerUsed;
    public int TotalRescueCount;
    public int TotalMultiRescueCount;
    public int MaxRescueCount;
    public int TotalLevelRetry;
    public string ObjectiveType = "Regular";
    public string OnfireFireBall = "0";
    public string OnfireBomb = "0";
    public string OnfireStripe = "0";
    public string RainbowPower = "0_0";
    public string SwapPower = "0_0";
    public string BigBombPower = "0_0";
    public string RainbowBubbleFusion = "0_0";
    public string OnfirePowerPumper = "0_0";
    public string SurpriseBubbleBlower = "0_0";
    public string BossRollingPin = "0_0";
    public int LifeRefillCoins;
    public int LevelSequence = -1;
    public int TotalCoins;
    public string UpdatedDateTime = "0";
    public string UserType = "NA";
    public int PurchaseCount;
    public int ShopOpenCount;
    public int DifficultyBy;
    public int FreeCoins;
    public int FreeRescue;
    public int TotalAdSeen;
    public int FreePowers;
    public int CrownEnabled;
    public int CrownStatus;
    public int EpisodeNumber;
    public int status = 1;
    public string Theme = "0";
    public int MovesCount;
    public int IsRewardedVideoWatch;
    public int IsLevelSeen;

    /// <summary>Adds one attempt's rescues: the most in one attempt, the total, and the attempts with more than one.</summary>
    public void CountRescues(int rescues)
    {
        if (rescues <= 0) return;
        MaxRescueCount = Math.Max(MaxRescueCount, rescues);
        TotalRescueCount += rescues;
        if (rescues > 1) TotalMultiRescueCount++;
    }
}
