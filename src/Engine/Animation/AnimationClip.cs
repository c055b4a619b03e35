namespace Glimmerdew.Engine.Animation;

/// <summary>
/// A named animation of an object and its parts: curves on local position, scale, rotation and alpha, custom values,
/// sprite swaps and events at clip times. Built in code; sampled by animators and the named-animation player.
/// </summary>
public sealed class AnimationClip
{
    private const int MaxPassesPerStep = 1000;
    private readonly List<ClipCurve> curves = new();
    private readonly List<SpriteTrack> sprites = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    /// <summary>How the alpha curves reach a part: by default its UI alpha target, else its sprite renderer.</summary>
    public static Action<GameObject, float> AlphaSetter { get; set; } = ClipTargets.SetAlpha;

    /// <summary>How sprite tracks without their own setter show a sprite on a part: by default by name on its sprite
    /// renderer, else on its UI image.</summary>
    public static Action<GameObject, string> SpriteSetter { get; set; } = ClipTargets.SetSprite;

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>Plays round and round (an idle cycle) rather than stopping at its end.</summary>
    public bool Loop { get; }

    public IReadOnlyList<ClipCurve> Curves => curves;

    public IReadOnlyList<SpriteTrack> SpriteTracks => sprites;

    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Animates a built-in property of the part at <paramref name="path"/> ("" for the object itself).</summary>
    public AnimationClip Animate(string path, ClipProperty property, AnimationCurve curve)
    {
        curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    /// <summary>Animates any value of the part through a setter.</summary>
    public AnimationClip Animate(string path, Action<GameObject, float> setter, AnimationCurve curve)
    {
        curves.Add(new ClipCurve(path, ClipProperty.Alpha, curve, setter));
        return this;
    }

    /// <summary>Swaps the part's sprite at the given times.</summary>
    public AnimationClip Sprites(string path, IReadOnlyList<(float Time, string Sprite)> keys, Action<GameObject, string>? setter = null)
    {
        sprites.Add(new SpriteTrack(path, keys.OrderBy(static k => k.Time).ToArray(), setter));
        return this;
    }

    /// <summary>Calls <paramref name="function"/> on the animated object's behaviours each time a pass reaches <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string function, object? argument = null)
    {
        events.Add(new AnimationEvent(Math.Clamp(time, 0f, Length), function, argument));
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>The time within a pass for a play time (wrapped when looping, held at the end otherwise).</summary>
    public float ClipTime(double playTime) => ClipTime(playTime, Loop);

    /// <summary>The time within a pass for a play time, wrapped when <paramref name="loop"/>.</summary>
    public float ClipTime(double playTime, bool loop)
    {
        if (Length <= 0f || playTime <= 0) return 0f;
        if (!loop) return (float)Math.Min(playTime, Length);
        double wrapped = playTime % Length;
        // The very end of a pass shows the last pose, not the first.
        return wrapped == 0 ? Length : (float)wrapped;
    }

    /// <summary>Puts the parts of <paramref name="root"/> in the pose at <paramref name="clipTime"/>.</summary>
    public void Sample(GameObject root, float clipTime, PartCache? parts = null)
    {
        parts ??= new PartCache(root);
        foreach (var c in curves)
        {
            var part = parts.Get(c.Path);
            if (part is null) continue;
            float v = c.Curve.Evaluate(clipTime);
            if (c.Setter is not null) { c.Setter(part, v); continue; }
            Apply(part, c.Property, v);
        }
        foreach (var s in sprites)
        {
            var part = parts.Get(s.Path);
            var sprite = s.SpriteAt(clipTime);
            if (part is null || sprite is null) continue;
            (s.Setter ?? SpriteSetter)(part, sprite);
        }
    }

    /// <summary>
    /// Fires the events passed between play times <paramref name="from"/> (exclusive; below 0 takes in time 0) and
    /// <paramref name="to"/> (inclusive), once per pass crossed.
    /// </summary>
    public void FireEvents(GameObject receiver, double from, double to) => FireEvents(receiver, from, to, Loop);

    /// <summary>As <see cref="FireEvents(GameObject, double, double)"/>, played looping or not.</summary>
    public void FireEvents(GameObject receiver, double from, double to, bool loop)
    {
        if (events.Count == 0 || to <= from) return;
        if (!loop || Length <= 0f)
        {
            foreach (var e in events.ToArray())
                if (e.Time > from && e.Time <= to && receiver) Messages.Send(receiver, e.FunctionName, e.Argument);
            return;
        }
        long first = from < 0 ? 0 : (long)Math.Floor(from / Length);
        long last = Math.Min((long)Math.Floor(to / Length), first + MaxPassesPerStep);
        for (long pass = first; pass <= last; pass++)
            foreach (var e in events.ToArray())
            {
                double at = pass * (double)Length + e.Time;
                if (at > from && at <= to && receiver) Messages.Send(receiver, e.FunctionName, e.Argument);
            }
    }

    private static void Apply(GameObject part, ClipProperty property, float v)
    {
        var t = part.Transform;
        switch (property)
        {
            case ClipProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
            case ClipProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
            case ClipProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
            case ClipProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
            case ClipProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
            case ClipProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
            case ClipProperty.Rotation: t.LocalRotation = v; break;
            case ClipProperty.Alpha: AlphaSetter(part, v); break;
        }
    }
}
