using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmerdew.Engine.Rendering;
using SkiaSharp;

namespace Glimmerdew.Art;

/// <summary>PNG encoding and decoding of painted images, keeping their straight alpha.</summary>
internal static class ArtPng
{
    /// <summary>Encodes the image's pixels as PNG bytes.</summary>
    public static byte[] Encode(PaintedImage image)
    {
        using var bitmap = ToBitmap(image.Pixels, image.Width, image.Height);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"Cannot encode '{image.Name}' as PNG.");
        return data.ToArray();
    }

    /// <summary>Writes the image as a PNG file, whole or not at all (beside, then renamed).</summary>
    public static void Write(PaintedImage image, string path)
    {
        var bytes = Encode(image);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Decodes a PNG stream into <paramref name="into"/> as straight RGBA pixels of the expected size; false when it is
    /// not that. The files the game wrote decode in managed code (no native image library is loaded for them); a form
    /// that decoder leaves aside is read again from the start by SkiaSharp.
    /// </summary>
    public static bool DecodeInto(Stream png, int width, int height, Span<byte> into)
    {
        if (width <= 0 || height <= 0 || into.Length != (long)width * height * 4) return false;
        long start = png.CanSeek ? png.Position : -1;
        switch (PngDecoder.DecodeInto(png, width, height, into))
        {
            case PngResult.Decoded: return true;
            case PngResult.Corrupt: return false;
        }
        if (start < 0) return false;
        png.Position = start;
        return DecodeWithSkia(png, width, height, into);
    }

    // Apart, so that decoding the game's own files does not even load SkiaSharp's assembly.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static unsafe bool DecodeWithSkia(Stream png, int width, int height, Span<byte> into)
    {
        using var codec = SKCodec.Create(png);
        if (codec is null || codec.Info.Width != width || codec.Info.Height != height) return false;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* pixels = into) return codec.GetPixels(info, (IntPtr)pixels) is SKCodecResult.Success;
    }

    /// <summary>A bitmap holding a copy of straight RGBA pixels.</summary>
    public static SKBitmap ToBitmap(byte[] pixels, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return bitmap;
    }
}
