namespace Glimmerdew.Engine.Effects;

/// <summary>Where particles start and which way they fly.</summary>
public enum ShapeKind
{
    /// <summary>From the centre, in every direction.</summary>
    Point,
    /// <summary>From a disc (or its rim), outwards.</summary>
    Circle,
    /// <summary>From a base segment, upwards (local +y) spread over a half-angle.</summary>
    Cone,
    /// <summary>From a segment along local x, upwards (local +y).</summary>
    Edge,
}
