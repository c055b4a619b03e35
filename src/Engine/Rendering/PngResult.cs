namespace Glimmerdew.Engine.Rendering;

/// <summary>What <see cref="PngDecoder"/> made of a file.</summary>
public enum PngResult
{
    /// <summary>The pixels were written.</summary>
    Decoded,

    /// <summary>A PNG of a form the managed decoder leaves to SkiaSharp (palette, grey, 16-bit, interlaced, colour key).</summary>
    NotHandled,

    /// <summary>Not a whole, sound PNG of the expected size: a bad signature, cut short, bad compressed data or filter.</summary>
    Corrupt,
}
