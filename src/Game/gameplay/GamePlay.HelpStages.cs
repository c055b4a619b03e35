/*
 * Decides what each tutorial of a level shows and how play goes on once it closes. FirstStage and
 * SecondStage switch on a help id and lead to a picture overlay, an explained help from the
 * Help_Gameplay template, or play without a help. They work through the shared IsHelpOpen, isFire,
 * HelpDescDetail and HelpCount; IsHelpOpen is raised before a help is loaded, so that FreePlay can
 * lower it again when no overlay came. After a close, HelpClosed uses HelpSteps, HelpStep and
 * HelpDescArray to choose between the entry's next step and startBoosters. GiveBackLifted puts
 * display items that were raised above the help back into their normal drawing order.
 */
using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Map;

namespace Glimmerdew.Gameplay;

// The stages of each help: what the first and second stage of a help id show, and what a closed help hands back.
public sealed partial class GamePlay
{
    private const string OnFireParentPath = GamePlay_UI.OnFirePath;

    // The level's entry: the main list's on the regular map; on a level event, the event's list for its slot, once.
    private HelpDetails? FindHelpEntry()
    {
        // Without a special theme the lookup only reads, so it can be repeated. The event path
        // below also writes a preference, so a second call for the same help returns null.
        if (ShotLinks.SpecialTheme() == "") return ShotLinks.HelpTable().FirstOrDefault(h => h.HelpLevel == GetCurrentLevel);
        var desc = ShotLinks.LevelEventHelp();
        if (desc is null) return null;
        var regular = ShotLinks.HelpTable().FirstOrDefault(h => h.HelpDesc == desc);
        string shown = Prefs.GetString("LevelEventHelpDesc", "");
        // The help must exist in the main list and the player must not be past its level: with
        // HelpLevel 20 it still shows at last unlocked level 20, but not at 21. The seen list is
        // split at commas so that a name matches whole, not as part of a longer one.
        if (regular is null || regular.HelpLevel < ShotLinks.LastUnlockedLevel() || shown.Split(',').Contains(desc)) return null;
        // The help is stored as seen when it is looked up, not when it is closed, so a caller that
        // drops the returned entry has used it up.
        Prefs.SetString("LevelEventHelpDesc", shown.Length == 0 ? desc : shown + "," + desc);
        return new HelpDetails(desc, GetCurrentLevel);
    }

