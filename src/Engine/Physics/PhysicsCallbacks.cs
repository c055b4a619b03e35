namespace Glimmerdew.Engine.Physics;

// A behaviour opts in to a physics callback by implementing its interface. Callbacks reach enabled behaviours on the
// collider's object and on the object of the body the collider belongs to, after the step that found the change.

/// <summary>A collision with a non-trigger collider began.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}

/// <summary>A collision with a non-trigger collider ended (also when either collider was switched off or destroyed).</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}

/// <summary>Another collider began to overlap, where one of the two is a trigger.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>A trigger overlap ended.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
