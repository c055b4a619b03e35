namespace Glimmerdew.Events;

/// <summary>The level-tournament and event sets; the names of the first two are the `Theme` of their level records.</summary>
public enum TournamentTypes
{
    Level_5 = 1,
    Level_10 = 2,
    BlastTournament = 3,
    LevelGiftTournament = 4,
    None = 5,
}
