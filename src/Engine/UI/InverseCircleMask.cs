using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.UI;

/// <summary>
/// The tutorial spotlight: dims its whole rectangle in <see cref="Graphic.Color"/> except a circle, and blocks taps
/// everywhere but inside the circle, where they pass through to what lies beneath.
/// </summary>
public class InverseCircleMask : Graphic
{
    public InverseCircleMask() => Color = new Color(0, 0, 0, 0.7f);

    /// <summary>The circle's centre in the rectangle's local space (relative to its pivot).</summary>
    public Vector2 Center { get; set; }

    /// <summary>The circle's radius in canvas units.</summary>
    public float Radius { get; set; } = 100f;

    /// <summary>Width of the soft edge outside the circle, in canvas units (drawing only; hits use the radius).</summary>
    public float Feather { get; set; } = 6f;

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
        Draw.CircleHole(batch.Queue, batch.StateFor(this), RectTransform.Rect, Center, Radius, color, Feather);
    }
}