    private void FirstStage(string name)
    {
        // These helps are complete pictures, so they leave before the target check and never reach
        // the switch.
        if (OverlayOnlyHelps.Contains(name) || ShotLinks.ExtraPictureHelps().Contains(name)) { ShowOverlay(name); return; }
        // A tutorial that points at the boss or a cake has nothing to show when none stands in view (the special
        // maps' cake help is a picture).
        bool picture = name == "CollectCake" && ShotLinks.SpecialTheme() != "";
        if (HelpTargets.PointsAtObject(name) && !picture && HelpTargets.For(name) is null)
        {
            Log.Info($"help {name}: nothing of it in view; the help is skipped");
            FreePlay();
            return;
        }
        switch (name)
        {
            case "CookieMan": ShowOverlay("CookieManHelp"); break;
            case "HitTheObject": ShowOverlay("HitTheObjectHelp"); break;
            case "Boss":
                isFire = true;
                IsHelpOpen = true;
                HelpCount++;
                ShowExplained("Boss");
                break;
            case "BigBlastPower":
            case "Swappower":
                IsHelpOpen = true;
                isFire = false;
                ShowExplained(name);
                ShotLinks.ScreenStatusUpdate(true, "HandHelp");
                break;
            case "CollectCake":
                if (ShotLinks.SpecialTheme() != "") { ShowOverlay("CollectCake"); break; }
                IsHelpOpen = true;
                isFire = false;
                ShowExplained("CollectCake");
                break;
            case "RainbowHelp":
                // A rainbow power that was used before needs no explanation. This path leaves
                // through NoBoosterFreePlay, so unlike FreePlay it does not start the boosters.
                if (Prefs.GetInt("RainbowPowerUsed", 0) != 0) NoBoosterFreePlay();
                else { IsHelpOpen = true; isFire = false; ShowExplained("RainbowHelp"); }
                break;
            case "TapBubble":
                if (AnalyticsReady() && AbTestHelp() == 1) ShowOverlay("TapBubble");
                else NoBoosterFreePlay();
                break;
            case "MatchBubble":
                if (AnalyticsReady() && AbTestHelp() == 1) ShowOverlay("MatchBubble");
                else FreePlay();
                break;
            case "StripeHelp":
                // With a test value of 0 the help is kept to boards of at most 5 rows. A missing
                // LevelInfo counts as 99 rows and so leads to free play.
                if (AnalyticsReady() && (AbTestHelp() == 1 || (AbTestHelp() == 0 && (LevelInfo.instance?.RowCount ?? 99) <= 5)))
                    ShowOverlay("StripeHelp");
                else FreePlay();
                break;
            case "SwapBubble":
                // The && group binds tighter than the ||: a test value of 1 is enough alone, while
                // 0 also needs analytics, a swap never used and last unlocked level 15.
                if (AbTestHelp() == 1 || (AnalyticsReady() && Prefs.GetInt("SwapBubbleUsed", 0) == 0 && AbTestHelp() == 0
                                          && ShotLinks.LastUnlockedLevel() == 15))
                {
                    IsHelpOpen = true;
                    isFire = false;
                    SwapCollider(true);
                    ShowExplained("SwapBubble");
                    ShotLinks.ScreenStatusUpdate(true, "HandHelp");
                }
                else FreePlay();
                break;
            case "OnfireBoost":
                if (BoosterHelpSeen(name))
                {
                    SwapAndCannonParticlesEnable();
                    HelpFor3DTouch();
                }
                else if (IsGiftLevel()) ShowOverlay("OnfireBoost");
                else
                {
                    HelpFor3DTouch();
                    SwapAndCannonParticlesEnable();
                }
                break;
            case "RainbowBoost":
            case "SurpriseBoost":
            case "RollingpinBoost":
                if (!BoosterHelpSeen(name) && IsGiftLevel())
                    ShowOverlay(name);
                else
                {
                    StartBoostersUnlessChained();
                    SwapAndCannonParticlesEnable();
                    isFire = true;
                }
                break;
            // The first stage shows nothing for this id and lets play go on; its explanation is in
            // SecondStage.
            case "FirePowerMoldIntro":
                isFire = true;
                IsHelpOpen = false;
                OnFireShop()?.SetActive(false);
                Invoke(nameof(helpSwapDelay), 0.1f);
                StartBoostersUnlessChained();
                break;
            default:
                isFire = true;
                StartBoostersUnlessChained();
                SwapCollider(true);
                break;
        }
    }

    private void SecondStage(string? name)
    {
        // A missing display counts as a meter that is not full, which selects the explained help
        // instead of the picture.
        bool full = GamePlay_UI.instance?.IsMeterFull ?? false;
        switch (name)
        {
            case "Boss":
                isFire = false;
                IsHelpOpen = true;
                HelpDescDetail = "BossImageHelp_Last";
                // FirstStage has already counted the boss help once, so it reaches two over both
                // stages. EndBossHelpWithoutHealth adds the same second count when this stage is
                // left out.
                HelpCount++;
                ShowExplained("BossImageHelp_Last");
                ShotLinks.ScreenStatusUpdate(true, "HandHelp");
                break;
            case "FirePowerFireBall":
            case "FirePowerStripe":
                IsHelpOpen = true;
                isFire = false;
                if (!full)
                {
                    ShowExplained(name);
                    ShotLinks.ScreenStatusUpdate(true, "HandHelp");
                }
                else
                {
                    // A full meter gets a picture instead: FirePowerStripe loads template
                    // "FirePowerStripe1" and shows "FirePowerStripeImageHelp".
                    HelpDescDetail = name + "ImageHelp";
                    StartCoroutine(PictureLater(name + "1", HelpDescDetail));
                }
                break;
            case "FirePowerMoldIntro":
                IsHelpOpen = true;
                isFire = false;
                if (!full)
                {
                    // The button sits on the parent of the fill bar, and it is enabled before the
                    // help appears so that the meter responds while it is being explained.
                    if (GamePlay_UI.instance?.FillBarNew?.Transform.Parent?.GetComponent<Button>() is { } meter) meter.Interactable = true;
                    ShowExplained("FirePowerMold");
                    ShotLinks.ScreenStatusUpdate(true, "HandHelp");
                }
                else
                {
                    HelpDescDetail = "FirePowerMoldImageHelp";
                    StartCoroutine(PictureLater("FirePowerMold1", HelpDescDetail));
                }
                break;
            case "BigBlastPower":
            case "RainbowHelp":
                IsHelpOpen = true;
                HelpDescDetail = name == "BigBlastPower" ? "BigBlastPowerImageHelp_Last" : "RainbowShootHelp_Last";
                ShowExplained(HelpDescDetail);
                ShotLinks.ScreenStatusUpdate(true, "HandHelp");
                isFire = true;
                break;
            case "CookieMan":
                // On a special theme there is no second stage, and the flags stay as they are.
                // HelpClosed likewise asks for this stage only without a theme.
                if (ShotLinks.SpecialTheme() != "") break;
                isFire = true;
                IsHelpOpen = true;
                HelpDescDetail = "PhysicsRotate_Last";
                ShowExplained("PhysicsRotate_Last");
                ShotLinks.ScreenStatusUpdate(true, "HandHelp");
                break;
            case "Swappower":
                isFire = false;
                IsHelpOpen = true;
                HelpCount++;
                HelpDescDetail = "SwapPowerImageHelp_Last";
                // The template is spelled "SwapPower" while the stage id is "Swappower"; the two
                // strings are not interchangeable.
                LoadHelpPref1("SwapPower");
                ShowPicture("SwapPowerImageHelp_Last");
                break;
            default:
                isFire = true;
                break;
        }
    }

