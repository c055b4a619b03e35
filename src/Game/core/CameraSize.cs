using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Core;

/// <summary>On an orthographic camera: widens the view once on extra-tall screens, when the resolution is announced.</summary>
public sealed class CameraSize : Behaviour
{
    /// <summary>Whether the camera widens on extra-tall screens.</summary>
    public bool doOverrideExtraTallResolution = true;

    /// <summary>The camera of this object.</summary>
    public Camera? cam;

    private float pendingFactor = 1f;

    /// <summary>The factor the camera's orthographic size was multiplied by (1 until widened).</summary>
    public float AppliedSizeFactor { get; private set; } = 1f;

    /// <summary>
    /// Applies a widening announced before this object had its camera (the main camera is given one when the first
    /// level opens); the camera's own set-up calls it right after, so the level is laid out in the widened view.
    /// </summary>
    public void ApplyPending()
    {
        if (pendingFactor == 1f || (cam ??= GetComponent<Camera>()) is not { } camera)
            return;
        camera.OrthographicSize *= pendingFactor;
        pendingFactor = 1f;
    }

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void Start() => ResolutionManager.OnResolutionInit += OnResolutionInit;

    protected override void OnDestroy() => ResolutionManager.OnResolutionInit -= OnResolutionInit;

    private void OnResolutionInit(float aspectRatio)
    {
        var factor = ScreenFitting.CameraSizeFactor(aspectRatio, doOverrideExtraTallResolution);
        AppliedSizeFactor *= factor;
        pendingFactor *= factor;
        ResolutionManager.OnResolutionInit -= OnResolutionInit;
        ApplyPending();
    }
}
