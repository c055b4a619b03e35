namespace Glimmerdew.Gameplay;

/// <summary>
/// The game's help table: which level explains which board object or power before play. The overlays of these
/// names come with the help screens; a level without an entry starts in free play.
/// </summary>
public static class HelpTables
{
    /// <summary>The main table, in level order.</summary>
    public static IReadOnlyList<HelpDetails> Main { get; } =
    [
        new("TapBubble", 1),
        new("MatchBubble", 2),
        new("SwapBubble", 15),
        new("StripeHelp", 8),
        new("MultilayerBubble", 21),
        new("CloudBubble", 31),
        new("SpiderHelp", 61),
        new("CollectCake", 101),
    ];
}
