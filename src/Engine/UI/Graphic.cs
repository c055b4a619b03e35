using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its rectangle: it has a colour, may catch the pointer, and is drawn in hierarchy
/// order (later siblings on top), faded by canvas groups and clipped by rect masks.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget, IAlphaTarget
{
    private Color color = Color.White;
    private Color crossFade = Color.White;

    /// <summary>The colour the graphic is drawn with (multiplies its picture).</summary>
    public virtual Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether this graphic catches the pointer (and so blocks what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The canvas that draws this graphic.</summary>
    public Canvas? Canvas => Canvas.Of(Transform);

    /// <summary>A tint over the colour set by controls (pressed and highlighted looks, a toggle's check mark), kept apart from <see cref="Color"/>.</summary>
    public Color CrossFadeTint => crossFade;

    /// <summary>Sets the control tint's colour channels.</summary>
    public void CrossFadeColor(Color tint) => crossFade = tint with { A = crossFade.A };

    /// <summary>Sets the control tint's alpha.</summary>
    public void CrossFadeAlpha(float alpha) => crossFade = crossFade with { A = alpha };

    /// <summary>The colour as drawn: own colour, control tint and the canvas groups' alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * crossFade;
            return c with { A = c.A * CanvasGroup.AlphaOf(Transform) };
        }
    }

    /// <summary>Whether a viewport point hits this graphic: inside its rectangle and let through by every filter above.</summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        if (!IsActiveAndEnabled) return false;
        var rt = RectTransform;
        if (!rt.ScreenToLocal(screenPoint, out var local) || !rt.Rect.Contains(local)) return false;
        if (!IsRaycastLocationValid(screenPoint, local)) return false;
        bool groupsIgnored = false;
        for (var x = Transform; x is not null; x = x.Parent)
        {
            // Walked in place, as every pointer move asks it of every graphic under the pointer.
            var components = x.GameObject.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not IRaycastFilter c || components[i].IsDestroyed) continue;
                if (c is Behaviour { IsActiveAndEnabled: false }) continue;
                if (ReferenceEquals(c, this)) continue;
                if (c is CanvasGroup g)
                {
                    if (groupsIgnored) continue;
                    if (!g.IsRaycastLocationValid(screenPoint, this)) return false;
                    if (g.IgnoreParentGroups) groupsIgnored = true;
                    continue;
                }
                if (!c.IsRaycastLocationValid(screenPoint, this)) return false;
            }
        }
        return true;
    }

    /// <summary>Sets the rectangle to the picture's own size, where the graphic has one.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>A graphic may refuse hits at some points of its rectangle (<paramref name="local"/> is relative to the pivot).</summary>
    protected virtual bool IsRaycastLocationValid(Vector2 screenPoint, Vector2 local) => true;

    /// <summary>Adds the graphic's quads to the frame's UI batch.</summary>
    internal abstract void Populate(UiBatch batch);

    protected override void OnCloned(Component original) => crossFade = Color.White;
}
