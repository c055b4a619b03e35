using System.Numerics;

namespace Glimmerdew.Engine.Physics;

/// <summary>
/// A contact between two colliders, as seen from the side that receives the callback ("own"): the behaviours on the own
/// collider's object and on its body's object get it with the same own and other sides.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D own, Collider2D other, Rigidbody2D? ownBody, Rigidbody2D? otherBody,
        ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        OwnCollider = own;
        OtherCollider = other;
        OwnRigidbody = ownBody;
        OtherRigidbody = otherBody;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>This side's collider (on the receiving object or one of the body's child objects).</summary>
    public Collider2D OwnCollider { get; }

    /// <summary>The collider that was touched.</summary>
    public Collider2D OtherCollider { get; }

    public Rigidbody2D? OwnRigidbody { get; }

    public Rigidbody2D? OtherRigidbody { get; }

    public GameObject OwnGameObject => OwnCollider.GameObject;

    public GameObject OtherGameObject => OtherCollider.GameObject;

    /// <summary>The contact points at the moment the contact began (empty for an exit).</summary>
    public IReadOnlyList<ContactPoint2D> Contacts { get; }

    public int ContactCount => Contacts.Count;

    /// <summary>The first contact point's normal (from the other collider towards this one), or zero for an exit.</summary>
    public Vector2 Normal => Contacts.Count > 0 ? Contacts[0].Normal : Vector2.Zero;

    /// <summary>Velocity of the other body relative to this one at the first contact point, before the contact was solved.</summary>
    public Vector2 RelativeVelocity { get; }

    public ContactPoint2D GetContact(int index) => Contacts[index];
}
