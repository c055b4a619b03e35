using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.UI;

/// <summary>Where one canvas sorting slot's graphics put their quads: the queue, the sort key and canvas world to viewport pixels.</summary>
internal sealed class UiBatch
{
    public UiBatch(RenderQueue queue, int layer, int order, float depth, Matrix3x2 worldToScreen)
    {
        Queue = queue;
        Layer = layer;
        Order = order;
        Depth = depth;
        WorldToScreen = worldToScreen;
    }

    public RenderQueue Queue { get; }
    public int Layer { get; }
    public int Order { get; }
    public float Depth { get; }
    public Matrix3x2 WorldToScreen { get; }

    /// <summary>The drawing state for a graphic: its local space to viewport pixels, clipped by the rect masks above.</summary>
    public DrawState StateFor(Graphic g)
        => new(g.Transform.LocalToWorld * WorldToScreen, Layer, Order, Depth, RectMask2D.ClipFor(g.Transform));
}
