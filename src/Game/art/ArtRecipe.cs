using SkiaSharp;

namespace Glimmerdew.Art;

/// <summary>How one sprite is painted: its size, pivot, scale and slicing, and the drawing itself.</summary>
internal sealed record ArtRecipe(
    string Name, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit,
    SliceBorder Border, Action<SKCanvas> Draw, string? Set = null);
