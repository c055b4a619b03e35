using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Grid;

/// <summary>
/// The spider's walk along its web: "obj" goes from the cell to one end of the web, back, to the other end and back,
/// resting a moment at each end, and tells its mover when it turns right, left or rests.
/// </summary>
public sealed class SpiderWalk : Behaviour
{
    /// <summary>Seconds from the cell to one end of the web.</summary>
    public float LegSeconds = 1.6f;

    /// <summary>Seconds of rest at each end.</summary>
    public float RestSeconds = 0.6f;

    private float clock;
    private int lastPhase = -1;

    protected override void Update()
    {
        var cell = Transform.Parent;
        if (cell?.Find("startPoint") is not { } start || cell.Find("endPoint") is not { } end) return;
        clock += Time.DeltaTime;
        float cycle = 4 * LegSeconds + 2 * RestSeconds;
        float t = clock % cycle;
        var (phase, at) = Pose(t, start.LocalPosition, end.LocalPosition);
        Transform.LocalPosition = at;
        if (phase == lastPhase) return;
        lastPhase = phase;
        var mover = GetComponent<MovableBlock2>();
        if (phase is 0 or 4) mover?.right();
        else if (phase is 1 or 3) mover?.left();
        else mover?.idle();
    }

    // Phases: 0 out to the end point, 1 back, 2 rest, 3 out to the start point, 4 back, 5 rest.
    private (int Phase, Vector3 At) Pose(float t, Vector3 a, Vector3 b)
    {
        float leg = LegSeconds;
        if (t < leg) return (0, Vector3.Lerp(Vector3.Zero, b, t / leg));
        t -= leg;
        if (t < leg) return (1, Vector3.Lerp(b, Vector3.Zero, t / leg));
        t -= leg;
        if (t < RestSeconds) return (2, Vector3.Zero);
        t -= RestSeconds;
        if (t < leg) return (3, Vector3.Lerp(Vector3.Zero, a, t / leg));
        t -= leg;
        if (t < leg) return (4, Vector3.Lerp(a, Vector3.Zero, t / leg));
        return (5, Vector3.Zero);
    }
}
