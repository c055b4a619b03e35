using Glimmerdew.Engine;
using Glimmerdew.Profile;

namespace Glimmerdew.Map;

/// <summary>The map screen's controller. Stand-in for its map state until the map arrives.</summary>
public sealed class EpisodeScreenManager : Behaviour
{
    /// <summary>The map's controller; none while the map is not loaded.</summary>
    public static EpisodeScreenManager? instance { get; private set; }

    /// <summary>The map state.</summary>
    public EpisodeLevelData EpisodeData = new();

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
