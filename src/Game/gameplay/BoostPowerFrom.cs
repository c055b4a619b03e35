namespace Glimmerdew.Gameplay;

/// <summary>Where a pre-level booster came from.</summary>
public enum BoostPowerFrom
{
    IsFromDirectBoost = 0,
    IsFromWatchVideo = 1,
    IsFromInifinite = 2,
    IsFromCrownTournament = 3,
}
