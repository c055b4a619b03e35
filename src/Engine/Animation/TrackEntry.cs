namespace Glimmerdew.Engine.Animation;

/// <summary>An animation set or queued on a track of a <see cref="NamedAnimationPlayer"/>.</summary>
public sealed class TrackEntry
{
    internal double eventCursor = -1;

    internal TrackEntry(int trackIndex, AnimationClip clip, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Clip = clip;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    public AnimationClip Clip { get; }

    public string AnimationName => Clip.Name;

    /// <summary>Plays round and round, raising a completion at the end of each pass.</summary>
    public bool Loop { get; }

    /// <summary>For a queued entry: seconds of the previous entry's track time after which it starts.</summary>
    public float Delay { get; }

    /// <summary>Seconds since the entry started, all passes included.</summary>
    public double TrackTime { get; internal set; }

    /// <summary>Speed of this entry (multiplies the player's).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Passes completed so far.</summary>
    public int CompletedPasses { get; internal set; }

    /// <summary>Time within the current pass (held at the end once a single pass is over).</summary>
    public float AnimationTime => Clip.ClipTime(TrackTime, Loop);

    /// <summary>Raised at the end of each pass (once for an entry that does not loop).</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>Raised when the entry leaves its track (replaced or cleared).</summary>
    public event Action<TrackEntry>? Ended;

    internal TrackEntry? Next { get; set; }

    internal void RaiseComplete() => Completed?.Invoke(this);

    internal void RaiseEnd() => Ended?.Invoke(this);

    public override string ToString() => AnimationName;
}