    // The OnFire meter's own introduction, on the first bomb level, once the meter has filled a few steps.
    private IEnumerator OnFireRefillStage()
    {
        // The flags are set before the wait, so the help already counts as open during the second
        // in which nothing is visible.
        IsHelpOpen = true;
        isFire = false;
        yield return new WaitForSeconds(1f);
        LoadHelpPref1("OnfireReset");
        if (GamePlay_UI.instance?.FillBarNew?.Transform.Parent is { } meter) Forward(meter, 4);
        OnFireShop()?.SetActive(false);
        ShowPicture(HelpDescDetail);
        HelpDescDetail = "FirePowerMoldFill_Last";
    }

    private IEnumerator PictureLater(string template, string? id)
    {
        // The picture id comes in as an argument, so a change to HelpDescDetail during the wait
        // does not alter what is shown.
        yield return new WaitForSeconds(0.2f);
        LoadHelpPref1(template);
        ShowPicture(id);
    }

    // What happens once the help's overlay is gone: the next step of the entry, or the boosters.
    private void HelpClosed(string detail, bool theme, bool skippedOther)
    {
        // Two different counts matter below: HelpSteps holds the entry's steps, while
        // HelpDescArray also holds the markers that say a step has another stage. A theme makes
        // the entry count as single-part whatever the array's length.
        var steps = HelpSteps;
        bool chained = steps.Count >= 2;
        bool multiPart = HelpDescArray.Length >= 2 && !theme;
        // A skipped power help ends its step too: it would otherwise hold the entry's next help and the boosters back.
        bool skipped = detail is "BigBlastPower" or "RainbowHelp" && GamePlay_UI.IsHelpSkip || detail == "Swappower" && skippedOther;
        bool stepEnds = StepEndsWith(detail) || skipped;
        if (multiPart && stepEnds && HelpStep + 1 < steps.Count && detail != "CookieMan")
        {
            // With two steps, closing the first moves HelpStep from 0 to 1 and spawns again; at
            // the next close 1 + 1 is no longer below 2, so the boosters start instead. CookieMan
            // is kept out because its own follow-up is spawned below.
            HelpStep++;
            StartCoroutine(SpawnHelp(0));
        }
        else if (multiPart)
        {
            // A stage that does not end its step starts nothing here, so the boosters keep waiting
            // for the stage that does.
            if (stepEnds && (!chained || HelpStep + 1 >= steps.Count)) StartCoroutine(startBoosters());
        }
        else if (!detail.Contains("OnFireHelpReminder_Extra", StringComparison.Ordinal) && detail != "OnfireBoost")
            StartCoroutine(startBoosters());
        if (detail == "CookieMan" && !theme) StartCoroutine(SpawnHelp(1));
        // The single-part branch above leaves this help out because its boosters start here, after
        // isFire is set.
        if (detail == "OnfireBoost")
        {
            isFire = true;
            StartCoroutine(startBoosters());
        }
    }

