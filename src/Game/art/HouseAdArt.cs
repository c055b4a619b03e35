using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>
/// Our other games in the built-in list: each one's icon, a coloured tile with its initial ("Icons/" + name), and its
/// banner, the tile beside the game's name on its colour ("Banners/" + name + "_banner"), shown where no banner was
/// downloaded.
/// </summary>
internal static class HouseAdArt
{
    /// <summary>Where the painted banners are, by banner name.</summary>
    public const string BannerFolder = "Banners/";

    private const int BannerScale = 2;

    private const string IconSet = "house-ad icons";

    private static readonly (string Name, string Initial, string Title, string Line, SKColor Colour)[] Games =
    [
        ("larkmoor", "L", "Larkmoor", "Riddles", new SKColor(0x6A, 0x3F, 0xC8)),
        ("bramblewick", "B", "Bramblewick", "Tiles", new SKColor(0x3E, 0x9B, 0x4A)),
        ("quillhaven", "Q", "Quillhaven", "Solitaire", new SKColor(0x2F, 0x7F, 0xD0)),
        ("pebblebrook", "P", "Pebblebrook", "Farm", new SKColor(0xE0, 0x8A, 0x20)),
        ("tinselbay", "T", "Tinsel Bay", "Mahjong", new SKColor(0xC8, 0x30, 0x58)),
        ("cobbleton", "C", "Cobbleton", "Tots", new SKColor(0x20, 0xB0, 0xB0)),
        ("fernwhistle", "F", "Fernwhistle", "Match", new SKColor(0x7A, 0xA8, 0x20)),
    ];

    public static void Register(ArtCatalog c)
    {
        foreach (var (name, initial, title, line, colour) in Games)
        {
            // The map shows one game's icon at random: the icons are painted together, so that a returning player's
            // map reads whichever it draws from disk rather than painting it then.
            c.Add("Icons/" + name, 128, 128, cv => Tile(cv, initial, colour), set: IconSet);
            // Painted at twice its size, so that it stays sharp where a large screen shows it wide.
            c.Add(BannerFolder + name + "_banner", 560 * BannerScale, 200 * BannerScale, cv =>
            {
                cv.Scale(BannerScale);
                Banner(cv, initial, title, line, colour);
            }, pixelsPerUnit: ArtCatalog.UiPixelsPerUnit * BannerScale);
        }
    }

    private static void Tile(SKCanvas c, string initial, SKColor colour)
    {
        using var tile = RoundRect(6, 6, 116, 116, 24);
        using var fill = VerticalFill(tile, Mix(colour, SKColors.White, 0.35f), colour);
        Shape(c, tile, fill, Mix(colour, SKColors.Black, 0.45f), 4);
        Gloss(c, new SKRect(14, 12, 114, 60), 90);
        Text(c, initial, 64, 88, 70, SKColors.White, Mix(colour, SKColors.Black, 0.5f), 6);
    }

    // The game's colour from light to deep, soft rings of light behind its tile, its name and its kind.
    private static void Banner(SKCanvas c, string initial, string title, string line, SKColor colour)
    {
        using (var ground = Linear(0, 0, 560, 200, [Mix(colour, SKColors.White, 0.45f), colour, Mix(colour, SKColors.Black, 0.35f)]))
            c.DrawRect(0, 0, 560, 200, ground);
        using (var glow = Radial(110, 100, 150, [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)]))
            c.DrawCircle(110, 100, 150, glow);
        for (int i = 0; i < 6; i++)
            using (var dot = Fill(SKColors.White.WithAlpha(60)))
                c.DrawCircle(250 + 55 * i, 30 + 28 * (i % 3), 8 + 3 * (i % 2), dot);
        c.Save();
        c.Translate(46, 36);
        Tile(c, initial, colour);
        c.Restore();
        var deep = Mix(colour, SKColors.Black, 0.55f);
        // The name and the kind stand high: a banner's lower right corner takes a Download button.
        Text(c, title, 370, 60, 48, SKColors.White, deep, 8);
        Text(c, line, 370, 110, 34, SKColors.White.WithAlpha(235), deep, 6);
    }
}
