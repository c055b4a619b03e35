using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Decodes the PNGs the game writes itself (8-bit RGBA or RGB, not interlaced) into straight RGBA8, row 0 at the top,
/// with no native image library: a start that only reads cached art then never loads SkiaSharp for it. The compressed
/// data goes through the runtime's zlib; the rows are un-filtered here. Any other form is
/// <see cref="PngResult.NotHandled"/>, for SkiaSharp to decode. Colour chunks (gAMA, sRGB, iCCP) are ignored, as
/// SkiaSharp does when asked for pixels with no colour space, so the pixels are the very bytes it gives.
/// </summary>
public static class PngDecoder
{
    /// <summary>The most pixels an image may have (far above any of ours): a broken header must not make us allocate gigabytes.</summary>
    public const long MaxPixels = 8192L * 8192L;

    private const int HeadLength = 8 + 8 + 13 + 4;
    private const uint Ihdr = 0x49484452, Idat = 0x49444154, Iend = 0x49454E44, Trns = 0x74524E53;
    // Deflate never makes data more than about 1032 times smaller: a file too short for its rows is cut short.
    private const long MaxInflation = 1040;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly record struct Header(int Width, int Height, byte Depth, byte Colour, byte Interlace)
    {
        // The un-filtering reads pixels as little-endian words.
        public bool Handled => Depth == 8 && Colour is 2 or 6 && Interlace == 0 && BitConverter.IsLittleEndian;
        public int BytesPerPixel => Colour == 6 ? 4 : 3;
    }

    /// <summary>The size in a PNG's header; false when the bytes do not start as a PNG does.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> png, out int width, out int height)
    {
        var ok = TryParse(png, out var header);
        (width, height) = (header.Width, header.Height);
        return ok;
    }

    /// <summary>
    /// Decodes PNG bytes into new RGBA pixels of the size <see cref="TryReadHeader"/> gives (<paramref name="rgba"/> is
    /// empty unless decoded).
    /// </summary>
    public static PngResult Decode(byte[] png, out byte[] rgba)
    {
        rgba = [];
        if (!TryParse(png, out var header) || (long)header.Width * header.Height > MaxPixels) return PngResult.Corrupt;
        if (!header.Handled) return PngResult.NotHandled;
        var (width, height) = (header.Width, header.Height);
        if (height * (1 + (long)width * header.BytesPerPixel) > png.LongLength * MaxInflation) return PngResult.Corrupt;
        var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        var result = DecodeInto(new MemoryStream(png, writable: false), width, height, pixels);
        if (result == PngResult.Decoded) rgba = pixels;
        return result;
    }

