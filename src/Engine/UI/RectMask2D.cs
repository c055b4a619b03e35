using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>Clips the graphics below to this object's rectangle, for drawing and for hits.</summary>
public class RectMask2D : Behaviour, IRaycastFilter
{
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The clip rectangle in viewport pixels.</summary>
    public Rect ScreenClipRect => RectTransform.ScreenRect;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Graphic graphic) => ScreenClipRect.Contains(screenPoint);

    /// <summary>The intersection of the clip rectangles of the masks on a transform and above it; null when none clips.</summary>
    public static Rect? ClipFor(Transform t)
    {
        Rect? clip = null;
        for (var x = t; x is not null; x = x.Parent)
        {
            if (x.GameObject.GetComponent<RectMask2D>() is not { IsActiveAndEnabled: true } m) continue;
            var r = m.ScreenClipRect;
            clip = clip is { } c ? c.Intersect(r) : r;
        }
        return clip;
    }

}
