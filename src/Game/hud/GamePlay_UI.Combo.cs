using System.Collections;
using System.Globalization;
using Glimmerdew.Ads;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelEnd;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

// The combo power (extra moves and an armed rainbow, or a hit on the boss), the gift video that grants one unlocked
// bar power, and the bar's share of a subscription that starts during the level.
public sealed partial class GamePlay_UI
{
    /// <summary>The gift video's popup.</summary>
    public const string VideoRewardScreen = "GamePlayVideoRewardPopup";

    /// <summary>The power the running gift video grants.</summary>
    public int PowerToAddId;

    /// <summary>Draws positions for the gift's shuffle (a position from the first argument up to, not including, the second).</summary>
    public static Func<int, int, int> GiftRandom { get; set; } = static (from, to) => Random.Shared.Next(from, to);

    /// <summary>The tap on the combo button: free the first time, else a rewarded video.</summary>
    public void OnComboPowerButtonClick(Transform? tapped)
    {
        var play = GamePlay.instance;
        if (play is null || PowerUsed != 0 || !InputController.canInput) return;
        bool helpShown = ComboHelp(play) is not null;
        if (!GamePlay.isFire && !helpShown) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTapWithAnim();
        bool video = ComboPart(play, "AllPowerContent/WatchVideo") is { ActiveSelf: true };
        if (!Connectivity.isInternetAvailable() && video)
        {
            GameController.instance?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
            return;
        }
        if (helpShown) play.DestroyComboPowerHelp();
        if (!video)
        {
            ComboPowerSuccess(false);
            return;
        }
        ShowVideo(AdPlacement.ComboPower, setsPopupFlag: true);
    }

    /// <summary>A rewarded video paid out: the combo (8) or the gift (7).</summary>
    public void AdMobController_OnAdVideoCompleted(AdPlacement placement)
    {
        if (!IsLiveHud) return;
        if (placement == AdPlacement.ComboPower) ComboPowerSuccess(true);
        else if (placement == AdPlacement.GamePlayGift) GiftVideoCompleted();
    }

    /// <summary>A rewarded video ended without pay: nothing is granted.</summary>
    public void AdMobController_OnAdVideoFailed(AdPlacement placement)
    {
        if (IsLiveHud) IsAnyPopCallOrLevelcomplete = false;
    }

    /// <summary>The combo is taken: its counters, then the claim.</summary>
    public void ComboPowerSuccess(bool fromVideo)
    {
        var play = GamePlay.instance;
        Prefs.SetInt("IsComboPowerUsed", 1);
        LevelEndLinks.IsRewardedVideoWatch = true;
        Prefs.SetInt("LevelWithoutRewardedVideo", 0);
        if (play is not null) play.ComboPowerUse = true;
        if (UserProfile.instance is { } profile) profile.ComboPowerUsedCount++;
        IsAnyPopCallOrLevelcomplete = false;
        int total = LevelEndStats.Increment("TotalCombosUsed");
        bool theme = UserProfile.GetCurrentRunningSpecialTheme().Length > 0;
        int used = LevelEndStats.Increment(theme ? "EventTotalCombosUsed" : "RegularTotalCombosUsed");
        int share = theme ? UserProfile.Acc_ParacentCal("EventTotalCombosUsed", "EventTotalCompletedLevelsForCombo")
            : UserProfile.Acc_ParacentCal("RegularTotalCombosUsed", "TotalCompletedLevelsForCombo");
        LevelEndStats.Publish(UserProperty.ACC_ComboUsedCount, total);
        LevelEndStats.Publish(theme ? UserProperty.ACC_EventComboPerLevelP : UserProperty.ACC_ComboPerLevelP, share);
        UserProfile.instance?.CallTestToast("TotalCombosUsed : " + Number(total)
            + (theme ? "\n EventTotalCombosUsed : " : "\n RegularTotalCombosUsed : ") + Number(used)
            + (theme ? "\n EventCombosPerLevelPercent : " : "\n CombosPerLevelPercent : ") + Number(share) + "%");
        if (play is null) return;
        play.IsComboUsedInLevel = true;
        StartCoroutine(ClaimComboPower(fromVideo));
        var analytics = FirebaseController.analytics;
        analytics?.LogEventWithoutParameters(play.IsMovesReduceInLevel ? "combo_power_used_with_move_reduce" : "combo_power_used_without_move_reduce");
        analytics?.LogEventWithoutParameters("combo_power_used_common");
    }

