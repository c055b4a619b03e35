using System.Globalization;
using System.Numerics;
using System.Xml;
using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>
/// The booster screen before every level of a level-5 or level-10 tournament: the level's objectives, three boosters
/// (from stock, bought, from a video or a running timed booster), the levels left and, for five levels, the track.
/// </summary>
public sealed class LevelTournament_Boost : BoosterScreen
{
    public const string Level5Name = "LevelTournament_5_Boost", Level10Name = "LevelTournament_10_Boost";

    // One live screen per tournament kind: the level-5 and level-10 screens carry the same component and must not take
    // each other away.
    private static readonly Dictionary<bool, LevelTournament_Boost> LiveByKind = new();

    public Transform? LevelContainer;
    public Sprite? icon_CurrentLevel, icon_CompletedLevel, icon_HardLevel;

    /// <summary>The video's booster while it is being applied, else 0.</summary>
    public int Power_Id_Watch;

    private bool TenLevels => GameObject.Name.Contains("_10_", StringComparison.Ordinal);

    private static bool LevelFiveRuns => TournamentManager.InstanceIfExists?.CurrentActiveTournaments.Contains(TournamentTypes.Level_5) == true;

    protected override string ShopReturnScreen =>
        TournamentManager.InstanceIfExists?.CurrentActiveTournaments.Contains(TournamentTypes.Level_10) == true ? Level10Name : Level5Name;

    protected override void Awake()
    {
        StaticRegistrations.OnReset(static () => LiveByKind.Clear());
        if (LiveByKind.TryGetValue(TenLevels, out var live) && live && !ReferenceEquals(live, this))
        {
            Destroy(GameObject);
            return;
        }
        LiveByKind[TenLevels] = this;
        if (levelTitle is not null) levelTitle.Value = "";
    }

    protected override void OnDestroy()
    {
        if (LiveByKind.TryGetValue(TenLevels, out var live) && ReferenceEquals(live, this)) LiveByKind.Remove(TenLevels);
    }

