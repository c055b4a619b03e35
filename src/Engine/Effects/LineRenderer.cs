using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Effects;

/// <summary>
/// A polyline through given points (world space by default, or the object's local space): a solid or textured strip,
/// or a row of dots such as an aim line. Width and colour run from the first point (0) to the last (1).
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = [];
    private Vector2[] scratchPoints = [];
    private float[] scratchWidths = [], scratchUs = [];
    private Color[] scratchColors = [];

    /// <summary>Points are in world units (true) or in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Width along the line (0 first point, 1 last); when set it replaces the start and end widths.</summary>
    public Curve? WidthCurve { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Colour along the line; when set it replaces the start and end colours.</summary>
    public Gradient? ColorGradient { get; set; }

    public Texture2D? Texture { get; set; }

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>Units of line per texture repeat in <see cref="LineTextureMode.Tile"/>.</summary>
    public float TileLength { get; set; } = 1f;

    /// <summary>Draw dots instead of a strip (aim lines).</summary>
    public bool Dotted { get; set; }

    /// <summary>Units between dot centres.</summary>
    public float DotSpacing { get; set; } = 0.3f;

    /// <summary>Where the first dot sits along the line; moving it makes the dots march.</summary>
    public float DotOffset { get; set; }

    /// <summary>The dot image; null uses <see cref="Texture"/>, or a round dot. A dot's diameter is the line's width there.</summary>
    public Sprite? DotSprite { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            int n = Math.Max(0, value);
            if (n != positions.Length) Array.Resize(ref positions, n);
        }
    }

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>Replaces all points (resizes to their number).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>The line's length through its points, in its own space.</summary>
    public float Length
    {
        get
        {
            float len = 0f;
            for (int i = 1; i < positions.Length; i++) len += Vector2.Distance(Xy(positions[i - 1]), Xy(positions[i]));
            if (Loop && positions.Length > 2) len += Vector2.Distance(Xy(positions[^1]), Xy(positions[0]));
            return len;
        }
    }

    protected override void OnCloned(Component original)
    {
        positions = (Vector3[])positions.Clone();
        scratchPoints = [];
        scratchWidths = scratchUs = [];
        scratchColors = [];
    }

    protected internal override void Submit(RenderQueue queue, Camera camera)
    {
        int n = positions.Length + (Loop && positions.Length > 2 ? 1 : 0);
        if (n < 2) return;
        var m = UseWorldSpace ? camera.WorldToScreenMatrix : StateFor(camera).Transform;
        var stamp = new DrawCommand
        {
            Layer = SortingLayerValue, Order = SortingOrder,
            Depth = UseWorldSpace ? positions[0].Z : Transform.Position.Z, Blend = Blend,
        };
        if (scratchPoints.Length < n) GrowScratch(n);
        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            scratchPoints[i] = Xy(positions[i % positions.Length]);
            if (i > 0) total += Vector2.Distance(scratchPoints[i - 1], scratchPoints[i]);
            scratchUs[i] = total;
        }
        if (total <= 1e-6f) return;
        if (Dotted)
        {
            SubmitDots(queue, m, n, total, stamp);
            return;
        }
        for (int i = 0; i < n; i++)
        {
            float u = scratchUs[i] / total;
            scratchWidths[i] = WidthAt(u);
            scratchColors[i] = ColorAt(u);
            scratchUs[i] = TextureMode == LineTextureMode.Tile ? scratchUs[i] / Math.Max(TileLength, 1e-4f) : u;
        }
        Strip.Submit(queue, m, scratchPoints.AsSpan(0, n), scratchWidths.AsSpan(0, n), scratchColors.AsSpan(0, n),
                     scratchUs.AsSpan(0, n), Texture, stamp);
    }

    private void SubmitDots(RenderQueue queue, in Matrix3x2 m, int n, float total, in DrawCommand stamp)
    {
        float spacing = Math.Max(DotSpacing, 1e-3f);
        Texture2D texture;
        Vector2 tl, br;
        if (DotSprite is { } s) { texture = s.Texture; tl = s.UvTopLeft; br = s.UvBottomRight; }
        else { texture = Texture ?? ParticleTextures.Disc; tl = Vector2.Zero; br = Vector2.One; }
        var cmd = stamp;
        cmd.Texture = texture;
        cmd.Uv0 = new(tl.X, br.Y); cmd.Uv1 = br; cmd.Uv2 = new(br.X, tl.Y); cmd.Uv3 = tl;
        float d = DotOffset % spacing;
        if (d < 0f) d += spacing;
        int seg = 1;
        for (; d <= total; d += spacing)
        {
            while (seg < n - 1 && scratchUs[seg] < d) seg++;
            float a = scratchUs[seg - 1], b = scratchUs[seg];
            float f = b > a ? (d - a) / (b - a) : 0f;
            var p = Vector2.Lerp(scratchPoints[seg - 1], scratchPoints[seg], Math.Clamp(f, 0f, 1f));
            float u = d / total;
            float half = WidthAt(u) * 0.5f;
            var color = ColorAt(u);
            if (half <= 0f || color.A <= 0f) continue;
            cmd.P0 = Vector2.Transform(p + new Vector2(-half, -half), m);
            cmd.P1 = Vector2.Transform(p + new Vector2(half, -half), m);
            cmd.P2 = Vector2.Transform(p + new Vector2(half, half), m);
            cmd.P3 = Vector2.Transform(p + new Vector2(-half, half), m);
            cmd.SetColor(color);
            queue.Submit(cmd);
        }
    }

    private float WidthAt(float u) => WidthCurve?.Evaluate(u) ?? StartWidth + (EndWidth - StartWidth) * u;

    private Color ColorAt(float u) => ColorGradient?.Evaluate(u) ?? Color.Lerp(StartColor, EndColor, u);

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private void GrowScratch(int n)
    {
        scratchPoints = new Vector2[n];
        scratchWidths = new float[n];
        scratchUs = new float[n];
        scratchColors = new Color[n];
    }
}
