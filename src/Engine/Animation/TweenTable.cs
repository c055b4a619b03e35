using System.Numerics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Animation;

/// <summary>
/// Tweens started with a table of named parameters (<see cref="TweenParams"/>) on an object: moves, scales, rotations,
/// colour and alpha fades, with completion calls by method name and names to test for. Built on the same tweens as the
/// fluent API, so a new move on the object replaces a running one when it starts.
/// </summary>
public static class TweenTable
{
    /// <summary>Moves the object to the given point or axes.</summary>
    public static Tween MoveTo(GameObject target, TweenParams p)
    {
        var t = target.Transform;
        var tween = p.IsLocal ? t.TweenLocalMove(Vector3.Zero, p.Time) : t.TweenMove(Vector3.Zero, p.Time);
        tween.EndFromStart = start => Resolve(start, p);
        return Setup(tween, target, p);
    }

    /// <summary>Moves the object by the given offset (axes left out: 0).</summary>
    public static Tween MoveBy(GameObject target, TweenParams p)
    {
        var t = target.Transform;
        var by = Resolve(Vector3.Zero, p);
        var tween = p.IsLocal ? t.TweenLocalMove(by, p.Time) : t.TweenMove(by, p.Time);
        return Setup(tween.SetRelative(), target, p);
    }

    /// <summary>Scales the object to the given scale or axes.</summary>
    public static Tween ScaleTo(GameObject target, TweenParams p)
    {
        var tween = target.Transform.TweenScale(Vector3.One, p.Time);
        tween.EndFromStart = start => Resolve(start, p);
        return Setup(tween, target, p);
    }

    /// <summary>Turns the object to <see cref="TweenParams.Z"/> degrees.</summary>
    public static Tween RotateTo(GameObject target, TweenParams p)
    {
        var t = target.Transform;
        float to = p.Z ?? p.Position?.Z ?? 0f;
        var tween = p.IsLocal ? t.TweenLocalRotate(to, p.Time) : t.TweenRotate(to, p.Time);
        return Setup(tween, target, p);
    }

    /// <summary>Tints the object's UI graphic or sprite; null when it has neither.</summary>
    public static Tween? ColorTo(GameObject target, Color color, TweenParams p)
    {
        Tween? tween = target.GetComponent<IColorTarget>() is { } c ? c.TweenColor(color, p.Time)
            : target.GetComponent<SpriteRenderer>()?.TweenColor(color, p.Time);
        return tween is null ? Missing(target, "colour") : Setup(tween.SetTarget(target.Transform), target, p);
    }

    /// <summary>Fades the object's UI graphic, canvas group or sprite; null when it has none.</summary>
    public static Tween? FadeTo(GameObject target, float alpha, TweenParams p)
    {
        Tween? tween = target.GetComponent<IAlphaTarget>() is { } a ? a.TweenFade(alpha, p.Time)
            : target.GetComponent<SpriteRenderer>()?.TweenFade(alpha, p.Time);
        return tween is null ? Missing(target, "alpha") : Setup(tween.SetTarget(target.Transform), target, p);
    }

    /// <summary>A tween runs on the object (with a name containing <paramref name="nameContains"/>, when given).</summary>
    public static bool IsRunning(GameObject target, string? nameContains = null)
        => Tweens.TweensOf(target).Any(t => nameContains is null || (t.Id as string)?.Contains(nameContains, StringComparison.Ordinal) == true);

    /// <summary>Stops the object's tweens (only those of that name, when given) without completing them.</summary>
    public static int Stop(GameObject target, string? name = null)
    {
        int n = 0;
        foreach (var t in Tweens.TweensOf(target))
            if (name is null || Equals(t.Id, name)) { t.Kill(); n++; }
        return n;
    }

    private static Vector3 Resolve(Vector3 start, TweenParams p)
    {
        var v = p.Position ?? start;
        return new Vector3(p.X ?? v.X, p.Y ?? v.Y, p.Z ?? v.Z);
    }

    private static T Setup<T>(T tween, GameObject target, TweenParams p) where T : Tween
    {
        tween.SetDelay(p.Delay).SetEase(p.Ease);
        if (p.Curve is not null) tween.SetEase(p.Curve);
        if (p.Speed is { } speed)
        {
            tween.Duration = Math.Max(0f, speed);
            tween.SetSpeedBased();
        }
        if (p.Loop is { } loop) tween.SetLoops(-1, loop);
        if (p.Name is not null) tween.SetId(p.Name);
        if (p.IgnoreTimeScale) tween.SetUpdate(TimeMode.Unscaled);
        if (p.OnStart is not null) tween.OnStart(() => Call(p.OnStartTarget ?? target, p.OnStart, p.OnStartParams));
        if (p.OnComplete is not null) tween.OnComplete(() => Call(p.OnCompleteTarget ?? target, p.OnComplete, p.OnCompleteParams));
        return tween;
    }

    private static void Call(GameObject receiver, string method, object? arg)
    {
        if (receiver) Messages.Send(receiver, method, arg);
    }

    private static Tween? Missing(GameObject target, string what)
    {
        CoreLog.Error($"'{target.Name}' has nothing with a {what} to tween");
        return null;
    }
}
