using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Level;

/// <summary>The level object's board data, as far as the character and the panels read them. Stand-in until the level reader arrives.</summary>
public sealed class LevelInfo : Behaviour
{
    private static LevelInfo? _instance;

    /// <summary>The registered level data, or none.</summary>
    public static LevelInfo? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>Moves left.</summary>
    public int MovesCount = 20;

    /// <summary>The customer picture (0 to 4) and the cake picture (1 to 16) of cake levels.</summary>
    public int FinalCustomerRnd, FinalCakeRnd = 1;

    protected override void Awake()
    {
        if (instance is not null) return;
        _instance = this;
        StaticRegistrations.OnReset(static () => _instance = null);
    }
}
