using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>
/// The map's heads-up display and the only road from the map into a level: a level button opens the booster screen
/// of the newest level, or the no-lives screen without lives. Also the HUD's buttons and the newest level's number.
/// </summary>
public sealed partial class EpisodeScreen : Behaviour, IBackButtonHook
{
    private static EpisodeScreen? _instance;

    /// <summary>The level-number widget; its child "txt_LevelNo" holds the text.</summary>
    public Transform? LevelNo;

    /// <summary>The note that the lives are full.</summary>
    public Transform? LivesFull_Text;

    public static EpisodeScreen? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>Screens whose opening slides the HUD out.</summary>
    public static readonly IReadOnlyList<string> SlideOutScreens =
        ["Boost", "SilverCoinShop_2", "NoLifeLeft", "NoLifeLeft-Age", "GetMoreLives", "MoreLives", "LevelTournament_5_Boost", "LevelTournament_10_Boost"];

    /// <summary>Screens whose closing slides the HUD back in.</summary>
    public static readonly IReadOnlyList<string> SlideInScreens =
        ["Boost", "SilverCoinShop_2", "NoLifeLeft", "Facebook-SendLives", "Facebook-Lives", "NoLifeLeft-Age", "GetMoreLives", "MoreLives",
         "LevelTournament_5_Boost", "LevelTournament_10_Boost"];

    /// <summary>Slides the HUD's top panel in.</summary>
    public void EnableButtons() => SlideTop(false);

    public bool OnBackButton() => true;

    /// <summary>The level road: on the regular map always the newest level, whatever button was pressed.</summary>
    public void OnLevelButtonPressed(Transform levelButton)
    {
        bool special = UserProfile.GetCurrentRunningSpecialTheme().Length > 0;
        int level = special ? EpisodeScrollManager.LevelNumberOf(levelButton.Name) : UserProfile.LastUnlokedLevel;
        if (!InputController.canInput) return;
        if (special)
        {
            var top = GameController.instance?.PeekScreen();
            if (level != (LevelTournamentManager.InstanceIfExists?.CurrentLevelProgress ?? 0)) return;
            bool mapOnTop = top?.Name == "EpisodeScreen";
            bool hiddenBoost = top is { Name: "LevelTournament_5_Boost", ActiveSelf: false };
            if (!mapOnTop && !hiddenBoost) return;
        }
        InputController.Instance.DisableInputForDelay(0.7f);
        if (level == 0) return;
        GameUIController.instance?.OnButtonTap(levelButton, ButtonType.Blue_Circle, true, true);
        if (LifeController.Instance.livesCount < 1)
        {
            OpenLifeScreen();
            return;
        }
        UserProfile.SetCurrentLevel(level);
        OpenBoostScreen(level);
    }

