namespace Glimmerdew.Engine.Animation;

/// <summary>How an <see cref="AnimationCurve"/> runs between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Cubic Hermite through the keys' values with their tangents.</summary>
    Hermite,
    /// <summary>Straight lines between the keys.</summary>
    Linear,
    /// <summary>Holds each key's value until the next key (sprite swaps, switches).</summary>
    Constant,
}
