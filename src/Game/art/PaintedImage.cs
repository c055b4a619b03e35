namespace Glimmerdew.Art;

/// <summary>
/// One painted sprite: straight (unpremultiplied) RGBA8 pixels, row 0 at the top, four bytes per pixel.
/// </summary>
/// <param name="Name">The sprite's name in the catalogue.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Pixels">Width x Height x 4 bytes: R, G, B, A, not premultiplied, top row first.</param>
/// <param name="PivotX">Pivot from the left edge, 0..1.</param>
/// <param name="PivotY">Pivot from the bottom edge, 0..1 (0.5 is the centre).</param>
/// <param name="PixelsPerUnit">How many pixels make one world unit (board sprites: a bubble cell of 0.5 units is 128 px).</param>
/// <param name="Border">9-slice border in pixels; all zero for sprites that do not stretch.</param>
public sealed record PaintedImage(
    string Name, int Width, int Height, byte[] Pixels,
    float PivotX, float PivotY, float PixelsPerUnit, SliceBorder Border);
