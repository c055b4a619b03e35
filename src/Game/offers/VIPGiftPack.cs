using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Moxbury.Controllers;

namespace Glimmerdew.Offers;

/// <summary>
/// The map's VIP gift pack "VipGiftPack": what the subscription gives, the daily perk's countdown (a check mark once
/// due) and, for the monthly-offer kind, the weekly gift's countdown and its claim button. It grants nothing itself.
/// </summary>
public sealed class VIPGiftPack : Behaviour
{
    public const string ScreenName = "VipGiftPack";

    /// <summary>Above this many seconds the weekly countdown reads in days.</summary>
    public const double DaysShownAbove = 172800;

    public Text? txtTimer, RescueRewardTimer, txtCoin, TxtPower;
    public Image? img_checkMark;
    public int CoinValue = 500, PowerCount = 3;

    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    /// <summary>The panel closes at once; it is made again the next time it opens.</summary>
    public void OnClose()
    {
        GameController.instance?.DespawnUIScreen(true);
        Destroy(GameObject);
    }

    public void OnClaimButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(OnClaim), 0.3f);
    }

    /// <summary>Closes the panel and opens the weekly card pick.</summary>
    public void OnClaim()
    {
        var shell = GameController.instance;
        OnClose();
        shell?.SpawnUIScreenWithDealy("SubscriptionRewardAnim1", 1, 0.2f, false);
    }

    /// <summary>The claim button instead of the countdown (true), or the reverse.</summary>
    public void EnableClaimButton(bool isclaim)
    {
        Transform.Find("Main-Content/WeeklyRewards/btn-claim")?.GameObject.SetActive(isclaim);
        Transform.Find("Main-Content/WeeklyRewards/Image-timer-bg")?.GameObject.SetActive(!isclaim);
    }

    /// <summary>The daily perk is due: its countdown row gives way to the check mark.</summary>
    public void SetRewardAvailable()
    {
        RescueRewardTimer?.Transform.Parent?.GameObject.SetActive(false);
        img_checkMark?.GameObject.SetActive(true);
    }

    /// <summary>The weekly countdown's text: in days while more than two days are left.</summary>
    public void OnTimerUpdate(string text)
    {
        if (txtTimer is null) return;
        var remaining = SubscriptionRewardTimer.InstanceIfExists?.RemainingTime ?? 0;
        txtTimer.Value = remaining > DaysShownAbove
            ? LevelCompleteFinish.Localised("txt_daysLeft", "### days left").Replace("###", ((int)(remaining / 86400) + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : text;
    }

    /// <summary>Starts the weekly countdown from its stored end when it lies ahead.</summary>
    public void StartTimer()
    {
        var end = Profile.UserProfile.GetEventCompletionTime(Prefs.GetString("SubscriptionRewardTime", Profile.UserProfile.GetCurrentTime().ToStoredText()), "SubscriptionRewardUnbiasedTime");
        var remaining = (end - Profile.UserProfile.GetCurrentTime()).TotalSeconds;
        if (SubscriptionRewardTimer.InstanceIfExists is { } timer && remaining > 0)
        {
            timer.RemainingTime = remaining;
            timer.StartTimer();
        }
    }

    protected override void OnEnable()
    {
        txtTimer ??= GameObject.GetComponent<Text>();
        if (Prefs.GetInt("SubscriptionRescueRewardCount", 0) > 0 || Prefs.GetInt("SubscriptionFreeRescueCount", 0) == 1 || GameController.dayHasPassed)
            SetRewardAvailable();
        Sub_MonthlyOfferTimerController.OnTournamentTimerUpdateEvent += OnPerkTimerUpdate;
        SubscriptionRewardTimer.OnSubscriptionTimerUpdateEvent += OnTimerUpdate;
        SubscriptionController.OnSubscriptionStarted += OnSubscriptionStart;
        SubscriptionController.OnSubscriptionCompleted += OnSubscriptionExpired;
        if (txtCoin is not null) txtCoin.Value = Amount("txtCoins", "### coins", CoinValue);
        if (TxtPower is not null) TxtPower.Value = Amount("txtPowerups", "### power-ups", PowerCount);
        // The countdowns show their time as the pack opens, not from their timers' next tick a second later.
        if (Sub_MonthlyOfferTimerController.InstanceIfExists is { RewardRemainingTime: > 0 } perk) OnPerkTimerUpdate(LevelEnd.SpinWheelRules.CountdownText(perk.RewardRemainingTime));
        if (SubscriptionRewardTimer.InstanceIfExists is { RemainingTime: > 0 } weekly) OnTimerUpdate(LevelEnd.SpinWheelRules.CountdownText(weekly.RemainingTime));
        ShowKind();
    }

    protected override void OnDisable()
    {
        Sub_MonthlyOfferTimerController.OnTournamentTimerUpdateEvent -= OnPerkTimerUpdate;
        SubscriptionRewardTimer.OnSubscriptionTimerUpdateEvent -= OnTimerUpdate;
        SubscriptionController.OnSubscriptionStarted -= OnSubscriptionStart;
        SubscriptionController.OnSubscriptionCompleted -= OnSubscriptionExpired;
    }

    private void OnPerkTimerUpdate(string text)
    {
        if (RescueRewardTimer is not null) RescueRewardTimer.Value = text;
    }

    private void OnSubscriptionStart(SubscriptionTypes kind) { }

    private void OnSubscriptionExpired(SubscriptionTypes kind) { }

    private void ShowKind()
    {
        var rescue = SubscriptionController.isMonthlyRescueSubscriptionAvailable && !SubscriptionController.isMonthlyOfferSubscriptionAvailable;
        Show("Giftpack_1", !rescue);
        Show("Giftpack_2", rescue);
        Transform.Find("Main-Content/WeeklyRewards")?.GameObject.SetActive(!rescue);
        var overdue = SubscriptionRewardTimer.InstanceIfExists is { RemainingTime: < 0 };
        if (rescue) return;
        var claim = SubscriptionController.isMonthlyOfferSubscriptionAvailable && (SubscriptionController.isRewardAvailable || overdue);
        if (claim || overdue)
            if (txtTimer is not null) txtTimer.Value = "00:00:00";
        EnableClaimButton(claim);
    }

    private void Show(string pack, bool shown)
    {
        var node = Transform.Find("Main-Content/" + pack);
        node?.GameObject.SetActive(shown);
        node?.Find("VipFeature")?.GameObject.SetActive(false);
        node?.Find("VipFeature1")?.GameObject.SetActive(true);
    }

    private static string Amount(string id, string fallback, int value)
        => LevelCompleteFinish.Localised(id, fallback).Replace("###", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
