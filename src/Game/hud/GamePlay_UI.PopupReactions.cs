using System.Numerics;
using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Hud;

// What the HUD does around the board: the bottom power bar and the settings button slide out of a popup's way and
// come back when it closes, and the pause panel opens when the app returns from the background.
public sealed partial class GamePlay_UI
{
    /// <summary>The bottom power bar.</summary>
    public const string PowerBarPath = "BottomContent/PowerContent";

    /// <summary>The settings button (its round face, which the pause panel's button is).</summary>
    public const string SettingsButtonPath = "SettingButton/icon";

    /// <summary>The bar's anchored y in its shown place.</summary>
    public const float PowerBarShownY = -33f;

    /// <summary>How long a slide of the bar or the settings button takes.</summary>
    public const float SlideSeconds = 0.3f;

    /// <summary>Screens whose opening and closing leave the bar where it is.</summary>
    public static readonly IReadOnlySet<string> PopupsLeavingTheBar = new HashSet<string>(StringComparer.Ordinal)
    {
        "RemoveAdsSuccess", "RemoveAdsPopup", "LC_Leaderboard", "UserAvatarSelection", "FacebookConnection", "RateUs",
        "ConnectToFacebook", "Feedback", "MainScreen", "Boost", "GamePlayParent", "EpisodeScreen", "LevelTournament_5_Boost",
        "LevelTournament_10_Boost", "RedirectHouseAdPopup",
    };

    /// <summary>A screen opened over the level (true) or closed (false): the bar and the settings button make way or come back.</summary>
    public void GameController_GameplayScreenStatusUpdateEvent(bool spawned, string screenName)
    {
        if (PopupsLeavingTheBar.Contains(screenName) || Transform.Find(PowerBarPath) is not RectTransform bar) return;
        EnsureSlides();
        var settings = Transform.Find(SettingsButtonPath)?.GameObject;
        bool shown = MathF.Abs(bar.AnchoredPosition.Y - PowerBarShownY) < 0.01f;
        if (spawned && screenName != "InGamePowerPurchase")
        {
            if (!shown) return;
            TweenAnimation.RestartById(bar.GameObject, "1");
            if (settings is not null) TweenAnimation.RestartById(settings, "1");
            RainbowUnderMeter()?.SetActive(false);
            return;
        }
        if (shown) return;
        var play = GamePlay.instance;
        if ((PositionChange > 100 || UserProfile.instance is { IsAdsShow: true }) && play is { IsGameplayInitialize: true })
            BannerAdListener.Instance?.ShowBannerAdOnGamePlay();
        TweenAnimation.RestartById(bar.GameObject, "0");
        if (settings is not null) TweenAnimation.RestartById(settings, "0");
        Invoke(nameof(EnableRainbow), 1f);
    }

    /// <summary>The app went to the background (true) or came back (false): coming back opens the pause panel over plain play.</summary>
    public void OnAppPauseResumeHandle(bool paused)
    {
        if (paused || !IsLiveHud || Pause.isPauseScreenOpen || Constants.withCreator) return;
        if (GameController.instance is not { } shell || shell.LastScreen_Object.Length > 0 || ShotLinks.TopScreenName() != "GamePlayParent") return;
        Pause.instance?.OnPauseButtonPressed();
    }

    /// <summary>Shows the rainbow under the OnFire meter when the level's booster power was added.</summary>
    public void EnableRainbow()
    {
        if (GamePlay.instance is { isGameplayPowerAdded: true }) RainbowUnderMeter()?.SetActive(true);
    }

    // The level object carries a display of its own beside the screen's; the app's events are answered once, by the live one.
    private bool IsLiveHud => ReferenceEquals(instance, this);

    private GameObject? RainbowUnderMeter() => FillBarNew?.Transform.Parent?.Parent?.Find("OnFireParent/rain-bow")?.GameObject;

    private void SubscribePopupReactions(bool on)
    {
        GameController.GameplayScreenStatusUpdateEvent -= GameController_GameplayScreenStatusUpdateEvent;
        IpAddressManager.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;
        SubscribeAdReactions(on);
        if (!on) return;
        GameController.GameplayScreenStatusUpdateEvent += GameController_GameplayScreenStatusUpdateEvent;
        IpAddressManager.OnAppPauseResumeHandle += OnAppPauseResumeHandle;
    }

    // The slides "1" (out of sight, below for the bar and above for the settings button) and "0" (back), made once
    // from the places the HUD's layout gives them.
    private void EnsureSlides()
    {
        if (Transform.Find(PowerBarPath) is RectTransform bar) AddSlides(bar, new Vector2(0, -400));
        if (Transform.Find(SettingsButtonPath) is RectTransform settings) AddSlides(settings, new Vector2(0, 300));
    }

    private static void AddSlides(RectTransform part, Vector2 away)
    {
        if (part.GetComponent<TweenAnimation>() is not null) return;
        var home = part.AnchoredPosition;
        if (part.GameObject.Name == "PowerContent") home = home with { Y = PowerBarShownY };
        foreach (var (id, to) in new[] { ("1", home + away), ("0", home) })
        {
            var slide = part.GameObject.AddComponent<TweenAnimation>();
            slide.Id = id;
            slide.AnimationType = TweenAnimationType.AnchorPos;
            slide.EndValue = new Vector3(to, 0);
            slide.Duration = SlideSeconds;
            slide.AutoPlay = false;
        }
    }
}
