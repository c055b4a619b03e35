using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The continue offer and the VIP subscription: a subscriber's free rescue (the pay button reads free, the badge shows
/// the count), and for other players the rescue subscription offers rotating over the offer. A continue shown as free
/// takes no coins and uses one of the counter it shows: "SubscriptionFreeRescueCount" counts up to the used-up 4 for
/// a monthly-rescue subscriber ("n/3"), "SubscriptionRescueRewardCount" counts down to 0 for a monthly-offer one ("n/2").
/// </summary>
public sealed partial class Rescue
{
    public const string FreeRescueKey = "SubscriptionFreeRescueCount";
    public const string RescueDoneKey = "SubscriptionRescueDoneSuccessFully";
    public const string RewardRescueKey = "SubscriptionRescueRewardCount";

    /// <summary>Seconds before a subscription offer opens over the continue offer.</summary>
    public const float SubscriptionOfferDelay = 2.3f;

    private static readonly string[] RescueOffers = ["SubscriptionRescue", "SubscriptionRescue2", "SubscriptionRescue3"];
    private static readonly string[] WinbackOffers = ["SubscriptionRescueWinback", "SubscriptionRescueWinback1", "SubscriptionRescueWinback2"];
    private static readonly int[] WinbackOpenings = [2, 4, 6, 8, 10];

    public static int SubscriptionFreeRescueCount, TotalRescueCountInSession;

    /// <summary>The subscription success screen opened this offer's subscriber display.</summary>
    public bool IsFromSucessScreen;

    public int TotalCountOfWatchVideo;
    public int ShowWatchVideoCount = 2;

    /// <summary>The counter a free continue uses, or none while the continue is paid.</summary>
    public string FreeRescueCounter { get; private set; } = "";

    /// <summary>Shows the subscriber's free rescue: the pay button reads free, the coin tag hides, the badge and its count show.</summary>
    public void RescueSubscriptionDone()
    {
        var pay = Content?.Parent?.Find("btn-PlayON/btn-PlayON");
        if (pay?.Find("txt-PlayOn") is { } label)
        {
            // The label's own localisation would put its text back when it is enabled or the language changes.
            if (label.GameObject.GetComponent<LocaleText_uGUI>() is { } locale) locale.txtID = "txtFreeBubbles";
            if (label.GameObject.GetComponent<Text>() is { } text) text.Value = LevelCompleteFinish.Localised("txtFreeBubbles", "Free");
            label.LocalPosition = new Vector3(17, 15, 0);
        }
        pay?.Find("img-CoinBg")?.GameObject.SetActive(false);
        var count = Vip_badge?.Parent?.Find("txt-count");
        count?.GameObject.SetActive(true);
        var reward = Prefs.GetInt(RewardRescueKey, 0);
        if (Prefs.GetInt(RescueDoneKey, 0) == 2 && !SubscriptionController.isMonthlyOfferSubscriptionAvailable && reward < 1)
        {
            SubscriptionFreeRescueCount = Prefs.GetInt(FreeRescueKey, SubscriptionFreeRescueCount);
            SetCountText(count, SubscriptionFreeRescueCount.ToString(CultureInfo.InvariantCulture) + "/3");
            FreeRescueCounter = FreeRescueKey;
        }
        else if (reward > 0 || SubscriptionController.isMonthlyOfferSubscriptionAvailable)
        {
            SetCountText(count, (reward >= 2 ? reward - 1 : reward + 1).ToString(CultureInfo.InvariantCulture) + "/2");
            FreeRescueCounter = RewardRescueKey;
        }
        if (IsFromSucessScreen || GameController.instance is { LastScreen_Object.Length: > 0 })
        {
            StartCoroutine(PlayAudio(VipBatch, 0));
            Vip_badge?.GameObject.SetActive(true);
        }
        else StartCoroutine(SubscriptionVipIconAnim(1.5f));
    }

    /// <summary>A monthly-rescue subscriber's day: free while fewer than 4 were used, or again once a new reward day began.</summary>
    public void SetdataOfVipFreeRescue()
    {
        TotalRescueCountInSession = Prefs.GetInt("TotalRescueCountInSession", 0);
        SubscriptionFreeRescueCount = Prefs.GetInt(FreeRescueKey, 0);
        var done = Prefs.GetInt(RescueDoneKey, 0);
        if (done == 2 && SubscriptionFreeRescueCount < 4) RescueSubscriptionDone();
        else if (GameController.dayHasPassed && done == 2)
        {
            GameController.dayHasPassed = false;
            if (SubscriptionFreeRescueCount >= 4) Prefs.SetInt(FreeRescueKey, 1);
            RescueSubscriptionDone();
        }
        if (TotalCountOfWatchVideo >= ShowWatchVideoCount && done == 0) CountRescueInSession();
    }

