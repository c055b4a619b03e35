using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>A screen-size watcher kept on the main scene; its event is never raised.</summary>
public sealed class ScreenTest : Behaviour
{
    /// <summary>The watcher, set when it wakes.</summary>
    public static ScreenTest? Instance { get; private set; }

    /// <summary>Listeners may add and remove themselves; nothing raises it.</summary>
#pragma warning disable CS0067, CS0414 // kept for the listeners that subscribe to it
    public static event Action? OnScreenSizeChanged;
#pragma warning restore CS0067, CS0414

    /// <summary>A panel hidden when the watcher wakes.</summary>
    public GameObject? WindowSetPanel;

    public bool GamePause, GamePauseEnable;

    public float oldAspect = 0.1f;

    static ScreenTest() => StaticRegistrations.OnReset(static () =>
    {
        Instance = null;
        OnScreenSizeChanged = null;
    });

    protected override void Awake()
    {
        Instance = this;
        WindowSetPanel?.SetActive(false);
    }
}
