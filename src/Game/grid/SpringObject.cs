using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Grid;

/// <summary>
/// The spring of a spring cell: a body that touches it and is still close to it a frame later makes it bounce, for
/// 100 points, a sound and two sparks. A spring whose cell has been cut loose and falls bounces no more.
/// </summary>
public sealed class SpringObject : Behaviour, ICollisionEnter2D
{
    /// <summary>
    /// How near (in x and y) to the spring's centre the body's edge must still be a frame after the touch. The edge,
    /// not the centre: the contact keeps a ball's centre the two colliders' radii away (about 0.52), farther than this.
    /// </summary>
    public const float BounceReach = 0.4f;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.OtherGameObject is { } other) StartCoroutine(Bounce(other));
    }

    /// <summary>The bounce of a touch by <paramref name="other"/>, checked one frame later.</summary>
    public IEnumerator Bounce(GameObject other)
    {
        yield return null;
        if (!other || (Transform.Parent?.GetComponent<FallingCell>() is not null)) yield break;
        var at = Transform.Position;
        var d = new Vector2(at.X - other.Transform.Position.X, at.Y - other.Transform.Position.Y);
        if (d.Length() - Radius(other) >= BounceReach) yield break;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GetComponent<Animator>()?.SetTrigger("Bounce");
        var play = GamePlay.instance;
        play?.AddTurnScore(100, at);
        play?.Acts.Note(225);
        play?.PlayClip(play.bounce_obj_sound);
        var unit = d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.Zero;
        ParticleSpawner.Spawn("shield_bubble_spark", new Vector3(at.X - 0.25f * unit.X, at.Y - 0.25f * unit.Y, at.Z));
        ParticleSpawner.Spawn("common_obj_flash", at);
    }

    // The world radius of the body's round collider (switched on or not); a body without one is a point.
    private static float Radius(GameObject other)
        => other.GetComponent<CircleCollider2D>() is { } c ? c.Radius * MathF.Abs(other.Transform.LossyScale.X) : 0f;
}
