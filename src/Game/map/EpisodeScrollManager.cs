using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Map;

/// <summary>The regular map's scroll content, as far as the screen shell uses it: the story flag and the current-level marker.</summary>
public sealed class EpisodeScrollManager : Behaviour
{
    private static EpisodeScrollManager? _instance;
    private static bool resetRegistered;
    private static bool storyAnim;

    /// <summary>The current-level marker effect; may be none.</summary>
    public GameObject? CurrentLevelParticle;

    public static EpisodeScrollManager? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>True while the map's story animation runs.</summary>
    public static bool isStoryAnim
    {
        get => storyAnim;
        set
        {
            storyAnim = value;
            if (resetRegistered) return;
            resetRegistered = true;
            StaticRegistrations.OnReset(static () => { storyAnim = false; resetRegistered = false; });
        }
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            _instance = this;
            StaticRegistrations.OnReset(static () => _instance = null);
        }
    }
}
