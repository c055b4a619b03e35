namespace Glimmerdew.Tournaments;

/// <summary>One row of a tournament slot's leaderboard: whose, in which tournament and slot, with how many points.</summary>
public abstract class LeaderboardRow(string uniqueId, int tournamentId, int slotNo, int score, string name)
{
    public string Unique_Id = uniqueId;
    public int Tournament_Id = tournamentId;
    public int SlotNo = slotNo;
    public int Score = score;
    public string Name = name;
}

/// <summary>A player's row of a cloud-table tournament's slot table: the run's window, slot, points and claim.</summary>
public abstract class TournamentSlotRow
{
    public string Unique_Id = "", Tournament_Id = "", UserName = "", StartTime = "", EndTime = "";
    public int isClaim, SlotNo, Score;
}

/// <summary>A row of the star tournament's leaderboard.</summary>
public sealed class TournamentPlayersDetails(string uniqueId, int tournamentId, int slotNo, int score, string name)
    : LeaderboardRow(uniqueId, tournamentId, slotNo, score, name);

/// <summary>A row of the on-fire leaderboard, built from a slot row.</summary>
public sealed class OnFireTournamentPlayersDetails(string uniqueId, int tournamentId, int slotNo, int score, string name)
    : LeaderboardRow(uniqueId, tournamentId, slotNo, score, name);

/// <summary>A row of the seasonal leaderboard, built from a slot row.</summary>
public sealed class ValentineTournamentPlayersDetails(string uniqueId, int tournamentId, int slotNo, int score, string name)
    : LeaderboardRow(uniqueId, tournamentId, slotNo, score, name);
