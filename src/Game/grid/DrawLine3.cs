using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Grid;

/// <summary>The level's aiming line, as far as the pause panel reads it. Stand-in until the aiming line arrives.</summary>
public sealed class DrawLine3 : Behaviour
{
    private static DrawLine3? _instance;

    /// <summary>The registered aiming line, or none.</summary>
    public static DrawLine3? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The line's object: shown while the player aims.</summary>
    public GameObject? linerenderer;

    protected override void Awake()
    {
        if (instance is not null) return;
        _instance = this;
        StaticRegistrations.OnReset(static () => _instance = null);
    }
}
