namespace Glimmerdew.Engine.Animation;

/// <summary>What a <see cref="TweenAnimation"/> component animates.</summary>
public enum TweenAnimationType
{
    Move,
    LocalMove,
    Scale,
    /// <summary>Local rotation in degrees (x of the end value).</summary>
    Rotate,
    /// <summary>Opacity of the object's UI graphic, canvas group or sprite (x of the end value).</summary>
    Fade,
    /// <summary>Colour of the object's UI graphic or sprite (the end colour).</summary>
    Color,
    /// <summary>Fill of the object's filled image (x of the end value).</summary>
    Fill,
    /// <summary>Anchored position of the object's rect transform (x and y of the end value).</summary>
    AnchorPos,
    PunchPosition,
    PunchScale,
    ShakePosition,
}
