/*
 * Holds level tournament data in two plain classes: the running tournament, with a typed kind and
 * a reward list, and a table row whose kind, dates and rewards are still text. Neither class
 * checks or converts what it is given.
 */
using Glimmerdew.Hud;

namespace Glimmerdew.Events;

/// <summary>The running level tournament.</summary>
public sealed class LevelTournament
{
    public TournamentTypes tournamentType = TournamentTypes.None;
    public int totalLevels;
    /// <summary>The level set: sequence "_" slot.</summary>
    public string levelSlot = "";
    public string startTime = "";
    public string endTime = "";
    public List<RewardDetails> rewards = new();

    public LevelTournament()
    {
    }

    public LevelTournament(TournamentTypes type, int totalLevels, string levelSlot, string startTime, List<RewardDetails> rewards, string endTime)
    {
        tournamentType = type;
        this.totalLevels = totalLevels;
        this.levelSlot = levelSlot;
        this.startTime = startTime;
        // Keeps the caller's list itself, so later changes to that list show up here too.
        this.rewards = rewards;
        this.endTime = endTime;
    }
}

/// <summary>One row of the level tournament table as the game keeps it.</summary>
public sealed class LevelTournamentDetails
{
    public int Id;
    public int TotalUsers;
    public int UserLimit;
    /// <summary>
    /// Kind, dates and rewards may be null, whereas the version exclusions start as empty text.
    /// </summary>
    public string? EventType;
    public string? StartDate;
    public string? EndDate;
    public string? Rewards;
    public string GoogleExcludeVersions = "";
    public string IosExcludeVersions = "";
    public string AmazonExcludeVersions = "";
    public string SamsungExcludeVersions = "";
}
