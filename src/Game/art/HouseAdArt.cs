using SkiaSharp;
using static Glimmerdew.Art.ArtDraw;

namespace Glimmerdew.Art;

/// <summary>The icons of our other games in the built-in list: a coloured tile with the game's initial, painted as "Icons/" + name.</summary>
internal static class HouseAdArt
{
    private static readonly (string Name, string Initial, SKColor Colour)[] Games =
    [
        ("larkmoor", "L", new SKColor(0x6A, 0x3F, 0xC8)),
        ("bramblewick", "B", new SKColor(0x3E, 0x9B, 0x4A)),
        ("quillhaven", "Q", new SKColor(0x2F, 0x7F, 0xD0)),
        ("pebblebrook", "P", new SKColor(0xE0, 0x8A, 0x20)),
        ("tinselbay", "T", new SKColor(0xC8, 0x30, 0x58)),
        ("cobbleton", "C", new SKColor(0x20, 0xB0, 0xB0)),
        ("fernwhistle", "F", new SKColor(0x7A, 0xA8, 0x20)),
    ];

    public static void Register(ArtCatalog c)
    {
        foreach (var (name, initial, colour) in Games)
            c.Add("Icons/" + name, 128, 128, cv => Tile(cv, initial, colour));
    }

    private static void Tile(SKCanvas c, string initial, SKColor colour)
    {
        using var tile = RoundRect(6, 6, 116, 116, 24);
        using var fill = VerticalFill(tile, Mix(colour, SKColors.White, 0.35f), colour);
        Shape(c, tile, fill, Mix(colour, SKColors.Black, 0.45f), 4);
        Gloss(c, new SKRect(14, 12, 114, 60), 90);
        Text(c, initial, 64, 88, 70, SKColors.White, Mix(colour, SKColors.Black, 0.5f), 6);
    }
}