    protected override void OnEnable()
    {
        BeginShowing();
        ApplyLevelLook(SetHardLevelData.instance?.HardThemeLevelList.Contains(CurrentLevel) == true);
        SetWatchVideoButtonOpasity("Enable");
        Power_Id_Watch = 0;
        Invoke(nameof(SetOnfirePowerData), 0f);
        Invoke(nameof(SetTitleText), 0.15f);
        GetPowerData();
        if (LevelFiveRuns) DisplayLevelStatus();
        btnVideo?.SetActive(GoogleAdMobController.Instance is { isRewardedAdAvailable: true });
        Find("TotalCoin")?.Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0), 0.4f, 6);
    }

    protected override void OnDisable() => EndShowing();

    /// <summary>Reads the tournament level's file and refreshes the slot records.</summary>
    public void GetPowerData()
    {
        ReadLevelFile(GetLevel(CurrentLevel));
        ReadSlotStates();
    }

    /// <summary>The level's objective icons and the offered slots; runs on the frame after the showing.</summary>
    public void SetOnfirePowerData()
    {
        ShowObjectives();
        ShowOfferedSlots();
    }

    public override void SetPowerData(int powerNumber) => DrawSlot(powerNumber);

    public override void OnPowerClick(int powerId) => TapSlot(powerId);

    /// <summary>Acts only while a video is ready: "Disable" hides the video booster's button, "Enable" shows it.</summary>
    public override void SetWatchVideoButtonOpasity(string type)
    {
        if (btnWatchVideo is null || GoogleAdMobController.Instance is not { isRewardedAdAvailable: true }) return;
        if (type == "Disable")
        {
            btnWatchVideo.Transform.LocalScale = Vector3.Zero;
            if (btnWatchVideo.GetComponent<ButtonUIState>() is { } look) look.initDelay = 0;
            btnWatchVideo.SetActive(false);
        }
        else if (type == "Enable")
        {
            btnWatchVideo.Transform.LocalScale = Vector3.One;
            btnWatchVideo.SetActive(true);
        }
    }

    /// <summary>The play button: the tournament level starts 0.3 s later, the tournament's map staying on its level set.</summary>
    public override void OnLevelPlay(Button button)
    {
        if (!InputController.canInput) return;
        if (GameController.instance is { } shell) shell.TournamentScreenName = "Boost";
        Press(button.Transform, ButtonType.Green_type_1, nameof(OnPlay), checkGate: false);
    }

    /// <summary>Starts the level 0.3 s after a video booster.</summary>
    public override void WatchVideo_StartGame()
    {
        if (GameController.instance is { } shell) shell.TournamentScreenName = "Boost";
        Invoke(nameof(OnPlay), 0.3f);
    }

    /// <summary>Starts the level while the tournament runs (a level-5 tournament records the start); after its end the screen only closes.</summary>
    public void OnPlay()
    {
        var shell = GameController.instance;
        if ((LevelTournamentTimer.InstanceIfExists?.RemainingTime ?? 0) <= 0)
        {
            shell?.DespawnUIScreen(true);
            return;
        }
        if (LevelFiveRuns) LevelTournamentManager.Instance.SetLevelStatus(CurrentLevel, false);
        GameObject.OnUIScreenDespawn();
        shell?.SpawnUIScreen("GamePlayParent", true, 1.2f);
    }

    /// <summary>The title: the levels left in a level-5 tournament, the level number otherwise.</summary>
    public void SetTitleText()
    {
        if (levelTitle is null) return;
        if (UserProfile.GetCurrentRunningSpecialTheme() == "Level_5")
        {
            int left = (LevelTournamentManager.InstanceIfExists?.totalLevels ?? 5) - UserProfile.Theme_LastUnlokedLevel + 1;
            string count = left.ToString(CultureInfo.InvariantCulture);
            levelTitle.Value = left >= 2 ? LocalText.Format("txtEvent_LevelLeft_2", "### levels left!", count) : LocalText.Format("txtEvent_LevelLeft", "### level left!", count);
            return;
        }
        levelTitle.Value = LocalText.Format("txt_level", "Level ###", CurrentLevel.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The track of a level-5 tournament: levels behind done (hard ones in their own look), the newest current, the rest grey.</summary>
    public void DisplayLevelStatus()
    {
        if (LevelContainer?.Find("Level-Back") is { } back)
            LevelTrack.DrawAround(back, UserProfile.Theme_LastUnlokedLevel, icon_CompletedLevel, icon_CurrentLevel, icon_HardLevel);
    }

    /// <summary>The tournament level's file, the one the level itself will read.</summary>
    public static XmlDocument? GetLevel(int level)
    {
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (!Constants.LOADRESOURCELEVEL || theme.Length == 0) return Boost.GetLevel(level);
        if (TournamentLevelFile.Name(theme, level) is not { } name) return null;
        return LevelFiles.ReadText(AppResources.Root, name) is { } text ? XMLParser.ParseXMLText(text, name) : null;
    }

    /// <summary>Shows the watch-video help over the dark overlay, the video button lifted above it.</summary>
    public void ShowWatchVideoHelp()
    {
        if (btnVideo is not { ActiveSelf: true }) return;
        Show("Main-Content/powerContainer/blackbg", true);
        Show(VideoHelpPath, true);
        Find(VideoHelpPath)?.GetComponent<Animator>()?.SetTrigger("Spawn");
        if (btnVideo.GetComponent<Canvas>() is null)
        {
            var raised = btnVideo.AddComponent<Canvas>();
            raised.OverrideSorting = true;
            raised.SortingOrder = 4;
        }
        Prefs.SetInt("BoostWatchVideoHelp", 1);
    }

    /// <summary>The booster information button.</summary>
    public void SelectBoosterButtonPressed(Button button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button.Transform, ButtonType.close_button, true, true);
    }

    /// <summary>Shows the level's HUD object when one exists.</summary>
    public void StartGamePlayUI() => GamePlay_UI.instance?.GameObject.SetActive(true);

    /// <summary>Restarts the friends list's entrance.</summary>
    public void StartAnimationOfFbFrndList() => Find("FaceBook-FriendList")?.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0), 0.4f, 6);

    /// <summary>Makes room for the bubble-collect bar while that event runs with a tier left to win.</summary>
    public void BubbleCollectTournamentLayoutSetup()
    {
        if (Bubble_Collection_Tournament_Controller.instance is not { Bubble_Collect_Tournament_Running: true, Tournament_Active_Reward: <= 24 }) return;
        if (Find("Main-Content")?.Transform is RectTransform main) main.SizeDelta = new Vector2(604, TenLevels ? 800 : 880);
        Show("Main-Content/Bar_Parent", true);
    }

    /// <summary>The panel without the bubble-collect bar.</summary>
    public void LayoutResetBubbleCollectTournament()
    {
        if (Find("Main-Content")?.Transform is RectTransform main) main.SizeDelta = new Vector2(604, TenLevels ? 800 : 880);
        Show("Main-Content/Bar_Parent", false);
    }
}