    // A stage ends its step when it is a "_Last" stage, or the step's only stage (a step not marked as having more).
    private bool StepEndsWith(string detail)
    {
        // Only the part after the first underscore counts: "BossImageHelp_Last" gives "Last", and
        // an id without an underscore gives null and goes on to the array check.
        if (detail.Split('_').ElementAtOrDefault(1) == LastStageMarker) return true;
        int at = Array.IndexOf(HelpDescArray, detail);
        // An id that is not in the array ends nothing. One at the very end has null after it,
        // which differs from the marker, so it ends its step.
        return at >= 0 && HelpDescArray.ElementAtOrDefault(at + 1) != LastStageMarker;
    }

    // The boss help's last stage explains the health panel; beside a boss without health the help's step ends with its
    // first stage, as the last stage's close would end it.
    private void EndBossHelpWithoutHealth()
    {
        // The close is reported under the last stage's id, which StepEndsWith accepts by its
        // suffix; passing "Boss" would depend on the marker in the array.
        HelpCount++;
        IsHelpOpen = false;
        HelpClosed("BossImageHelp_Last", theme: false, skippedOther: false);
    }

    // Inside an entry of several steps the boosters wait for the last step; elsewhere they start here.
    private void StartBoostersUnlessChained()
    {
        // With three steps this returns at HelpStep 0 and 1 and starts the boosters at 2. An entry
        // with one step or none starts them at once.
        if (HelpStep + 1 < HelpSteps.Count) return;
        StartCoroutine(startBoosters());
    }

    // The booster screen stores each booster's help as seen under "BoosPowerHelp" and the booster's place in the gift order.
    private static readonly string[] BoosterHelps = ["OnfireBoost", "RainbowBoost", "SurpriseBoost", "RollingpinBoost"];

