/*
 * Resizes its own RectTransform to the min or preferred size that LayoutUtility reports, one axis
 * per SetLayout call, while registered with LayoutSystem between enable and disable.
 */
namespace Glimmerdew.Engine.UI;

/// <summary>Sizes its own rectangle to what its content asks for (a text's or a layout group's min or preferred size).</summary>
public class ContentSizeFitter : Behaviour, ILayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);

    public void SetLayoutVertical() => Fit(1, VerticalFit);

    protected override void OnEnable() => LayoutSystem.Register(this);

    protected override void OnDisable() => LayoutSystem.Unregister(this);

    protected override void OnDestroy() => LayoutSystem.Unregister(this);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis keeps its size, and an object without a RectTransform is skipped.
        if (mode == FitMode.Unconstrained || this.Transform is not RectTransform rt) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // Writes only on a difference above 0.0001, so rounding noise doesn't set the size again
        // on each pass.
        if (MathF.Abs(rt.Rect.Size[axis] - size) > 1e-4f) rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
