namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// A texture's mipmaps made on the CPU: each level half the one above (rounded down, at least 1), every texel the
/// bilinear sample of the level above at its centre, in 8-bit steps: the texel coordinate in 256ths, rounded, and
/// each of the three blends a + ((b - a) * weight + 128) / 256. That is what the software renderer makes of the
/// same picture, texel for texel (an odd side of some hundreds of texels may round a rare texel the other way, as
/// the renderer works the coordinate out in floats), so the pictures stay the same; and the renderer, asked for
/// mipmaps, first builds a shader for each kind of texture size (both sides powers of two, neither, one of them):
/// 150 to 200 ms on the main thread, three or four times in a start.
/// </summary>
internal static class MipmapChain
{
    /// <summary>How many levels a texture of this size has, itself included, down to 1 x 1.</summary>
    public static int Levels(int width, int height) => 1 + System.Numerics.BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>The size of level <paramref name="level"/> (0 is the texture itself).</summary>
    public static (int Width, int Height) Size(int width, int height, int level)
        => (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>The bytes of levels 1 and below together, RGBA8.</summary>
    public static int BytesBelow(int width, int height)
    {
        int bytes = 0;
        for (int level = 1; level < Levels(width, height); level++)
        {
            var (w, h) = Size(width, height, level);
            bytes += w * h * 4;
        }
        return bytes;
    }

    /// <summary>
    /// Writes levels 1 and below of <paramref name="top"/> (RGBA8, <paramref name="width"/> x <paramref name="height"/>)
    /// one after the other into <paramref name="below"/>, which holds at least <see cref="BytesBelow"/> bytes.
    /// </summary>
    public static void Build(ReadOnlySpan<byte> top, int width, int height, Span<byte> below)
    {
        var source = top;
        int sw = width, sh = height, offset = 0;
        for (int level = 1; level < Levels(width, height); level++)
        {
            var (dw, dh) = Size(width, height, level);
            var into = below.Slice(offset, dw * dh * 4);
            var columns = new int[dw * 3];
            for (int i = 0; i < dw; i++) Tap(i, sw, dw, out columns[i * 3], out columns[i * 3 + 1], out columns[i * 3 + 2]);
            for (int j = 0; j < dh; j++)
            {
                Tap(j, sh, dh, out int ya, out int yb, out int wy);
                var rowA = source.Slice(ya * sw * 4, sw * 4);
                var rowB = source.Slice(yb * sw * 4, sw * 4);
                var row = into.Slice(j * dw * 4, dw * 4);
                for (int i = 0; i < dw; i++)
                {
                    int a = columns[i * 3] * 4, b = columns[i * 3 + 1] * 4, wx = columns[i * 3 + 2];
                    for (int c = 0; c < 4; c++)
                    {
                        int upper = Blend(rowA[a + c], rowA[b + c], wx);
                        int lower = Blend(rowB[a + c], rowB[b + c], wx);
                        row[i * 4 + c] = (byte)Blend(upper, lower, wy);
                    }
                }
            }
            source = into;
            (sw, sh) = (dw, dh);
            offset += dw * dh * 4;
        }
    }

    // The two source texels under the centre of texel i of a level n wide made from one s wide, and the weight of the
    // second in 256ths: the centre at (i + 1/2) s / n texels, less half a texel, rounded to a 256th (exactly, in
    // integers).
    private static void Tap(int i, int s, int n, out int first, out int second, out int weight)
    {
        long twice = (2L * i + 1) * s * 256 + n;
        int at = (int)(twice / (2L * n)) - 128;
        first = Math.Clamp(at >> 8, 0, s - 1);
        second = Math.Min((at >> 8) + 1, s - 1);
        weight = at & 255;
    }

    private static int Blend(int a, int b, int weight) => a + (((b - a) * weight + 128) >> 8);
}
