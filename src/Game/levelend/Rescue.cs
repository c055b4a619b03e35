using System.Globalization;
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Level;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The continue offer "Rescue_New", opened when the moves run out: more moves for coins (12, then 25 in the same level),
/// three moves for a rewarded video, or giving up, which leads to "LevelFail". It shows what giving up would cost.
/// </summary>
public sealed partial class Rescue : Behaviour
{
    public const string ScreenName = "Rescue_New";

    /// <summary>The price of the paid continue.</summary>
    public int coinsToRescue = 10;

    /// <summary>The moves the paid continue grants.</summary>
    public int ExtraBubbleValue = RescueRules.BaseMoves;

    public bool isFreeSpin = true;
    public bool OnRescuePressed;

    /// <summary>The screen leaves through one of its own buttons; its leaving step then opens no failed screen.</summary>
    public bool IsRescueClosePress;

    /// <summary>The screen was left for a shop and comes back when the shop closes.</summary>
    public bool ShopOpen;

    /// <summary>The pay and close buttons respond (not while the retry-bonus animation runs).</summary>
    public bool isOtherBtnClick = true;

    public bool IsClosePress;
    public int DisplayCount;
    public List<GameObject> ActiveTournamentList = new();
    public AudioSource? rescueMusic;

    public Text? TitleText, TextMsg, Obj_Description_Moves;
    public Transform? Content, MainContent, buttonspin, Vip_badge, obj_movesCount;
    public GameObject? ExtraMoveParticle;
    public AudioClip? Move_Add, TournamentButtonDestroy, VipBatch;

    /// <summary>The remote "sub_offer_rescue_mincount" list.</summary>
    public List<int> sub_offer_rescue_mincount = new();

