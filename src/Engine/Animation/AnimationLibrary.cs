namespace Glimmerdew.Engine.Animation;

/// <summary>Named clips of a character, shared by every copy of it.</summary>
public sealed class AnimationLibrary
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => clips.Keys;

    /// <summary>Adds or replaces the clip of that name.</summary>
    public AnimationLibrary Add(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public AnimationClip? Get(string name) => clips.GetValueOrDefault(name);

    public bool Contains(string name) => clips.ContainsKey(name);
}
