using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>
/// On a screen background: a square sized from its parent, as tall as it in portrait and as wide as it in
/// landscape, re-fitted 0.15 s after each orientation change. The UI toolkit's rect transform does not exist
/// yet; <see cref="Size"/>, <see cref="AnchoredPosition"/> and <see cref="ParentSize"/> stand for its values.
/// </summary>
public sealed class UIBackground_New : Behaviour
{
    /// <summary>The last background that started.</summary>
    public static UIBackground_New? Instance { get; private set; }

    /// <summary>The rectangle's size and anchored position.</summary>
    public Vector2 Size;
    public Vector3 AnchoredPosition;

    /// <summary>The parent rectangle's size.</summary>
    public Vector2 ParentSize;

    static UIBackground_New() => StaticRegistrations.OnReset(static () => Instance = null);

    /// <summary>Re-fits 0.15 s later for the orientation, dropping any pending fit.</summary>
    public void OnOrientationChanged(ScreenOrientation currentOrientation)
    {
        CancelInvoke();
        var landscape = currentOrientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
        Invoke(landscape ? nameof(SetBGSize_Landscape) : nameof(SetBGSize_Potrait), 0.15f);
    }

    /// <summary>A square as wide as the parent, 100 units down.</summary>
    public void SetBGSize_Landscape() => (Size, AnchoredPosition) = ScreenFitting.LandscapeBackground(ParentSize);

    /// <summary>A square as tall as the parent, centred.</summary>
    public void SetBGSize_Potrait() => (Size, AnchoredPosition) = ScreenFitting.PortraitBackground(ParentSize);

    protected override void Start() => Instance = this;

    protected override void OnEnable()
    {
        Size = new Vector2(Screen.Width, Screen.Width);
        OnOrientationChanged(ScreenOrientation.Portrait);
    }
}
