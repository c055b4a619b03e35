using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>On an orthographic camera: widens the view once on extra-tall screens, when the resolution is announced.</summary>
public sealed class CameraSize : Behaviour
{
    /// <summary>Whether the camera widens on extra-tall screens.</summary>
    public bool doOverrideExtraTallResolution = true;

    /// <summary>
    /// The factor the camera's orthographic size was multiplied by (1 until widened). The drawing layer's camera
    /// component does not exist yet; once it does, its size is multiplied here as well.
    /// </summary>
    public float AppliedSizeFactor { get; private set; } = 1f;

    protected override void Start() => ResolutionManager.OnResolutionInit += OnResolutionInit;

    protected override void OnDestroy() => ResolutionManager.OnResolutionInit -= OnResolutionInit;

    private void OnResolutionInit(float aspectRatio)
    {
        AppliedSizeFactor *= ScreenFitting.CameraSizeFactor(aspectRatio, doOverrideExtraTallResolution);
        ResolutionManager.OnResolutionInit -= OnResolutionInit;
    }
}
