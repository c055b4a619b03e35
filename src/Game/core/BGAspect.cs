using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>On a background: grows with the aspect ratio above 1.77.</summary>
public class BGAspect : Behaviour
{
    /// <summary>The object's local scale when it woke.</summary>
    public Vector3 currentScale = Vector3.One;

    protected override void Awake() => currentScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        if (ResolutionManager.Instance is { IsDestroyed: false } manager)
            Apply(manager.screenAspectRatio);
        ResolutionManager.OnResolutionInit += Apply;
    }

    protected override void OnDisable() => ResolutionManager.OnResolutionInit -= Apply;

    /// <summary>The scale for the aspect ratio, from <see cref="currentScale"/>.</summary>
    protected virtual Vector3 ScaleFor(float aspectRatio) => ScreenFitting.BackgroundScale(aspectRatio, currentScale);

    private void Apply(float aspectRatio)
    {
        if (aspectRatio > ScreenFitting.ReferenceAspect)
            Transform.LocalScale = ScaleFor(aspectRatio);
    }
}
