using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>One step of a frame's drawing as the window backend replays it: a quad, or a camera's background fill.</summary>
internal struct FrameOp
{
    public DrawCommand Command;
    /// <summary>The version of the texels the quad samples when it was submitted, so changed pixels count as a change.</summary>
    public int Version;
    public bool IsFill;
    /// <summary>The rectangle a fill covers, as given.</summary>
    public Rect Area;
    /// <summary>Whether every texel the quad samples is opaque (a quad of no texture samples white).</summary>
    public bool OpaqueTexels;
    /// <summary>Whether, in this frame, a step drawn after it paints opaque pixels over all of it.</summary>
    public bool Hidden;

    public static FrameOp Quad(in DrawCommand command) => new() { Command = command, Version = VersionUnder(command) };

    private static int VersionUnder(in DrawCommand c)
    {
        if (c.Texture is not { } t) return 0;
        var min = Vector2.Min(Vector2.Min(c.Uv0, c.Uv1), Vector2.Min(c.Uv2, c.Uv3));
        var max = Vector2.Max(Vector2.Max(c.Uv0, c.Uv1), Vector2.Max(c.Uv2, c.Uv3));
        return t.VersionUnder(min, max);
    }

    public static FrameOp Fill(Rect area, Color color) => new() { Command = DrawCommand.Solid(area, color), IsFill = true, Area = area };

    /// <summary>Whether the two put the same pixels on screen (sorting keys aside).</summary>
    public readonly bool Same(in FrameOp other) => SameButCorners(other) && SameCorners(other);

    /// <summary>
    /// Whether the two are one quad moved a little: the same in everything but where its corners lie, and no corner
    /// further than <paramref name="within"/> pixels (on either axis) from where it was.
    /// </summary>
    public readonly bool SameButNear(in FrameOp other, float within)
    {
        ref readonly var a = ref Command;
        ref readonly var b = ref other.Command;
        return !IsFill && SameButCorners(other)
               && Near(a.P0, b.P0, within) && Near(a.P1, b.P1, within) && Near(a.P2, b.P2, within) && Near(a.P3, b.P3, within);
    }

    // Everything but where the quad's corners lie.
    private readonly bool SameButCorners(in FrameOp other)
    {
        ref readonly var a = ref Command;
        ref readonly var b = ref other.Command;
        return IsFill == other.IsFill && Version == other.Version && ReferenceEquals(a.Texture, b.Texture)
               && a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3
               && a.C0 == b.C0 && a.C1 == b.C1 && a.C2 == b.C2 && a.C3 == b.C3
               && a.Blend == b.Blend && a.Clip == b.Clip;
    }

    /// <summary>
    /// Whether the quad puts opaque colour on every pixel it covers, whatever was there: its texels are opaque, and it
    /// is drawn opaque and blended normally.
    /// </summary>
    public readonly bool PaintsOpaque
    {
        get
        {
            ref readonly var c = ref Command;
            return !IsFill && OpaqueTexels && c.Blend == BlendMode.Alpha && c.C0.A >= 1f && c.C1.A >= 1f && c.C2.A >= 1f && c.C3.A >= 1f;
        }
    }

    /// <summary>
    /// The whole pixels the step paints over with opaque colour, hiding what was drawn before it there: a fill, or an
    /// upright quad of opaque texels, drawn opaque and blended normally. Empty for any other.
    /// </summary>
    public readonly Rect Hides()
    {
        if (IsFill) return Command.C0.A >= 1f ? Area : default;
        ref readonly var c = ref Command;
        if (!PaintsOpaque) return default;
        bool upright = (c.P0.Y == c.P1.Y && c.P1.X == c.P2.X && c.P2.Y == c.P3.Y && c.P3.X == c.P0.X)
                       || (c.P0.X == c.P1.X && c.P1.Y == c.P2.Y && c.P2.X == c.P3.X && c.P3.Y == c.P0.Y);
        if (!upright) return default;
        // The pixels whose centres the quad holds are painted: every pixel wholly inside it is.
        var e = Extent();
        var r = Rect.FromMinMax(new(MathF.Ceiling(e.X), MathF.Ceiling(e.Y)), new(MathF.Floor(e.XMax), MathF.Floor(e.YMax)));
        return r.Width > 0 && r.Height > 0 ? r : default;
    }

    /// <summary>Whether the two quads' corners lie at the same places.</summary>
    public readonly bool SameCorners(in FrameOp other)
    {
        ref readonly var a = ref Command;
        ref readonly var b = ref other.Command;
        return a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3;
    }

    private static bool Near(Vector2 a, Vector2 b, float within) => MathF.Abs(a.X - b.X) < within && MathF.Abs(a.Y - b.Y) < within;

    /// <summary>A key for <see cref="Same"/>: steps that put the same pixels on screen have the same key.</summary>
    public readonly int Key()
    {
        ref readonly var c = ref Command;
        var h = new HashCode();
        h.Add(IsFill);
        h.Add(Version);
        h.Add(c.Texture is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c.Texture));
        h.Add(c.P0);
        h.Add(c.P2);
        h.Add(c.Uv0);
        h.Add(c.Uv2);
        h.Add(c.C0);
        h.Add(c.C2);
        h.Add(c.Blend);
        return h.ToHashCode();
    }

    /// <summary>The viewport rectangle the step can touch: its quad's corners, within its clip.</summary>
    public readonly Rect Extent()
    {
        if (IsFill) return Area;
        var b = Command.Bounds;
        if (Command.Clip is not { } clip) return b;
        var r = Rect.FromMinMax(new(Math.Max(b.X, clip.X), Math.Max(b.Y, clip.Y)), new(Math.Min(b.XMax, clip.XMax), Math.Min(b.YMax, clip.YMax)));
        return r.Width > 0 && r.Height > 0 ? r : default;
    }
}
