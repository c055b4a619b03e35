using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Core;

/// <summary>On a camera: fits its viewport to the device's safe area, following changes during the first 1.1 s.</summary>
public sealed class iPhoneXSafeArea : Behaviour
{
    /// <summary>The safe area last applied, in pixels.</summary>
    public Rect safeArea;

    /// <summary>Checks run so far.</summary>
    public int count;

    /// <summary>The camera of this object.</summary>
    public Camera? thisCamera;

    /// <summary>The camera viewport in fractions of the screen, last given to the camera.</summary>
    public Rect ViewportRect { get; private set; } = new(0, 0, 1, 1);

    protected override void Awake() => thisCamera = GetComponent<Camera>();

    protected override void Start()
    {
        Apply(Screen.SafeArea);
        InvokeRepeating(nameof(CheckSafeArea), 0.1f, 0.2f);
    }

    private void CheckSafeArea()
    {
        count++;
        if (Screen.SafeArea != safeArea)
            Apply(Screen.SafeArea);
        if (count > 5)
            CancelInvoke(nameof(CheckSafeArea));
    }

    private void Apply(Rect area)
    {
        safeArea = area;
        ViewportRect = ScreenManager.GetSafeAreaCameraRect();
        if ((thisCamera ??= GetComponent<Camera>()) is { } camera)
            camera.ViewportRect = ViewportRect;
    }
}
