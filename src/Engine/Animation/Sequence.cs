namespace Glimmerdew.Engine.Animation;

/// <summary>
/// Tweens and callbacks laid out on one time line: appended one after another, joined to the last one, or inserted at a
/// given time. The sequence drives its members from its own time, so it too can be delayed, looped, eased and killed.
/// A sequence is fixed once it has started; set a tween up (delay, loops, ease) before adding it, as its place on the
/// time line is taken when it is added.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private Item[] ordered = Array.Empty<Item>();
    private double length;
    private double lastInsertAt;
    private double local = -1;
    private int lastLoop;

    internal Sequence() : base(null, null, 0f) => Ease = Ease.Linear;

    /// <summary>Adds a tween to start when everything added so far has ended.</summary>
    public Sequence Append(Tween tween) => Add(length, tween);

    /// <summary>Adds a tween to start together with the tween or callback added last.</summary>
    public Sequence Join(Tween tween) => Add(lastInsertAt, tween);

    /// <summary>Adds a tween to start at <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween) => Add(Math.Max(0, atTime), tween);

    /// <summary>Adds an empty stretch of time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        lastInsertAt = length;
        length += Math.Max(0f, seconds);
        Duration = (float)length;
        return this;
    }

    /// <summary>Adds a call at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)length, callback);

    /// <summary>Adds a call at <paramref name="atTime"/> seconds into the sequence (called each pass, going forward).</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        EnsureOpen();
        double at = Math.Max(0, atTime);
        items.Add(new Item(at, null, callback));
        lastInsertAt = at;
        length = Math.Max(length, at);
        Duration = (float)length;
        return this;
    }

    internal override void Rewind()
    {
        RewindMembers();
        ResetProgress();
        lastLoop = 0;
    }

    internal override void ApplyAt(int loop, double fraction)
    {
        if (loop < lastLoop) { RewindMembers(); lastLoop = 0; }
        while (lastLoop < loop)
        {
            // Finish the pass that ended, then either turn round (yoyo) or jump back to the start.
            DriveTo(IsBackward(lastLoop) ? 0 : length);
            lastLoop++;
            if (LoopType != LoopType.Yoyo) { RewindMembers(); }
        }
        double f = IsBackward(loop) ? 1 - fraction : fraction;
        float eased = EaseCurve?.Evaluate((float)f) ?? Easing.Evaluate(Ease, (float)f);
        DriveTo(eased * length);
    }

    protected override void Capture()
        => ordered = items.Select((item, index) => (item, index)).OrderBy(static x => x.item.At).ThenBy(static x => x.index).Select(static x => x.item).ToArray();

    protected override void Apply(float eased, int increments) { }

    private Sequence Add(double at, Tween tween)
    {
        EnsureOpen();
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Parent is not null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a fresh tween can join a sequence.");
        TweenRunner.Instance.Detach(tween);
        tween.Parent = this;
        if (tween.SpeedBased)
            CoreLog.Error("A speed-based tween inside a sequence takes its speed as its duration");
        if (tween.Loops < 0)
        {
            CoreLog.Error("An endless tween inside a sequence plays once");
            tween.Loops = 1;
        }
        items.Add(new Item(at, tween, null));
        lastInsertAt = at;
        length = Math.Max(length, at + tween.FullDuration);
        Duration = (float)length;
        return this;
    }

    private void EnsureOpen()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private bool IsBackward(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    private void RewindMembers()
    {
        for (int i = ordered.Length - 1; i >= 0; i--)
            if (ordered[i].Tween is { } t) t.Rewind();
        local = -1;
    }

    // Moves the members from the last applied time to the target, in time order going forward and in reverse going back.
    private void DriveTo(double target)
    {
        bool forward = target >= local;
        for (int n = 0; n < ordered.Length; n++)
        {
            var item = ordered[forward ? n : ordered.Length - 1 - n];
            if (item.Callback is { } cb)
            {
                if (forward && item.At > local && item.At <= target) Call(cb);
                continue;
            }
            var t = item.Tween!;
            if (t.IsKilled) continue;
            if (t.TargetGone) { t.KillSilently(); continue; }
            t.Evaluate(target - item.At);
        }
        local = target;
    }

    private static void Call(Action cb)
    {
        try { cb(); }
        catch (Exception ex) { CoreLog.Error("Sequence callback failed", ex); }
    }

    private readonly record struct Item(double At, Tween? Tween, Action? Callback);
}
