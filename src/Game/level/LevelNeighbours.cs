namespace Glimmerdew.Level;

/// <summary>
/// What the level loading asks of the events and tournaments that are not built yet (or not
/// with these operations). Each answer has the plain behaviour of those services until they arrive; tests set them.
/// </summary>
public static class LevelNeighbours
{
    static LevelNeighbours() => Reset();

    /// <summary>The running level tournament's slot (a + "_" + b), or none.</summary>
    public static Func<string?> LevelTournamentSlot = null!;

    /// <summary>The level tournament's map from level numbers to the level files to play.</summary>
    public static Func<IReadOnlyDictionary<int, int>> TournamentRandomLevels = null!;

    /// <summary>The crown tournament runs.</summary>
    public static Func<bool> CrownTournamentRunning = null!;

    /// <summary>The seasonal tournament runs and the player has not finished it.</summary>
    public static Func<bool> ValentineSpecialRunning = null!;

    /// <summary>The colour the running bubble-collect event collects, or none.</summary>
    public static Func<int?> BubbleCollectColour = null!;

    /// <summary>The big-blast event is active.</summary>
    public static Func<bool> BubbleBlastActive = null!;

    /// <summary>Puts every answer back to its plain behaviour.</summary>
    public static void Reset()
    {
        LevelTournamentSlot = static () => null;
        TournamentRandomLevels = static () => new Dictionary<int, int>();
        CrownTournamentRunning = static () => false;
        ValentineSpecialRunning = static () => false;
        BubbleCollectColour = static () => null;
        BubbleBlastActive = static () => false;
    }
}
