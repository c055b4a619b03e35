namespace Glimmerdew.Engine.Animation;

/// <summary>A tween of one value reached through a getter and a setter (a position, a scale, an alpha, a volume...).</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly TweenMath<T> math;
    private T endSetting;
    private T? fromValue;
    private T start, end;

    /// <summary>Works out the end value from the start value when the tween starts (axis-only moves keep the other axes).</summary>
    internal Func<T, T>? EndFromStart { get; set; }

    internal ValueTween(object? target, string? property, Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
        : base(target, property, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.math = math;
        endSetting = end;
    }

    /// <summary>The value it started from (known once started).</summary>
    public T StartValue => start;

    /// <summary>The value it ends at (known once started).</summary>
    public T EndValue => end;

    /// <summary>Turns it into a "from" tween: it runs from the given end value (an offset when relative) back to the current
    /// value, and shows the given value at once.</summary>
    public ValueTween<T> From()
    {
        var current = getter();
        var from = Relative ? math.Add(current, endSetting) : endSetting;
        Relative = false;
        endSetting = current;
        return From(from);
    }

    /// <summary>Runs from <paramref name="from"/> to the end value instead of from the value the target has when it starts;
    /// the target shows <paramref name="from"/> at once.</summary>
    public ValueTween<T> From(T from)
    {
        fromValue = from;
        setter(from);
        return this;
    }

    protected override void Capture()
    {
        start = fromValue ?? getter();
        end = EndFromStart is { } resolve ? resolve(start) : Relative ? math.Add(start, endSetting) : endSetting;
    }

    protected override float Distance() => math.Distance(start, end);

    protected override void Apply(float eased, int increments)
    {
        var v = math.Lerp(start, end, eased);
        if (increments != 0) v = math.Add(v, math.Scale(math.Subtract(end, start), increments));
        setter(v);
    }
}
