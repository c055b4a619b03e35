namespace Glimmerdew.Engine.Animation;

/// <summary>Runs the live tweens after the per-frame callbacks and routines, each from its own clock.</summary>
internal sealed class TweenRunner : IEngineSystem
{
    public static readonly TweenRunner Instance = new();

    private readonly List<Tween> tweens = new();

    /// <summary>The top-level tweens, in creation order (killed ones may linger until the next frame).</summary>
    public IReadOnlyList<Tween> All => tweens;

    public void Add(Tween tween)
    {
        Systems.Add(this);
        tweens.Add(tween);
    }

    public void Detach(Tween tween) => tweens.Remove(tween);

    public void PostUpdate()
    {
        // Tweens created by callbacks during this pass are appended and run in the same pass.
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled) continue;
            // Checked before pause and completion, so a paused or kept tween does not hold a destroyed object forever.
            if (t.TargetGone) { t.KillSilently(); continue; }
            if (t.IsPaused || (t.IsComplete && !t.AutoKill)) continue;
            try { t.Evaluate(t.Now - t.startClock); }
            catch (Exception ex)
            {
                CoreLog.Error($"Tween {t.Id ?? t.Property ?? t.GetType().Name} failed and was killed", ex);
                t.KillSilently();
            }
        }
        tweens.RemoveAll(static t => t.IsKilled);
    }

    /// <summary>A tween on a target's property replaces the ones already running on that property.</summary>
    public void OnBegin(Tween started)
    {
        if (started.Target is null || started.Property is null) return;
        // Index loop: a kill callback may append tweens, never remove them (removal waits for the end of the pass).
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (ReferenceEquals(t, started) || t.IsKilled || !t.HasStarted || t.IsComplete) continue;
            if (t.Property == started.Property && ReferenceEquals(t.Target, started.Target)) t.Kill();
        }
    }

    public void Reset()
    {
        tweens.Clear();
        Tweens.ResetState();
    }
}
