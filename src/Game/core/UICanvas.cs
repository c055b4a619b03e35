using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>On a canvas: scales by height on ordinary phones and by width on extra-tall ones.</summary>
public sealed class UICanvas : Behaviour
{
    /// <summary>The width-or-height match given to the canvas scaler (1 match height, 0 match width).</summary>
    public float MatchWidthOrHeight { get; private set; } = 1f;

    /// <summary>How often the match was set (at start, and once more when the measurement arrives later).</summary>
    public int MatchModeApplications { get; private set; }

    /// <summary>Match width when the resolution manager found an extra-tall screen, else match height.</summary>
    public void SetScreenMatchMode()
    {
        var manager = ResolutionManager.Instance;
        MatchWidthOrHeight = ScreenFitting.CanvasMatch(manager && manager!.isExtraTallResolutionDetected);
        if (GetComponent<CanvasScaler>() is { } scaler)
            scaler.MatchWidthOrHeight = MatchWidthOrHeight;
        MatchModeApplications++;
    }

    protected override void Start()
    {
        SetScreenMatchMode();
        ResolutionManager.OnResolutionInit += OnResolutionInit;
    }

    protected override void OnDestroy() => ResolutionManager.OnResolutionInit -= OnResolutionInit;

    private void OnResolutionInit(float aspectRatio)
    {
        SetScreenMatchMode();
        ResolutionManager.OnResolutionInit -= OnResolutionInit;
    }
}