    /// <summary>The combo's grant: the moves at once, the button slides away, then the rainbow or the boss hit.</summary>
    public IEnumerator ClaimComboPower(bool fromVideo)
    {
        var play = GamePlay.instance;
        if (play is null) yield break;
        bool boss = play.objectivesCountListStatic.ElementAtOrDefault(10) > 0;
        if (!boss) StartCoroutine(ReIntializePowerCount(4, StoredCount(4)));
        play.ClaimMovesOnVideo(PowerBarSettings.ComboMovesFor(play.IsComboPowerMovesIncrease));
        yield return new WaitForSeconds(2f);
        if (!play) yield break;
        if (play.ComboPower?.Transform is RectTransform combo)
        {
            var go = combo.GameObject;
            combo.TweenAnchorPosX(PowerBarLayout.ComboHiddenX, 1f).SetEase(Ease.OutBounce).OnComplete(() => { if (go) go.SetActive(false); });
        }
        Invoke(nameof(CheckForReloadComboPower), 4f);
        if (!boss)
        {
            RainBowPowerFromCombo(fromVideo);
            yield break;
        }
        if (fromVideo)
        {
            int revenue = LevelEndStats.Increment("RevenueGeneratedPowerCount");
            LevelEndStats.Publish(UserProperty.ACC_RevGenPowerCount, revenue);
            UserProfile.instance?.CallTestToast("RevenueGeneratedPowerCount : " + Number(revenue));
        }
        play.StartCoroutine(nameof(GamePlay.instantReduceBossHealth));
    }

    /// <summary>Arms a rainbow ball as a tap would, adds one rainbow to the stock and marks the ball as the combo's.</summary>
    public void RainBowPowerFromCombo(bool fromVideo)
    {
        if (GamePlay.instance is not { } play || UserProfile.instance is not { } profile) return;
        int count = StoredCount(4);
        // A power the player armed while the combo was on its way stays armed; the rainbow then waits in stock.
        if (PowerUsed == 0)
        {
            ComboGenPowerOnCannon = true;
            ArmPower(play, 4, count + 1, fromCombo: true);
        }
        profile.SetPowerCount(4, count + 1, fromVideo ? PowerSetOperation.PurchasedByVideo : PowerSetOperation.ReceivedFree, false);
    }

    /// <summary>After a combo: every later combo costs a video; the level may offer the button again.</summary>
    public void CheckForReloadComboPower()
    {
        if (GamePlay.instance is not { } play) return;
        if (UserProfile.CurrentLevel >= PowerBarSettings.ComboCapLevel && Prefs.GetInt("IsComboPowerUsed", 0) == 1)
        {
            ComboPart(play, "AllPowerContent/WatchVideo")?.SetActive(true);
            if (ComboPart(play, "AllPowerContent/FreeText")?.Transform is RectTransform free) free.AnchoredPosition = new(13, 30);
        }
        play.ComboPowerLoadInfinite();
    }

    /// <summary>The gift button: one of the unlocked bar powers for a rewarded video.</summary>
    public void GiftVideoButtonPress(Transform? tapped)
    {
        // With no power unlocked there is nothing to give; the button does nothing.
        if (!InputController.canInput || PowersForGiftReward.Count == 0) return;
        for (int i = PowersForGiftReward.Count - 1; i > 0; i--)
        {
            int j = GiftRandom(0, i + 1);
            (PowersForGiftReward[i], PowersForGiftReward[j]) = (PowersForGiftReward[j], PowersForGiftReward[i]);
        }
        PowerToAddId = PowersForGiftReward[0];
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(tapped, ButtonType.Green_Circle, true, true);
        if (!Connectivity.isInternetAvailable())
        {
            GameController.instance?.SpawnUIScreen("NoInternetAvailable", false, 1.75f);
            return;
        }
        ShowVideo(AdPlacement.GamePlayGift, setsPopupFlag: false);
    }

