using Glimmerdew.Hud;

namespace Glimmerdew.LevelEnd;

/// <summary>Registers the screens around a level: the booster screen, the quit confirmation and, while it has none, a plain level-failed screen.</summary>
public static class LevelEndScreens
{
    /// <summary>Registers every template.</summary>
    public static void Register()
    {
        BoostTemplate.Register();
        QuitLevelTemplate.Register();
        LevelFailStandIn.RegisterIfMissing();
        Gameplay.LevelScreenStandIn.RegisterIfMissing();
    }
}
