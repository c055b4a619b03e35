namespace Glimmerdew.Engine.Animation;

/// <summary>
/// A value animation. Its value is computed from the time since it started (delay included), never added up frame by frame,
/// so its state at any time is exact. Built by <see cref="Tweens"/> and the transform and UI extensions, configured with
/// the fluent settings of <see cref="TweenSettings"/>, run by the engine after the per-frame callbacks.
/// </summary>
public abstract class Tween
{
    internal double startClock;
    private double pausedAt;
    private double position = -1;
    private bool started, captured, completed, killed, paused;
    private int completedLoops;
    private HashSet<string>? tags;
    private float speed;

    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill, onFinally;

    protected Tween(object? target, string? property, float duration)
    {
        Target = target;
        Property = property;
        Duration = Math.Max(0f, duration);
        Ease = Tweens.DefaultEase;
        startClock = Now;
        TweenRunner.Instance.Add(this);
    }

    /// <summary>The object the tween animates (a transform, a UI element); kills and "is tweening" look it up by this.</summary>
    public object? Target { get; internal set; }

    /// <summary>What of the target it animates ("position", "scale", "rotation", "alpha", ...); a new tween on the same
    /// target and property replaces a running one when it starts. Null: never replaced.</summary>
    public string? Property { get; internal set; }

    /// <summary>A free id (text or number) to find the tween by.</summary>
    public object? Id { get; internal set; }

    public IReadOnlyCollection<string> Tags => (IReadOnlyCollection<string>?)tags ?? Array.Empty<string>();

    /// <summary>Seconds before the first pass begins (counted once, not per loop).</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds of one pass (for a speed-based tween, known once it has started).</summary>
    public float Duration { get; internal set; }

    /// <summary>Number of passes; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>A custom ease: progress 0..1 is mapped through this curve instead of <see cref="Ease"/>.</summary>
    public AnimationCurve? EaseCurve { get; internal set; }

    public TimeMode TimeMode { get; private set; }

    /// <summary>The end value is an offset from the start value.</summary>
    public bool Relative { get; internal set; }

    /// <summary>The duration given was a speed in units per second.</summary>
    public bool SpeedBased { get; private set; }

    /// <summary>Killed when it completes (default); otherwise it stays, complete, until killed, and can be restarted.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>The sequence this tween belongs to, if any; a nested tween is driven by its sequence.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Not killed (a completed tween kept by <see cref="AutoKill"/> false is still active).</summary>
    public bool IsActive => !killed;

    /// <summary>Active, not complete, not paused.</summary>
    public bool IsPlaying => !killed && !completed && !paused;

    public bool IsPaused => paused;

    public bool IsComplete => completed;

    /// <summary>Its delay is over and it has taken its start values.</summary>
    public bool HasStarted => started;

    public int CompletedLoops => completedLoops;

    /// <summary>Seconds since it began, delay included, as last applied.</summary>
    public double Position => Math.Max(0, position);

