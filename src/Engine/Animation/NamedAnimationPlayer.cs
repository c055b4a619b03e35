using System.Numerics;

namespace Glimmerdew.Engine.Animation;

/// <summary>
/// Plays named clips on a character made of parts (child objects), in place of a skeletal-animation runtime. Each track
/// holds one current entry, looping or played once, and a queue of entries to follow. The completion event fires at the
/// end of every pass with the entry, whose track time counts all its passes; a handler may clear the tracks and set the
/// next animation. Parts return to their setup pose when a track changes animation, unless
/// <see cref="ResetPoseOnChange"/> is off.
/// </summary>
public sealed class NamedAnimationPlayer : Behaviour, IStepped
{
    /// <summary>The text of an empty track, as the current animation name.</summary>
    public const string NoAnimation = "<none>";

    private List<TrackEntry?> tracks = new();
    private Dictionary<GameObject, (Vector3 Position, float Rotation, Vector3 Scale)> setupPose = new();
    private PartCache? parts;

    /// <summary>The clips by name (shared by copies of the character).</summary>
    public AnimationLibrary Library { get; set; } = new();

    /// <summary>Speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    public TimeMode UpdateMode { get; set; }

    public bool ResetPoseOnChange { get; set; } = true;

    /// <summary>An entry became current on its track.</summary>
    public event Action<TrackEntry>? Started;

    /// <summary>An entry finished a pass (each loop, or the end of a single play).</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>An entry left its track (replaced or cleared).</summary>
    public event Action<TrackEntry>? Ended;

    /// <summary>Adds a clip to the library.</summary>
    public NamedAnimationPlayer AddClip(AnimationClip clip)
    {
        Library.Add(clip);
        return this;
    }

    public bool HasAnimation(string name) => Library.Contains(name);

    /// <summary>Plays the named animation on a track at once, replacing what it played and what was queued; null (and an
    /// error logged) when there is no such animation.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var clip = Find(name);
        if (clip is null || track < 0) return null;
        var entry = new TrackEntry(track, clip, loop, 0f);
        Replace(track, entry);
        return entry;
    }

    /// <summary>Queues the named animation after the track's last entry: it starts <paramref name="delay"/> seconds into
    /// that entry, or, with a delay of 0 or less, that much before the end of its pass. On an empty track it starts now.</summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var clip = Find(name);
        if (clip is null || track < 0) return null;
        var last = GetCurrent(track);
        if (last is null) return SetAnimation(track, name, loop);
        while (last.Next is not null) last = last.Next;
        float start = delay > 0f ? delay : Math.Max(0f, last.Clip.Length + delay);
        var entry = new TrackEntry(track, clip, loop, start);
        last.Next = entry;
        return entry;
    }

    /// <summary>Empties every track (the parts keep their pose).</summary>
    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= tracks.Count || tracks[track] is not { } e) return;
        tracks[track] = null;
        Leave(e);
    }

    /// <summary>The entry playing on a track, or null.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>The name of the animation on a track, or "&lt;none&gt;" when it is empty.</summary>
    public string CurrentAnimationName(int track = 0) => GetCurrent(track)?.AnimationName ?? NoAnimation;

    /// <summary>The names playing on all tracks ("&lt;none&gt;" when all are empty), the way callers test what plays.</summary>
    public string StateText
    {
        get
        {
            var names = tracks.Where(static t => t is not null).Select(static t => t!.AnimationName).ToArray();
            return names.Length == 0 ? NoAnimation : string.Join(", ", names);
        }
    }

    /// <summary>Advances every track by <paramref name="seconds"/> (the engine calls it each frame).</summary>
    public void Step(float seconds)
    {
        for (int i = 0; i < tracks.Count && !IsDestroyed; i++)
        {
            if (tracks[i] is not { } e) continue;
            e.TrackTime += seconds * TimeScale * e.TimeScale;
            StepEntry(i, e);
        }
    }

    protected override void OnEnable() => AnimationSystem.Instance.Add(this);

    protected override void OnDisable() => AnimationSystem.Instance.Remove(this);

    protected override void OnCloned(Component original)
    {
        // Handlers belong to the original's listeners; a copy starts with none, as it starts with no tracks.
        Started = Completed = Ended = null;
        tracks = new List<TrackEntry?>();
        setupPose = new Dictionary<GameObject, (Vector3, float, Vector3)>();
        parts = null;
    }

    private void StepEntry(int track, TrackEntry e)
    {
        var clip = e.Clip;
        clip.Sample(GameObject, e.AnimationTime, Parts);
        clip.FireEvents(GameObject, e.eventCursor, e.TrackTime, e.Loop);
        e.eventCursor = e.TrackTime;
        if (tracks[track] != e) return;

        int passes = clip.Length <= 0f ? 1
            : e.Loop ? (int)Math.Min(int.MaxValue, Math.Floor(e.TrackTime / clip.Length))
            : e.TrackTime >= clip.Length ? 1 : 0;
        while (e.CompletedPasses < passes)
        {
            e.CompletedPasses++;
            Raise(e.RaiseComplete, e);
            Raise(Completed, e);
            // A handler that set another animation ends this entry's turn.
            if (tracks[track] != e) return;
            if (clip.Length <= 0f && e.Loop) break;
        }

        if (e.Next is { } next && e.TrackTime >= next.Delay)
        {
            next.TrackTime = e.TrackTime - next.Delay;
            e.Next = null;
            Replace(track, next);
        }
    }

    private void Replace(int track, TrackEntry entry)
    {
        while (tracks.Count <= track) tracks.Add(null);
        var old = tracks[track];
        tracks[track] = entry;
        if (old is not null) Leave(old);
        if (tracks[track] != entry) return;
        if (ResetPoseOnChange) RestoreSetupPose();
        Remember(entry.Clip);
        entry.Clip.Sample(GameObject, entry.AnimationTime, Parts);
        Raise(Started, entry);
    }

    private void Leave(TrackEntry e)
    {
        e.Next = null;
        Raise(e.RaiseEnd, e);
        Raise(Ended, e);
    }

    private AnimationClip? Find(string name)
    {
        var clip = Library.Get(name);
        if (clip is null) CoreLog.Error($"'{Name}' has no animation '{name}'");
        return clip;
    }

    private PartCache Parts => parts ??= new PartCache(GameObject);

    // The first time a clip touches a part, its pose then is the part's setup pose.
    private void Remember(AnimationClip clip)
    {
        foreach (var c in clip.Curves)
        {
            if (Parts.Get(c.Path) is not { } part || setupPose.ContainsKey(part)) continue;
            var t = part.Transform;
            setupPose[part] = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        }
    }

    private void RestoreSetupPose()
    {
        foreach (var (part, pose) in setupPose)
        {
            if (!part) continue;
            part.Transform.LocalPosition = pose.Position;
            part.Transform.LocalRotation = pose.Rotation;
            part.Transform.LocalScale = pose.Scale;
        }
    }

    private void Raise(Action<TrackEntry>? handler, TrackEntry e)
    {
        if (handler is null) return;
        try { handler(e); }
        catch (Exception ex) { CoreLog.Error($"Animation handler on '{Name}' failed for '{e.AnimationName}'", ex); }
    }

    private void Raise(Action raise, TrackEntry e)
    {
        try { raise(); }
        catch (Exception ex) { CoreLog.Error($"Animation handler on '{Name}' failed for '{e.AnimationName}'", ex); }
    }
}
