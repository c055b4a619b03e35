namespace Glimmerdew.Engine.UI;

/// <summary>Overrides the sizes an object offers to layout groups, or takes it out of their layout.</summary>
public class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>The layout groups leave this object where it is.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
    public int LayoutPriority { get; set; } = 1;
}
