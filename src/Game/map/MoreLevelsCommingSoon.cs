using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;

namespace Glimmerdew.Map;

/// <summary>
/// The map's level-number button: once every level is finished it shows that more levels are coming, and the number
/// comes back as soon as downloaded episodes raise the level count.
/// </summary>
public sealed class MoreLevelsCommingSoon : Behaviour
{
    private static MoreLevelsCommingSoon? _instance;

    public GameObject? MoreLevelsComming;
    public GameObject? txt_LvlNo;
    public GameObject? Txt_HardLvlNo;

    /// <summary>The first button that woke, none while the map is not loaded.</summary>
    public static MoreLevelsCommingSoon? instance => _instance is { IsDestroyed: false } ? _instance : null;

    protected override void Awake()
    {
        if (instance is null)
        {
            _instance = this;
            StaticRegistrations.OnReset(static () => _instance = null);
        }
    }

    protected override void OnEnable()
    {
        CheckForMoreLevels();
        GetComponent<Animator>()?.SetTrigger("Enter");
    }

    /// <summary>Refreshes the button: the more-levels sign after the last level, else the number in its hard or regular look.</summary>
    public void CheckForMoreLevels()
    {
        // Players from before the stored value existed get it once from their progress.
        if (Prefs.GetInt("LastPlayedLevelNew_Patch", 0) == 0)
        {
            Prefs.SetInt("LastPlayedLevelNew", UserProfile.LastUnlokedLevel);
            Prefs.SetInt("LastPlayedLevelNew_Patch", 1);
        }
        var look = GetComponent<MainMenuHardBtnSet>();
        if (Prefs.GetInt("LastPlayedLevelNew", 0) > UserProfile.TotalLevels)
        {
            MoreLevelsComming?.SetActive(true);
            txt_LvlNo?.SetActive(false);
            Txt_HardLvlNo?.SetActive(false);
            look?.SetRegularLevelUI();
            return;
        }
        txt_LvlNo?.SetActive(true);
        MoreLevelsComming?.SetActive(false);
        look?.CheckForHardButton();
    }
}

/// <summary>The level-number button's look on a hard level: its own background, the number lower and the word "Hard".</summary>
public sealed class MainMenuHardBtnSet : Behaviour
{
    public string Hard_btn_Sprite = "ribbon_red";
    public string Regular_btn_Sprite = "ribbon_green";
    public Color Hard_col = Color.FromRgba(0x66, 0x06, 0x10, 0xFF);
    public Color Regular_Col = Screens.ScreenKit.ButtonOutline;

    private System.Numerics.Vector2? regularAt;

    /// <summary>Whether the hard look is shown.</summary>
    public bool IsHardLook { get; private set; }

    protected override void OnEnable() => CheckForHardButton();

    /// <summary>The hard look while the newest level is on the hard list and levels are left to play; else the regular look.</summary>
    public void CheckForHardButton()
    {
        bool hard = UserProfile.instance?.HardLevelDataFromList.Contains(UserProfile.LastUnlokedLevel) == true
                    && UserProfile.TotalLevels >= Prefs.GetInt("LastPlayedLevelNew", 0);
        Apply(hard);
    }

    public void SetRegularLevelUI() => Apply(false);

    private void Apply(bool hard)
    {
        IsHardLook = hard;
        if (GetComponent<Image>() is { } image) image.Sprite = Glimmerdew.Engine.Rendering.Sprites.Get(hard ? Hard_btn_Sprite : Regular_btn_Sprite);
        if (Transform.Find("txt_LevelNo") is RectTransform number)
        {
            // The hard look sets the number 11 units lower than the regular place, under the word "Hard".
            regularAt ??= number.AnchoredPosition;
            number.AnchoredPosition = regularAt.Value - new System.Numerics.Vector2(0, hard ? 11 : 0);
            if (number.GameObject.GetComponent<Outline>() is { } outline) outline.EffectColor = hard ? Hard_col : Regular_Col;
        }
        Transform.Find("txt_Hard")?.GameObject.SetActive(hard);
    }
}
