using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>Keeps its rectangle over the screen's safe area (the part free of notches; on desktop the whole viewport).</summary>
public class SafeAreaFitter : Behaviour
{
    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Sets the anchors to the safe area's share of the screen, with no offsets.</summary>
    public void Fit()
    {
        if (this.Transform is not RectTransform rt || Screen.Width <= 0 || Screen.Height <= 0) return;
        var s = Screen.SafeArea;
        var min = new Vector2(s.X / Screen.Width, s.Y / Screen.Height);
        var max = new Vector2(s.XMax / Screen.Width, s.YMax / Screen.Height);
        if (rt.AnchorMin != min) rt.AnchorMin = min;
        if (rt.AnchorMax != max) rt.AnchorMax = max;
        if (rt.OffsetMin != Vector2.Zero) rt.OffsetMin = Vector2.Zero;
        if (rt.OffsetMax != Vector2.Zero) rt.OffsetMax = Vector2.Zero;
    }
}
