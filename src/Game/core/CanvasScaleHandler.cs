using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Core;

/// <summary>On a canvas with a canvas scaler: sets the scaler's width-or-height match for portrait screens.</summary>
public sealed class CanvasScaleHandler : Behaviour
{
    /// <summary>The match used on portrait screens.</summary>
    public float PortraitScreenMatchRatio = 1f;

    /// <summary>The match given to the canvas scaler.</summary>
    public float MatchWidthOrHeight { get; private set; } = 1f;

    protected override void Awake()
    {
        if (GetComponent<CanvasScaler>() is null)
            Destroy(this);
    }

    protected override void Start()
    {
        MatchWidthOrHeight = PortraitScreenMatchRatio;
        if (GetComponent<CanvasScaler>() is { } scaler)
            scaler.MatchWidthOrHeight = MatchWidthOrHeight;
    }
}
