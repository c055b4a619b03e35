namespace Glimmerdew.Tournaments;

/// <summary>A row of the seasonal tournament table, or a stored run rebuilt by the hub.</summary>
public sealed class ValentineTournamentDetails
{
    public string Tournament_Id = "", StartDate = "", EndDate = "";
    public int UserCount, SlotLimit, UserLimit;
    public string Reward1 = "", Reward2 = "", Reward3 = "", Reward4 = "", Reward5 = "";
    public string GoogleVersion = "", AmazonVersion = "", IosVersion = "", SamsungVersion = "";
    public string GoogleExcludeVersions = "", IosExcludeVersions = "", AmazonExcludeVersions = "", SamsungExcludeVersions = "";
}

/// <summary>The rewards of one rank of the seasonal tournament.</summary>
public sealed class ValentineTournamentRewardDetails
{
    public sealed record Rewards(int PowerId, int Count);

    public int Rank;
    public List<Rewards> RewardList = new();

    public ValentineTournamentRewardDetails()
    {
    }

    public ValentineTournamentRewardDetails(int rank, List<Rewards> rewards)
    {
        Rank = rank;
        RewardList = rewards;
    }
}

/// <summary>A player's row of the seasonal slot table.</summary>
public sealed class ValentineTournamentSlotDetails : TournamentSlotRow;
