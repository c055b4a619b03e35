using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Glimmerdew.Social;
using Glimmerdew.Tournaments;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The "LevelCompleteFinish" screen that closes a won level: it gives back the level's life, unlocks the next level,
/// fills the stars one by one, counts the score up and leads to the next level's booster screen or the map.
/// </summary>
public sealed partial class LevelCompleteFinish : Behaviour, IBackButtonHook
{
    public const string ScreenName = "LevelCompleteFinish";

    /// <summary>The Next button was pressed on this screen; cleared each time the screen shows.</summary>
    public static bool pressedNext;

    private static bool resetHooked;

    /// <summary>The score's count-up has ended and the record holds the screen's best score and stars; cleared each time the screen shows.</summary>
    public bool IsRecordSettled { get; private set; }

    /// <summary>Stars won in the level, counted when the screen shows.</summary>
    public int StarCount;

    /// <summary>The level just completed.</summary>
    public int GetCurrentLevel = 1;

    /// <summary>The buttons and the back key act only while it is true.</summary>
    public bool isLoadAllDetails;

    /// <summary>This completion unlocked the next level.</summary>
    public bool LevelUpdated;

    /// <summary>A share waits for a social-network login.</summary>
    public bool isShareButtonClick;

    public AudioSource? LevelcompleteMusic;
    public AudioClip? Star_1;
    public AudioClip? EneryAdd;
    public GameObject? Bottom_Panel;
    public GameObject? TournamentContent;
    public GameObject? FbListContent;
    public GameObject? BubbleCollect_Event_Obj;

    /// <summary>How many star sounds this showing played.</summary>
    public int StarSoundsPlayed { get; private set; }

    private AudioSource? ownSource;

    /// <summary>Closes the top screen with the input gate ignored; the shell routes on to "Boost" or the map.</summary>
    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>The back key acts only once the screen has loaded its details.</summary>
    public bool OnBackButton() => isLoadAllDetails;

    /// <summary>Bottom panel: Next shown, rate and share hidden.</summary>
    public void SetTitleText()
    {
        if (Bottom_Panel is null) return;
        SetActive(Bottom_Panel.Transform, "btn-next", true);
        SetActive(Bottom_Panel.Transform, "btn-rate", false);
        SetActive(Bottom_Panel.Transform, "btn-share", false);
    }

    /// <summary>A newest level won while the crown tournament can still change: the map's chain shows the crown's status.</summary>
    private static void CrownPopupDue()
    {
        if (EpisodeScreenManager.instance is { } map
            && (Prefs.GetInt("CrownTournamentLevel", 0) < 5 || Prefs.GetInt("CrownTournamentLoosePopup", 0) == 0)
            && UserProfile.CurrentLevel >= UserProfile.LastUnlokedLevel && Prefs.GetInt("LastPlayedLevel", 0) != UserProfile.TotalLevels)
            map.IsCrownTournamentPopup = true;
    }

