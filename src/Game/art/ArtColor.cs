using SkiaSharp;

namespace Glimmerdew.Art;

/// <summary>The five level colours and their shades, tuned to sit well together.</summary>
internal readonly record struct ArtColor(string Name, SKColor Base, SKColor Light, SKColor Dark)
{
    public static readonly ArtColor Blue = new("blue", new SKColor(0x2C, 0x8E, 0xF2), new SKColor(0xA6, 0xDD, 0xFF), new SKColor(0x12, 0x3F, 0xA6));
    public static readonly ArtColor Green = new("green", new SKColor(0x3D, 0xC7, 0x46), new SKColor(0xBE, 0xF7, 0x9C), new SKColor(0x0E, 0x74, 0x28));
    public static readonly ArtColor Red = new("red", new SKColor(0xF0, 0x3E, 0x45), new SKColor(0xFF, 0xAE, 0xA0), new SKColor(0x9C, 0x10, 0x26));
    public static readonly ArtColor Purple = new("purple", new SKColor(0xA2, 0x4C, 0xE3), new SKColor(0xE6, 0xBA, 0xFF), new SKColor(0x55, 0x16, 0x98));
    public static readonly ArtColor Yellow = new("yellow", new SKColor(0xFF, 0xC8, 0x22), new SKColor(0xFF, 0xF5, 0xA6), new SKColor(0xCC, 0x72, 0x00));

    /// <summary>In the order of their colour ids 1, 2, 4, 5, 6.</summary>
    public static readonly ArtColor[] All = [Blue, Green, Red, Purple, Yellow];

    /// <summary>The colour of a level colour id (1 blue, 2 green, 4 red, 5 purple, 6 yellow), or null.</summary>
    public static ArtColor? ForId(int id) => id switch
    {
        1 => Blue, 2 => Green, 4 => Red, 5 => Purple, 6 => Yellow, _ => null,
    };
}
