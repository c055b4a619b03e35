using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>
/// On a screen background: once the resolution is announced it becomes a centred square as tall as the area
/// it filled, so it covers the screen in both orientations. The UI toolkit's rect transform does not exist
/// yet; <see cref="Size"/> and the anchors stand for its values until it does.
/// </summary>
public sealed class UIBackground : Behaviour
{
    /// <summary>The rectangle's size (template value until fitted).</summary>
    public Vector2 Size;

    /// <summary>The rectangle's anchors.</summary>
    public Vector2 AnchorMin = Vector2.Zero, AnchorMax = Vector2.One;

    /// <summary>Makes the rectangle a centred square of its current height.</summary>
    public void SetBGResolution()
    {
        AnchorMin = AnchorMax = new Vector2(0.5f, 0.5f);
        Size = new Vector2(Size.Y, Size.Y);
    }

    protected override void Start() => ResolutionManager.OnResolutionInit += OnResolutionInit;

    protected override void OnDestroy() => ResolutionManager.OnResolutionInit -= OnResolutionInit;

    private void OnResolutionInit(float aspectRatio)
    {
        Invoke(nameof(SetBGResolution), 0.1f);
        ResolutionManager.OnResolutionInit -= OnResolutionInit;
    }
}