    /// <summary>The gift popup closed with a power: one more of it in stock and on the bar.</summary>
    public void ClaimGiftVideoPower()
    {
        if (UserProfile.instance is not { } profile || !PowersForGiftReward.Contains(PowerToAddId)) return;
        int count = StoredCount(PowerToAddId) + 1;
        profile.SetPowerCount(PowerToAddId, count, PowerSetOperation.PurchasedByVideo, false);
        StartCoroutine(ReIntializePowerCount(PowerToAddId, count));
    }

    /// <summary>
    /// The gift button shows for a level unless there is nothing it could give or no video to show. The level screen
    /// is kept from level to level, so a button hidden in one level is shown again here for the next.
    /// </summary>
    public void EnableGamePlayGiftVideoButton()
    {
        bool video = GoogleAdMobController.Instance?.isRewardedAdAvailable ?? false;
        GiftPowerButton?.SetActive(PowersForGiftReward.Count > 0 && video);
    }

    /// <summary>Hides the gift button (the level is completed).</summary>
    public void DisableGiftPowerButton() => GiftPowerButton?.SetActive(false);

    /// <summary>A subscriber sees the picture of a subscription power on a bar button that is still locked.</summary>
    public void SetDataOfSubscripionReward()
    {
        if (!SubscriptionController.isSubscriptionAvailable) return;
        string list = Prefs.GetString("SubscriptionGamePlayRewardCount", "");
        if (list.Length == 0 || list == "0") return;
        foreach (var part in list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || ButtonPart(id, "Disable") is not { ActiveSelf: true }) continue;
            SetPart(id, "Disable/img-power", true);
            SetPart(id, "Disable/Img-LevelLock", false);
        }
    }

    /// <summary>A subscription granted powers during the level: the button shows the new count.</summary>
    public void SetPowerCountAfterSubscription(int id, int count)
    {
        button = ButtonOf(id);
        Text(id, "Enable/Img-PowerCountBg/txt-PowerCount", count.ToString(CultureInfo.InvariantCulture));
        SetPart(id, "Enable/btn-Shop", false);
    }

    // The video for a placement, or the "no video" screen that shows it once one is ready.
    private void ShowVideo(AdPlacement placement, bool setsPopupFlag)
    {
        if (GoogleAdMobController.Instance is { isRewardedAdAvailable: true } ads)
        {
            if (setsPopupFlag) IsAnyPopCallOrLevelcomplete = true;
            ads.ShowRewardedAd(placement);
            return;
        }
        GameController.instance?.SpawnUIScreen("NoVideoAvailable", false, 1.75f);
    }

    private void GiftVideoCompleted()
    {
        if ((FirebaseController.remoteConfig?.movesreduce_gameplay_othervideo_consider ?? 0) == 1)
        {
            LevelEndLinks.IsRewardedVideoWatch = true;
            Prefs.SetInt("LevelWithoutRewardedVideo", 0);
        }
        var popup = GameController.instance?.SpawnUIScreen(VideoRewardScreen, false, 1.75f);
        if (popup?.GetComponent<GamePlayVideoRewardPopup>() is { } reward) reward.RewardedPowerID = PowerToAddId;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static GameObject? ComboHelp(GamePlay play) => play.ComboPower?.Transform.Parent?.Find("ComboContent")?.GameObject;

    private static GameObject? ComboPart(GamePlay play, string path) => play.ComboPower?.Transform.Find(path)?.GameObject;

    private void SubscribePowerVideos(bool on)
    {
        RewardedAdListener.OnAdVideoCompleted -= AdMobController_OnAdVideoCompleted;
        RewardedAdListener.OnAdVideoFailed -= AdMobController_OnAdVideoFailed;
        if (!on) return;
        RewardedAdListener.Hook();
        RewardedAdListener.OnAdVideoCompleted += AdMobController_OnAdVideoCompleted;
        RewardedAdListener.OnAdVideoFailed += AdMobController_OnAdVideoFailed;
    }
}
