using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>On a canvas with a canvas scaler: sets the scaler's width-or-height match for portrait screens.</summary>
public sealed class CanvasScaleHandler : Behaviour
{
    /// <summary>The match used on portrait screens.</summary>
    public float PortraitScreenMatchRatio = 1f;

    /// <summary>
    /// The match given to the canvas scaler. The UI toolkit's canvas scaler does not exist yet; once it does,
    /// this handler removes itself from objects without one and writes the match into it.
    /// </summary>
    public float MatchWidthOrHeight { get; private set; } = 1f;

    protected override void Start() => MatchWidthOrHeight = PortraitScreenMatchRatio;
}
