using Glimmerdew.Engine.Audio;

namespace Moxbury.Controllers;

/// <summary>A clip the level played in the last moment; the level does not start a clip twice in that span.</summary>
public sealed class AudioPriority
{
    public AudioPriority(AudioClip? clip) => _clip_name = clip;

    public AudioClip? _clip_name;
}
