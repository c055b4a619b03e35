namespace Glimmerdew.Engine.Animation;

/// <summary>Sprite swaps of a part: from each key's time on, the part shows that key's sprite name.</summary>
/// <param name="Setter">Shows a sprite by name on the part; null uses <see cref="AnimationClip.SpriteSetter"/>.</param>
public sealed record SpriteTrack(string Path, IReadOnlyList<(float Time, string Sprite)> Keys, Action<GameObject, string>? Setter = null)
{
    /// <summary>The sprite shown at <paramref name="time"/> (the first key's before it).</summary>
    public string? SpriteAt(float time)
    {
        string? current = null;
        foreach (var (t, sprite) in Keys)
        {
            if (current is not null && t > time) break;
            current = sprite;
        }
        return current;
    }
}
