using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;

namespace Glimmerdew.Map;

/// <summary>The player's frame's move to a level along a cubic Bezier curve.</summary>
public sealed class EpisodeFrameCurve : Behaviour
{
    /// <summary>The curve's points of the current move.</summary>
    public Vector3 p0, p1, p2, p3;

    /// <summary>Travel time of a move on the regular map.</summary>
    public float delay = 1.5f;

    /// <summary>Travel time of a move on the level tournament's map.</summary>
    public const float EventMoveTime = 1.5f;

    /// <summary>The target of the current move.</summary>
    public GameObject? TargetlevelObj;

    private Tween? move;

    /// <summary>
    /// The move to <paramref name="TargetObj"/>. On the level tournament's map the frame goes in world space to the
    /// target's place, read again every step, with all three first points on its start: slow off, quick in.
    /// </summary>
    public void TransitObject(GameObject TargetObj)
    {
        TargetlevelObj = TargetObj;
        if (EpisodeScreenManager.instance?.isEventLevel != true)
        {
            if (TargetObj.Name.StartsWith("Level-", StringComparison.Ordinal)
                && int.TryParse(TargetObj.Name.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture, out int level))
                MoveAlong(EpisodeScreenFrameMove.PlaceBeside(level));
            return;
        }
        p0 = Transform.Position;
        p1 = p2 = p0;
        p3 = TargetObj.Transform.Position;
        // One move at a time: a new one starts from wherever the last one had got to.
        move?.Kill();
        var target = TargetObj.Transform;
        move = Tweens.Value(0, 1, EventMoveTime, t =>
        {
            if (!target.GameObject.IsDestroyed) p3 = target.Position;
            Transform.Position = EpisodeScreenFrameMove.Bezier(p0, p1, p2, p3, t);
        }).SetTarget(Transform);
    }

    /// <summary>The regular map's move to a place of the level container: a low arc with a small lift at its middle.</summary>
    public void MoveAlong(Vector3 to)
    {
        p0 = Transform.LocalPosition;
        p3 = to;
        float c = (p3.X - p0.X) / 4, h = (p3.Y - p0.Y) / 2;
        p1 = new Vector3(p0.X + c, p0.Y + h - 10, p3.Z);
        p2 = new Vector3(p3.X - c, p3.Y + h + 10, p3.Z);
        move?.Kill();
        var (a, b, c2, d) = (p0, p1, p2, p3);
        move = Tweens.Value(0, 1, delay, t => Transform.LocalPosition = EpisodeScreenFrameMove.Bezier(a, b, c2, d, t) + new Vector3(1.5f, 1.5f, 0) * MathF.Sin(MathF.PI * t))
            .SetTarget(Transform);
    }
}
