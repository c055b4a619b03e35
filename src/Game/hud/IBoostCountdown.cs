namespace Glimmerdew.Hud;

/// <summary>A timed booster's running countdown, as the booster screens and the keeper use it.</summary>
public interface IBoostCountdown
{
    /// <summary>Seconds left; the booster runs exactly while this is above 0.</summary>
    double RemainingSeconds { get; set; }

    /// <summary>(Re)starts the once-a-second tick, the first tick at once.</summary>
    void StartTimer();
}
