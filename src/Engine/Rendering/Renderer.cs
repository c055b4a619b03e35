using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// A component drawn in the world through each camera whose culling mask has its object's layer. Subclasses
/// (sprites, world text, particles, lines) submit their quads in <see cref="Submit"/>, using <see cref="StateFor"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string sortingLayerName = SortingLayers.Default;
    private int sortingLayerValue;

    /// <summary>The sorting layer by name; an unknown name is logged and draws in "Default".</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
            sortingLayerValue = SortingLayers.ValueOf(sortingLayerName);
        }
    }

    /// <summary>The draw value of the sorting layer (see <see cref="SortingLayers.ValueOf"/>).</summary>
    public int SortingLayerValue => sortingLayerValue;

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether it is drawn at all (independent of enabled).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether any enabled camera sees <see cref="Bounds"/> now.</summary>
    public bool IsVisible => IsActiveAndEnabled && Visible && RenderSystem.InAnyView(this);

    /// <summary>The world-space rectangle it covers (a point at its position unless a subclass knows better).</summary>
    public virtual Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            return new Rect(p.X, p.Y, 0, 0);
        }
    }

    /// <summary>Last state the visibility callbacks were told about.</summary>
    internal bool ReportedVisible { get; set; }

    /// <summary>Submits this frame's quads for <paramref name="camera"/>.</summary>
    protected internal abstract void Submit(RenderQueue queue, Camera camera);

    /// <summary>Local space of this object through the camera, with this renderer's sort key.</summary>
    protected DrawState StateFor(Camera camera) => DrawState.World(Transform, camera, sortingLayerValue, SortingOrder);

    /// <summary>The world rectangle around <paramref name="local"/> in this object's space.</summary>
    protected Rect WorldBoundsOf(Rect local)
    {
        var m = Transform.LocalToWorld;
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
                               Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    protected override void OnEnable() => RenderSystem.Track(this);
}
