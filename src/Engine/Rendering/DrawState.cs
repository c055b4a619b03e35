using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Where and how the <see cref="Draw"/> helpers put their quads: a local-to-viewport-pixel matrix (row vectors, as
/// <see cref="Transform.LocalToWorld"/>), the sort key, an optional clip rectangle and a blend mode.
/// </summary>
public readonly record struct DrawState(Matrix3x2 Transform, int Layer = 0, int Order = 0, float Depth = 0, Rect? Clip = null,
                                        BlendMode Blend = BlendMode.Alpha)
{
    /// <summary>Drawing straight in viewport pixels.</summary>
    public static DrawState Screen(int layer = 0, int order = 0, Rect? clip = null) => new(Matrix3x2.Identity, layer, order, 0, clip);

    /// <summary>Drawing an object's local space through a camera: local units to world (its transform) to viewport pixels.</summary>
    public static DrawState World(Transform transform, Camera camera, int layer, int order)
        => new(transform.LocalToWorld * camera.WorldToScreenMatrix, layer, order, transform.Position.Z);

    /// <summary>How many viewport pixels one local unit spans (the geometric mean of the two axes' scales).</summary>
    public float PixelScale => MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));

    public Vector2 Apply(Vector2 local) => Vector2.Transform(local, Transform);
}
