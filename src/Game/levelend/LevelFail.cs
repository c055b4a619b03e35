using System.Collections;
using System.Globalization;
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;
using Glimmerdew.Map;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The "LevelFail" screen, the last screen of a lost level: it books the failed attempt in the level record, shows the
/// lost heart and the best score, and leads back to the map, from where a replay opens the same level's booster screen.
/// </summary>
public sealed class LevelFail : Behaviour, IBackButtonHook
{
    public const string ScreenName = "LevelFail";

    public Text? DescText;
    public AudioSource? LevelFailMusic;
    public AudioClip? HeartFail;
    public GameObject? FbListContent;
    public GameObject? HealthCount;
    public GameObject? Inifinite;

    /// <summary>An interstitial is due when the screen closes.</summary>
    public bool ShowAds;

    /// <summary>The back key closes the screen like any other.</summary>
    public bool OnBackButton() => true;

    /// <summary>The title "txt_levelFailed" with the level number.</summary>
    public void SetTitleText()
    {
        var n = UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        SetText("Main-Content/img-Header/txt-Title", LevelCompleteFinish.Localised("txt_levelFailed", "Level ### Failed").Replace("###", n, StringComparison.Ordinal));
    }

    /// <summary>The remaining-objectives history with this failure's entries added (one per objective switched on).</summary>
    public string SetRemainingObjectives(string stored)
    {
        var play = GamePlay.instance;
        if (play is null) return stored;
        var type = LevelEndLinks.LevelTypeForRemainingObj();
        var entries = new List<string>();
        for (var slot = 0; slot < play.objectivesList.Count && slot <= 10; slot++)
        {
            if (!play.objectivesList[slot]) continue;
            string value;
            if (slot == 10)
            {
                var boss = LevelEndLinks.BossHealthText();
                value = boss.Length > 0 ? boss[..^1] : "0";
            }
            else value = (slot < play.objectivesCountList.Count ? play.objectivesCountList[slot] : 0).ToString(CultureInfo.InvariantCulture);
            entries.Add(type + "_" + value);
        }
        if (entries.Count == 0) return stored;
        var added = string.Join(";", entries);
        return stored.Length == 0 || stored == "0" ? added : stored + ";" + added;
    }

