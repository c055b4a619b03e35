namespace Glimmerdew.Engine.Rendering;

/// <summary>One step of a frame's drawing as the window backend replays it: a quad, or a camera's background fill.</summary>
internal struct FrameOp
{
    public DrawCommand Command;
    /// <summary>The texture's version when the quad was submitted, so changed pixels count as a change.</summary>
    public int Version;
    public bool IsFill;
    /// <summary>The rectangle a fill covers, as given.</summary>
    public Rect Area;

    public static FrameOp Quad(in DrawCommand command) => new() { Command = command, Version = command.Texture?.Version ?? 0 };

    public static FrameOp Fill(Rect area, Color color) => new() { Command = DrawCommand.Solid(area, color), IsFill = true, Area = area };

    /// <summary>Whether the two put the same pixels on screen (sorting keys aside).</summary>
    public readonly bool Same(in FrameOp other)
    {
        ref readonly var a = ref Command;
        ref readonly var b = ref other.Command;
        return IsFill == other.IsFill && Version == other.Version && ReferenceEquals(a.Texture, b.Texture)
               && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3
               && a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3
               && a.C0 == b.C0 && a.C1 == b.C1 && a.C2 == b.C2 && a.C3 == b.C3
               && a.Blend == b.Blend && a.Clip == b.Clip;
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
