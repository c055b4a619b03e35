namespace Glimmerdew.Gameplay;

/// <summary>
/// Which neighbour of a bursting piping bag takes its colour: an ordinary bubble with a shine, not a power cell, a
/// board object, a bag, another piping bag or one of the special colour cells. Shutters do not protect a cell here.
/// </summary>
public static class RainbowTarget
{
    private static readonly HashSet<int> KeptKinds =
        [13, 14, 15, 16, 32, 33, 35, 36, 51, 150, 191, 203, 204, 205, 206, 207, 208, 209, 210, 231, 232, 297, 302, 303, 375];

    private static readonly string[] KeptLooks = ["honey_comb", "PowerGenerator", "color_clone_", "colored_cake", "gift_bubble", "Generator"];

    /// <summary>
    /// Whether a cell of <paramref name="kind"/> drawn with <paramref name="sprite"/> changes colour;
    /// <paramref name="shineSprite"/> is the sprite name of its "ball_shine" child, null when it has none.
    /// </summary>
    public static bool Accepts(int kind, string sprite, string? shineSprite)
    {
        if (KeptKinds.Contains(kind) || sprite.Contains("Gloves", StringComparison.Ordinal)) return false;
        if (shineSprite is null || shineSprite.Contains("piping", StringComparison.Ordinal)) return false;
        return !KeptLooks.Any(look => sprite.Contains(look, StringComparison.Ordinal));
    }
}
