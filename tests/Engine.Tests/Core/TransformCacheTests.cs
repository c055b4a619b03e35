/*
 * Builds the chain root, middle, child with a separate object beside it, reads the child's world
 * values once, makes one change and compares the new world values with a reference. The reference
 * uses only local values and Parent links, so a stale cache cannot affect both sides.
 */
using System.Numerics;

namespace Glimmerdew.Engine.Tests.Core;

/// <summary>World values are cached; every kind of change above or on an object must show in them at once.</summary>
public sealed class TransformCacheTests
{
    public static TheoryData<string> Changes => new() { "root moves", "root turns", "root scales", "middle turns", "reparent", "child turns" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void World_values_follow_every_change_after_they_were_read(string change)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle").Transform;
        var other = new GameObject("other").Transform;
        var child = new GameObject("child").Transform;
        middle.SetParent(root, false);
        child.SetParent(middle, false);
        root.LocalPosition = new Vector3(1, 2, 3);
        middle.LocalRotation = 30;
        middle.LocalScale = new Vector3(2, 2, 1);
        child.LocalPosition = new Vector3(1, 0, 1);
        other.LocalPosition = new Vector3(-5, 0, 0);
        other.LocalRotation = -90;
        // Fills the caches before the change. Without this read the values would be computed for
        // the first time afterwards, and a missed invalidation would go unseen.
        _ = (child.Position, child.Rotation, child.LossyScale, child.InverseTransformPoint(Vector3.Zero));

        switch (change)
        {
            case "root moves": root.LocalPosition = new Vector3(4, 5, 6); break;
            case "root turns": root.LocalRotation = 45; break;
            case "root scales": root.LocalScale = new Vector3(3, 0.5f, 1); break;
            case "middle turns": middle.LocalRotation = -60; break;
            case "reparent": middle.SetParent(other, worldPositionStays: false); break;
            case "child turns": child.LocalRotation = 15; break;
        }

        // The same values computed from scratch, walking up the hierarchy.
        var m = Matrix3x2.Identity;
        float rot = 0, z = 0;
        var scale = Vector3.One;
        for (var t = child; t is not null; t = t.Parent)
        {
            // Row vectors apply the leftmost matrix first: scale, turn, move, then the parent's.
            // For "root moves" the child's (1, 0) doubles to (2, 0), turns 30 degrees to (1.73, 1)
            // and lands at (5.73, 6); its z is 1 + 0 + 6 = 7.
            m *= Matrix3x2.CreateScale(t.LocalScale.X, t.LocalScale.Y) * Matrix3x2.CreateRotation(t.LocalRotation * MathF.PI / 180f)
                 * Matrix3x2.CreateTranslation(t.LocalPosition.X, t.LocalPosition.Y);
            rot += t.LocalRotation;
            scale *= t.LocalScale;
            z += t.LocalPosition.Z;
        }
        Assert.Equal(m.M31, child.Position.X, 1e-4f);
        Assert.Equal(m.M32, child.Position.Y, 1e-4f);
        Assert.Equal(z, child.Position.Z, 1e-4f);
        Assert.Equal(rot, child.Rotation, 1e-4f);
        Assert.Equal(scale, child.LossyScale);
        // Going to world space and back also exercises the inverse, which was read before the
        // change too.
        var back = child.InverseTransformPoint(child.TransformPoint(new Vector3(0.5f, -0.25f, 0)));
        Assert.Equal(0.5f, back.X, 1e-4f);
        Assert.Equal(-0.25f, back.Y, 1e-4f);
    }
}
