using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Grid;

/// <summary>
/// Where a shot aimed at a spring meets one. The aim's ray is thin and ends on the wide collider of the spring it
/// reaches, but the ball is as wide as a cell: beside another spring (two springs side by side) its body runs into
/// that one first, and a ball flying on would sink halfway into the spring it was aimed at. The shot therefore ends
/// where its ball first touches any spring on the path, and that spring is the one it meets.
/// </summary>
public static class SpringMeeting
{
    /// <summary>
    /// How far apart the centres of the ball and a spring are when their pictures touch: the drawn ball's radius
    /// (60 of a cell's 128 px) and the spring's half-width (44 px), a cell being 0.5 world units.
    /// </summary>
    public const float TouchDistance = (60f + 44f) / 128f * 0.5f;

    /// <summary>
    /// When the aim ends on a spring, cuts <see cref="DrawLine3.waypoints"/> where the ball first touches a spring and
    /// aims the shot (<see cref="DrawLine3.lastTrajectBall"/>) at that spring.
    /// </summary>
    public static void MeetFirst()
    {
        if (DrawLine3.lastTrajectBall is not { } aimed || !aimed || aimed.GetComponent<SpringObject>() is null) return;
        var springs = EngineObject.FindObjectsOfType<SpringObject>()
            .Where(static s => s.GameObject.ActiveInHierarchy && s.Transform.Parent?.GetComponent<FallingCell>() is null)
            .Select(static s => (s.GameObject, Centre: new Vector2(s.Transform.Position.X, s.Transform.Position.Y)))
            .ToList();
        var path = DrawLine3.waypoints;
        for (int leg = 1; leg < path.Length; leg++)
        {
            var (from, to) = (path[leg - 1], path[leg]);
            GameObject? met = null;
            float first = float.MaxValue;
            foreach (var (spring, centre) in springs)
                if (Touch(from, to, centre) is { } t && t < first) (first, met) = (t, spring);
            if (met is null) continue;
            var at = Vector2.Lerp(from, to, first);
            for (int i = leg; i < path.Length; i++) path[i] = at;
            DrawLine3.lastTrajectBall = met;
            return;
        }
    }

    /// <summary>The fraction of the leg from <paramref name="from"/> to <paramref name="to"/> at which the ball first touches a spring at <paramref name="centre"/>; none when it passes clear.</summary>
    public static float? Touch(Vector2 from, Vector2 to, Vector2 centre)
    {
        var d = to - from;
        var f = from - centre;
        float c = f.LengthSquared() - TouchDistance * TouchDistance;
        if (c <= 0) return 0;
        float a = d.LengthSquared();
        if (a < 1e-9f) return null;
        float b = Vector2.Dot(f, d);
        float disc = b * b - a * c;
        if (b >= 0 || disc < 0) return null;
        float t = (-b - MathF.Sqrt(disc)) / a;
        return t <= 1 ? t : null;
    }
}
