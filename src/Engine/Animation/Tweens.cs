using System.Numerics;

namespace Glimmerdew.Engine.Animation;

/// <summary>Makes tweens of any value and finds, kills and controls the running ones by target, id or tag.</summary>
public static class Tweens
{
    private const int DefaultCosmeticSeed = 20260101;

    private static Ease defaultEase = Ease.OutQuad;

    /// <summary>The ease of new tweens that set none (sequences default to linear); engine resets restore out-quad.</summary>
    public static Ease DefaultEase
    {
        get => defaultEase;
        set
        {
            // Registered so that an engine reset puts it back even before any tween ran.
            Systems.Add(TweenRunner.Instance);
            defaultEase = value;
        }
    }

    /// <summary>The random source of shakes: cosmetic only, apart from any rule randomness; reseeded by engine resets.</summary>
    public static Random CosmeticRandom { get; private set; } = new(DefaultCosmeticSeed);

    /// <summary>Reseeds the cosmetic random source (tests, replays).</summary>
    public static void SeedCosmeticRandom(int seed)
    {
        Systems.Add(TweenRunner.Instance);
        CosmeticRandom = new Random(seed);
    }

    /// <summary>Tweens a float reached through a getter and a setter.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => new(null, null, getter, setter, end, duration, TweenMath.Float);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => new(null, null, getter, setter, end, duration, TweenMath.Vector2);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => new(null, null, getter, setter, end, duration, TweenMath.Vector3);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => new(null, null, getter, setter, end, duration, TweenMath.Color);

    /// <summary>Runs a plain value from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="onValue"/>.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        float v = from;
        return new ValueTween<float>(null, null, () => v, x => { v = x; onValue(x); }, to, duration, TweenMath.Float).From(from);
    }

    /// <summary>An empty sequence to append to.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (of game time unless set otherwise).</summary>
    public static Sequence DelayedCall(float seconds, Action callback)
    {
        var s = new Sequence().AppendInterval(seconds);
        s.onComplete += callback;
        return s;
    }

    /// <summary>Kills the tweens of a target (an object given as target, or an object whose component is the target).</summary>
    public static int Kill(object target, bool complete = false) => KillWhere(t => Matches(t, target), complete);

    public static int KillById(object id, bool complete = false) => KillWhere(t => Equals(t.Id, id), complete);

    public static int KillByTag(string tag, bool complete = false) => KillWhere(t => t.HasTag(tag), complete);

    public static int KillAll(bool complete = false) => KillWhere(static _ => true, complete);

    /// <summary>Completes the tweens with that id (kept ones stay, complete, and can be restarted).</summary>
    public static int CompleteById(object id) => ForEach(t => Equals(t.Id, id), static t => t.Complete());

    /// <summary>Restarts the tweens with that id that are still there (running, paused, or complete and kept).</summary>
    public static int RestartById(object id) => ForEach(t => Equals(t.Id, id), static t => t.Restart());

    public static int PauseById(object id) => ForEach(t => Equals(t.Id, id), static t => t.Pause());

    public static int PlayById(object id) => ForEach(t => Equals(t.Id, id), static t => t.Play());

    /// <summary>A tween on the target runs (or is paused before its end).</summary>
    public static bool IsTweening(object target) => Live().Any(t => Matches(t, target));

    /// <summary>A tween on the target with that id runs.</summary>
    public static bool IsTweening(object target, object id) => Live().Any(t => Matches(t, target) && Equals(t.Id, id));

    public static bool IsTweeningId(object id) => Live().Any(t => Equals(t.Id, id));

    /// <summary>The running tweens of a target, oldest first.</summary>
    public static IReadOnlyList<Tween> TweensOf(object target) => Live().Where(t => Matches(t, target)).ToArray();

    public static IReadOnlyList<Tween> WithId(object id) => Live().Where(t => Equals(t.Id, id)).ToArray();

    /// <summary>Number of running top-level tweens.</summary>
    public static int Count => Live().Count();

    internal static double Clock(TimeMode mode) => mode == TimeMode.Unscaled ? Time.UnscaledElapsed : Time.Elapsed;

    internal static void ResetState()
    {
        defaultEase = Ease.OutQuad;
        CosmeticRandom = new Random(DefaultCosmeticSeed);
    }

    private static IEnumerable<Tween> Live() => TweenRunner.Instance.All.Where(static t => !t.IsKilled && !t.IsComplete);

    private static bool Matches(Tween t, object target)
        => ReferenceEquals(t.Target, target)
           || (target is GameObject go && t.Target is Component c && !c.IsDestroyed && ReferenceEquals(c.GameObject, go));

    private static int KillWhere(Func<Tween, bool> match, bool complete)
        => ForEach(t => !t.IsKilled && match(t), t => t.Kill(complete));

    private static int ForEach(Func<Tween, bool> match, Action<Tween> action)
    {
        int n = 0;
        foreach (var t in TweenRunner.Instance.All.ToArray())
        {
            if (t.IsKilled || !match(t)) continue;
            action(t);
            n++;
        }
        return n;
    }
}
