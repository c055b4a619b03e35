using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Hud;

/// <summary>At start, sets the drawing order of its object's trail (or of its renderer when it has no trail).</summary>
public sealed class OrderLayer : Behaviour
{
    public int orderId;

    protected override void Start()
    {
        if (GetComponent<TrailRenderer>() is { } trail) trail.SortingOrder = orderId;
        else if (GetComponent<Renderer>() is { } renderer) renderer.SortingOrder = orderId;
    }
}
