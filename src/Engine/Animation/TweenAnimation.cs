using System.Numerics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Animation;

/// <summary>
/// A tween set up on an object by its template and restarted by id ("0" to slide in, "1" to slide out). The tween is
/// made the first time it plays and kept after it completes, so each restart replays it from the same start values.
/// Restarting one pauses the others of the same object that animate the same thing, so they do not fight.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    private Tween? tween;

    public string Id { get; set; } = "";

    public TweenAnimationType AnimationType { get; set; }

    /// <summary>The end value (an offset when relative; a "from" tween starts here instead).</summary>
    public Vector3 EndValue { get; set; }

    public Color EndColor { get; set; } = Color.White;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>A custom ease curve, used instead of <see cref="Ease"/> when set.</summary>
    public AnimationCurve? EaseCurve { get; set; }

    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public bool IsRelative { get; set; }

    /// <summary>Runs from the end value to the value the object had.</summary>
    public bool IsFrom { get; set; }

    /// <summary>Plays when the component starts.</summary>
    public bool AutoPlay { get; set; } = true;

    public TimeMode UpdateMode { get; set; }

    /// <summary>Punch and shake: swings (punch) or shakes per second (shake).</summary>
    public int Vibrato { get; set; } = 10;

    public float Elasticity { get; set; } = 1f;

    public float Randomness { get; set; } = 90f;

    /// <summary>Called each time the tween completes.</summary>
    public Action? Completed { get; set; }

    /// <summary>The tween, once it has been made.</summary>
    public Tween? Tween => tween is { IsActive: true } ? tween : null;

    /// <summary>Restarts the tween animations with that id on the object; returns how many.</summary>
    public static int RestartById(GameObject obj, string id)
    {
        int n = 0;
        foreach (var a in obj.GetComponents<TweenAnimation>())
            if (a.Id == id) { a.Restart(); n++; }
        return n;
    }

    /// <summary>Restarts the tween animations with that id on the object and everything under it.</summary>
    public static int RestartAllById(GameObject root, string id)
    {
        int n = 0;
        foreach (var a in root.GetComponentsInChildren<TweenAnimation>(includeInactive: true))
            if (a.Id == id) { a.Restart(); n++; }
        return n;
    }

    /// <summary>Plays from the start (making the tween on first use).</summary>
    public void Restart()
    {
        PauseRivals();
        if (Tween is { } t) { t.Restart(); return; }
        tween = Build();
    }

    /// <summary>Plays on from where it is (making it on first use).</summary>
    public void Play()
    {
        if (Tween is { } t) { PauseRivals(); t.Play(); return; }
        Restart();
    }

    public void Pause() => Tween?.Pause();

    /// <summary>Jumps to the end values.</summary>
    public void Complete() => Tween?.Complete();

    /// <summary>Shows the start values and stops.</summary>
    public void Rewind()
    {
        if (Tween is not { } t) return;
        t.Goto(0);
        t.Pause();
    }

    public void Kill()
    {
        tween?.Kill();
        tween = null;
    }

    protected override void Start()
    {
        if (AutoPlay && tween is null) Restart();
    }

    protected override void OnDestroy() => Kill();

    protected override void OnCloned(Component original) => tween = null;

    private void PauseRivals()
    {
        foreach (var other in GetComponents<TweenAnimation>())
            if (!ReferenceEquals(other, this) && Kind(other.AnimationType) == Kind(AnimationType)) other.Tween?.Pause();
    }

    private static int Kind(TweenAnimationType type) => type switch
    {
        TweenAnimationType.Move or TweenAnimationType.LocalMove or TweenAnimationType.AnchorPos
            or TweenAnimationType.PunchPosition or TweenAnimationType.ShakePosition => 0,
        TweenAnimationType.Scale or TweenAnimationType.PunchScale => 1,
        TweenAnimationType.Rotate => 2,
        TweenAnimationType.Fade or TweenAnimationType.Color => 3,
        _ => 4,
    };

    private Tween? Build()
    {
        var t = Create();
        if (t is null)
        {
            CoreLog.Error($"Tween animation '{Id}' on '{Name}' has nothing to animate ({AnimationType})");
            return null;
        }
        // Managed here: no replacement by property, kept after completion for restarts.
        t.SetProperty(null).SetTarget(Transform).SetId(Id).SetDelay(Delay).SetLoops(Loops, LoopType)
         .SetUpdate(UpdateMode).SetAutoKill(false).OnComplete(() => Completed?.Invoke());
        if (AnimationType is not (TweenAnimationType.PunchPosition or TweenAnimationType.PunchScale or TweenAnimationType.ShakePosition))
        {
            t.SetEase(Ease).SetRelative(IsRelative);
            if (EaseCurve is not null) t.SetEase(EaseCurve);
        }
        if (IsFrom) MakeFrom(t);
        t.Evaluate(0);
        return t;
    }

    private Tween? Create()
    {
        var tr = Transform;
        var x = EndValue.X;
        switch (AnimationType)
        {
            case TweenAnimationType.Move: return tr.TweenMove(EndValue, Duration);
            case TweenAnimationType.LocalMove: return tr.TweenLocalMove(EndValue, Duration);
            case TweenAnimationType.Scale: return tr.TweenScale(EndValue, Duration);
            case TweenAnimationType.Rotate: return tr.TweenLocalRotate(x, Duration);
            case TweenAnimationType.PunchPosition: return tr.TweenPunchPosition(EndValue, Duration, Vibrato, Elasticity);
            case TweenAnimationType.PunchScale: return tr.TweenPunchScale(EndValue, Duration, Vibrato, Elasticity);
            case TweenAnimationType.ShakePosition: return tr.TweenShakePosition(Duration, EndValue, Vibrato, Randomness);
            case TweenAnimationType.AnchorPos:
                return tr is RectTransform rt ? rt.TweenAnchorPos(new Vector2(EndValue.X, EndValue.Y), Duration) : null;
            case TweenAnimationType.Fill:
                return GetComponent<IFillTarget>()?.TweenFillAmount(x, Duration);
            case TweenAnimationType.Fade:
                if (GetComponent<IAlphaTarget>() is { } a) return a.TweenFade(x, Duration);
                return GetComponent<SpriteRenderer>()?.TweenFade(x, Duration);
            case TweenAnimationType.Color:
                if (GetComponent<IColorTarget>() is { } c) return c.TweenColor(EndColor, Duration);
                return GetComponent<SpriteRenderer>()?.TweenColor(EndColor, Duration);
            default: return null;
        }
    }

    private static void MakeFrom(Tween t)
    {
        switch (t)
        {
            case ValueTween<float> f: f.From(); break;
            case ValueTween<Vector2> v2: v2.From(); break;
            case ValueTween<Vector3> v3: v3.From(); break;
            case ValueTween<Color> c: c.From(); break;
        }
    }
}
