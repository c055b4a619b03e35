using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Core;

/// <summary>Measures the screen's aspect ratio once when it wakes and announces it 0.01 s later.</summary>
public sealed class ResolutionManager : Behaviour
{
    /// <summary>The first manager that woke.</summary>
    public static ResolutionManager? Instance { get; private set; }

    /// <summary>Raised once, 0.01 s after the manager wakes, with the aspect ratio.</summary>
    public static event Action<float>? OnResolutionInit;

    /// <summary>Long side / short side of the screen in pixels.</summary>
    public float screenAspectRatio = ScreenFitting.ReferenceAspect;

    /// <summary>The aspect ratio is above 1.85.</summary>
    public bool isExtraTallResolutionDetected;

    /// <summary>The extra height of a screen of this aspect ratio over the reference one, in canvas units, halved (one side's).</summary>
    public static float ExtraHeight(float aspect) => (aspect * 1136f / ScreenFitting.CameraReferenceAspect - 1136f) * 0.5f;

    /// <summary>The vertical offset of the help panels: the extra height on extra-tall screens, 0 on others.</summary>
    public float HelpPosition => isExtraTallResolutionDetected ? ExtraHeight(screenAspectRatio) : 0f;

    /// <summary>A backing camera and canvas shown for 1 s on extra-tall screens (scene set-up; may be none).</summary>
    public GameObject? BackCamera, BackCanvas;

    static ResolutionManager() => StaticRegistrations.OnReset(static () =>
    {
        Instance = null;
        OnResolutionInit = null;
    });

    protected override void Awake()
    {
        if (!Instance)
            Instance = this;
        screenAspectRatio = ScreenFitting.AspectRatio(Screen.Width, Screen.Height);
        isExtraTallResolutionDetected = ScreenFitting.IsExtraTall(screenAspectRatio);
        Log.Info("ResolutionManager: aspect ratio " + screenAspectRatio.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)
            + (isExtraTallResolutionDetected ? " (extra tall)" : ""));
        if (isExtraTallResolutionDetected && BackCamera is not null)
        {
            ShowBackingView(true);
            Invoke(nameof(HideBackingView), 1f);
        }
        Invoke(nameof(AnnounceResolution), 0.01f);
    }

    private void HideBackingView() => ShowBackingView(false);

    private void ShowBackingView(bool visible)
    {
        BackCamera?.SetActive(visible);
        BackCanvas?.SetActive(visible);
    }

    private void AnnounceResolution() => OnResolutionInit?.Invoke(screenAspectRatio);
}
