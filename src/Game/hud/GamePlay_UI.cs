using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>
/// The level's heads-up display, as far as the booster screen, the backdrop and the pause panel use it. Stand-in until the
/// HUD arrives: it holds the values they read and write.
/// </summary>
public sealed class GamePlay_UI : Behaviour
{
    private static GamePlay_UI? _instance;
    private static bool resetHooked;

    /// <summary>The level's OnFire kind (1 to 3); 0: the level has no OnFire meter. Set by the booster screen before the level.</summary>
    public static int OnFireId;

    /// <summary>The registered HUD, or none.</summary>
    public static GamePlay_UI? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The id of the armed bottom-bar power; 0 when none.</summary>
    public int PowerUsed;

    /// <summary>A popup or the level end is on the HUD.</summary>
    public bool IsAnyPopCallOrLevelcomplete;

    /// <summary>The instant-OnFire fan is filling the meter.</summary>
    public bool isFanObject;

    /// <summary>How far the bottom power bar sits lower on extra-tall screens.</summary>
    public float PositionChange;

    /// <summary>Stars reached in the level.</summary>
    public int starsInLevel;

    /// <summary>The HUD's own banner strip, when it has one.</summary>
    public GameObject? StaticBannerAds;

    /// <summary>How many times the bottom bar's active marks were switched off.</summary>
    public int BottomPowerDeactivations { get; private set; }

    /// <summary>Switches the bottom bar's active marks off.</summary>
    public void DeactivateBottomPower() => BottomPowerDeactivations++;

    protected override void Awake()
    {
        if (instance is null) _instance = this;
        if (resetHooked) return;
        resetHooked = true;
        StaticRegistrations.OnReset(static () => { _instance = null; OnFireId = 0; resetHooked = false; });
    }
}
