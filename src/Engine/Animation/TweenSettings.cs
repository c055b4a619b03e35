namespace Glimmerdew.Engine.Animation;

/// <summary>Fluent settings for tweens: <c>transform.TweenMove(to, 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(...)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases by a curve of progress 0..1 to eased progress.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.EaseCurve = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    public static T SetId<T>(this T tween, object id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T AddTag<T>(this T tween, string tag) where T : Tween
    {
        tween.AddTag(tag);
        return tween;
    }

    /// <summary>Sets the object that kills and "is tweening" find it by (made-up tweens of values have none).</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Names what of the target it animates, so a later tween on the same property replaces it.</summary>
    public static T SetProperty<T>(this T tween, string? property) where T : Tween
    {
        tween.Property = property;
        return tween;
    }

    /// <summary>The end value is an offset from the value the target has when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.Relative = relative;
        return tween;
    }

    /// <summary>The duration given is a speed in units per second; the duration follows from the distance when it starts.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        tween.SetSpeedBased(speedBased);
        return tween;
    }

    /// <summary>Chooses game time (default) or unscaled time, which runs while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, TimeMode mode) where T : Tween
    {
        tween.SetTimeMode(mode);
        return tween;
    }

    /// <summary>Keeps the tween when it completes so it can be restarted (kill it when done with it).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Called when the delay is over and it takes its start values.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStart += callback;
        return tween;
    }

    /// <summary>Called after each time the values were applied.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate += callback;
        return tween;
    }

    /// <summary>Called at the end of each pass.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStepComplete += callback;
        return tween;
    }

    /// <summary>Called when it reaches its end (or is killed with completion).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete += callback;
        return tween;
    }

    /// <summary>Called when it is killed before reaching its end (replaced, killed by target or id).</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.onKill += callback;
        return tween;
    }

    /// <summary>Called once when it goes away, completed or killed (not when its target was destroyed).</summary>
    public static T OnFinally<T>(this T tween, Action callback) where T : Tween
    {
        tween.onFinally += callback;
        return tween;
    }

    /// <summary>On completion calls <paramref name="method"/> by name on the behaviours of <paramref name="receiver"/>.</summary>
    public static T OnCompleteCall<T>(this T tween, GameObject receiver, string method, object? arg = null) where T : Tween
    {
        tween.onComplete += () => { if (receiver) Messages.Send(receiver, method, arg); };
        return tween;
    }
}
