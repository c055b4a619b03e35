using System.Numerics;
using Glimmerdew.Engine.Physics;

namespace Glimmerdew.Engine.Tests.Physics;

/// <summary>Small scene pieces shared by the physics tests.</summary>
internal static class PhysicsWorldBuilder
{
    public static GameObject Board(string name, Vector2 position, RigidbodyType2D type = RigidbodyType2D.Kinematic, float rotation = 0, float scale = 1)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(position, 0);
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.GravityScale = 0;
        return go;
    }

    /// <summary>A bubble: a circle collider on layer "Ball", a child of the board at a local position.</summary>
    public static GameObject Bubble(GameObject board, string name, Vector2 local, float radius = 0.258f, int layer = 9)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(board.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(local, 0);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go;
    }

    /// <summary>A static box (a wall or floor) with no body of its own.</summary>
    public static GameObject Wall(string name, Vector2 centre, Vector2 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = new Vector3(centre, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }

    /// <summary>A free dynamic ball with gravity off.</summary>
    public static GameObject Ball(string name, Vector2 position, float radius = 0.258f, int layer = 17, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = new Vector3(position, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return go;
    }

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
}
