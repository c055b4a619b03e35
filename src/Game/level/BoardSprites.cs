using System.Numerics;
using Glimmerdew.Art;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Level;

/// <summary>
/// The sprites of the board under the names the game's rules test ("ball_", "cloud", "SpreadCloud", "choco",
/// "honey_comb", "Generator", "PowerGenerator", "Gloves", ...), each showing the painted image it stands for.
/// A name without a painted image (art not installed, as in tests) gets a transparent stand-in of that name, so the
/// name tests behave the same everywhere.
/// </summary>
public static class BoardSprites
{
    private static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);
    private static readonly Lazy<Dictionary<string, string>> paintedByAlias = new(BuildAliases);
    private static Texture2D? clear;

    /// <summary>The names painted images are known by on the board, where they differ from the painter's.</summary>
    private static readonly (string Painted, string Alias)[] Prefixes =
    [
        ("board_honey_comb_", "honey_comb_"), ("board_power_generator_", "PowerGenerator_"), ("board_generator_", "bubble_Generator_"),
        ("board_color_bag_", "Gloves_"), ("board_color_clone_", "color_clone_"), ("board_colored_cake_", "colored_cake_"),
        ("board_gift_bubble_", "gift_bubble_"), ("board_mixer_", "bubble_mixer_"), ("board_obstacle_generator_", "obstacle_generator_"),
        ("board_doughnut_box", "DoughnutBox"), ("board_doughnut_", "Doughnut_"), ("board_stand_pin_", "Boss2Pin"),
    ];

    private static readonly Dictionary<string, string> Renamed = new(StringComparer.Ordinal)
    {
        ["board_cloud"] = "cloud", ["board_spread_cloud"] = "SpreadCloud", ["board_metal"] = "Metal_Bubble",
        ["board_spring"] = "Bounce", ["board_bomb"] = "bomb-power", ["board_piping_bag"] = "piping_bag-power",
        ["board_stripe"] = "stripe-power", ["board_star_power"] = "star-power", ["board_gift_bomb"] = "Gift_bomb",
        ["board_bubble_infection"] = "infection_bubble", ["board_shutter_open"] = "shutterOpen",
        ["board_shutter_closed"] = "shutterClose", ["board_choco_ring"] = "choco_ring", ["board_mine"] = "Mine_bubble",
        ["board_mine_layered"] = "Mine_layered", ["ball_fire"] = "FireBall", ["ball_onfire_stripe"] = "onfire_stripe",
    };

    /// <summary>The sprite known by <paramref name="name"/> on the board.</summary>
    public static Sprite Get(string name)
    {
        if (cache.TryGetValue(name, out var known)) return known;
        var painted = paintedByAlias.Value.GetValueOrDefault(name, name);
        Sprite? source = Sprites.Exists(painted) ? Sprites.Get(painted) : null;
        var sprite = source is null
            ? new Sprite(Clear, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 2f, default, name)
            : source.Name == name ? source
            : new Sprite(source.Texture, source.Rect, source.Pivot, source.PixelsPerUnit, source.Border, name);
        if (source is not null) cache[name] = sprite;
        return sprite;
    }

    /// <summary>A sprite with the picture of <paramref name="lookOf"/> under the name <paramref name="name"/> (the rules read the name).</summary>
    public static Sprite Named(string name, string lookOf)
    {
        var look = Get(lookOf);
        return look.Name == name ? look : new Sprite(look.Texture, look.Rect, look.Pivot, look.PixelsPerUnit, look.Border, name);
    }

    /// <summary>The board name of a painted image, e.g. "SpreadCloud" for "board_spread_cloud", "ball_violet" for "ball_purple".</summary>
    public static string AliasOf(string painted)
    {
        if (Renamed.TryGetValue(painted, out var renamed)) return renamed;
        if (painted.StartsWith("ball_purple", StringComparison.Ordinal))
            painted = "ball_violet" + painted["ball_purple".Length..];
        if (painted.StartsWith("ball_", StringComparison.Ordinal) && painted.EndsWith("_shine_shape", StringComparison.Ordinal))
            return painted[..^"_shape".Length] + "1";
        foreach (var (prefix, alias) in Prefixes)
            if (painted.StartsWith(prefix, StringComparison.Ordinal)) return alias + painted[prefix.Length..];
        return painted;
    }

    /// <summary>The board sprite of a type id as the level file gives it (the blue look for families).</summary>
    public static Sprite ForType(int typeId) => Get(NameForType(typeId));

    /// <summary>The board name of a type id's look.</summary>
    public static string NameForType(int typeId) => typeId switch
    {
        36 => "choco_ring",
        23 => "cloud",
        47 => "infection_bubble",
        320 => "SpreadCloud",
        // A cloud, bad bubble or spreading cloud of a colour slot or a fixed colour looks as its family does.
        _ when ColourFamily.Of(typeId)?.TemplateId is (23 or 47 or 320) and var family => NameForType(family),
        _ when ColourFamily.Of(typeId) is { } f && f.TemplateId == typeId && f.TemplateId > 30 && ArtNames.ForType(f.Fixed(1)) is { } blue => AliasOf(blue),
        30 => "ball_blue",
        _ => ArtNames.ForType(typeId) is { } painted ? AliasOf(painted) : "block_" + typeId.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The board name of colour id's bubble: "ball_blue", "ball_green", "ball_red", "ball_violet", "ball_yellow".</summary>
    public static string BallName(int colour) => "ball_" + ColourWord(colour);

    /// <summary>The word for a colour in the board's names (purple is "violet" on bubbles).</summary>
    public static string ColourWord(int colour) => colour switch
    {
        1 or 3 => "blue", 2 => "green", 4 => "red", 5 => "violet", 6 => "yellow", _ => "blue",
    };

    private static Texture2D Clear => clear ??= new Texture2D(1, 1, new byte[4], "clear");

    private static Dictionary<string, string> BuildAliases()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var painted in new ArtPainter().Names)
            map.TryAdd(AliasOf(painted), painted);
        // The power generator's pictures of the piping bag and the Star3Power, under the names its conversion reads.
        map["multicolor"] = "board_piping_bag";
        map["Star3Power"] = "board_star_power";
        for (var i = 1; i <= 26; i++) map["Cake" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = "board_cake";
        return map;
    }
}
