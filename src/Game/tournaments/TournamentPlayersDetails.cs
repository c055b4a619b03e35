/*
 * Copies its constructor arguments into public writable fields, so a row's score or name can
 * change in place after creation.
 */
namespace Glimmerdew.Tournaments;

/// <summary>One row of a tournament slot's leaderboard.</summary>
public sealed class TournamentPlayersDetails(string uniqueId, int tournamentId, int slotNo, int score, string name)
{
    public string Unique_Id = uniqueId;
    public int Tournament_Id = tournamentId;
    public int SlotNo = slotNo;
    public int Score = score;
    public string Name = name;
}
