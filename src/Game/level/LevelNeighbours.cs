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

    /// <summary>Puts every answer back to its plain behaviour.</summary>
    public static void Reset()
    {
        LevelTournamentSlot = static () => null;
        TournamentRandomLevels = static () => new Dictionary<int, int>();
    }
}
