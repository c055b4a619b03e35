namespace Glimmerdew.Tournaments;

/// <summary>One row of the on-fire leaderboard, built from a slot row.</summary>
public sealed class OnFireTournamentPlayersDetails(string uniqueId, int tournamentId, int slotNo, int score, string name)
{
    public string Unique_Id = uniqueId;
    public int Tournament_Id = tournamentId;
    public int SlotNo = slotNo;
    public int Score = score;
    public string Name = name;
}
