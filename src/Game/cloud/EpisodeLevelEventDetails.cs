namespace Glimmerdew.Cloud;

/// <summary>One gift event row of "bubble_gift_tournament_details" as the game reads it.</summary>
public sealed class EpisodeLevelEventDetails
{
    public int Id, UserLimit, TotalUsers;
    public string StartDate = "", EndDate = "";
    public string Level_CapLimit_1 = "", Level_CapLimit_2 = "", Level_CapLimit_3 = "";
    public string Rewards = "";
    public float Duration;
    public string GoogleExcludeVersions = "", IosExcludeVersions = "", AmazonExcludeVersions = "", SamsungExcludeVersions = "";
}