    /// <summary>Delay plus all passes (infinity for endless loops).</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end values and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !completed)
        {
            if (Loops < 0)
            {
                Evaluate(Delay + (double)Duration * (completedLoops + 1) - 1e-9);
                if (!completed && !killed) Finish();
            }
            else Evaluate(double.PositiveInfinity);
        }
        if (killed) return;
        killed = true;
        if (!completed) Fire(onKill, "kill");
        Fire(onFinally, "finally");
    }

    /// <summary>Jumps to the end values and completes (kills it unless <see cref="AutoKill"/> is off).</summary>
    public void Complete()
    {
        if (killed || completed) return;
        if (Loops < 0) { Kill(complete: true); return; }
        Evaluate(double.PositiveInfinity);
    }

    public void Pause()
    {
        if (paused || killed) return;
        paused = true;
        pausedAt = Now - startClock;
    }

    public void Play()
    {
        if (!paused || killed) return;
        paused = false;
        startClock = Now - pausedAt;
    }

    /// <summary>Rewinds to the start values and plays again from the beginning (delay included).</summary>
    public void Restart()
    {
        if (killed || Parent is not null) return;
        Rewind();
        started = false;
        paused = false;
        position = -1;
        startClock = Now;
        Evaluate(0);
    }

    /// <summary>Jumps to <paramref name="time"/> seconds since the beginning (delay included) and goes on from there.</summary>
    public void Goto(double time)
    {
        if (killed || Parent is not null) return;
        time = Math.Max(0, time);
        startClock = Now - time;
        if (paused) pausedAt = time;
        Evaluate(time);
    }

    internal double Now => Tweens.Clock(TimeMode);

    internal bool IsKilled => killed;

    internal bool TargetGone => Target is EngineObject o && o.IsDestroyed;

    internal void SetTimeMode(TimeMode mode)
    {
        if (mode == TimeMode) return;
        double elapsed = Now - startClock;
        TimeMode = mode;
        startClock = Now - elapsed;
    }

    internal void SetSpeedBased(bool on)
    {
        if (on == SpeedBased || started) return;
        SpeedBased = on;
        if (on) speed = Duration;
    }

    internal void AddTag(string tag) => (tags ??= new HashSet<string>()).Add(tag);

    internal bool HasTag(string tag) => tags?.Contains(tag) == true;

    /// <summary>Ends the tween without any callback (its target is gone).</summary>
    internal void KillSilently() => killed = true;

    /// <summary>Applies the tween at <paramref name="p"/> seconds since its beginning, firing the callbacks it crosses.</summary>
    internal void Evaluate(double p)
    {
        if (killed) return;
        if (!started)
        {
            if (p < 0 || p < Delay) { position = p; return; }
            Begin();
            if (killed) return;
        }
        else if (p < Delay)
        {
            // Moved back before its start (a sequence running backwards): show the start values once.
            if (position >= Delay || completed) Rewind();
            position = p;
            return;
        }

        double full = FullDuration;
        if (completed && p >= full) { position = p; return; }
        completed = false;
        bool done = p >= full;

        int loop;
        double fraction;
        if (Duration <= 0f) { loop = Math.Max(0, Loops - 1); fraction = 1; done = true; }
        else
        {
            double t = (done ? full : p) - Delay;
            loop = (int)Math.Floor(t / Duration);
            fraction = done ? 1 : (t - (double)loop * Duration) / Duration;
            if (done) loop = Loops - 1;
        }

        ApplyAt(loop, fraction);
        position = p;
        int passes = done ? Math.Max(Loops, 1) : loop;
        if (passes < completedLoops) completedLoops = passes;
        while (completedLoops < passes && !killed)
        {
            completedLoops++;
            Fire(onStepComplete, "step complete");
        }
        if (killed) return;
        Fire(onUpdate, "update");
        if (done && !killed) Finish();
    }

    /// <summary>Shows the start values and forgets progress (a sequence rewinding or a restart).</summary>
    internal virtual void Rewind()
    {
        if (started) ApplyAt(0, 0);
        ResetProgress();
    }

    private protected void ResetProgress()
    {
        completed = false;
        completedLoops = 0;
    }

    /// <summary>Applies pass <paramref name="loop"/> at <paramref name="fraction"/> (0..1) of its duration.</summary>
    internal virtual void ApplyAt(int loop, double fraction)
    {
        float f = (float)fraction;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) f = 1f - f;
        float eased = EaseCurve?.Evaluate(f) ?? Easing.Evaluate(Ease, f);
        Apply(eased, LoopType == LoopType.Incremental ? loop : 0);
    }

    /// <summary>Takes the start values (when the delay is over, once per tween).</summary>
    protected virtual void Capture() { }

    /// <summary>The distance covered by one pass, for speed-based tweens.</summary>
    protected virtual float Distance() => 0f;

    /// <summary>Sets the target to eased progress <paramref name="eased"/>; <paramref name="increments"/> passes of change
    /// are added for incremental loops.</summary>
    protected abstract void Apply(float eased, int increments);

    private void Begin()
    {
        started = true;
        if (!captured)
        {
            captured = true;
            Capture();
            if (SpeedBased) Duration = speed > 0f ? Distance() / speed : 0f;
        }
        if (Parent is null) TweenRunner.Instance.OnBegin(this);
        if (!killed) Fire(onStart, "start");
    }

    private void Finish()
    {
        completed = true;
        Fire(onComplete, "complete");
        // A completion handler may have restarted it.
        if (completed && Parent is null && AutoKill && !killed)
        {
            killed = true;
            Fire(onFinally, "finally");
        }
    }

    private void Fire(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) { CoreLog.Error($"Tween {Id ?? Property ?? GetType().Name} {what} callback failed", ex); }
    }
}