    /// <summary>The Next button: asks the map for the next level's booster screen and closes.</summary>
    public void OnNextButtonPressed(UIButton? button)
    {
        if (!InputController.canInput || !isLoadAllDetails) return;
        var map = EpisodeScreenManager.instance;
        InputController.Instance.DisableInputForDelay(0.7f);
        if (UserProfile.CurrentLevel == UserProfile.LastUnlokedLevel)
        {
            if (map is not null) map.EpisodeData._callBoostScreen = true;
            Tap(button, ButtonType.Blue_Circle);
            Invoke(nameof(OnClose), 0.1f);
            return;
        }
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0)
        {
            if (map is not null)
            {
                map.EpisodeData._callBoostScreen = true;
                var progress = LevelTournamentManager.InstanceIfExists?.CurrentLevelProgress ?? 1;
                if (progress <= TournamentLevelCount()) UserProfile.SetCurrentLevel(progress);
                else if (UserProfile.LastUnlokedLevel <= 4) map.EpisodeData._unlockLevel = false;
            }
            pressedNext = true;
            Tap(button, ButtonType.Green_type_1);
            Invoke(nameof(OnClose), 0.5f);
            return;
        }
        if (map is not null) map.EpisodeData._callBoostScreen = true;
        var current = UserProfile.CurrentLevel;
        if ((current == UserProfile.TotalLevels && UserProfile.LastUnlokedLevel == current + 1) || UserProfile.LastUnlokedLevel > 6)
            if (GameController.instance is { } shell) shell.CallBoost = false;
        pressedNext = true;
        if (Constants.withCreator)
        {
            UserProfile.SetCurrentLevel(current + 1);
            UserProfile.LevelName = UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }
        else if (current + 1 <= UserProfile.TotalLevels)
        {
            UserProfile.SetCurrentLevel(current + 1);
            if (!LevelUpdated && map is not null)
                map.EpisodeData._currentEpisodeNumber = UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.CurrentLevel, "");
        }
        Tap(button, ButtonType.Blue_Circle);
        Invoke(nameof(OnClose), 0.1f);
    }

    /// <summary>The close button: back to the map (or the booster screen, as the shell decides).</summary>
    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!InputController.canInput || !isLoadAllDetails) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        Tap(button, ButtonType.close_button);
        Invoke(nameof(OnClose), 0.3f);
    }

    /// <summary>The share button: shares the result once the player is logged in to the social network.</summary>
    public void OnShareButtonPressed(UIButton? button)
    {
        if (!InputController.canInput || !isLoadAllDetails) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        Tap(button, ButtonType.Blue_type_2);
        Invoke(nameof(ShareButtonClickCalled), 0.5f);
    }

    /// <summary>The rate button: opens the game's store page.</summary>
    public void OnrateClick(UIButton? button)
    {
        if (!InputController.canInput || !isLoadAllDetails) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        Tap(button, ButtonType.Blue_type_2);
        Invoke(nameof(Onrate), 0.5f);
    }

    /// <summary>The connect row's button: opens the social-network connection screen.</summary>
    public void OnFBConectButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        Tap(button, ButtonType.Blue_type_2);
        Invoke(nameof(OpenFacebookConnection), 0.3f);
    }

    /// <summary>Stores that the player rated the game and opens its store page.</summary>
    public void Onrate()
    {
        Prefs.SetInt("RateUsDone", 1);
        Engine.Diagnostics.Log.Info("Rate: the game's store page is asked for");
    }

    /// <summary>Opens the social-network connection screen.</summary>
    public void OpenFacebookConnection() => GameController.instance?.SpawnUIScreen("FacebookConnection", false, 1.75f);

    /// <summary>Asks for a share: at once when logged in, else through the connection screen (with its error flag offline).</summary>
    public void ShareButtonClickCalled()
    {
        var online = Connectivity.isInternetAvailable();
        if (online)
        {
            isShareButtonClick = true;
            if (FacebookManager.InstanceIfExists?.isUserLoggedIn() == true)
            {
                ShareDialogCalled();
                return;
            }
        }
        else
        {
            Prefs.SetInt("FBConnectionError", 1);
        }
        OpenFacebookConnection();
    }

    /// <summary>A social-network login finished: resumes a share this screen asked for.</summary>
    public void OnLoginCompleted(bool success)
    {
        if (success && isShareButtonClick) Invoke(nameof(ShareDialogCalled), 0.5f);
        isShareButtonClick = false;
    }

    /// <summary>Shares "Level N Completed" through the social network (logged in only) with one of the ten banner pictures.</summary>
    public void ShareDialogCalled()
    {
        if (FacebookManager.InstanceIfExists is not { } social || !social.isUserLoggedIn()) return;
        string level = GetCurrentLevel.ToString(CultureInfo.InvariantCulture);
        string photo = social.FBBanner_Path + "banner_" + Random.Shared.Next(1, 11).ToString(CultureInfo.InvariantCulture) + ".jpg";
        social.ShareMessage("Level " + level + " Completed", "I've completed Level " + level + " in " + Constants.GameName + " by Moxbury!",
            social.FBStoreLink, photo, static _ => { });
    }

    /// <summary>Schedules the house-ad strip step 2 s later.</summary>
    public void CallMoreGames() => Invoke(nameof(MoreGamesHelper), 2f);

    /// <summary>Makes room for the house-ad strip and places it when house ads are ready.</summary>
    public void MoreGamesHelper()
    {
        // The strip is only ever placed for a player who is not logged in; a logged-in player keeps the friends' scores.
        if (FbListContent is not null && !Social.FacebookManager.IsConnected) FbListContent.SetActive(false);
        HouseAds.SpotAdController.instance?.SpawnLevelCompleteBannerAds(Transform);
    }

    /// <summary>The bottom area changed: any house-ad strip goes, and the friends panel makes room while a banner shows.</summary>
    public void OnBannerAdLoaded()
    {
        Transform.Find("HouseAds_Levelcomplete")?.GameObject.SetActive(false);
        // The event also comes when the banner is hidden; the panel then keeps its place.
        if (BannerAdListener.Instance is { isBannerShowing: true }) FbListContent?.SetActive(false);
    }

    /// <summary>The tournament panel, 2 s after show: the running tournament's icon and score, else hidden.</summary>
    public void SetTournamentContent()
    {
        if (TournamentContent is null) return;
        var noTheme = UserProfile.GetCurrentRunningSpecialTheme().Length == 0;
        var star = TournamentController.InstanceIfExists;
        var onfire = OnfireTournamentController.InstanceIfExists;
        var justUnlocked = UserProfile.CurrentLevel + 1 == UserProfile.LastUnlokedLevel;
        if (star is { isTournamentStarted: true } && noTheme) ShowTournament("Image-icon", star.TournamentTotalScore);
        else if (noTheme && justUnlocked && onfire is { IsOnFireTournamentRunning: true }
                 && (OnfireTournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0) > 0)
            ShowTournament("OnFire-Icon", onfire.OnfireTournamentTotalScore);
        else if (GamePlay.instance is { isValentineSpecialLevel: true } play && play.objectivesCountListStatic.ElementAtOrDefault(2) > 0
                 && noTheme && justUnlocked && ValentineTournamentController.InstanceIfExists is { IsValentineTournamentRunning: true } seasonal
                 && (ValentineTournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0) > 0)
            ShowTournament("Valentine-Icon", seasonal.ValentineTournamentTotalScore);
        else TournamentContent.SetActive(false);
    }

    protected override void OnEnable()
    {
        HookReset();
        Show();
    }

    protected override void OnDisable() => Hide();

    private void Show()
    {
        InputController.Instance.DisableInputForDelay(0);
        // The friends strip offers nothing but a connect button while no social network is connected.
        FbListContent?.SetActive(Social.FacebookManager.IsConnected);
        var noTheme = UserProfile.GetCurrentRunningSpecialTheme().Length == 0;
        var newest = UserProfile.LastUnlokedLevel == UserProfile.CurrentLevel;
        if (noTheme)
        {
            if (LevelGiftEventController.InstanceIfExists is { } gift) gift.isShowGiftEpisodeAnimation = true;
            if (OnfireTournamentController.InstanceIfExists is { } onfire) onfire.isShowOnfireTournamentAnimation = true;
        }
        if (TournamentController.InstanceIfExists is { isTournamentAvailable: true } star && noTheme
            && (TournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0) > 0)
            star.StarInLastLevel = LevelEndLinks.StarsInLevel();
        if (newest)
        {
            CountExtraMoveKeys();
            LastLevelController.Instance?.EntryInLastLevelTable(UserProfile.LastUnlokedLevel, UserProfile.TotalLevels,
                Prefs.GetInt("UB_TotalInAppCount", 0) > 0);
        }
        GamePlay_UI.instance?.Transform.Find("bottomContent")?.GameObject.SetActive(false);
        BannerAdListener.OnAdBannerShowing += OnBannerAdLoaded;
        Invoke(nameof(CallMoreGames), 0.2f);
        BubbleCollect_Event_Obj?.SetActive(false);
        EventsAtLevelEnd(newest, noTheme);
        var rc = FirebaseController.remoteConfig ?? RemoteConfig.Defaults;
        if (rc.first_review_lv_no < UserProfile.CurrentLevel) AdsAttemptCounter.IncreaseAttemptCount();
        if (UserProfile.CurrentLevel == UserProfile.TotalLevels) Prefs.SetInt("LastPlayedLevel", UserProfile.CurrentLevel);
        InputController.Instance.DisableInput();
        if (SingleDaySaleController.isSingleDaySaleAvailable && !SingleDaySaleController.doShowFromLevelComplete)
            SingleDaySaleController.doShowFromLevelComplete = SingleDaySaleController.doShowPopup = true;
        CrownPopupDue();
        pressedNext = false;
        IsRecordSettled = false;
        if (EpisodeScreenManager.instance is { } map)
        {
            map.EpisodeData._callBoostScreen = false;
            map.EpisodeData._unlockLevel = false;
        }
        LevelcompleteMusic = GameUIController.InstanceIfExists?.UISound;
        SetText("Main-Content/ScoreBord/txt-ScoreCount", "0");
        GetCurrentLevel = UserProfile.CurrentLevel;
        for (var i = 1; i <= 3; i++)
        {
            if (Transform.Find("Main-Content/Stars/Star_" + i) is { } won)
            {
                won.GameObject.SetActive(false);
                if (won.GameObject.GetComponent<Image>() is { } image) image.Enabled = false;
            }
            if (Transform.Find("Main-Content/Stars/StarDisable/Star_" + i) is { } grey) grey.LocalScale = Vector3.Zero;
        }
        StarCount += CountLitStars();
        isShareButtonClick = false;
        if (!Constants.withCreator)
        {
            LifeController.Instance.AddLife(1, false);
            LifeController.Instance.RefreshTimerData();
        }
        isLoadAllDetails = true;
        StartCoroutine(UpdateLevelData());
        StartCoroutine(StarRoutine());
        StartCoroutine(ScoreRoutine());
        if (DataBaseManager.InstanceIfExists is { } db && Constants.AWSSync && Connectivity.isInternetAvailable()) db.CheckForTournaments();
        StartCoroutine(SparkleRoutine());
        Invoke(nameof(SetTournamentContent), 2f);
        LogLevelEnd(noTheme);
        var reviewLevel = UserProfile.LastUnlokedLevel - 1;
        if (NativeReview_Manager.IsFirstReviewAvailable(reviewLevel) || NativeReview_Manager.IsSecondRateUsFlow(reviewLevel))
            StartCoroutine(ReviewRoutine());
        SetText("Level-bg/txt-level", LevelTitle(UserProfile.CurrentLevel));
    }

    private void Hide()
    {
        LevelEndInterstitial.Display(UserProfile.LastUnlokedLevel - 1, InterstitalAdListener.isShowInterstitialInLevel);
        BannerAdListener.OnAdBannerShowing -= OnBannerAdLoaded;
        if (LevelcompleteMusic is not null && AudioManager.MusicStatus)
        {
            LevelcompleteMusic.Stop();
            LevelcompleteMusic.Clip = GameUIController.InstanceIfExists?.Button;
        }
        StarCount = 0;
        for (var i = 1; i <= 3; i++) Transform.Find("Main-Content/Stars/L_C_star_shine/star_shine-" + i)?.GameObject.SetActive(false);
        Transform.Find("Main-Content/Stars/L_C_star_shine")?.GameObject.SetActive(false);
    }

    private IEnumerator StarRoutine()
    {
        yield return new WaitForSeconds(0.1f);
        for (var i = 1; i <= 3; i++)
        {
            if (i > 1) yield return new WaitForSeconds(0.4f);
            if (StarCount < i) StartCoroutine(GreyStarIn(i));
            else WinStar(i);
        }
    }

    private IEnumerator GreyStarIn(int i)
    {
        yield return new WaitForSeconds(0.15f);
        Transform.Find("Main-Content/Stars/StarDisable/Star_" + i)?.TweenScale(Vector3.One, 0.15f).SetEase(Ease.Linear);
    }

    // A won star drops in large and turning, lands with its sound, and its own picture lights 0.6 s later.
    private void WinStar(int i)
    {
        if (Transform.Find("Main-Content/Stars/Star_" + i) is not { } star) return;
        star.GameObject.SetActive(true);
        if (star.Find("fly") is { } fly)
        {
            fly.GameObject.SetActive(true);
            fly.LocalScale = new Vector3(2.6f);
            fly.LocalRotation = 200;
            fly.TweenScale(Vector3.One, 0.45f).SetEase(Ease.OutBack);
            fly.TweenLocalRotate(0, 0.45f).SetEase(Ease.OutCubic);
        }
        StartCoroutine(LightStar(star));
        if (AudioManager.SoundStatus && Star_1 is not null) Source.PlayOneShot(Star_1);
        StarSoundsPlayed++;
    }

    private IEnumerator LightStar(Transform star)
    {
        yield return new WaitForSeconds(0.6f);
        if (star.GameObject.GetComponent<Image>() is { } image) image.Enabled = true;
        star.Find("fly")?.GameObject.SetActive(false);
        star.TweenPunchScale(new Vector3(0.25f), 0.35f, 6);
    }

    private IEnumerator ScoreRoutine()
    {
        yield return new WaitForSeconds(0.1f);
        var best = Prefs.GetInt("isUserHighScore", 0) == 1;
        SetText("Main-Content/ScoreBord/txt-Score", Localised(best ? "txt_newbest" : "txt_score", best ? "New Best!" : "Score"));
        Prefs.SetInt("isUserHighScore", 0);
        var score = LevelEndLinks.LevelScore();
        var scoreText = score.ToString(CultureInfo.InvariantCulture);
        var shown = 0f;
        var done = false;
        Tweens.To(() => shown, v =>
            {
                shown = v;
                SetText("Main-Content/ScoreBord/txt-ScoreCount", ((int)v).ToString(CultureInfo.InvariantCulture));
            }, score, 0.8f)
            .OnComplete(() => done = true);
        yield return new WaitUntil(() => done);
        SetText("Main-Content/ScoreBord/txt-ScoreCount", scoreText);
        Invoke(nameof(UpdateLevelScore), 0.2f);
    }

    /// <summary>Raises the level record's best score and stars after the count-up, then opens input.</summary>
    public void UpdateLevelScore()
    {
        var score = LevelEndLinks.LevelScore();
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (UserProfile.instance is { } profile && profile.GetLevelData(UserProfile.CurrentLevel, theme) is { } record)
        {
            if (!pressedNext)
            {
                bool raised = score > record.LevelScore;
                if (raised) record.LevelScore = score;
                var stars = LevelEndLinks.StarsInLevel();
                if (stars > record.LevelStar) record.LevelStar = stars;
                profile.UpdateLevelData(record, true, theme);
                // The count-up's points came after the result went up; the row gets the best the device now holds.
                if (raised && theme.Length == 0 && Constants.AWSSync) DataBaseManager.InstanceIfExists?.UpdateUserLevelData(record);
            }
            ShowOwnScore(record.LevelScore);
        }
        IsRecordSettled = true;
        SetText("Main-Content/ScoreBord/txt-ScoreCount", LevelEndLinks.LevelScore().ToString(CultureInfo.InvariantCulture));
        InputController.Instance.EnableInput();
    }

    // Logged in, the player's row among the friends gets the new best score (a cut name still matches the player's
    // social name); otherwise the connect prompt does.
    private void ShowOwnScore(int score)
    {
        var value = score.ToString(CultureInfo.InvariantCulture);
        if (Social.FacebookManager.InstanceIfExists is not { } social || !social.isUserLoggedIn())
        {
            SetText("FaceBook-FriendList/FriendList-Panel/FB_Connect/Text-score", value);
            return;
        }
        if (Transform.Find("FaceBook-FriendList")?.GameObject.GetComponent<Social.FacebookPanel>()?.FacebookFriendsPanel is not { } rows) return;
        foreach (var row in rows.Children)
        {
            if (row.Find("Text-name")?.GameObject.GetComponent<Text>() is not { } name) continue;
            var shown = name.Value.Contains("...", StringComparison.Ordinal) ? name.Value[..^3] : name.Value;
            if (!social.MeName.Contains(shown, StringComparison.Ordinal)) continue;
            if (row.Find("Text-score")?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
            return;
        }
    }

    private IEnumerator SparkleRoutine()
    {
        yield return new WaitForSeconds(1.75f);
        var shine = Transform.Find("Main-Content/Stars/L_C_star_shine");
        if (shine is null) yield break;
        shine.GameObject.SetActive(true);
        for (var i = 1; i <= StarCount && i <= 3; i++)
        {
            if (shine.Find("star_shine-" + i) is not { } sparkle) continue;
            sparkle.GameObject.SetActive(true);
            sparkle.LocalScale = Vector3.Zero;
            sparkle.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(0.08f * i);
            sparkle.TweenLocalRotate(90, 2.4f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
        }
    }

    private IEnumerator ReviewRoutine()
    {
        yield return new WaitForSeconds(0);
        yield return new WaitForSeconds(2f);
        if (NativeReview_Manager.isRequestSuccess) NativeReview_Manager.LaunchReviewFlow();
    }

    // The level reader's extra-move counters advance with each completion of the newest level.
    private static void CountExtraMoveKeys()
    {
        if (Prefs.HasKey("DayNotification_ExtraMovesAdd"))
        {
            var day = Prefs.GetInt("DayNotification_ExtraMovesAdd", 0) + 1;
            if (day > 15) Prefs.DeleteKey("DayNotification_ExtraMovesAdd");
            else Prefs.SetInt("DayNotification_ExtraMovesAdd", day);
        }
        if (UserProfile.instance?.HardLevelDataFromList.Contains(UserProfile.CurrentLevel) == true && Prefs.GetInt("BubbleBlast_ExtraMovesAdd", 0) == 1)
        {
            var a = Prefs.GetInt("BigBlastHardLevelDetected", 0);
            Prefs.SetInt("BigBlastHardLevelDetected", a + 1);
            if (a == 1) Prefs.SetInt("BubbleBlast_ExtraMovesAdd", 2);
        }
        if (Prefs.GetInt("BubbleBlast_ExtraMovesAdd_Default", 0) == 1)
        {
            var a = Prefs.GetInt("BigBlastHardLevelDetected_New", 0);
            Prefs.SetInt("BigBlastHardLevelDetected_New", a + 1);
            if (a == 2) Prefs.SetInt("BubbleBlast_ExtraMovesAdd_Default", 2);
        }
    }

    private static void LogLevelEnd(bool noTheme)
    {
        var analytics = FirebaseController.analytics;
        if (analytics is null) return;
        var level = UserProfile.CurrentLevel;
        if (noTheme)
        {
            analytics.LogLevelEnd(level);
            if (GamePlay.instance is not null && LevelEndLinks.IsDynamicDifficultyEnable())
                analytics.LogEventDynamicDifficultyLevelEnd("dd_level_end", LevelEndLinks.IsMovesReduceInLevel() ? "hard" : "normal", level);
        }
        if (level == 5) analytics.EndTutorial();
        else if (level is 10 or 15 or 20 or 25) analytics.LogEventSlotComplete(level);
    }

    private int CountLitStars()
    {
        var hud = GamePlay_UI.instance;
        var lit = 0;
        var found = false;
        for (var i = 1; i <= 3; i++)
        {
            if (hud?.Transform.Find("ScoreProgress/star_disable_" + i + "/star_enable") is not { } mark) continue;
            found = true;
            if (mark.GameObject.ActiveInHierarchy) lit++;
        }
        return found ? lit : Math.Clamp(LevelEndLinks.StarsInLevel(), 0, 3);
    }

    private void ShowTournament(string icon, int count)
    {
        TournamentContent!.SetActive(true);
        SetActive(TournamentContent.Transform, icon, true);
        if (TournamentContent.Transform.Find("Text-count")?.GameObject.GetComponent<Text>() is { } text)
            text.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    private static int TournamentLevelCount()
        => TournamentManager.InstanceIfExists?.CurrentActiveTournaments.Contains(TournamentTypes.Level_10) == true ? 10 : 5;

    private AudioSource Source => ownSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    private static void Tap(UIButton? button, ButtonType look) => GameUIController.instance?.OnButtonTap(button?.Transform, look, true, true);

    private void SetText(string path, string value)
    {
        if (Transform.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    private static void SetActive(Transform parent, string path, bool active) => parent.Find(path)?.GameObject.SetActive(active);

    internal static string Localised(string id, string fallback)
    {
        var text = LocaleManager.Instance?.GetTextFromID(id) ?? "";
        return text.Length > 0 ? text : fallback;
    }

    internal static string LevelTitle(int level)
    {
        var n = level.ToString(CultureInfo.InvariantCulture);
        return Localised("txt_level", "Level ###").Replace("###", n, StringComparison.Ordinal);
    }

    private static void HookReset()
    {
        LevelEndLinks.Hook();
        if (resetHooked) return;
        resetHooked = true;
        StaticRegistrations.OnReset(static () =>
        {
            pressedNext = false;
            resetHooked = false;
        });
    }
}
