/*
 * Works out the minimum, preferred or flexible size of an object by scanning its components on
 * every call, with no cached result. The width and height getters each pass a property selector to
 * one private scan, and the axis versions choose between them, 0 meaning x and anything else y.
 */
namespace Glimmerdew.Engine.UI;

/// <summary>Reads the sizes an object offers to layout (min, preferred, flexible) from its layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => axis == 0 ? GetMinWidth(rt) : GetMinHeight(rt);

    public static float GetPreferredSize(RectTransform rt, int axis) => axis == 0 ? GetPreferredWidth(rt) : GetPreferredHeight(rt);

    public static float GetFlexibleSize(RectTransform rt, int axis) => axis == 0 ? GetFlexibleWidth(rt) : GetFlexibleHeight(rt);

    public static float GetMinWidth(RectTransform rt) => Get(rt, static e => e.MinWidth, 0);

    /// <summary>
    /// Preferred never drops below minimum: with minimum 50 and preferred 30 this returns 50.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rt) => Math.Max(GetMinWidth(rt), Get(rt, static e => e.PreferredWidth, 0));

    public static float GetFlexibleWidth(RectTransform rt) => Get(rt, static e => e.FlexibleWidth, 0);

    public static float GetMinHeight(RectTransform rt) => Get(rt, static e => e.MinHeight, 0);

    public static float GetPreferredHeight(RectTransform rt) => Math.Max(GetMinHeight(rt), Get(rt, static e => e.PreferredHeight, 0));

    public static float GetFlexibleHeight(RectTransform rt) => Get(rt, static e => e.FlexibleHeight, 0);

    /// <summary>Whether a layout group should leave the object alone.</summary>
    public static bool IgnoresLayout(RectTransform rt)
    {
        // A disabled LayoutElement doesn't count, so its object stays in the group's arrangement.
        foreach (var c in rt.GameObject.components)
            if (c is LayoutElement { IsActiveAndEnabled: true, IgnoreLayout: true }) return true;
        return false;
    }

    private static float Get(RectTransform rt, Func<ILayoutElement, float> pick, float fallback)
    {
        float result = fallback;
        int priority = int.MinValue;
        // Read in place: layout asks every child several times a pass.
        foreach (var c in rt.GameObject.components)
        {
            if (c is not ILayoutElement e || c.IsDestroyed) continue;
            if (e is Behaviour { IsActiveAndEnabled: false }) continue;
            if (e is LayoutElement { IgnoreLayout: true }) continue;
            float v = pick(e);
            // Skipped before priorities are compared, so a LayoutElement left at -1 doesn't hide
            // an Image's 64, whereas 0 would win.
            if (v < 0) continue;
            // Higher priority replaces even a larger value: 80 at priority 0 loses to 40 at
            // priority 1. Equal priorities keep the larger.
            if (e.LayoutPriority > priority) { priority = e.LayoutPriority; result = v; }
            else if (e.LayoutPriority == priority && v > result) result = v;
        }
        return result;
    }
}