    /// <summary>Replay: the map opens this level's booster screen on arrival (without lives it does not open it by itself).</summary>
    public void OnReplayButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        Tap(button, ButtonType.Green_type_1);
        bool lives = LifeController.Instance.livesCount >= 1;
        if (EpisodeScreenManager.instance is { } map)
        {
            if (!lives && GameController.instance is { } shell) shell.CallBoost = false;
            map.EpisodeData._callBoostScreen = true;
        }
        // The replay mark is the profile's: a level played straight from the first launch has no map yet, and the map
        // made on the way back must still open the booster screen.
        if (lives && UserProfile.instance is { } profile) profile.isClickOnLevelFailRetryBtn = true;
        Invoke(nameof(OnReplay), 0.3f);
    }

    /// <summary>Close: back to the map.</summary>
    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        Tap(button, ButtonType.close_button);
        if (LevelFailMusic is not null) LevelFailMusic.Loop = false;
        if (GameController.instance is { } shell) shell.CallBoost = false;
        Invoke(nameof(OnClose), 0.3f);
        GamePlay.IsLevelComplete = true;
    }

    /// <summary>The connect button: opens the social-network connection screen 0.3 s later.</summary>
    public void OnFBConnectButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        Tap(button, ButtonType.Blue_type_2);
        Invoke(nameof(OpenFacebookConnection), 0.3f);
    }

    public void OpenFacebookConnection() => GameController.instance?.SpawnUIScreen("FacebookConnection", false, 1.75f);

    public void OnReplay() => GameController.instance?.DespawnUIScreen(true);

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>Opens "NoLifeLeft" without lives, else "Boost".</summary>
    public void BoostOpen()
    {
        GameController.instance?.SpawnUIScreen(LifeController.Instance.livesCount < 1 ? NoLifeLeft.ScreenName : "Boost", false, 1.75f);
        GamePlay.IsLevelComplete = true;
    }

    /// <summary>The bottom area changed: any house-ad strip goes, and the friends panel makes room while a banner shows.</summary>
    public void OnBannerAdLoaded()
    {
        Transform.Find("HouseAds_Levelcomplete")?.GameObject.SetActive(false);
        // The event also comes when the banner is hidden; the panel then keeps its place.
        if (BannerAdListener.Instance is { isBannerShowing: true }) FbListContent?.SetActive(false);
    }

    /// <summary>Waits 0.3 s, then plays the heart-break sound.</summary>
    public IEnumerator HeartFailAnim()
    {
        yield return new WaitForSeconds(0.3f);
        if (AudioManager.SoundStatus && HeartFail is not null) GameUIController.InstanceIfExists?.UISound.PlayOneShot(HeartFail);
    }

    protected override void OnEnable()
    {
        LevelEndLinks.Hook();
        var level = UserProfile.CurrentLevel;
        Events.BubbleBlast_Controller.instance?.NewestLevelFailed(level);
        var analytics = FirebaseController.analytics;
        if (FirebaseController.instance is not null && analytics is not null)
        {
            analytics.LogEventWithSingleParameter("level_retry", "level_name", "level-" + level.ToString(CultureInfo.InvariantCulture));
            if (GamePlay.instance is not null && LevelEndLinks.IsDynamicDifficultyEnable())
                analytics.LogEventWithSingleParameter("dd_level_retry", LevelEndLinks.IsMovesReduceInLevel() ? "hard" : "normal",
                    "level-" + level.ToString(CultureInfo.InvariantCulture));
        }
        BannerAdListener.OnAdBannerShowing += OnBannerAdLoaded;
        HouseAds.SpotAdController.instance?.SpawnLevelCompleteBannerAds(Transform);
        ShowAds = false;
        var rc = FirebaseController.remoteConfig ?? RemoteConfig.Defaults;
        if (rc.first_review_lv_no < level) AdsAttemptCounter.IncreaseAttemptCount();
        Invoke(nameof(SetTitleText), 0.1f);
        if (!SingleDaySaleController.isSingleDaySaleAvailable || SingleDaySaleController.doShowFromLevelFail) StartupOfferController.doShowPopup = true;
        else SingleDaySaleController.doShowFromLevelFail = SingleDaySaleController.doShowPopup = true;
        if (GameController.instance is { } shell) shell.CallBoost = false;
        GamePlay.isFire = false;
        GamePlay.IsLevelComplete = true;
        GameController.IsfirstLevelUnlock = false;
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        var profile = UserProfile.instance;
        var record = profile?.GetLevelData(level, theme);
        SetText("FaceBook-FriendList/FriendList-Panel/FB_Connect/Text-score", (record?.LevelScore ?? 0).ToString(CultureInfo.InvariantCulture));
        // The friends strip offers nothing but a connect button while no social network is connected.
        FbListContent?.SetActive(Social.FacebookManager.IsConnected);
        if (FbListContent is not null) TweenAnimation.RestartById(FbListContent, "0");
        LevelFailMusic = GameUIController.InstanceIfExists?.UISound;
        Events.CrownTournamentManager.OnNewestLevelFailed(level);
        var lives = LifeController.Instance;
        var full = lives.isInfiniteTimer || lives.livesCount == 5;
        SetActive("Main-Content/Board/Cloud/1/Heart/img_infinite", full);
        Inifinite?.SetActive(full);
        SetActive("Main-Content/Board/Cloud/1/Heart/txt_-1", !full);
        HealthCount?.SetActive(!full);
        LevelEndLinks.OnLevelFailed();
        var moves = LevelEndLinks.MovesLeft();
        var desc = moves != 0 ? "txtTryAgain" : "txt_FailMsg";
        if (DescText is not null)
        {
            DescText.Value = LevelCompleteFinish.Localised(desc, moves != 0 ? "Don't give up, try again!" : "You ran out of moves!");
            if (DescText.GameObject.GetComponent<LocaleText_uGUI>() is { } locale) locale.txtID = desc;
        }
        GameUIController.InstanceIfExists?.StopGameMusic(ScreenType.GamePlay);
        if (GameController.instance is { } stack) stack.LastScreen_Object = "";
        if (AudioManager.SoundStatus) GameUIController.InstanceIfExists?.PlayGameMusic(ScreenType.EpisodeScreen);
        SessionManager.InstanceIfExists?.UpdateTotalRetries();
        StartCoroutine(HeartFailAnim());
        if (profile is not null) BookAttempt(profile, level, theme, record);
        if (theme.Length == 0 && level == UserProfile.LastUnlokedLevel) SlotLevelController.SlotLevelDataPass(false);
        if (OfferController.isOfferAvailable) ShowOfferBanner();
        ShowAds = InterstitalAdListener.isShowInterstitialInLevel;
    }

    // The dynamic offer's banner takes the friends' strip's place at the screen's foot.
    private void ShowOfferBanner()
    {
        if (Transform is RectTransform rect) rect.OffsetMax = new System.Numerics.Vector2(0, 95);
        Transform.Find("FaceBook-FriendList")?.GameObject.SetActive(false);
        if (Templates.Instantiate(GameController.TemplateFolder + OfferScreen.ScreenName) is not { } banner) return;
        banner.Transform.SetParent(Transform, true);
        banner.Transform.LocalScale = System.Numerics.Vector3.One;
        if (banner.Transform is RectTransform placed) placed.AnchoredPosition = System.Numerics.Vector2.Zero;
        banner.Transform.Find("img-Blackout")?.GameObject.SetActive(false);
        banner.SetActive(true);
        if (banner.GetComponent<OfferScreen>() is { } offer) offer.lastScreen = ScreenName;
    }

    protected override void OnDisable()
    {
        BannerAdListener.OnAdBannerShowing -= OnBannerAdLoaded;
        LevelEndInterstitial.Display(UserProfile.LastUnlokedLevel - 1, ShowAds);
        ShowAds = false;
        if (AudioManager.MusicStatus && LevelFailMusic is not null)
        {
            LevelFailMusic.Stop();
            LevelFailMusic.Clip = GameUIController.InstanceIfExists?.Button;
            LevelFailMusic.Loop = false;
        }
        GamePlay.IsLevelComplete = false;
    }

    // The failed attempt goes into the level record: retries, what was left of each objective, the rescues used.
    private void BookAttempt(UserProfile profile, int level, string theme, LevelData? record)
    {
        if (record is null)
        {
            profile.CreatenodeWithDefaultValue(level, theme);
            record = profile.GetLevelData(level, theme);
            if (record is null) return;
            record.TotalCoins = UserProfile.CoinBalance;
        }
        else
        {
            var n = LevelEndLinks.RescueUseCountInLevel;
            if (n > 0)
            {
                record.MaxRescueCount = Math.Max(record.MaxRescueCount, n);
                record.TotalRescueCount += n;
                if (n > 1) record.TotalMultiRescueCount++;
            }
            if (GamePlay.instance is not null && LevelEndLinks.IsRewardedVideoWatch) record.IsRewardedVideoWatch++;
        }
        record.RemainingObjectives = SetRemainingObjectives(record.RemainingObjectives);
        record.ObjectiveType = LevelEndLinks.ThisLevelObjective();
        record.TotalLevelRetry++;
        profile.UpdateLevelData(record, true, theme);
        if (Constants.AWSSync && Connectivity.isInternetAvailable() && DataBaseManager.InstanceIfExists is { } cloud)
        {
            if (theme.Length == 0) cloud.UpdateUserLevelData(record);
            cloud.UpdateUserProfileData(false, null, false);
        }
    }

    private static void Tap(UIButton? button, ButtonType look) => GameUIController.instance?.OnButtonTap(button?.Transform, look, true, true);

    private void SetText(string path, string value)
    {
        if (Transform.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    private void SetActive(string path, bool active) => Transform.Find(path)?.GameObject.SetActive(active);
}
