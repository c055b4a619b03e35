/*
 * Turns the library's begin and end contact callbacks into enter and exit calls on behaviours.
 * OnBeginContact and OnEndContact count the open contacts of a pair in `pairs` and append to
 * `events` only for the first and the last of them. DispatchEvents walks that list and hands each
 * event to both sides through Deliver, which calls DeliverTo for the collider's object and, if
 * different, the body's. The counts live on across steps, while a dispatch empties the list.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Glimmerdew.Engine.Physics;

// Contacts: the library reports them while it steps (or while a shape is removed); they are recorded per collider pair
// and delivered after the step, when the world may be changed freely.
public sealed partial class Physics2D
{
    private enum EventKind { CollisionEnter, CollisionExit, TriggerEnter, TriggerExit }

    private sealed class PairState
    {
        public int Count;
        /// <summary>
        /// Set by the first contact, so the exit is of the same kind as the enter.
        /// </summary>
        public bool Trigger;
    }

    /// <summary>
    /// A snapshot taken at contact time, since bodies and velocities may differ by delivery. Normal
    /// points from A to B.
    /// </summary>
    private readonly record struct ContactEvent(EventKind Kind, Collider2D A, Collider2D B, Rigidbody2D? BodyA, Rigidbody2D? BodyB,
        Vector2 Normal, Vector2[] Points, Vector2 VelocityA, Vector2 VelocityB);

    private readonly Dictionary<(int, int), PairState> pairs = new();
    private readonly List<ContactEvent> events = new();
    private bool dispatching;

    private bool OnBeginContact(Contact contact)
    {
        // Fixtures without a collider still collide, but raise no events.
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var key = Key(a, b);
        // Colliders with several fixtures can have several contacts at once; only the first raises
        // an enter.
        if (pairs.TryGetValue(key, out var state)) { state.Count++; return true; }
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        pairs[key] = new PairState { Count = 1, Trigger = trigger };
        if (trigger)
        {
            events.Add(new ContactEvent(EventKind.TriggerEnter, a, b, a.attachedRigidbody, b.attachedRigidbody, default, [], default, default));
            return true;
        }
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> wp);
        int n = Math.Clamp(contact.Manifold.PointCount, 0, 2);
        var points = new Vector2[n];
        for (int i = 0; i < n; i++) points[i] = wp[i].ToN();
        // Without contact points, A's centre of mass stands in as the place to measure both
        // velocities.
        var at = n > 0 ? wp[0] : contact.FixtureA.Body.WorldCenter;
        var va = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(at).ToN();
        var vb = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(at).ToN();
        events.Add(new ContactEvent(EventKind.CollisionEnter, a, b, a.attachedRigidbody, b.attachedRigidbody, normal.ToN(), points, va, vb));
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b) return;
        var key = Key(a, b);
        if (!pairs.TryGetValue(key, out var state)) return;
        // With two contacts open, the first end leaves 1 and returns; the second reaches 0, so
        // AreTouching turns false before the exit is delivered.
        if (--state.Count > 0) return;
        pairs.Remove(key);
        var kind = state.Trigger ? EventKind.TriggerExit : EventKind.CollisionExit;
        events.Add(new ContactEvent(kind, a, b, a.attachedRigidbody, b.attachedRigidbody, default, [], default, default));
    }

    /// <summary>True while the two colliders touch (or overlap, for a trigger), as of the last step.</summary>
    internal bool AreTouching(Collider2D a, Collider2D b) => pairs.ContainsKey(Key(a, b));

    /// <summary>
    /// Smaller id first, so ids 7 and 3 give (3, 7) in either argument order.
    /// </summary>
    private static (int, int) Key(Collider2D a, Collider2D b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    /// <summary>Delivers the recorded events in order; events raised by the callbacks themselves (a collider destroyed at once) follow.</summary>
    private void DispatchEvents()
    {
        // A nested call returns here; the outer loop rereads Count and so reaches events added
        // meanwhile.
        if (dispatching || events.Count == 0) return;
        dispatching = true;
        try
        {
            // The cap ends a chain of callbacks that keep raising events; whatever lies beyond it
            // is cleared undelivered.
            for (int i = 0; i < events.Count && i < 100_000; i++)
            {
                var e = events[i];
                // Velocity is the other's minus the own: with A at (2, 0) and B at rest, A gets
                // (-2, 0) and B gets (2, 0).
                Deliver(e, e.A, e.B, e.BodyA, e.BodyB, -e.Normal, e.VelocityB - e.VelocityA);
                Deliver(e, e.B, e.A, e.BodyB, e.BodyA, e.Normal, e.VelocityA - e.VelocityB);
            }
        }
        finally
        {
            // In a finally because a flag left true would block later dispatches.
            events.Clear();
            dispatching = false;
        }
    }

    /// <param name="normal">From the other collider towards the own one.</param>
    private static void Deliver(in ContactEvent e, Collider2D own, Collider2D other, Rigidbody2D? ownBody, Rigidbody2D? otherBody,
        Vector2 normal, Vector2 relativeVelocity)
    {
        var ownObject = own.GameObject;
        // Stays null for triggers, whose handlers receive only the other collider.
        Collision2D? collision = null;
        if (e.Kind is EventKind.CollisionEnter or EventKind.CollisionExit)
        {
            var contacts = new ContactPoint2D[e.Points.Length];
            for (int i = 0; i < contacts.Length; i++) contacts[i] = new ContactPoint2D(e.Points[i], normal, own, other);
            collision = new Collision2D(own, other, ownBody, otherBody, contacts, relativeVelocity);
        }
        // The body's object hears of it even when the collider's own object has gone (a cell destroyed off a board).
        DeliverTo(ownObject, e.Kind, other, collision);
        // The reference check keeps a body on the collider's own object from hearing the event
        // twice.
        if (ownBody is not null && !ownBody.IsDestroyed && !ReferenceEquals(ownBody.GameObject, ownObject))
            DeliverTo(ownBody.GameObject, e.Kind, other, collision);
    }

    private static void DeliverTo(GameObject go, EventKind kind, Collider2D other, Collision2D? collision)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        foreach (var c in go.GetComponents<Behaviour>())
        {
            // Checked per behaviour, as an earlier handler may have disabled this one.
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.CollisionEnter when c is ICollisionEnter2D h: h.OnCollisionEnter2D(collision!); break;
                    case EventKind.CollisionExit when c is ICollisionExit2D h: h.OnCollisionExit2D(collision!); break;
                    case EventKind.TriggerEnter when c is ITriggerEnter2D h: h.OnTriggerEnter2D(other); break;
                    case EventKind.TriggerExit when c is ITriggerExit2D h: h.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex)
            {
                // Logged and swallowed so the remaining behaviours and events are still served.
                CoreLog.Error($"{kind} of {c.GetType().Name} on '{go.Name}' threw", ex);
            }
        }
    }
}
