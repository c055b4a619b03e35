namespace Glimmerdew.Level;

/// <summary>One colour mode of the cannon: whether it is the level's mode, and the data of that mode.</summary>
public sealed class ProbabilityManager(bool status, int onScreen, int offScreen, int red, int green, int blue, int yellow, int purple,
    int screens, List<string>? screenRows, bool isRandom)
{
    /// <summary>This mode is the level's mode.</summary>
    public bool _Status = status;

    /// <summary>On-screen percentage of the automatic mode.</summary>
    public int _OnScreen = onScreen;

    /// <summary>Off-screen percentage, 100 - on-screen after a read.</summary>
    public int _OffScreen = offScreen;

    /// <summary>Weight of red.</summary>
    public int _Red = red;

    /// <summary>Weight of green.</summary>
    public int _Green = green;

    /// <summary>Weight of blue.</summary>
    public int _Blue = blue;

    /// <summary>Weight of yellow.</summary>
    public int _Yellow = yellow;

    /// <summary>Weight of purple.</summary>
    public int _Purple = purple;

    /// <summary>Number of screens the manual mode scripts.</summary>
    public int _Screens = screens;

    /// <summary>One text of comma-separated weights per screen.</summary>
    public List<string> _lstScreens = screenRows ?? [];

    /// <summary>The manual mode's random flag: the screen weights are given in colour-slot order.</summary>
    public bool _isRandom = isRandom;

    /// <summary>A record switched off, with the automatic split 80 / 20.</summary>
    public static ProbabilityManager Off() => new(false, 80, 20, 0, 0, 0, 0, 0, 0, null, false);
}