    /// <summary>The booster hand-over: "Boost" on the regular map, the tournament's booster screen while its levels are played.</summary>
    public void OpenBoostScreen(int level)
    {
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0 && UserProfile.CurrentLevel > UserProfile.LastUnlokedLevel)
            UserProfile.SetCurrentLevel(UserProfile.LastUnlokedLevel);
        if (LifeController.Instance.livesCount < 1)
        {
            OpenLifeScreen();
            return;
        }
        string screen = "Boost";
        if (TournamentManager.InstanceIfExists is { IsTournamentLevelRunning: true } tournaments)
        {
            InputController.Instance.DisableInputForDelay(0.7f);
            screen = tournaments.CurrentActiveTournaments.Contains(TournamentTypes.Level_5) ? "LevelTournament_5_Boost" : "LevelTournament_10_Boost";
        }
        GameController.instance?.SpawnUIScreen(screen, false, 1.75f);
    }

    /// <summary>"NoLifeLeft" unless the lives are full, else the note that they are.</summary>
    public void OpenLifeScreen()
    {
        var lives = LifeController.Instance;
        if (lives.livesCount != lives.maxLivesCount)
        {
            GameController.instance?.SpawnUIScreen("NoLifeLeft", false, 1.75f);
            return;
        }
        LivesFull_Text?.GameObject.SetActive(false);
        LivesFull_Text?.GameObject.SetActive(true);
    }

    /// <summary>Refreshes the level-number button's more-levels sign.</summary>
    public static void CheckForMoreLevelComingSoon() => MoreLevelsCommingSoon.instance?.CheckForMoreLevels();

    /// <summary>Shows the newest level's number.</summary>
    public void SetLevelNo()
    {
        if (LevelNo?.Find("txt_LevelNo")?.GameObject.GetComponent<Text>() is not { } text) return;
        string value = UserProfile.LastUnlokedLevel.ToString(CultureInfo.InvariantCulture);
        text.setFormattedTextWithID("txt_level", new TextFormation("###", value));
        if (LocalizationExtention.GetTextFromID("txt_level").Length == 0) text.Value = "Level " + value;
    }

    /// <summary>The life button.</summary>
    public void OnLifeButtonPressed(Transform button) => Press(button, ButtonType.Green_Circle, nameof(OpenLifeScreen), 0.3f);

    /// <summary>The settings button.</summary>
    public void OnSettingButtonPressed(Transform button) => Press(button, ButtonType.Green_Circle, nameof(OnSettingBtn), 0.3f);

    /// <summary>The coins button.</summary>
    public void OnCoinsButtonPressed(Transform button) => Press(button, ButtonType.Green_Circle, nameof(OpenCoinsShop), 0.3f);

    /// <summary>The next-episode arrow.</summary>
    public void OnNextbuttonPressed(Transform button) => Press(button, ButtonType.Blue_type_1, nameof(onnextButton), 0.5f);

    /// <summary>The previous-episode arrow.</summary>
    public void OnPreviousbuttonPressed(Transform button) => Press(button, ButtonType.Blue_type_1, nameof(onpreviousButton), 0.4f);

    /// <summary>The travel time of the frame button's scroll for a content move of d units since the map was shown.</summary>
    public static float FrameTravelTime(double d)
    {
        d = Math.Round(d, MidpointRounding.ToEven);
        if (d > -9000) return 1.2f;
        if (d > -22500 && d < -9000) return 2f;
        return d >= -45000 ? 5f : 1.5f;
    }

    /// <summary>The frame button: brings the newest level to the middle of the screen.</summary>
    public void OnFramePressed()
    {
        if (EpisodeScreenManager.instance is not { } map || EpisodeScrollManager.Instance is not { episodeContent: { } content } scroll) return;
        if (scroll.LevelButton(UserProfile.LastUnlokedLevel) is not { } level) return;
        double d = content.AnchoredPosition.Y - scroll.EpisodeContentCurrentPos.Y;
        map.BringThisLevelToCenter(level, false, FrameTravelTime(d));
    }

    /// <summary>Opens the erase notice while a personal-data erase is pending and the map is on top.</summary>
    public void CheckForDelete()
    {
        if (Cloud.GDPRController.IsDeleteRequestInProcess()) Invoke(nameof(SpawnPersonaizeAlert), 0.5f);
    }

    public void SpawnPersonaizeAlert()
    {
        if (GameController.instance?.PeekScreenName() == "EpisodeScreen")
            GameController.instance.SpawnUIScreen("PersonalizeDeleteNotice", false, 1.75f);
    }

    /// <summary>The frame button: brings the newest level into view.</summary>
    public void OnFramePressedUpdate() => EpisodeScrollManager.Instance?.MoveEpisodeToLevel1(UserProfile.LastUnlokedLevel);

    public void OnSettingBtn() => GameController.instance?.SpawnUIScreen("Setting", false, 1.75f);

    public void OpenCoinsShop() => GameController.instance?.OpenShopScreen(1, 0, false);

    /// <summary>Shows the next episode, up to the last one; the map content itself stays.</summary>
    public void onnextButton()
    {
        if (EpisodeScreenManager.instance is not { } map) return;
        int episodes = UserProfile.instance is { InGameEpisodes: > 0 } p ? p.InGameEpisodes : EpisodeScrollManager.EpisodeCount;
        if (map.EpisodeData._currentEpisodeNumber >= episodes) return;
        map.EpisodeData._currentEpisodeNumber++;
        map.StartCoroutine(nameof(EpisodeScreenManager.StateManager));
    }

    /// <summary>One episode back, never below 1; on a tournament's map the way back to the regular map.</summary>
    public void onpreviousButton()
    {
        if (EpisodeScreenManager.instance is not { } map) return;
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0)
        {
            LeaveSpecialMap(map);
            return;
        }
        map.EpisodeData._currentEpisodeNumber = Math.Max(1, map.EpisodeData._currentEpisodeNumber - 1);
        EpisodeScrollManager.Instance?.MoveEpisodeToLevel1(40 * map.EpisodeData._currentEpisodeNumber - 39);
    }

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
        Invoke(nameof(CheckForDelete), 0.1f);
        LivesFull_Text?.GameObject.SetActive(false);
        GameUIController.instance?.StopGameMusic(ScreenType.GamePlay);
        GameUIController.instance?.PlayGameMusic(ScreenType.EpisodeScreen);
        GameController.EpisodeScreenStatusUpdateEvent += OnScreenStatus;
        EnableButtons();
        SetLevelNo();
        Invoke(nameof(SetLevelNo), 1f);
    }

    protected override void OnDisable() => GameController.EpisodeScreenStatusUpdateEvent -= OnScreenStatus;

    private void OnScreenStatus(bool isSpawned, GameObject screen)
    {
        if (isSpawned && SlideOutScreens.Contains(screen.Name)) SlideTop(true);
        else if (!isSpawned && SlideInScreens.Contains(screen.Name)) SlideTop(false);
        if (!isSpawned) TournamentCloseCheck();
    }

    // The top panel slides up out of view while a lives, shop or booster screen covers the map.
    private void SlideTop(bool outOfView)
    {
        if (Transform.Find("Top-Panel") is not RectTransform top) return;
        Tweens.Kill(top);
        top.TweenAnchorPosY(outOfView ? 160f : 0f, 0.25f);
    }

    private void Press(Transform button, ButtonType look, string action, float delay)
    {
        if (!InputController.canInput) return;
        GameUIController.instance?.OnButtonTap(button, look, true, false);
        InputController.Instance.DisableInputForDelay(0.7f);
        Invoke(action, delay);
    }
}
