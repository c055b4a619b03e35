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

    /// <summary>Submits this frame's quads for <paramref name="camera"/>.</summary>
    protected internal abstract void Submit(RenderQueue queue, Camera camera);

    /// <summary>Local space of this object through the camera, with this renderer's sort key.</summary>
    protected DrawState StateFor(Camera camera) => DrawState.World(Transform, camera, sortingLayerValue, SortingOrder);

    protected override void OnEnable() => RenderSystem.EnsureRegistered();
}
