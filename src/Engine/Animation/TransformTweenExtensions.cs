using System.Numerics;

namespace Glimmerdew.Engine.Animation;

/// <summary>
/// Tweens of a transform: <c>transform.TweenMove(to, 0.5f).SetEase(Ease.OutBack)</c>. Moves are world unless named local;
/// rotations are degrees about z and may run past 360. A new tween of the same kind on the same transform replaces the
/// running one when it starts.
/// </summary>
public static class TransformTweenExtensions
{
    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 to, float duration)
        => V3(t, "position", () => t.Position, v => t.Position = v, to, duration);

    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration)
        => V3(t, "position", () => t.LocalPosition, v => t.LocalPosition = v, to, duration);

    public static ValueTween<float> TweenMoveX(this Transform t, float to, float duration)
        => F(t, "position.x", () => t.Position.X, x => t.Position = t.Position with { X = x }, to, duration);

    public static ValueTween<float> TweenMoveY(this Transform t, float to, float duration)
        => F(t, "position.y", () => t.Position.Y, y => t.Position = t.Position with { Y = y }, to, duration);

    public static ValueTween<float> TweenLocalMoveX(this Transform t, float to, float duration)
        => F(t, "position.x", () => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, to, duration);

    public static ValueTween<float> TweenLocalMoveY(this Transform t, float to, float duration)
        => F(t, "position.y", () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, to, duration);

    public static ValueTween<float> TweenLocalMoveZ(this Transform t, float to, float duration)
        => F(t, "position.z", () => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, to, duration);

    /// <summary>Moves along a smooth curve from the current world position through <paramref name="points"/>.</summary>
    public static PathTween TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration) => new(t, points, duration, local: false);

    /// <summary>Moves along a smooth curve from the current local position through <paramref name="points"/>.</summary>
    public static PathTween TweenLocalPath(this Transform t, IReadOnlyList<Vector3> points, float duration) => new(t, points, duration, local: true);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 to, float duration)
        => V3(t, "scale", () => t.LocalScale, v => t.LocalScale = v, to, duration);

    /// <summary>Scales x, y and z alike to <paramref name="to"/>.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    public static ValueTween<float> TweenScaleX(this Transform t, float to, float duration)
        => F(t, "scale.x", () => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, to, duration);

    public static ValueTween<float> TweenScaleY(this Transform t, float to, float duration)
        => F(t, "scale.y", () => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, to, duration);

    /// <summary>Turns to a world rotation in degrees (720 turns twice).</summary>
    public static ValueTween<float> TweenRotate(this Transform t, float toDegrees, float duration)
        => F(t, "rotation", () => t.Rotation, r => t.Rotation = r, toDegrees, duration);

    public static ValueTween<float> TweenLocalRotate(this Transform t, float toDegrees, float duration)
        => F(t, "rotation", () => t.LocalRotation, r => t.LocalRotation = r, toDegrees, duration);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and lets it swing back.</summary>
    public static PunchTween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new(t, "scale", () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>Kicks the local position by <paramref name="punch"/> and lets it swing back.</summary>
    public static PunchTween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new(t, "position", () => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position (a camera shake) within <paramref name="strength"/>.</summary>
    public static ShakeTween TweenShakePosition(this Transform t, float duration, Vector3 strength, float vibrato = 10, float randomness = 90, bool fadeOut = true)
        => new(t, "position", () => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees.</summary>
    public static ShakeTween TweenShakeRotation(this Transform t, float duration, float strength, float vibrato = 10, float randomness = 90, bool fadeOut = true)
        => new(t, "rotation", () => new Vector3(t.LocalRotation, 0, 0), v => t.LocalRotation = v.X, duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);

    /// <summary>Kills the tweens of this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    /// <summary>A tween runs on this transform.</summary>
    public static bool IsTweening(this Transform t) => Tweens.IsTweening(t);

    private static ValueTween<Vector3> V3(Transform t, string property, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
        => new(t, property, get, set, to, duration, TweenMath.Vector3);

    private static ValueTween<float> F(Transform t, string property, Func<float> get, Action<float> set, float to, float duration)
        => new(t, property, get, set, to, duration, TweenMath.Float);
}
