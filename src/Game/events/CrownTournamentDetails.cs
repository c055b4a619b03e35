namespace Glimmerdew.Events;

/// <summary>One row of the timed crown tournaments' cloud table "bubble_crown_tournament".</summary>
public sealed class CrownTournamentDetails
{
    public int Id;
    public string StartDate = "", EndDate = "", Rewards = "";

    /// <summary>The tournament's length in hours, as the row gives it.</summary>
    public int Duration;

    /// <summary>App versions that are not to join, by store.</summary>
    public string GoogleExcludeVersions = "", IosExcludeVersions = "", AmazonExcludeVersions = "", SamsungExcludeVersions = "";
}
