using Glimmerdew.Engine.UI;

namespace Glimmerdew.Map;

/// <summary>A scroll view inside another that hands the drags it cannot perform (across its axis) to the views around it.</summary>
public sealed class ScrollHandler : ScrollRect
{
    /// <summary>True while the current drag belongs to the parents.</summary>
    public bool routeToParent => IsRoutingToParent;

    public ScrollHandler() => RouteCrossAxisToParent = true;
}