    /// <summary>The pay button: the paid continue (not while the bonus animation runs).</summary>
    public void OnRescueButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        if (isOtherBtnClick) CheckForCoinValue();
    }

    /// <summary>The paid continue: free for a subscriber shown so, else with too few coins the coin shop, else the coins are taken; the level goes on with the moves.</summary>
    public void CheckForCoinValue()
    {
        GameUIController.InstanceIfExists?.PlayGameMusic(ScreenType.GamePlay);
        if (FreeRescueCounter.Length > 0) UseFreeRescue();
        else if (!UserProfile.DeductCoin(coinsToRescue, true))
        {
            GoToCoinShop();
            return;
        }
        else
        {
            UserProfile.UpdateCoinBalance();
            UserProfile.instance?.UB_UpdateRescueAfterBuy();
        }
        CountContinue("RescueCoinUsed");
        LevelEndStats.Increment("fbase_rescue_coins");
        if (FreeRescueCounter.Length == 0) FirebaseController.analytics?.LogVirtualCurrencySpent(VirtualCurrency.Coin, VirtualItem.Rescue, coinsToRescue);
        if (GameController.instance is { } shell) shell.LastScreen_Object = "";
        OnRescuePressed = true;
        if (LevelInfo.instance is { } level) level.MovesCount = ExtraBubbleValue;
        LevelEndLinks.OnRescueComplete(ExtraBubbleValue);
        LevelEndLinks.SetSwapPowerImage(ExtraBubbleValue);
        OnPlay(ExtraBubbleValue);
        if (!SpecialSet) FirebaseController.analytics?.Rescue_Used(UserProfile.CurrentLevel);
    }

    /// <summary>
    /// The paid continue after a check of the balance in the cloud. Without cloud sync the check is answered at once; the
    /// cloud client has no coin read yet, so with sync on the local balance answers too.
    /// </summary>
    public void CheckCoinOnServer()
    {
        if (Constants.AWSSync) Log.Info("Rescue: the cloud coin check answers from the local balance");
        OnUserCoinReceived(true);
    }

    /// <summary>The balance is known: runs the paid continue.</summary>
    public void OnUserCoinReceived(bool received) => CheckForCoinValue();

    /// <summary>The video button: shows a rewarded video when online and one is ready; offered once per opening either way.</summary>
    public void OnWatchButtonPress(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Green_Circle, true, false);
        if (Connectivity.isInternetAvailable() && GoogleAdMobController.Instance is { isRewardedAdAvailable: true } ads)
            ads.ShowRewardedAd(AdPlacement.Rescue);
        button?.Parent?.GameObject.SetActive(false);
    }

    /// <summary>A watched video for the continue offer: three moves and the level goes on.</summary>
    public void AdMobController_OnAdVideoCompleted(AdPlacement placement)
    {
        if (placement != AdPlacement.Rescue) return;
        var rc = FirebaseController.remoteConfig ?? RemoteConfig.Defaults;
        if (Gameplay.GamePlay.instance is not null && rc.movesreduce_gameplay_othervideo_consider == 1)
        {
            LevelEndLinks.IsRewardedVideoWatch = true;
            Prefs.SetInt("LevelWithoutRewardedVideo", 0);
        }
        if (!SpecialSet) CountContinue("RescueVideoUsed");
        if (LevelInfo.instance is { } level) level.MovesCount = RescueRules.VideoMoves;
        LevelEndLinks.OnWatchVideoComplete();
        OnPlay(RescueRules.VideoMoves);
        if (UserProfile.instance is { } profile && profile.GetLevelData(UserProfile.CurrentLevel, "") is { } record)
        {
            record.FreeRescue++;
            record.TotalAdSeen++;
            profile.UpdateLevelData(record, true, "");
        }
        if (!SpecialSet) FirebaseController.analytics?.Rescue_Used(UserProfile.CurrentLevel);
    }

    /// <summary>Resumes the level with the moves granted: counts the continue, closes the offer and re-arms the cannon.</summary>
    public void OnPlay(int moves)
    {
        if (LevelEndLinks.RescueUseCountInLevel <= 5) LevelEndLinks.RescueUseCountInLevel++;
        if (GameController.instance is { } shell) shell.LastScreen_Object = "";
        OnRescuePressed = true;
        IsRescueClosePress = true;
        GameController.instance?.DespawnUIScreen(true);
        Gameplay.GamePlay.isFire = true;
        Gameplay.GamePlay.IsLevelComplete = false;
        if (moves > 3) LevelEndLinks.OnLevelFailPurchaseAnimation();
    }

    /// <summary>The minimise button: the offer shrinks to the small view, which brings it back when tapped.</summary>
    public void OnMinimizeButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(1.1f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.close_button, true, true);
        IsRescueClosePress = true;
        GameController.instance?.DespawnUIScreen(true);
        if (GameController.instance is { } shell) shell.LastScreen_Object = "1";
        GameController.instance?.SpawnUIScreenWithDealy(Rescue_Minimize.ScreenName, 1, 0.2f, false);
    }

    /// <summary>The spin button: closes the offer and opens the spin wheel 0.2 s later.</summary>
    public void OnSpinButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.close_button, true, true);
        IsRescueClosePress = true;
        GameController.instance?.DespawnUIScreen(true);
        GameController.instance?.SpawnUIScreenWithDealy(SpinScreen.ScreenName, 1, 0.2f, false);
    }

    /// <summary>The spin help button: opens the wheel's help over the offer.</summary>
    public void OnSpinHelpButtonPressed(UIButton? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.close_button, true, true);
        GameController.instance?.SpawnUIScreen(RescueSpinHelp.ScreenName, false, 1.75f);
    }

    /// <summary>The close button: first pages to the event panels still waiting, then gives up the level.</summary>
    public void OnCloseButtonPressed(UIButton? button)
    {
        if (!InputController.canInput || !isOtherBtnClick) return;
        if (DisplayCount < ActiveTournamentList.Count && !IsClosePress)
        {
            IsClosePress = true;
            InputController.Instance.DisableInputForDelay(0.7f);
            ShowSecondPage();
            return;
        }
        InputController.Instance.DisableInputForDelay(1.1f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.close_button, true, true);
        IsRescueClosePress = true;
        if (rescueMusic is not null) rescueMusic.Loop = false;
        var shown = HideShownPanels();
        if (shown > 0) Invoke(nameof(PlayPanelDestroySound), 0.3f);
        Invoke(nameof(OnClose), 0.8f);
    }

    /// <summary>Gives the level up: closes the offer and opens the failed screen.</summary>
    public void OnClose()
    {
        GameController.instance?.DespawnUIScreen(true);
        InputController.Instance.DisableInputForDelay(2f);
        OpenFailedScreen(0.4f);
    }

    /// <summary>Marks the coin shop as opened from the offer and opens it.</summary>
    public void SiverCoinShopOpen()
    {
        SubscriptionController.Instance.isShopFrom = "rescue";
        GameController.instance?.OpenShopScreen(1, 0, false);
    }

    /// <summary>The spin button's free or paid state, from the stored end of the paid-spin period.</summary>
    public void SetSpinUI()
    {
        isFreeSpin = true;
        if (Prefs.HasKey(SpinWheelRules.EndTimeKey))
        {
            var now = UserProfile.GetCurrentTime();
            if (SpinWheelRules.ReadEnd(Prefs.GetString(SpinWheelRules.EndTimeKey, "")) is { } end && end > now)
            {
                isFreeSpin = false;
                Spin_Timer.Instance.SpinTimer = (end - now).TotalSeconds;
                Spin_Timer.Instance.StartSpinTimer();
            }
            else
                Prefs.DeleteKey(SpinWheelRules.EndTimeKey);
        }
        if (buttonspin is null) return;
        if (buttonspin.Find("txt-Win")?.GameObject.GetComponent<Text>() is { } label)
            label.Value = LevelCompleteFinish.Localised(isFreeSpin ? "txtFreeBubbles" : "txtWinBubbles", isFreeSpin ? "Free spin" : "Spin to win");
        buttonspin.Find("Free")?.GameObject.SetActive(isFreeSpin);
        buttonspin.Find("Paid")?.GameObject.SetActive(!isFreeSpin);
        buttonspin.Parent?.Find("Txt-Time")?.GameObject.SetActive(Prefs.HasKey(SpinWheelRules.EndTimeKey));
    }

    protected override void OnEnable()
    {
        LevelEndLinks.Hook();
        var returning = GameController.instance is { LastScreen_Object.Length: > 0 };
        FillTournamentList(false);
        SetObjectiveData();
        GameController.instance?.SubscriptionTimerCheckOnLaunch();
        RewardedAdListener.Hook();
        RewardedAdListener.OnAdVideoCompleted += AdMobController_OnAdVideoCompleted;
        coinsToRescue = RescueRules.Price(LevelEndLinks.RescueUseCountInLevel, Vip_badge?.GameObject.ActiveSelf == true);
        sub_offer_rescue_mincount = RescueRules.ParseMinCount((FirebaseController.remoteConfig ?? RemoteConfig.Defaults).sub_offer_rescue_mincount);
        SetSubscriberState(returning);
        Transform.Find("LifeContent")?.GameObject.SetActive(LifeController.Instance.livesCount == 0);
        SetSpinUI();
        IsRescueClosePress = false;
        rescueMusic = GameUIController.InstanceIfExists?.UISound;
        TextMsg?.GameObject.SetActive(true);
        SetTitleAndStake();
        OfferSubscription(returning);
        ApplyRetryBonus();
        if (Obj_Description_Moves is not null)
            Obj_Description_Moves.Value = LevelCompleteFinish.Localised("txtNonStopPlay", "Get ### more bubbles and keep playing!")
                .Replace("###", ExtraBubbleValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        ShowPrice();
    }

    protected override void OnDisable()
    {
        RewardedAdListener.OnAdVideoCompleted -= AdMobController_OnAdVideoCompleted;
        if (AudioManager.MusicStatus && rescueMusic is not null)
        {
            rescueMusic.Stop();
            rescueMusic.Clip = GameUIController.InstanceIfExists?.Button;
            rescueMusic.Loop = false;
        }
        if (GameController.instance is { } shell)
        {
            if (ShopOpen) shell.LastScreen_Object = ScreenName;
            else if (!OnRescuePressed && !IsRescueClosePress) shell.LastScreen_Object = "";
        }
        if (!IsRescueClosePress) OpenFailedScreen(0.2f);
    }

    private static bool SpecialSet => UserProfile.GetCurrentRunningSpecialTheme().Length > 0;

    private void GoToCoinShop()
    {
        IsRescueClosePress = true;
        GameController.instance?.DespawnUIScreen(true);
        SubscriptionController.Instance.isShopFrom = "rescue";
        GameController.instance?.OpenShopScreen(1, 0.2f, false);
        ShopOpen = true;
        if (GameController.instance is { } shell) shell.LastScreen_Object = ScreenName;
    }

    // The failed screen of the level's kind; the offer itself may already be gone, so the shell waits the delay.
    private static void OpenFailedScreen(float regularDelay)
    {
        var shell = GameController.instance;
        if (shell is null) return;
        if (!SpecialSet)
        {
            shell.SpawnUIScreenWithDealy(LevelFail.ScreenName, 1, regularDelay, false);
            return;
        }
        if (TournamentManager.InstanceIfExists?.CurrentActiveTournaments.Contains(TournamentTypes.Level_5) == true)
        {
            UserProfile.instance?.DeleteLevelProgress_Tournament(TournamentTypes.Level_5, true);
            shell.SpawnUIScreenWithDealy("LevelTournament_5_LevelFailed", 1, 1, false);
        }
        else shell.SpawnUIScreenWithDealy("LevelTournament_10_LevelFailed", 1, 1, false);
    }

    private void ApplyRetryBonus()
    {
        var tm = TournamentManager.InstanceIfExists;
        var key = tm is { IsTournamentLevelRunning: true } && tm.CurrentActiveTournaments.Contains(TournamentTypes.Level_10) ? "RescueShowCount_OneLevel_Level_10"
            : tm is { IsTournamentLevelRunning: true } && tm.CurrentActiveTournaments.Contains(TournamentTypes.Level_5) ? "RescueShowCount_OneLevel_Level_5"
            : "RescueShowCount_OneLevel";
        var bonus = RescueRules.RetryBonus(Prefs.GetInt(key, 0), Prefs.GetInt("RescueMoveIncrease_RetryCount", 0), Prefs.GetInt("RescueMoveIncrease_OnOff", 0) == 1);
        if (bonus == 0) return;
        isOtherBtnClick = false;
        ExtraBubbleValue = RescueRules.PaidMoves(ExtraBubbleValue - RescueRules.BaseMoves + bonus);
        StartCoroutine(ExtraMoveCountAniamtion(Math.Min(bonus, 25)));
    }

    private void CountContinue(string counter)
    {
        if (SpecialSet) return;
        var total = LevelEndStats.Increment("RescueTotalUsed");
        LevelEndStats.Increment(counter);
        var shows = Prefs.GetInt("RescueShowCount", 0);
        LevelEndStats.Publish(UserProperty.ACC_RescueTotalUsedP, UserProfile.Percent(total, shows));
        LevelEndStats.Publish(UserProperty.ACC_RescueCoinP, UserProfile.Percent(Prefs.GetInt("RescueCoinUsed", 0), shows));
        LevelEndStats.Publish(UserProperty.ACC_RescueVideoP, UserProfile.Percent(Prefs.GetInt("RescueVideoUsed", 0), shows));
    }

    private void ShowPrice() => SetCount(ExtraBubbleValue);

    private void SetCount(int moves)
    {
        if (obj_movesCount?.Find("Text")?.GameObject.GetComponent<Text>() is { } count) count.Value = "+" + moves.ToString(CultureInfo.InvariantCulture);
    }

    private void PlayPanelDestroySound()
    {
        if (AudioManager.SoundStatus && TournamentButtonDestroy is not null) GameUIController.InstanceIfExists?.UISound.PlayOneShot(TournamentButtonDestroy);
    }

    internal static void Trace(string line) => Log.Error(line);
}