    /// <summary>Opens the next of the three rescue subscription offers.</summary>
    public void CallSubscriptionRescue()
    {
        var next = Prefs.GetInt("SubscriptionRescueSpawnCount", 0);
        if (next is >= 0 and < 3)
        {
            GameController.instance?.SpawnUIScreen(RescueOffers[next], false, 1.75f);
            Prefs.SetInt("SubscriptionRescueSpawnCount", (next + 1) % 3);
        }
        Cloud.FirebaseController.analytics?.LogSubScriptionPopupOpen("rescue", "blue");
    }

    /// <summary>Opens the next of the three win-back offers.</summary>
    public void CallSubscriptionRescueWinback()
    {
        var next = Prefs.GetInt("SubscriptionRescueWinbackSpawnCount", 0);
        if (next is < 0 or >= 3) return;
        GameController.instance?.SpawnUIScreen(WinbackOffers[next], false, 1.75f);
        Prefs.SetInt("SubscriptionRescueWinbackSpawnCount", (next + 1) % 3);
    }

    // The subscriber state of a fresh or returning opening, before the price label and the stake panels.
    private void SetSubscriberState(bool returning)
    {
        SubscriptionFreeRescueCount = Prefs.GetInt(FreeRescueKey, SubscriptionFreeRescueCount);
        if (!returning)
        {
            TotalCountOfWatchVideo = Prefs.GetInt("TotalCountOfWatchVideo", 0);
            Prefs.SetInt("TotalCountOfWatchVideo", TotalCountOfWatchVideo + 1);
        }
        if (Prefs.GetInt(RescueDoneKey, 0) == 2 && SubscriptionFreeRescueCount > 3 && !SubscriptionController.isMonthlyRescueSubscriptionAvailable)
        {
            Prefs.SetInt(RescueDoneKey, 0);
            Prefs.SetInt(FreeRescueKey, 1);
        }
        var reward = Prefs.GetInt(RewardRescueKey, 0);
        if (reward > 0 || SubscriptionController.isMonthlyOfferSubscriptionAvailable)
        {
            if (!GameController.dayHasPassed && reward > 0) RescueSubscriptionDone();
            else if (GameController.dayHasPassed && SubscriptionController.isMonthlyOfferSubscriptionAvailable)
            {
                // The new reward day is taken here as the rescue subscriber's is, so it refills once.
                GameController.dayHasPassed = false;
                Prefs.SetInt(RewardRescueKey, 2);
                RescueSubscriptionDone();
            }
        }
        else if (SubscriptionController.isMonthlyRescueSubscriptionAvailable || Prefs.GetInt(RescueDoneKey, 0) == 2)
            SetdataOfVipFreeRescue();
        if (TotalCountOfWatchVideo >= ShowWatchVideoCount && (!SubscriptionController.isMonthlyRescueSubscriptionAvailable || Prefs.GetInt(RescueDoneKey, 0) == 0))
            CountRescueInSession();
    }

    // On a first opening, a player without a subscription may be offered one: the trial, or the win-back once it was had.
    // The remote "sub_offer_rescue_mincount" picks the openings that offer it, by the count of openings kept so far.
    private void OfferSubscription(bool returning)
    {
        if (returning || SubscriptionController.InstanceIfExists is not { doShowRescueSubscription: true }
            || SubscriptionController.isSubscriptionAvailable || !Connectivity.isInternetAvailable()
            || !sub_offer_rescue_mincount.Contains(TotalRescueCountInSession)) return;
        InputController.Instance.DisableInputForDelay(2.5f);
        if (!SubscriptionController.isMonthlyRescueFreeTaken)
        {
            Invoke(nameof(CallSubscriptionRescue), SubscriptionOfferDelay);
            return;
        }
        if (SubscriptionController.isMonthlyRescueWinbackTaken) return;
        SubscriptionController.updateRescueWinbackSession();
        if (WinbackOpenings.Contains(Prefs.GetInt("SubscriptionRescueWinBackSessionCount", 0)))
            Invoke(nameof(CallSubscriptionRescueWinback), SubscriptionOfferDelay);
    }

    // A continue shown as free: one of the shown counter is used.
    private void UseFreeRescue()
    {
        if (FreeRescueCounter == FreeRescueKey) Prefs.SetInt(FreeRescueKey, Prefs.GetInt(FreeRescueKey, 0) + 1);
        else Prefs.SetInt(RewardRescueKey, Math.Max(0, Prefs.GetInt(RewardRescueKey, 0) - 1));
        Prefs.Save();
    }

    private static void CountRescueInSession()
    {
        TotalRescueCountInSession++;
        Prefs.SetInt("TotalRescueCountInSession", TotalRescueCountInSession);
    }

    private static void SetCountText(Transform? count, string text)
    {
        if (count?.GameObject.GetComponent<Text>() is { } label) label.Value = text;
    }
}
