namespace Glimmerdew.Engine.Physics;

/// <summary>How a body moves: not at all, only by code and velocity, or under forces and contacts.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
