/*
 * Checks PngDecoder by running the same PNG bytes through it and through SkiaSharp. A test gets
 * its file either from Picture and Encode, which let SkiaSharp draw and write it, or from Built,
 * which assembles chunks by hand for forms and faults the encoder would not produce. Some files
 * are then cut, altered or given another chunk. The bytes go to DecodeInto, Decode and
 * Texture2D.Decode, and the results are compared with expected pixels or a PngResult. The helpers
 * are static and share no state; the logged errors come from the base class.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using Glimmerdew.Engine.Rendering;
using SkiaSharp;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>
/// The managed PNG decoder against SkiaSharp: the same bytes for every file SkiaSharp writes as we write the art, a
/// broken file refused without throwing or allocating from its header, and other forms left to SkiaSharp.
/// </summary>
public sealed class PngDecoderTests : LoggedErrors
{
    /// <summary>
    /// Crosses 7 filter choices with 8 pictures, giving 56 cases.
    /// </summary>
    public static TheoryData<SKPngEncoderFilterFlags, string, int, int> Encodings()
    {
        var rows = new TheoryData<SKPngEncoderFilterFlags, string, int, int>();
        var filters = new[]
        {
            SKPngEncoderFilterFlags.NoFilters, SKPngEncoderFilterFlags.None, SKPngEncoderFilterFlags.Sub, SKPngEncoderFilterFlags.Up,
            SKPngEncoderFilterFlags.Avg, SKPngEncoderFilterFlags.Paeth, SKPngEncoderFilterFlags.AllFilters,
        };
        // Picture reads the kind by its prefix and suffix, so "painted", which has neither, gets
        // the drawn shapes. The 1 x 1 picture has no neighbour to the left or above for a filter
        // to predict from.
        var pictures = new (string, int, int)[]
        {
            ("noisy", 1, 1), ("noisy", 3, 7), ("noisy", 257, 5), ("smooth", 64, 48), ("painted", 45, 38),
            ("opaque noisy", 3, 7), ("opaque noisy", 31, 9), ("opaque smooth", 40, 30),
        };
        foreach (var filter in filters)
            foreach (var (kind, width, height) in pictures)
                rows.Add(filter, kind, width, height);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Pixels_are_the_bytes_SkiaSharp_decodes(SKPngEncoderFilterFlags filter, string kind, int width, int height)
    {
        using var bitmap = Picture(kind, width, height);
        // Byte 25, checked next, is the header's colour type: 8 bytes of signature, 8 of chunk
        // length and type, 8 of width and height and 1 of bit depth come before it.
        var png = Encode(bitmap, filter);
        // An opaque picture is written as RGB, the others as RGBA.
        Assert.Equal(kind.StartsWith("opaque") ? 2 : 6, png[25]);
        var expected = SkiaPixels(png);

        // Four bytes a pixel with no padding between rows, the same layout SkiaPixels returns, so
        // the arrays can be compared whole.
        var into = new byte[width * height * 4];
        Assert.Equal(PngResult.Decoded, PngDecoder.DecodeInto(new MemoryStream(png), width, height, into));
        Assert.Equal(expected, into);
        Assert.Equal(PngResult.Decoded, PngDecoder.Decode(png, out var rgba));
        Assert.Equal(expected, rgba);
        // The texture keeps straight alpha exactly, semi-transparent pixels included.
        Assert.Equal(expected, Texture2D.Decode(png, kind)!.Pixels);
        Assert.Empty(logged);
    }

    // Asked for pixels with no colour space, SkiaSharp converts nothing, whatever the file says of its colours.
    [Theory]
    [InlineData("gAMA")]
    [InlineData("sRGB")]
    [InlineData("iCCP")]
    public void Colour_chunks_change_no_pixel(string chunk)
    {
        using var bitmap = Picture("noisy", 19, 11);
        byte[] png;
        // The gAMA bytes passed below are 100,000 big-endian, which PNG reads as a gamma of 1.0;
        // sRGB carries a single byte.
        if (chunk == "iCCP")
        {
            // SkiaSharp writes the profile of a picture in another colour space.
            using var other = new SKBitmap(bitmap.Info.WithColorSpace(SKColorSpace.CreateRgb(SKColorSpaceTransferFn.Linear, SKColorSpaceXyz.DisplayP3)));
            // The raw bytes are copied without conversion, so only the colour space differs and
            // the first bitmap's bytes remain the expected result.
            bitmap.GetPixelSpan().CopyTo(other.GetPixelSpan());
            png = Encode(other, SKPngEncoderFilterFlags.AllFilters);
            // Without this check the case would still pass, and prove nothing, if the encoder left
            // the profile out.
            Assert.Contains("iCCP", Encoding.ASCII.GetString(png));
        }
        else png = WithChunk(Encode(bitmap, SKPngEncoderFilterFlags.AllFilters), chunk, chunk == "gAMA" ? [0, 1, 0x86, 0xA0] : [0]);
        var source = bitmap.GetPixelSpan().ToArray();
        Assert.Equal(source, SkiaPixels(png));

        Assert.Equal(PngResult.Decoded, PngDecoder.Decode(png, out var rgba));
        Assert.Equal(source, rgba);
    }

    [Theory]
    [InlineData("signature")]
    [InlineData("cut in the header")]
    [InlineData("cut before the image data")]
    [InlineData("cut in the image data")]
    [InlineData("cut in the data's check sum")]
    [InlineData("image byte flipped")]
    [InlineData("no image data")]
    [InlineData("unknown filter")]
    [InlineData("a giant's size")]
    [InlineData("larger than its data")]
    public void A_broken_file_is_corrupt_without_throwing_or_allocating_from_its_header(string damage)
    {
        const int width = 37, height = 23;
        using var bitmap = Picture("noisy", width, height);
        var png = Encode(bitmap, SKPngEncoderFilterFlags.AllFilters);
        var (data, length) = ImageData(png);
        // Changed leaves the chunk's CRC as it was, while WithSize and Built write matching ones,
        // so there the fault lies in the content alone. Cutting at data - 4 keeps the IDAT chunk's
        // length but not its type. PNG defines filters 0 to 4, so 5 is unknown. A 100 x 100 RGBA
        // picture needs 100 * 401 = 40,100 bytes of rows, but the data holds 23 * 149 = 3,427.
        png = damage switch
        {
            "signature" => Changed(png, 1, 0x51),
            "cut in the header" => png[..20],
            "cut before the image data" => png[..(data - 4)],
            "cut in the image data" => png[..(data + length / 2)],
            "cut in the data's check sum" => png[..(data + length - 2)],
            "image byte flipped" => Changed(png, data + length / 2, (byte)(png[data + length / 2] ^ 0x10)),
            "no image data" => Built(width, height, 8, 6, 0, null),
            "unknown filter" => Built(width, height, 8, 6, 0, Rows(width * 4, height, filter: 5)),
            "a giant's size" => WithSize(png, 100_000, 100_000),
            _ => WithSize(png, 100, 100),
        };
        // SkiaSharp stops reading at the last row, so it takes a file cut in the check sum after it; we do not, so
        // that a cut file is painted again.
        Assert.Equal(damage == "cut in the data's check sum", SkiaDecodes(png, width, height));

        // Counts this thread only, so tests running beside it do not disturb the figure. The limit
        // of 256 KB leaves room for the streams and the small buffer, while 100,000 x 100,000
        // pixels would take 40 GB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(PngResult.Corrupt, PngDecoder.DecodeInto(new MemoryStream(png), width, height, new byte[width * height * 4]));
        Assert.Equal(PngResult.Corrupt, PngDecoder.Decode(png, out var rgba));
        Assert.Empty(rgba);
        Assert.Null(Texture2D.Decode(png, "broken"));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256 * 1024);
        // The name is given only to Texture2D.Decode, so this finds that call's one message.
        Assert.Single(logged, m => m.Contains("broken"));
    }

    // Forms the game does not write go to SkiaSharp, which the texture then decodes them with.
    [Theory]
    [InlineData("palette")]
    [InlineData("grey")]
    [InlineData("16-bit")]
    [InlineData("interlaced")]
    [InlineData("colour key")]
    public void Other_forms_are_left_to_SkiaSharp(string form)
    {
        // 2 x 2: red, half-transparent green / blue, white.
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 255, 255, 255, 255];
        byte[] png;
        switch (form)
        {
            case "palette":
                // Each row is a filter byte 0 and two palette indices: 0, 1, then 2, 3. tRNS lists
                // alpha for the first two entries only; the others are opaque by default.
                png = Built(2, 2, 8, 3, 0, [0, 0, 1, 0, 2, 3], ("PLTE", [255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255]), ("tRNS", [255, 128]));
                break;
            case "grey":
                // Grey cannot hold the colours above, so the expected pixels become four greys
                // with equal channels and full alpha.
                pixels = [0, 0, 0, 255, 90, 90, 90, 255, 180, 180, 180, 255, 255, 255, 255, 255];
                using (var grey = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Gray8, SKAlphaType.Opaque)))
                {
                    new byte[] { 0, 90, 180, 255 }.CopyTo(grey.GetPixelSpan());
                    png = Encode(grey, SKPngEncoderFilterFlags.AllFilters);
                }
                break;
            case "16-bit":
                // Each 8-bit value v as the 16-bit v * 257, which is v again in 8 bits.
                png = Built(2, 2, 16, 6, 0, [0, .. pixels[..8].SelectMany(v => new[] { v, v }), 0, .. pixels[8..].SelectMany(v => new[] { v, v })]);
                break;
            // Passes with no pixels add no bytes, and each remaining pass starts its row with its
            // own filter byte.
            case "interlaced":
                // The seven passes of a 2 x 2 picture: the top left pixel, the top right one, then the bottom row.
                png = Built(2, 2, 8, 6, 1, [0, .. pixels[..4], 0, .. pixels[4..8], 0, .. pixels[8..]]);
                break;
            // RGB has no alpha, so the green is expected opaque here. tRNS holds three 16-bit
            // values, each 255, and the white they match is expected as four zeros.
            default:
                // RGB whose white is the transparent colour.
                png = Built(2, 2, 8, 2, 0, [0, 255, 0, 0, 0, 255, 0, 0, 0, 0, 255, 255, 255, 255], ("tRNS", [0, 255, 0, 255, 0, 255]));
                pixels = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 0, 0, 0, 0];
                break;
        }

        // NotHandled, unlike Corrupt, lets the texture go on to SkiaSharp, and nothing is logged
        // as an error.
        Assert.Equal(PngResult.NotHandled, PngDecoder.DecodeInto(new MemoryStream(png), 2, 2, new byte[16]));
        Assert.Equal(PngResult.NotHandled, PngDecoder.Decode(png, out _));
        Assert.Equal(pixels, Texture2D.Decode(png, form)!.Pixels);
        Assert.Empty(logged);
    }

    // Random bytes, gradients, or shapes drawn with smooth edges; straight alpha, all opaque when the name says so.
    private static SKBitmap Picture(string kind, int width, int height)
    {
        bool opaque = kind.StartsWith("opaque");
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Unpremul));
        // The span is the bitmap's own memory, so writes to it change the picture directly.
        var pixels = bitmap.GetPixelSpan();
        // Seeded from the size, so a picture is the same on every run: 3 x 7 gives seed 3007.
        var random = new Random(width * 1000 + height);
        if (kind.EndsWith("noisy")) random.NextBytes(pixels);
        else if (kind.EndsWith("smooth"))
        {
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    // At 64 x 48 no channel wraps in the cast to byte: x = 63 gives 252 and an
                    // alpha of 66, and y = 47 gives 235. A wider picture would wrap.
                    int i = (y * width + x) * 4;
                    (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(x * 4), (byte)(y * 5), (byte)(x + y), (byte)(255 - x * 3));
                }
        }
        else
        {
            // Skia blends in premultiplied alpha, so the shapes are drawn on a bitmap of that kind
            // and ReadPixels converts them to the straight or opaque form of the result.
            using var drawn = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(drawn))
            using (var paint = new SKPaint { IsAntialias = true })
            {
                canvas.Clear(SKColors.Transparent);
                for (int k = 0; k < 6; k++)
                {
                    paint.Color = new SKColor((uint)random.Next()).WithAlpha((byte)random.Next(60, 256));
                    canvas.DrawCircle(random.Next(width), random.Next(height), random.Next(4, 20), paint);
                }
            }
            drawn.PeekPixels().ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        }
        // Comes last because the steps above write alpha too; the bytes must agree with the opaque
        // type the bitmap was created with.
        if (opaque)
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return bitmap;
    }

    private static byte[] Encode(SKBitmap bitmap, SKPngEncoderFilterFlags filter)
    {
        // The pixmap looks at the bitmap's memory, so the bitmap must outlive it. The 6 is the
        // zlib compression level.
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(filter, 6))!;
        return data.ToArray();
    }

    // What the art cache read with SkiaSharp: straight RGBA, no colour space.
    private static byte[] SkiaPixels(byte[] png)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(png))!;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        // GetPixels writes through a raw address, so the array must not move meanwhile; the
        // finally unpins it even when the assertion throws.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try { Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, handle.AddrOfPinnedObject())); }
        finally { handle.Free(); }
        return pixels;
    }

    private static bool SkiaDecodes(byte[] png, int width, int height)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(png));
        // Answers false where SkiaPixels would fail the test: for an unreadable header, for a size
        // other than the one asked for, and below for a result short of full success.
        if (codec is null || codec.Info.Width != width || codec.Info.Height != height) return false;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try { return codec.GetPixels(info, handle.AddrOfPinnedObject()) == SKCodecResult.Success; }
        finally { handle.Free(); }
    }

    // Where the first IDAT chunk's data starts, and how long it is.
    private static (int Start, int Length) ImageData(byte[] png)
    {
        // Starts after the 8-byte signature and steps over each chunk's data plus 12 bytes of
        // length, type and CRC, so the 13-byte header leads to 33. Only finding IDAT ends the
        // loop, so the file must have one.
        for (int at = 8; ; )
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (Encoding.ASCII.GetString(png, at + 4, 4) == "IDAT") return (at + 8, length);
            at += 12 + length;
        }
    }

    private static byte[] Changed(byte[] png, int at, byte value)
    {
        // Works on a copy, so the caller's file stays intact.
        var copy = (byte[])png.Clone();
        copy[at] = value;
        return copy;
    }

    private static byte[] WithSize(byte[] png, int width, int height)
    {
        var copy = (byte[])png.Clone();
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
        // The CRC covers the 4-byte type and the 13 header bytes, 12 to 28. It is redone so that
        // the size is the only thing wrong.
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), Crc(copy.AsSpan(12, 17)));
        return copy;
    }

    // The file with a chunk added after its header.
    private static byte[] WithChunk(byte[] png, string type, byte[] data) => [.. png[..33], .. Chunk(type, data), .. png[33..]];

    private static byte[] Rows(int stride, int height, byte filter)
    {
        // One filter byte precedes each row's stride bytes; the pixels stay zero.
        var rows = new byte[(stride + 1) * height];
        for (int y = 0; y < height; y++) rows[y * (stride + 1)] = filter;
        return rows;
    }

    // A PNG put together by hand: the header, the given chunks, the rows (filter bytes included) compressed.
    private static byte[] Built(int width, int height, byte depth, byte colour, byte interlace, byte[]? rows, params (string Type, byte[] Data)[] chunks)
    {
        var file = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only value PNG defines
        // for them.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[12]) = (depth, colour, interlace);
        file.AddRange(Chunk("IHDR", header));
        // Written in the order given and before the image data, as PNG requires of PLTE and then
        // tRNS.
        foreach (var (type, data) in chunks) file.AddRange(Chunk(type, data));
        if (rows is not null)
        {
            var packed = new MemoryStream();
            // The stream must be disposed before ToArray, since that writes the last block and the
            // checksum. ToArray still works on the closed MemoryStream.
            using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal)) zlib.Write(rows);
            file.AddRange(Chunk("IDAT", packed.ToArray()));
        }
        file.AddRange(Chunk("IEND", []));
        return [.. file];
    }

    private static byte[] Chunk(string type, byte[] data)
    {
        // The length field counts the data alone, and the CRC covers type and data but not the
        // length. An empty IEND is thus 12 bytes.
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        Encoding.ASCII.GetBytes(type, chunk.AsSpan(4));
        data.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        // The CRC-32 that PNG uses, worked out bit by bit from the lowest bit, starting from all
        // ones and inverted at the end.
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
