namespace Glimmerdew.Engine.Animation;

/// <summary>Which clock drives a tween or an animator.</summary>
public enum TimeMode
{
    /// <summary>Game time: scaled, stands still while the time scale is 0.</summary>
    Game,
    /// <summary>Unscaled time: runs on while the game is paused by a time scale of 0.</summary>
    Unscaled,
}
