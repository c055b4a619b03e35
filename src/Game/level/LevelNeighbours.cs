namespace Glimmerdew.Level;

/// <summary>
/// What the level loading asks of the events and tournaments that are not built yet (or not
/// with these operations). Each answer has the plain behaviour of those services until they arrive; tests set them.
/// </summary>
public static class LevelNeighbours
{
    static LevelNeighbours() => Reset();

    /// <summary>The colour the running bubble-collect event collects, or none.</summary>
    public static Func<int?> BubbleCollectColour = null!;

    /// <summary>Puts every answer back to its plain behaviour.</summary>
    public static void Reset()
    {
        BubbleCollectColour = static () => null;
    }
}
