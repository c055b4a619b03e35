using System.Collections;
using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

// The level-complete hand-over: the board falls away, the banner comes, each move left scores and is thrown out of the
// cannon, and once the banner is open and everything has landed the result is stored and the level-complete screen opens.
public sealed partial class GamePlay
{
    /// <summary>Longest wait for the falling board before the result is stored anyway.</summary>
    public const float LandingWaitSeconds = 8f;

    /// <summary>The result has been stored for this level.</summary>
    public bool IsResultStored { get; private set; }

    /// <summary>Raised once a won level's result is stored, before the level closes (a level-5 tournament level closes at once).</summary>
    public static event Action<GamePlay>? OnResultStored;

    /// <summary>
    /// Waits until the banner's ribbon has opened under "BG" (looking once a second) and the falling board has landed,
    /// then stores the result and opens the level-complete screen; a level-5 tournament level goes back to its track
    /// map instead.
    /// </summary>
    public IEnumerator OnLevelComplete()
    {
        StopCoroutine(nameof(IfUserDoNothing));
        yield return WaitForRibbonOpened();
        // What is still falling scores at the drop line; the stored result waits for it.
        float until = (float)Time.Elapsed + LandingWaitSeconds;
        yield return new WaitUntil(() => IsBoardIdle() || Time.Elapsed >= until);
        IsGameplayLevelCompleted = true;
        InputController.InstanceIfExists?.DisableInputForDelay(0.7f);
        GameController.IsfirstLevelUnlock = false;
        // The crown trophy and the big-blast stage the win earns are taken with the stored result.
        LevelWinSteps.Store(UserProfile.CurrentLevel, (int)(GamePlay_UI.instance?.levelScore ?? TurnScore.levelScore), AddLevelDataToAWS);
        IsResultStored = true;
        OnResultStored?.Invoke(this);
        if (TournamentManager.InstanceIfExists is { IsTournamentLevelRunning: true } tournaments)
        {
            GamePlay_UI.instance?.OnLevelComplete();
            GameUIController.InstanceIfExists?.StopGameMusic(ScreenType.GamePlay);
            // The level-5 track closes its levels itself; only the level-10 one ends on the level-complete screen.
            if (!tournaments.CurrentActiveTournaments.Contains(TournamentTypes.Level_10))
            {
                CountTournamentLevelCompleted();
                yield break;
            }
        }
        LevelCompleteFinish();
    }

    /// <summary>
    /// Stores the level's result in the player's record: always locally (a level completed with no record yet gets one,
    /// with or without cloud sync), keeping the best score and stars; with cloud sync the profile is sent as well.
    /// A replay without a better score writes nothing.
    /// </summary>
    public void AddLevelDataToAWS()
    {
        var profile = UserProfile.instance;
        if (profile is null)
        {
            Log.Error($"Level {GetCurrentLevel} complete with no player profile: the result is not stored");
            return;
        }
        var ui = GamePlay_UI.instance;
        int level = UserProfile.CurrentLevel;
        string theme = UserProfile.GetCurrentRunningSpecialTheme();
        int stars = ui?.starsInLevel ?? TurnScore.starsInLevel;
        int score = (int)(ui?.levelScore ?? TurnScore.levelScore);
        if (level == 1 && theme.Length == 0)
        {
            stars = 3;
            if (ui is not null) ui.starsInLevel = 3;
        }
        var record = profile.GetLevelData(level, theme);
        if (record is null)
        {
            record = new LevelData { LevelNo = level };
            Fill(record, profile, level, theme, LevelInfo.instance?.MovesCount ?? remainingMovesCount, ui);
            record.LevelStar = stars;
            record.LevelScore = score;
            Prefs.SetInt("isUserHighScore", 0);
            Store(profile, record, theme);
            return;
        }
        Prefs.SetInt("isUserHighScore", 0);
        bool write = false;
        if (record.LevelScore == 0)
        {
            Events.LevelGiftEventController.InstanceIfExists?.CheckIfGiftLevelCompleted(level);
            if (theme.Length == 0)
            {
                TournamentController.InstanceIfExists?.IncreamentTournamentScore(stars);
                OnfireTournamentController.InstanceIfExists?.OnFireScoreIncremental(OnFireUseCount);
            }
            Fill(record, profile, level, theme, remainingMovesCount, ui);
            int rescues = LevelEndLinks.RescueUseCountInLevel;
            if (rescues > 0)
            {
                record.MaxRescueCount = Math.Max(record.MaxRescueCount, rescues);
                record.TotalRescueCount += rescues;
                if (rescues > 1) record.TotalMultiRescueCount++;
            }
            record.LevelStar = stars;
            record.LevelScore = score;
            write = true;
        }
        if (record.LevelScore < score)
        {
            record.LevelScore = score;
            Prefs.SetInt("isUserHighScore", 1);
            if (record.LevelStar < stars)
            {
                // A replay earns the tournament only the stars it adds.
                if (theme.Length == 0) TournamentController.InstanceIfExists?.IncreamentTournamentScore(stars - record.LevelStar);
                record.LevelStar = stars;
            }
            write = true;
        }
        if (!write) return;
        Social.FacebookManager.InstanceIfExists?.KeepOwnLevelScore(level, record.LevelScore);
        Store(profile, record, theme);
    }

