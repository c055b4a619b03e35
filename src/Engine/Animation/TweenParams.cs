using System.Numerics;

namespace Glimmerdew.Engine.Animation;

/// <summary>
/// The named parameters of a <see cref="TweenTable"/> tween, set with an object initialiser:
/// <c>new TweenParams { Y = 0.432f, Speed = 1.5f, Ease = Ease.OutBack, Name = "addrow", OnComplete = "Arrived" }</c>.
/// </summary>
public sealed class TweenParams
{
    /// <summary>The end point; axes left out keep the value they have when the tween starts.</summary>
    public Vector3? Position { get; init; }

    public float? X { get; init; }

    public float? Y { get; init; }

    public float? Z { get; init; }

    /// <summary>Seconds of the tween (default 1), unless <see cref="Speed"/> is given.</summary>
    public float Time { get; init; } = 1f;

    /// <summary>Units (degrees for rotations) per second; the time follows from the distance.</summary>
    public float? Speed { get; init; }

    public float Delay { get; init; }

    /// <summary>Default: out-expo, the parameter-table library's own default.</summary>
    public Ease Ease { get; init; } = Ease.OutExpo;

    /// <summary>A custom ease curve, used instead of <see cref="Ease"/> when set.</summary>
    public AnimationCurve? Curve { get; init; }

    /// <summary>Loops for ever as restart or yoyo (ping-pong); null plays once.</summary>
    public LoopType? Loop { get; init; }

    /// <summary>Positions and rotations in the parent's space rather than the world's.</summary>
    public bool IsLocal { get; init; }

    /// <summary>The tween's name (its id), which <see cref="TweenTable.IsRunning"/> and <see cref="TweenTable.Stop"/> look for.</summary>
    public string? Name { get; init; }

    /// <summary>Runs on unscaled time.</summary>
    public bool IgnoreTimeScale { get; init; }

    /// <summary>Method called by name when it starts, on <see cref="OnStartTarget"/> (default: the tweened object).</summary>
    public string? OnStart { get; init; }

    public GameObject? OnStartTarget { get; init; }

    public object? OnStartParams { get; init; }

    /// <summary>Method called by name when it completes, on <see cref="OnCompleteTarget"/> (default: the tweened object).</summary>
    public string? OnComplete { get; init; }

    public GameObject? OnCompleteTarget { get; init; }

    public object? OnCompleteParams { get; init; }
}
