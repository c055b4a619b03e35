using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;

namespace Glimmerdew.Map;

/// <summary>
/// The map screen's controller, as far as the screen shell uses it: its map state, its content container
/// "EpisodeContainer", its state routine "StateManager" and the theme-sale check flag. The map itself fills it in.
/// </summary>
public sealed class EpisodeScreenManager : Behaviour
{
    private static EpisodeScreenManager? _instance;

    /// <summary>The map state.</summary>
    public EpisodeLevelData EpisodeData = new();

    /// <summary>The map's content, under which "EpisodeContainer" lies.</summary>
    public Transform? contentContainer;

    public bool themesaleCheck;

    /// <summary>How many times the state routine ran (the map's arrival sequence runs in it).</summary>
    public int StateRuns { get; private set; }

    /// <summary>The live map controller, none while the map is not loaded.</summary>
    public static EpisodeScreenManager? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The opacity group of "EpisodeContainer", none when the content has no such child.</summary>
    public CanvasGroup? EpisodeContainerGroup
    {
        get
        {
            var container = contentContainer?.Find("EpisodeContainer") ?? Transform.FindDeep("EpisodeContainer");
            if (container is null) return null;
            return container.GameObject.GetComponent<CanvasGroup>() ?? container.GameObject.AddComponent<CanvasGroup>();
        }
    }

    /// <summary>The map's state routine, run again after the map state changed.</summary>
    public IEnumerator StateManager()
    {
        StateRuns++;
        yield break;
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            _instance = this;
            StaticRegistrations.OnReset(static () => _instance = null);
        }
    }
}
