using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Effects;

/// <summary>
/// A ribbon left behind a moving object: points are dropped as it moves and fade out after <see cref="Lifetime"/>
/// seconds. Width and colour run along the ribbon from the head (0) to the tail (1). The point buffer is reused.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector2[] points = new Vector2[32];
    private float[] stamps = new float[32];
    private int head, count;
    private float clock;
    private Vector2[] scratchPoints = new Vector2[33];
    private float[] scratchWidths = new float[33], scratchUs = new float[33];
    private Color[] scratchColors = new Color[33];

    /// <summary>Seconds a point of the ribbon lasts.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>How far the object must move before a new point is dropped.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Width along the ribbon (0 head, 1 tail), times <see cref="WidthMultiplier"/>.</summary>
    public Curve WidthCurve { get; set; } = Curve.Linear(1f, 0f);

    public float WidthMultiplier { get; set; } = 0.2f;

    /// <summary>Colour along the ribbon (0 head, 1 tail).</summary>
    public Gradient ColorGradient { get; set; } = Gradient.FadeOut(Color.White);

    /// <summary>Whether new points are dropped; old ones still fade when off.</summary>
    public bool Emitting { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Stretched once along the ribbon; null draws it untextured.</summary>
    public Texture2D? Texture { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Points in the ribbon, not counting the head that follows the object.</summary>
    public int PositionCount => count;

    /// <summary>Forgets the ribbon (after a teleport, or when a pooled effect is reused).</summary>
    public void Clear()
    {
        head = count = 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected override void LateUpdate()
    {
        clock += UseUnscaledTime ? Glimmerdew.Engine.Time.UnscaledDeltaTime : Glimmerdew.Engine.Time.DeltaTime;
        while (count > 0 && clock - stamps[Index(0)] > Lifetime) { head = (head + 1) % points.Length; count--; }
        if (!Emitting) return;
        var p = Current;
        if (count > 0 && Vector2.DistanceSquared(points[Index(count - 1)], p) < MinVertexDistance * MinVertexDistance) return;
        if (count == points.Length) Grow();
        points[Index(count)] = p;
        stamps[Index(count)] = clock;
        count++;
    }

    protected override void OnCloned(Component original)
    {
        points = new Vector2[points.Length];
        stamps = new float[stamps.Length];
        scratchPoints = new Vector2[scratchPoints.Length];
        scratchWidths = new float[scratchWidths.Length];
        scratchUs = new float[scratchUs.Length];
        scratchColors = new Color[scratchColors.Length];
        Clear();
    }

    protected internal override void Submit(RenderQueue queue, Camera camera)
    {
        if (count == 0) return;
        int n = count + (Emitting ? 1 : 0);
        if (scratchPoints.Length < n) GrowScratch(n);
        float life = Math.Max(Lifetime, 1e-4f);
        // Oldest first, the live head last.
        for (int i = 0; i < count; i++)
        {
            scratchPoints[i] = points[Index(i)];
            scratchUs[i] = Math.Clamp((clock - stamps[Index(i)]) / life, 0f, 1f);
        }
        if (Emitting)
        {
            scratchPoints[n - 1] = Current;
            scratchUs[n - 1] = 0f;
        }
        for (int i = 0; i < n; i++)
        {
            float u = scratchUs[i];
            scratchWidths[i] = WidthCurve.Evaluate(u) * WidthMultiplier;
            scratchColors[i] = ColorGradient.Evaluate(u);
            scratchUs[i] = 1f - u;
        }
        var stamp = new DrawCommand { Layer = SortingLayerValue, Order = SortingOrder, Depth = Transform.Position.Z, Blend = Blend };
        Strip.Submit(queue, camera.WorldToScreenMatrix, scratchPoints.AsSpan(0, n), scratchWidths.AsSpan(0, n),
                     scratchColors.AsSpan(0, n), scratchUs.AsSpan(0, n), Texture, stamp);
    }

    private Vector2 Current
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    private int Index(int i) => (head + i) % points.Length;

    private void Grow()
    {
        var np = new Vector2[points.Length * 2];
        var ns = new float[points.Length * 2];
        for (int i = 0; i < count; i++) { np[i] = points[Index(i)]; ns[i] = stamps[Index(i)]; }
        points = np;
        stamps = ns;
        head = 0;
    }

    private void GrowScratch(int n)
    {
        int size = Math.Max(n, scratchPoints.Length * 2);
        scratchPoints = new Vector2[size];
        scratchWidths = new float[size];
        scratchUs = new float[size];
        scratchColors = new Color[size];
    }
}
