namespace Glimmerdew.Engine.UI;

/// <summary>
/// Sizes an object offers to layout groups and fitters, in canvas units; -1 means "no opinion". Among the components of
/// one object, those with the highest <see cref="LayoutPriority"/> that have an opinion decide.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}

/// <summary>A component that sets rectangles in the layout pass: first every x, then every y.</summary>
public interface ILayoutController
{
    /// <summary>Works out the sizes this controller needs along x (children first).</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Works out the sizes along y, once widths are set.</summary>
    void CalculateLayoutInputVertical();

    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
