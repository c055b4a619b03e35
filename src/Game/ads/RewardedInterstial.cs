using System.Collections;
using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Ads;

/// <summary>
/// The prompt shown when a level's moves run out and a rewarded interstitial is ready: it counts five seconds down
/// and then plays the ad for extra moves; closing it by hand gives up and the level is lost.
/// </summary>
public sealed class RewardedInterstial : Behaviour
{
    public const string ScreenName = "RewardedInterstial";

    /// <summary>The place the moves are asked for.</summary>
    public const string MovesPlace = "MovesGamePlay";

    public bool IsNoVideoAvailable;

    /// <summary>The countdown text, the description and the moves badge's text.</summary>
    public Text? CountTxt, RewadedDesc, PlusMoves;

    /// <summary>Closing the prompt shows the ad (the countdown ended).</summary>
    public bool IsShowRewarde;

    /// <summary>The moves badge, and its picture for small rewards.</summary>
    public Image? MovesBg;

    public Sprite? ThreeMoves;

    /// <summary>The close button: the player gives the moves up.</summary>
    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        IsShowRewarde = false;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    /// <summary>Stops the countdown and closes the prompt.</summary>
    public void OnClose()
    {
        StopCoroutine(nameof(AdsCountdown));
        GameController.instance?.DespawnUIScreen(true);
    }

    /// <summary>One second of the countdown; at 0 the prompt closes to show the ad.</summary>
    public IEnumerator AdsCountdown()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            var left = (CountTxt?.Value ?? "0").TryParseInt(0) - 1;
            if (CountTxt is not null) CountTxt.Value = Text(left);
            if (left > 0) continue;
            InputController.Instance.DisableInputForDelay(1.3f);
            IsShowRewarde = true;
            Invoke(nameof(OnClose), 0.3f);
            yield break;
        }
    }

    protected override void OnEnable()
    {
        IsShowRewarde = false;
        var moves = AdsRemoteSettings.RewardMoves;
        var locale = LocaleManager.Instance;
        if (RewadedDesc is not null && locale is not null)
            RewadedDesc.Value = locale.GetFormattedTextFromID("txtWatchAdMoves", new TextFormation("###", "+" + Text(moves)));
        if (PlusMoves is not null) PlusMoves.Value = "+" + Text(moves);
        if (moves <= 3 && MovesBg is not null && ThreeMoves is not null) MovesBg.Sprite = ThreeMoves;
        if (CountTxt is not null) CountTxt.Value = "5";
        StartCoroutine(nameof(AdsCountdown));
        if (!RegularLevel) return;
        Prefs.SetInt("RewardedIntRequestCount", Prefs.GetInt("RewardedIntRequestCount", 0) + 1);
        WatchPercentage();
    }

    protected override void OnDisable()
    {
        if (!IsShowRewarde)
        {
            GaveUp();
            FirebaseController.analytics?.LogEventWithoutParameters("rewardedinterstitial_prompt_close");
            return;
        }
        IsShowRewarde = false;
        // The ad may have gone (connection lost, expired) while the prompt counted: the level ends as if refused.
        if (GoogleAdMobController.Instance is not { IsRewardedInterstitialAvailable: true } ads)
        {
            Log.Warning("Ads: the rewarded interstitial can no longer be shown; the level is lost");
            GaveUp();
            return;
        }
        FirebaseController.analytics?.LogEventWithoutParameters("rewardedinterstitial_open");
        if (RewardedIntestitalAdListener.Instance is { } listener) listener.current_Screen = MovesPlace;
        ads.ShowRewardedInterstitialAd();
        if (RegularLevel)
        {
            Prefs.SetInt("RewardedIntShowCount", Prefs.GetInt("RewardedIntShowCount", 0) + 1);
            WatchPercentage();
        }
        GamePlay.isFire = true;
    }

    private static void GaveUp()
    {
        InputController.Instance.DisableInputForDelay(1f);
        GameController.instance?.SpawnUIScreenWithDealy(LevelEnd.LevelFail.ScreenName, 1f, 0.4f, false);
    }

    private static void WatchPercentage()
    {
        var percent = UserProfile.Acc_ParacentCal("RewardedIntShowCount", "RewardedIntRequestCount");
        if (Constants.AccurcyDataPass) FirebaseController.analytics?.SetUserProperty(UserProperty.ACC_RewardIntWatchP, Text(percent));
        UserProfile.instance?.CallTestToast("RewardedIntRequestCount : " + Text(Prefs.GetInt("RewardedIntRequestCount", 0)) + "\n RewardedIntShowCount : "
            + Text(Prefs.GetInt("RewardedIntShowCount", 0)) + "\n ACC_RewardIntWatchPercent : " + Text(percent) + "%");
    }

    private static bool RegularLevel => UserProfile.GetCurrentRunningSpecialTheme().Length == 0;

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