    /// <summary>
    /// Decodes a PNG stream of the expected size into <paramref name="into"/> (width * height * 4 bytes). On anything
    /// but <see cref="PngResult.Decoded"/> the pixels are undefined and the stream is read part of the way.
    /// </summary>
    public static PngResult DecodeInto(Stream png, int width, int height, Span<byte> into)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A PNG has a positive size.");
        if (into.Length != (long)width * height * 4) throw new ArgumentException($"Expected {(long)width * height * 4} bytes for {width}x{height} RGBA, got {into.Length}.", nameof(into));
        Span<byte> head = stackalloc byte[HeadLength];
        if (png.ReadAtLeast(head, HeadLength, throwOnEndOfStream: false) < HeadLength || !TryParse(head, out var header)) return PngResult.Corrupt;
        if (header.Width != width || header.Height != height || (long)width * height > MaxPixels) return PngResult.Corrupt;
        if (!header.Handled) return PngResult.NotHandled;
        try
        {
            return Inflate(png, header, into);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return PngResult.Corrupt;
        }
    }

    private static bool TryParse(ReadOnlySpan<byte> png, out Header header)
    {
        header = default;
        if (png.Length < HeadLength || !png.StartsWith(Signature)) return false;
        var chunk = png[8..];
        if (BinaryPrimitives.ReadUInt32BigEndian(chunk) != 13 || BinaryPrimitives.ReadUInt32BigEndian(chunk[4..]) != Ihdr) return false;
        var data = chunk[8..];
        uint width = BinaryPrimitives.ReadUInt32BigEndian(data), height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        // Compression and filter methods have one value each; interlacing two.
        if (width is 0 or > int.MaxValue || height is 0 or > int.MaxValue || data[10] != 0 || data[11] != 0 || data[12] > 1) return false;
        header = new Header((int)width, (int)height, data[8], data[9], data[12]);
        return true;
    }

    private static PngResult Inflate(Stream png, Header header, Span<byte> into)
    {
        uint length;
        while (true)
        {
            if (!TryReadChunkHead(png, out length, out var type) || type == Iend) return PngResult.Corrupt;
            if (type == Idat) break;
            // A colour key makes the pixels of one colour transparent: SkiaSharp's to do.
            if (type == Trns) return PngResult.NotHandled;
            Skip(png, length + 4L);
        }
        var data = new ImageData(png, length);
        using var inflated = new ZLibStream(data, CompressionMode.Decompress);
        if (header.BytesPerPixel == 4) ReadRgba(inflated, header.Width, header.Height, into);
        else ReadRgb(inflated, header.Width, header.Height, into);
        // Reading on to the end makes zlib check the data's sum; more data than the rows hold is left to SkiaSharp.
        Span<byte> more = stackalloc byte[1];
        if (inflated.Read(more) != 0) return PngResult.NotHandled;
        return data.CutShort ? PngResult.Corrupt : PngResult.Decoded;
    }

    // The rows go straight into place; each read also takes the next row's filter byte, into the first byte that row
    // will fill, so there is one read per row.
    private static unsafe void ReadRgba(Stream inflated, int width, int height, Span<byte> into)
    {
        int stride = width * 4;
        var zeros = ArrayPool<byte>.Shared.Rent(stride);
        try
        {
            Array.Clear(zeros, 0, stride);
            Span<byte> filter = stackalloc byte[1];
            inflated.ReadExactly(filter);
            byte next = filter[0];
            fixed (byte* pixels = into)
            fixed (byte* zero = zeros)
            {
                for (int y = 0; y < height; y++)
                {
                    byte* row = pixels + (long)y * stride;
                    byte kind = next;
                    if (y == height - 1) inflated.ReadExactly(new Span<byte>(row, stride));
                    else
                    {
                        inflated.ReadExactly(new Span<byte>(row, stride + 1));
                        next = row[stride];
                    }
                    Unfilter(kind, row, y == 0 ? zero : row - stride, stride, 4);
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(zeros);
        }
    }

    // Each row is un-filtered in a buffer of its own (one byte longer, for the four-byte reads of its last pixel), then
    // spread into RGBA with alpha 255.
    private static unsafe void ReadRgb(Stream inflated, int width, int height, Span<byte> into)
    {
        int stride = width * 3;
        var current = ArrayPool<byte>.Shared.Rent(stride + 2);
        var previous = ArrayPool<byte>.Shared.Rent(stride + 2);
        try
        {
            Array.Clear(previous, 0, stride + 2);
            fixed (byte* pixels = into)
            {
                for (int y = 0; y < height; y++)
                {
                    inflated.ReadExactly(current, 0, stride + 1);
                    fixed (byte* row = current)
                    fixed (byte* above = previous)
                    {
                        Unfilter(row[0], row + 1, above + 1, stride, 3);
                        uint* target = (uint*)(pixels + (long)y * width * 4);
                        for (int x = 0; x < width; x++)
                            target[x] = Unsafe.ReadUnaligned<uint>(row + 1 + x * 3) | 0xFF000000u;
                    }
                    (current, previous) = (previous, current);
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(current);
            ArrayPool<byte>.Shared.Return(previous);
        }
    }

    // Undoes a row's filter in place, given the row above (already undone; zeros above the first). Pixels of three
    // bytes are read four at a time, so one byte past each row must be readable.
    private static unsafe void Unfilter(byte kind, byte* row, byte* above, int length, int bpp)
    {
        switch (kind)
        {
            case 0: break;
            case 1: Sub(row, length, bpp); break;
            case 2: Up(row, above, length); break;
            case 3: Average(row, above, length, bpp); break;
            case 4: Paeth(row, above, length, bpp); break;
            default: throw new InvalidDataException($"PNG filter {kind} does not exist.");
        }
    }

    private static unsafe void Sub(byte* row, int length, int bpp)
    {
        uint left = 0;
        for (int i = 0; i < length; i += bpp)
        {
            left = AddBytes(Unsafe.ReadUnaligned<uint>(row + i), left);
            Put(row + i, left, bpp);
        }
    }

    private static unsafe void Up(byte* row, byte* above, int length)
    {
        int i = 0;
        for (; i + Vector128<byte>.Count <= length; i += Vector128<byte>.Count)
            Vector128.Store(Vector128.Load(row + i) + Vector128.Load(above + i), row + i);
        for (; i < length; i++) row[i] += above[i];
    }

    private static unsafe void Average(byte* row, byte* above, int length, int bpp)
    {
        uint left = 0;
        for (int i = 0; i < length; i += bpp)
        {
            uint up = Unsafe.ReadUnaligned<uint>(above + i);
            // The rounded-down mean of each byte pair, without carries between bytes.
            uint mean = (left & up) + (((left ^ up) & 0xFEFEFEFEu) >> 1);
            left = AddBytes(Unsafe.ReadUnaligned<uint>(row + i), mean);
            Put(row + i, left, bpp);
        }
    }

    // The four channels of a pixel at once, as 16-bit lanes: the predictor is whichever of left, up and up-left lies
    // nearest to left + up - up-left, ties going to left, then up.
    private static unsafe void Paeth(byte* row, byte* above, int length, int bpp)
    {
        Vector128<short> left = Vector128<short>.Zero, upLeft = Vector128<short>.Zero;
        for (int i = 0; i < length; i += bpp)
        {
            var up = Widen(Unsafe.ReadUnaligned<uint>(above + i));
            var fromUp = up - upLeft;
            var fromLeft = left - upLeft;
            var byLeft = Vector128.Abs(fromUp);
            var byUp = Vector128.Abs(fromLeft);
            var byUpLeft = Vector128.Abs(fromUp + fromLeft);
            var takeLeft = Vector128.LessThanOrEqual(byLeft, byUp) & Vector128.LessThanOrEqual(byLeft, byUpLeft);
            var takeUp = Vector128.LessThanOrEqual(byUp, byUpLeft);
            var predicted = Vector128.ConditionalSelect(takeLeft, left, Vector128.ConditionalSelect(takeUp, up, upLeft));
            left = (Widen(Unsafe.ReadUnaligned<uint>(row + i)) + predicted) & Vector128.Create((short)0xFF);
            upLeft = up;
            Put(row + i, Vector128.Narrow(left.AsUInt16(), left.AsUInt16()).AsUInt32().ToScalar(), bpp);
        }
    }

    private static Vector128<short> Widen(uint pixel) => Vector128.WidenLower(Vector128.CreateScalarUnsafe(pixel).AsByte()).AsInt16();

    // Adds four byte pairs at once, each wrapping on its own.
    private static uint AddBytes(uint x, uint y) => ((x & 0x7F7F7F7Fu) + (y & 0x7F7F7F7Fu)) ^ ((x ^ y) & 0x80808080u);

    private static unsafe void Put(byte* at, uint pixel, int bpp)
    {
        if (bpp == 4)
        {
            Unsafe.WriteUnaligned(at, pixel);
            return;
        }
        // The first three bytes in memory are the low three.
        Unsafe.WriteUnaligned(at, (ushort)pixel);
        at[2] = (byte)(pixel >> 16);
    }

    private static bool TryReadChunkHead(Stream png, out uint length, out uint type)
    {
        Span<byte> head = stackalloc byte[8];
        bool whole = png.ReadAtLeast(head, 8, throwOnEndOfStream: false) == 8;
        length = BinaryPrimitives.ReadUInt32BigEndian(head);
        type = BinaryPrimitives.ReadUInt32BigEndian(head[4..]);
        return whole && length <= int.MaxValue;
    }

    private static void Skip(Stream png, long count)
    {
        if (png.CanSeek)
        {
            png.Seek(count, SeekOrigin.Current);
            return;
        }
        Span<byte> scratch = stackalloc byte[512];
        while (count > 0)
        {
            int read = png.Read(scratch[..(int)Math.Min(count, scratch.Length)]);
            if (read == 0) return;
            count -= read;
        }
    }

    /// <summary>The compressed image data: the contents of the run of IDAT chunks, read from the file as zlib asks.</summary>
    private sealed class ImageData(Stream png, uint firstLength) : Stream
    {
        private long left = firstLength;
        private bool over;

        /// <summary>Whether the file ended inside the image data.</summary>
        public bool CutShort { get; private set; }

        public override int Read(Span<byte> buffer)
        {
            while (left == 0)
            {
                if (over) return 0;
                Skip(png, 4);
                if (!TryReadChunkHead(png, out var length, out var type) || type != Idat)
                {
                    over = true;
                    return 0;
                }
                left = length;
            }
            int read = png.Read(buffer[..(int)Math.Min(left, buffer.Length)]);
            if (read == 0)
            {
                CutShort = over = true;
                return 0;
            }
            left -= read;
            return read;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
