using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// Whether a frame shows what its reference picture shows. Rasterisers round differently from one processor to
/// another: a glyph's or an edge's blended pixels come out a shade or two apart, on any number of them. Those faint
/// differences (at most <see cref="Shades"/> in every channel) are let through wherever they are. A pixel that
/// differs by more is a clear difference; an element that moves, changes colour or goes missing makes hundreds of
/// them, so more than <see cref="ClearPixels"/> fail the match.
/// </summary>
public static class PictureMatch
{
    /// <summary>The most a channel may differ by and still be rounding, invisible to a player.</summary>
    public const int Shades = 3;

    /// <summary>Clear differences let through (a stray pixel); a real change is far above this.</summary>
    public const int ClearPixels = 12;

    /// <summary>How two pictures of one size differ: the pixels that differ at all, those that differ clearly, and the most a channel differs by.</summary>
    public static (int Pixels, int Clear, int Most) Compare(Texture2D a, Texture2D b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        byte[] p = a.Pixels, q = b.Pixels;
        int n = 0, clear = 0, most = 0;
        for (int i = 0; i < p.Length; i += 4)
        {
            int d = Math.Max(Math.Abs(p[i] - q[i]), Math.Max(Math.Abs(p[i + 1] - q[i + 1]), Math.Abs(p[i + 2] - q[i + 2])));
            if (d > 0) n++;
            if (d > Shades) clear++;
            most = Math.Max(most, d);
        }
        return (n, clear, most);
    }

    /// <summary>Whether <paramref name="shown"/> shows what <paramref name="reference"/> does, and a line saying how they differ.</summary>
    public static (bool Same, string Why) Matches(Texture2D shown, Texture2D reference)
    {
        var (pixels, clear, most) = Compare(shown, reference);
        return (clear <= ClearPixels,
            $"{pixels} pixels differ from the reference, by up to {most} shades; {clear} by more than {Shades} (at most {ClearPixels} may)");
    }

    /// <summary>Whether two pictures differ by more than rounding anywhere (something in them moved).</summary>
    public static bool Moved(Texture2D a, Texture2D b) => Compare(a, b).Most > Shades;
}
