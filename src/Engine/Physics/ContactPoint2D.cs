using System.Numerics;

namespace Glimmerdew.Engine.Physics;

/// <summary>One point of a contact, seen from the collider that receives the callback.</summary>
/// <param name="Point">World position of the point.</param>
/// <param name="Normal">Unit normal pointing from the other collider towards this one.</param>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, Collider2D OwnCollider, Collider2D OtherCollider);
