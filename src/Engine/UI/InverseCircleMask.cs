using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.UI;

/// <summary>
/// The tutorial spotlight: dims its whole rectangle in <see cref="Graphic.Color"/> except a circle, and blocks taps
/// everywhere but inside the circle, where they pass through to what lies beneath.
/// </summary>
public class InverseCircleMask : Graphic
{
    private const int HoleTextureSize = 128;
    private static Texture2D? hole;

    public InverseCircleMask() => Color = new Color(0, 0, 0, 0.7f);

    /// <summary>The circle's centre in the rectangle's local space (relative to its pivot).</summary>
    public Vector2 Center { get; set; }

    /// <summary>The circle's radius in canvas units.</summary>
    public float Radius { get; set; } = 100f;

    /// <summary>Centres the circle on another UI object (its rectangle's centre), keeping the radius.</summary>
    public void FocusOn(RectTransform target)
    {
        var r = target.Rect;
        var world = target.TransformPoint(new Vector3(r.Center, 0));
        var local = Transform.InverseTransformPoint(world);
        Center = new Vector2(local.X, local.Y);
    }

    /// <summary>Whether a point in local space lies in the circle.</summary>
    public bool InHole(Vector2 local) => Vector2.DistanceSquared(local, Center) <= Radius * Radius;

    protected override bool IsRaycastLocationValid(Vector2 screenPoint, Vector2 local) => !InHole(local);

    internal override void Populate(UiBatch batch)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        var state = batch.StateFor(this);
        var r = RectTransform.Rect;
        var sq = new Rect(Center.X - Radius, Center.Y - Radius, 2 * Radius, 2 * Radius);
        // Four bands around the circle's square, then the square with a soft transparent disc.
        var inner = RectMask2D.Intersect(r, sq);
        Band(batch, state, new Rect(r.X, r.Y, r.Width, inner.Y - r.Y), color);
        Band(batch, state, new Rect(r.X, inner.YMax, r.Width, r.YMax - inner.YMax), color);
        Band(batch, state, new Rect(r.X, inner.Y, inner.X - r.X, inner.Height), color);
        Band(batch, state, new Rect(inner.XMax, inner.Y, r.XMax - inner.XMax, inner.Height), color);
        if (inner.Width <= 0 || inner.Height <= 0 || sq.Width <= 0) return;
        var tl = new Vector2((inner.X - sq.X) / sq.Width, 1 - (inner.YMax - sq.Y) / sq.Height);
        var br = new Vector2((inner.XMax - sq.X) / sq.Width, 1 - (inner.Y - sq.Y) / sq.Height);
        Draw.Quad(batch.Queue, state, inner, HoleTexture(), tl, br, color);
    }

    private static void Band(UiBatch batch, in DrawState state, Rect r, Color c)
    {
        if (r.Width > 0 && r.Height > 0) Draw.Solid(batch.Queue, state, r, c);
    }

    /// <summary>A white square that is transparent inside its inscribed circle, with a soft edge.</summary>
    private static Texture2D HoleTexture()
    {
        if (hole is not null) return hole;
        int n = HoleTextureSize;
        var px = new byte[n * n * 4];
        float c = (n - 1) / 2f, radius = n / 2f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                float a = Math.Clamp((d - (radius - 3f)) / 3f, 0f, 1f);
                int i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        return hole = new Texture2D(n, n, px, "spotlight-hole");
    }
}
