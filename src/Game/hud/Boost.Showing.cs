using System.Collections;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Hud;

// What happens when the screen is shown and when it goes.
public sealed partial class Boost
{
    protected override void Awake()
    {
        if (levelTitle is not null) levelTitle.Value = "";
    }

    protected override void OnEnable()
    {
        visiting = true;
        CrownContent?.SetActive(CrownTournamentManager.IsCrownTournamentRunning);
        ObjectiveContent?.SetActive(!CrownTournamentManager.IsCrownTournamentRunning);
        BoostCollectBar.Layout(Transform);

        PurchasedPowers = new();
        IsCrownGet = false;
        IshelpPowerClicked = false;
        directSelectedBoost = new();
        crownPowerID = new();
        TimerBoostPowerId = new();

        ApplyLook(Profile?.HardLevelDataFromList.Contains(CurrentLevel) == true);

        watchVideoPowerId = -1;
        isWatchVideoAvailable = true;
        SetWatchVideoButtonOpasity("Enable");

        totalPowerAvailableForBoost = 0;
        foreach (var entry in GameController.instance?.boost_seq_list ?? new()) entry.Count = 0;

        TimerDataSet();

        ld = Profile?.GetLevelData(CurrentLevel, UserProfile.GetCurrentRunningSpecialTheme());
        if (GameController.instance is { } shell) shell.PopUpScreen = "";

        BoostInfiniteController.RainbowPower_BoostEnd += RainbowTimeEnd;
        BoostInfiniteController.OnfirePowerPumper_BoostEnd += OnfireFillTimeEnd;
        BoostInfiniteController.SurprisePower_BoostEnd += SurpriseBubbleBlowerTimeEnd;
        Ads.RewardedAdListener.Hook();
        Ads.RewardedAdListener.OnAdVideoCompleted += AdMobController_OnAdVideoCompleted;
        Ads.RewardedAdListener.OnAdVideoFailed += AdMobController_OnAdVideoFailed;

        Invoke(nameof(CrownTournamentPowerSet), 0f);
        Invoke(nameof(SetOnfirePowerData), 0f);
        Invoke(nameof(SetTitleText), 0.15f);

        GamePlay_UI.OnFireId = 0;
        GetPowerData();

        for (int i = 1; i <= 3; i++) Show("Main-Content/Stars/Disable_" + i, true);
        StartCoroutine(StarRoutine());

        if (Prefs.GetInt("Show_PreviousLevel_Help", 0) == 0)
        {
            InputController.Instance.DisableInput();
            Invoke(nameof(CheckForTournamentHelp), 1f);
        }

        Invoke(nameof(WatchVideoButtonOpasityCallFromEnable), 0f);
        Find("TotalCoin")?.Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0), 0.4f, 6);
    }

    protected override void OnDisable()
    {
        if (!visiting) return;
        visiting = false;
        if (PurchasedPowers.Count > 0) Profile?.logPurchasedPowers(PurchasedPowers);
        HideBoostScreenHelp();
        crownPowerID.Clear();

        AddDataToSeqList();

        foreach (var slot in BoosterSlot.All)
        {
            var slotObject = Find(SlotPath(slot));
            if (slotObject is null) continue;
            slotObject.SetActive(false);
            Show(SlotPath(slot) + "/CrownImage", false);
            if (slotObject.GetComponent<Button>() is { } button) button.Interactable = true;
            if (Find(SlotPath(slot) + "/checkmark") is { } check)
            {
                check.SetActive(false);
                check.Transform.LocalScale = Vector3.Zero;
            }
        }
        if (Find("Main-Content/powerContainer/blackbg/BoostHelpBox/Btn-Continue")?.GetComponent<Button>() is { } cont) cont.Interactable = false;
        if (Find("Main-Content")?.Transform is RectTransform main) main.AnchoredPosition = new Vector2(-800, 0);
        for (int i = 1; i <= 3; i++) Show("Main-Content/Stars/Star_" + i, false);
        for (int i = 1; i <= 11; i++) Show("Main-Content/TargetBord/Content_" + i, false);

        var shell = GameController.instance;
        if (IsShopOpen)
        {
            Offers.SubscriptionController.Instance.isShopFrom = "gameplay-power";
            shell?.OpenShopScreen(1f, 0.2f, false);
            if (shell is not null) shell.LastScreen_Object = "Boost";
        }
        else if (shell is not null)
        {
            shell.LastScreen_Object = "";
        }
        IsShopOpen = false;

        BoostInfiniteController.RainbowPower_BoostEnd -= RainbowTimeEnd;
        BoostInfiniteController.OnfirePowerPumper_BoostEnd -= OnfireFillTimeEnd;
        BoostInfiniteController.SurprisePower_BoostEnd -= SurpriseBubbleBlowerTimeEnd;
        Ads.RewardedAdListener.OnAdVideoCompleted -= AdMobController_OnAdVideoCompleted;
        Ads.RewardedAdListener.OnAdVideoFailed -= AdMobController_OnAdVideoFailed;
        StopAllCoroutines();
        CancelInvoke();
        foreach (var clone in Transform.GetComponentsInChildren<RectTransform>(true).Where(t => t.Name == "Image(Clone)").ToList())
            Destroy(clone.GameObject);
    }

    private void ApplyLook(bool hard)
    {
        SetSprite(Find("Main-Content/img-Header"), hard ? HardLevelHeaderImg : NormalLevelHeaderImg);
        SetSprite(Find("Main-Content"), hard ? HardLevelMainPatternImg : NormalLevelMainPatternImg);
        Show("Main-Content/img-Header/Hard-level", hard);
        SetSprite(Find("Main-Content/btn-Close"), hard ? CloseButton : CloseButtonBlue);
        var outline = hard ? new Color(115 / 255f, 62 / 255f, 169 / 255f, 1) : Color.FromRgba(0x34, 0x77, 0xAE, 0xFF);
        foreach (var o in Find("Main-Content/img-Header/txt-Title")?.GetComponentsInChildren<Outline>(true) ?? [])
            o.EffectColor = outline;
        foreach (var star in new[] { "Disable_1", "Disable_2", "Disable_3" })
            SetSprite(Find("Main-Content/Stars/" + star), hard ? DisableStar : DisableStar1_Normal);
        // The panel slides in from the left each visit.
        if (Find("Main-Content")?.Transform is RectTransform main)
        {
            main.AnchoredPosition = new Vector2(-800, 0);
            main.TweenAnchorPos(Vector2.Zero, 0.35f).SetEase(Ease.OutBack);
        }
    }

    private IEnumerator StarRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(0.6f);
            int stars = ld?.LevelStar ?? 0;
            for (int i = 1; i <= Math.Min(stars, 3); i++)
            {
                Show("Main-Content/Stars/Disable_" + i, false);
                if (Find("Main-Content/Stars/Star_" + i) is { } star)
                {
                    star.SetActive(true);
                    star.Transform.LocalScale = new Vector3(0.3f);
                    star.Transform.TweenScale(1.2f, 0.15f).OnComplete(() => star.Transform.TweenScale(1f, 0.15f));
                }
                yield return new WaitForSeconds(0.15f);
            }
            yield return new WaitForSeconds(3f);
        }
    }

    private void CheckForTournamentHelp()
    {
        InputController.Instance.EnableInput();
        if (ld is not { LevelStar: > 0 }) return;
        Prefs.SetInt("Show_PreviousLevel_Help", 1);
        if (!Templates.Exists(GameController.TemplateFolder + "Tournament_Help")) return;
        if (GameController.instance?.SpawnUIScreen("Tournament_Help", false, 1.75f) is { } help)
        {
            help.Transform.SetParent(Transform, worldPositionStays: false);
            if (help.GetComponent<Tournaments.Tournament_Help>() is { } record) record.thisLevelData = ld;
            if (help.Transform is RectTransform rect) rect.SizeDelta = new Vector2(600, 740);
        }
    }

    private void WatchVideoButtonOpasityCallFromEnable()
    {
        if (crownPowerID.Count + TimerBoostPowerId.Count == totalPowerAvailableForBoost) SetWatchVideoButtonOpasity("Disable");
    }
}