    /// <summary>Hides the display and the level's own figures and opens the level-complete screen.</summary>
    public void LevelCompleteFinish()
    {
        int level = UserProfile.CurrentLevel;
        int last = UserProfile.LastUnlokedLevel;
        if (!LevelEndLinks.IsRewardedVideoWatch && level == last
            && LevelInfo.InReductionRange(FirebaseController.remoteConfig?.movesreduce_lvlno_start_end ?? "10,500", level))
            Prefs.SetInt("LevelWithoutRewardedVideo", Prefs.GetInt("LevelWithoutRewardedVideo", 0) + 1);
        GirlSpine?.SetActive(false);
        Transform.Find("BG/MiddlePanel/color_cake_box")?.GameObject.SetActive(false);
        bool levelTen = TournamentManager.InstanceIfExists is { IsTournamentLevelRunning: true } tournaments
            && tournaments.CurrentActiveTournaments.Contains(TournamentTypes.Level_10);
        if (levelTen) Prefs.SetInt("RescueShowCount_OneLevel_Level_10", 0);
        else
        {
            Log.Debug($"Current Level---{level.ToString(CultureInfo.InvariantCulture)}==={last.ToString(CultureInfo.InvariantCulture)}");
            if (last == level + 1) Prefs.SetInt("RescueShowCount_OneLevel", 0);
        }
        if (UserProfile.instance is { } profile && UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
        {
            if (level == 1) profile.Firebase_Funnel(level, "Start");
            profile.Firebase_Funnel(level, "LevelComplete");
        }
        if (levelTen) LevelTournamentManager.Instance.SetLevelStatus(level, true);
        LevelEndFlow.ShowLevelComplete();
    }

    // The accuracy counters of a tournament level won without the level-complete screen.
    private static void CountTournamentLevelCompleted()
    {
        int combos = LevelEndStats.Increment("EventTotalCompletedLevelsForCombo");
        int comboShare = UserProfile.Acc_ParacentCal("EventTotalCombosUsed", "EventTotalCompletedLevelsForCombo");
        LevelEndStats.Publish(UserProperty.ACC_EventComboPerLevelP, comboShare);
        int powers = LevelEndStats.Increment("TotalCompletedEventLevelsForPowers");
        int powerShare = UserProfile.Acc_ParacentCal("TotalPowersUsedEvent", "TotalCompletedEventLevelsForPowers");
        LevelEndStats.Publish(UserProperty.ACC_EventPowerPerLevelP, powerShare);
        UserProfile.instance?.CallTestToast(string.Create(CultureInfo.InvariantCulture,
            $"EventTotalCompletedLevelsForCombo : {combos}\n EventComboPerLevelPercent : {comboShare}%\n TotalCompletedEventLevelsForPowers : {powers}\n EventPowerPerLevelPercent : {powerShare}%"));
    }

    // The complete path of the end of a turn.
    private IEnumerator LevelCompletePath()
    {
        DespawnArrow();
        GamePlay_UI.IsAnyPopCallOrLevelcomplete = true;
        GamePlay_UI.instance?.Transform.FindDeep("ExtraMovesButton")?.GameObject.SetActive(false);
        GamePlay_UI.instance?.DisableGiftPowerButton();
        if (Constants.isVideoCapture) yield return new WaitForSeconds(3f);
        IsLevelComplete = true;
        isFire = false;
        StopCoroutine(nameof(IfUserDoNothing));
        if (Constants.isStory && UserProfile.CurrentLevel == 1 && UserProfile.GetCurrentRunningSpecialTheme().Length == 0) yield break;
        Invoke(nameof(AddRigidbodyToAll), 0f);
        if (Board is { } board)
        {
            if (board.Transform.Parent?.GameObject.Name.Contains("Rotate", StringComparison.Ordinal) == true
                && board.Transform.Parent.GetComponent<LockLevelRounded>() is { } rotator) rotator.Enabled = false;
            if (board.GetComponent<Rigidbody2D>() is { } body) body.BodyType = RigidbodyType2D.Static;
        }
        if (BackgroundUpdator.instance is { } background) background.StartCoroutine(background.DisablePowerBacklay(1));
        PlaceLevelFinish();
        if (AudioManager.MusicStatus && GameUIController.InstanceIfExists is { } music) music.StopGameMusic(ScreenType.GamePlay);
        UserProfile.instance?.CreatenodeWithDefaultValue(UserProfile.CurrentLevel + 1, UserProfile.GetCurrentRunningSpecialTheme());
        int moves = LevelInfo.instance?.MovesCount ?? 0;
        remainingMovesCount = moves;
        if (GamePlay_UI.instance is { } hud)
        {
            hud.ValentineScorePanelAnim(HudLayout.SeasonalPanelHiddenY, 0.1f, 0.5f);
            CakeCollectCountForValentine = 0;
        }
        Log.Info($"Level {GetCurrentLevel} complete with {moves} moves left");
        StartCoroutine(OnLevelComplete());
        Invoke(nameof(AddRigidbodyToAll), 0f);
        if (GamePlay_UI.instance is { } ui) ui.scoreCounter = 0;
        if (GameController.instance is { } shell) shell.totalRemainingMovesLevelComplete = moves;
        if (ValentineTournamentController.InstanceIfExists is { } seasonal && isValentineSpecialLevel
            && UserProfile.GetCurrentRunningSpecialTheme().Length == 0 && objectivesCountListStatic[2] > 0)
            seasonal.ValentineTournamentScoreUpdate(objectivesCountListStatic[2]);
        AddTurnScore(TurnScoring.PointsPerMoveLeft * moves, txtMoves?.Transform.Position ?? Transform.Position);
        // The hand-over has begun (the back key and the screens read it); the stored result still waits for the ribbon.
        IsGameplayLevelCompleted = true;
        Invoke(nameof(callThrowRemainBubbles), 0.4f);
        if (BossAnimationVillan.IsPresent) BossAnimationVillan.instance!.OnLevelCompleteAnimation();
        GirlAnimationGameplayNew.instance?.OnLevelCompleteAnimation();
        Invoke(nameof(GamplayScreenBottomPanelAnimation), 1.8f);
    }

    private void Fill(LevelData record, UserProfile profile, int level, string theme, int movesLeft, GamePlay_UI? ui)
    {
        record.EpisodeNumber = UserProfile.GetEpisodeNumberFromLevelNumber(level, theme);
        record.Unique_Id = UserProfile.uniqueId;
        record.FB_Id = Social.FacebookManager.CurrentMeId;
        record.LevelNo = level;
        record.RemainingMoves = movesLeft;
        int left = ui?.RemainingObejctives ?? 0;
        if (left > 0) record.RemainingObjectives = left.ToString(CultureInfo.InvariantCulture);
        else if (string.IsNullOrEmpty(record.RemainingObjectives)) record.RemainingObjectives = "0";
        record.ObjectiveType = GamePlay_UI.thisLevelObjective.ToString();
        record.TotalCoins = UserProfile.CoinBalance;
        record.CompTime = (IpAddressManager.InstanceIfExists?.newServerTime ?? Engine.Clocks.Clock.UtcNow)
            .ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);
        record.UserType = profile.currentUserType.ToString();
        record.EndSession = SessionManager.InstanceIfExists?.SessionCount ?? 0;
    }

    private static void Store(UserProfile profile, LevelData record, string theme)
    {
        profile.UpdateLevelData(record, true, theme);
        if (!Constants.AWSSync || DataBaseManager.InstanceIfExists is not { } cloud) return;
        // Tournament and theme records have no row of the level table.
        if (theme.Length == 0) cloud.UpdateUserLevelData(record);
        cloud.UpdateUserProfileData(false, null, false);
    }
}
