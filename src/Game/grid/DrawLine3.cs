using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;

namespace Glimmerdew.Grid;

/// <summary>The level's aiming line, as far as the pause panel reads it. Stand-in until the aiming line arrives.</summary>
public sealed class DrawLine3 : Behaviour
{
    private static DrawLine3? _instance;

    /// <summary>The registered aiming line, or none.</summary>
    public static DrawLine3? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The aiming line's renderer: its object is shown while the player aims.</summary>
    public LineRenderer? linerenderer;

    protected override void Awake()
    {
        if (instance is not null) return;
        _instance = this;
        StaticRegistrations.OnReset(static () => _instance = null);
    }
}
