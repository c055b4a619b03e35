namespace Glimmerdew.Tournaments;

/// <summary>A row of the on-fire tournament table: its window and its player counts.</summary>
public sealed class OnFireTournamentDetails
{
    public string Tournament_Id = "", StartDate = "", EndDate = "", Duration = "";
    public int UserCount, SlotLimit, UserLimit;
    public string GoogleExcludeVersions = "", IosExcludeVersions = "", AmazonExcludeVersions = "", SamsungExcludeVersions = "";
}

/// <summary>A player's row of the on-fire slot table.</summary>
public sealed class OnFireTournamentSlotDetails : TournamentSlotRow;