    /// <summary>
    /// The key is the array position plus one, so "SurpriseBoost" reads "BoosPowerHelp3".
    /// Reordering BoosterHelps would tie saved values to the wrong boosters.
    /// </summary>
    private static bool BoosterHelpSeen(string name)
        => Prefs.GetInt("BoosPowerHelp" + (Array.IndexOf(BoosterHelps, name) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0) != 0;

    // The booster helps show on the levels that hand the boosters out (7, 13, 17, 22), while the map is there.
    private static bool IsGiftLevel() => EpisodeScreenManager.instance?.GiftPowerFrequency.IndexOf(ShotLinks.LastUnlockedLevel()) >= 1;

    private void GiveBackLifted(string detail)
    {
        var hud = GamePlay_UI.instance;
        switch (detail)
        {
            case "BossImageHelp_Last" or "Boss":
                if (hud?.Transform.Find("Boss2Health")?.GetComponent<Canvas>() is { } health) health.SortingOrder = 2;
                if (Transform.Find("BG/MiddlePanel/BossSpineVillan/Boss") is { } boss)
                {
                    boss.LocalPosition = new System.Numerics.Vector3(2.15f, -3.31f, 0);
                    // The boss's sprite order is reset only when there are no crown particles; the
                    // position above is restored either way.
                    if (CrownParticles is null && boss.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = 2;
                }
                HideOnFireFill(false);
                break;
            case "RainbowHelp": PowerButtonBack("Power_4", false); break;
            case "Swappower": PowerButtonBack("Power_5", false); break;
            case "BigBlastPower": PowerButtonBack("Power_7", true); break;
        }
        // The last test reads the field, not the parameter, because OnFireRefillStage sets that id
        // only after its picture is up. Order 2 in the parent's layer undoes the order 4 given
        // there.
        if (detail.Contains("FirePower", StringComparison.Ordinal) || detail.Contains("OnFireHelpReminder_Extra", StringComparison.Ordinal)
            || HelpDescDetail == "FirePowerMoldFill_Last")
            if (hud?.FillBarNew?.Transform.Parent is { } meter) Forward(meter, 2, overHelp: false);
    }

    private static void PowerButtonBack(string power, bool countToo)
    {
        if (GamePlay_UI.instance?.Transform.Find("BottomContent/PowerContent/PowerContent/" + power) is not { } button) return;
        Unforward(button);
        if (button.Find("Enable/Img-PowerCountBg") is not { } count) return;
        // With countToo the count badge loses its own canvas as well; otherwise it keeps the
        // canvas and only drops to order 2.
        if (countToo) Unforward(count);
        else if (count.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = 2;
    }

    // A help's own drawing layer for a display item: above the help while it shows, back among the display's after.
    private static void Forward(Transform t, int order, bool overHelp = true)
    {
        var canvas = t.GetComponent<Canvas>() ?? t.GameObject.AddComponent<Canvas>();
        // A nested canvas follows its parent's sorting unless it overrides it, so without this the
        // layer and order below would have no effect.
        canvas.OverrideSorting = true;
        // The search starts at the parent because t now has a canvas of its own, which would
        // otherwise be found first. Without a canvas above, the layer falls back to "Default".
        canvas.SortingLayerName = overHelp ? HelpTemplates.SortingLayer : t.Parent?.GetComponentInParent<Canvas>()?.SortingLayerName ?? "Default";
        canvas.SortingOrder = order;
    }

    private static void Unforward(Transform t)
    {
        // The raycaster works on the canvas, so it is removed before the canvas.
        if (t.GetComponent<GraphicRaycaster>() is { } raycaster) Destroy(raycaster);
        if (t.GetComponent<Canvas>() is { } canvas) Destroy(canvas);
    }

    private static GameObject? OnFireShop() => GamePlay_UI.instance?.Transform.Find(OnFireParentPath + "/btn-Shop")?.GameObject;

    // While a help is open the meter's flame is hidden and its shop button sits in front.
    private static void HideOnFireFill(bool hide)
    {
        var parent = GamePlay_UI.instance?.Transform.Find(OnFireParentPath);
        if (parent is null) return;
        parent.Find("onfire_fill")?.GameObject.SetActive(!hide);
        parent.Find("Mask_OnfireFill")?.GameObject.SetActive(!hide);
    }

    private static readonly string[] Cylinders =
        ["BG/MiddlePanel/cannon-animation2/circle-base-count/Cylinder", "BG/MiddlePanel/cannon-animation2/circle-base-throw/Cylinder (1)"];

    /// <summary>Shows or hides the cannon's two cylinders, which would draw over a help.</summary>
    public void ShowCylinders(bool shown)
    {
        // Only the renderers are switched; the cylinder objects stay active, and a missing path is
        // passed over.
        foreach (var path in Cylinders)
            if (Transform.Find(path)?.GetComponent<SpriteRenderer>() is { } r) r.Enabled = shown;
    }

    private static void SortingOfHud(string path, int order)
    {
        // Changes only a canvas that is already there; unlike Forward it adds none.
        if (GamePlay_UI.instance?.Transform.Find(path)?.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = order;
    }

    private void ShowOverlay(string name)
    {
        IsHelpOpen = true;
        isFire = false;
        LoadHelpPref1(name);
        // Without its overlay the help cannot be closed by the player: the level goes on in free play.
        if (Help is null || !Help) FreePlay();
        else ShowPicture(HelpDescDetail);
    }

    private void ShowPicture(string? id)
    {
        // The null test and the truth test are both needed: a destroyed object can still be a
        // non-null reference, and only the second test catches it.
        if (Help is not null && Help && Help.GetComponent<HelpLevel3>() is { } picture) picture.VisiblePopup(id);
        else if (Help is null || !Help) FreePlay();
    }

    /// <summary>
    /// The description picks the content within one common template, so callers pass a stage id
    /// here, not a template name. If the template does not load, FreePlay overrides the flags the
    /// caller has just set.
    /// </summary>
    private void ShowExplained(string description)
    {
        LoadHelpPref1("Help_Gameplay");
        if (Help is null || !Help) { FreePlay(); return; }
        Help.GetComponent<Help_GameplayNormal>()?.VisiblePopup(description);
    }

    private void FreePlay()
    {
        isFire = true;
        IsHelpOpen = false;
        Invoke(nameof(helpSwapDelay), 0.1f);
        // In an entry of several steps this may start nothing, since the boosters wait for the
        // last step.
        StartBoostersUnlessChained();
    }

    /// <summary>
    /// Same release as FreePlay but without touching the boosters; a caller that needs them has to
    /// start them itself.
    /// </summary>
    private void NoBoosterFreePlay()
    {
        isFire = true;
        IsHelpOpen = false;
        Invoke(nameof(helpSwapDelay), 0.1f);
    }
}
