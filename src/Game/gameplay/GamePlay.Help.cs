using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// In-level help: the level's help entry from the help table, its overlay, and whether the cannon is armed meanwhile.
public sealed partial class GamePlay
{
    /// <summary>Names whose overlay carries the name itself.</summary>
    private static readonly HashSet<string> OverlayOnlyHelps = new(StringComparer.Ordinal)
    {
        "MultilayerBubble", "ColorCloneHelp", "ShellObjectHelp", "MetalHelp", "BubbleCounterHelp", "InstantOnfireHelp",
        "SpiderHelp", "ShellBubbleHelp", "BubbleGeneratorHelp", "MineObjectHelp", "InfectionBubble", "GlueHelp", "+2MovesHelp",
        "SpreadCloudHelp", "SurpriseObjectHelp", "GiftBombHelp", "BubbleColorChangerHelp", "BubbleMixer", "PowerSwitcherHelp",
        "RotatingObjectHelp", "BombHelp", "SpikeBubbleHelp", "+5MovesHelp", "HoneyComb", "PowerGenerator", "ColorConectorHelp",
        "ColorGlovesHelp", "BubbleBag", "CloudBubble", "GiftHelp", "SoftBubble", "HitTheObjectPhysics", "MultiColorBubbleHelp",
        "BounceBubbleHelp", "ChainLockHelp", "PipingBag", "OpenCloseHelp", "CookieGeneratorHelp",
    };

    /// <summary>Whether the remote help test (abtest_help) is 1; read from the remote settings when they exist.</summary>
    public static Func<int> AbTestHelp { get; set; } = static () => 0;

    /// <summary>Whether the analytics service has started (some helps show only then).</summary>
    public static Func<bool> AnalyticsReady { get; set; } = static () => false;

    /// <summary>Shows the help stage of the level for a type (0 first stage, 1 second, 2 the OnFire refill), or arms free play.</summary>
    public IEnumerator SpawnHelp(int type)
    {
        try
        {
            if (!Constants.GameHelp)
            {
                isFire = true;
                StartCoroutine(startBoosters());
                yield break;
            }
            yield return null;
            var entry = ShotLinks.SpecialTheme() == ""
                ? ShotLinks.HelpTable().FirstOrDefault(h => h.HelpLevel == GetCurrentLevel)
                : null;
            if (entry is null)
            {
                isFire = true;
                SwapCollider(true);
                StartCoroutine(startBoosters());
                yield break;
            }
            ShotLinks.ScreenStatusUpdate(true, "HelpObject");
            SwapCollider(false);
            HelpDescArray = entry.HelpDesc.Split('_');
            HelpDescDetail = HelpDescArray[0];
            if (type == 0) FirstStage(HelpDescDetail);
            else if (type == 1 && HelpDescDetail == "Boss")
            {
                isFire = false;
                IsHelpOpen = true;
                HelpDescDetail = "BossImageHelp_Last";
                HelpCount++;
                ShowExplained("BossImageHelp_Last");
            }
            else if (type == 1) isFire = true;
        }
        finally
        {
            GamePlay_UI.IsAnyPopCallOrLevelcomplete = false;
        }
    }

    /// <summary>Creates the help overlay "Prefabs/Help/" + name, unless one is shown already.</summary>
    public void LoadHelpPref1(string? name)
    {
        if (Help is not null && Help || string.IsNullOrEmpty(name)) return;
        string path = "Prefabs/Help/" + name;
        if (!Templates.Exists(path)) return;
        var parent = GameObject.Find("Canvas")?.Transform;
        Help = Templates.Instantiate(path, parent);
        if (Help is null) return;
        Help.Name = "HelpObject";
        Help.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Closes the shown help, re-arms the cannon and starts the boosters when the help was the last stage.</summary>
    public void DestroyHelp(bool IsOtherHelpSkip)
    {
        if (IsHelpOpen)
        {
            if (Help is not null && Help)
            {
                IsLevelComplete = false;
                if (HelpDescDetail is not ("CollectCake" or "OnfireBoost" or "Boss" or "RainbowShootHelp_Last"
                    or "BigBlastPowerImageHelp_Last" or "CookieMan" or "BossImageHelp_Last")) isFire = true;
                if (ShotLinks.SpecialTheme() != "") isFire = true;
                if (HelpDescDetail != "Boss") IsHelpOpen = false;
                if ((GetCurrentLevel != 2 || ShotLinks.SpecialTheme() != "") && (HelpDescDetail != "Swappower" || IsOtherHelpSkip)
                    && HelpDescDetail != "CookieMan")
                    Invoke(nameof(helpSwapDelay), 0.1f);
                Destroy(Help);
                Help = null;
                bool lastStage = (HelpDescDetail ?? "").Split('_').ElementAtOrDefault(1) == "Last";
                if (HelpDescArray.Length >= 2 && ShotLinks.SpecialTheme() == "")
                {
                    if (lastStage) StartCoroutine(startBoosters());
                }
                else if (!(HelpDescDetail ?? "").Contains("OnFireHelpReminder_Extra", StringComparison.Ordinal) && HelpDescDetail != "OnfireBoost")
                    StartCoroutine(startBoosters());
                if (HelpDescDetail == "CookieMan" && ShotLinks.SpecialTheme() == "") StartCoroutine(SpawnHelp(1));
                if (HelpDescDetail == "OnfireBoost")
                {
                    isFire = true;
                    StartCoroutine(startBoosters());
                }
            }
            else if (!IsOtherHelpSkip || HelpDescDetail is not "Boss") IsHelpOpen = false;
        }
        ShotLinks.ScreenStatusUpdate(true, "GamePlayParent");
    }

    /// <summary>Re-enables the swap area after a help (and the cannon after the boss help's last stage).</summary>
    public void helpSwapDelay()
    {
        SwapCollider(true);
        if (HelpDescDetail == "BossImageHelp_Last") isFire = true;
        ShotLinks.ScreenStatusUpdate(true, "GamePlayParent");
    }

    /// <summary>Draws the cannon's cylinders again and switches the swap area on.</summary>
    public void SwapAndCannonParticlesEnable() => SwapCollider(true);

    /// <summary>Starts the boosters and arms the cannon.</summary>
    public void HelpFor3DTouch()
    {
        StartCoroutine(startBoosters());
        isFire = true;
    }

    /// <summary>Fires the OnFire power from a firm press.</summary>
    public void Execute3DTouchOnfire() => Clear3DTouchParticle();

    /// <summary>Removes the firm-press effect and forgets its pressure.</summary>
    public void Clear3DTouchParticle()
    {
        if (Particle3DTouchInstance is null || !Particle3DTouchInstance) return;
        inputPressure = 0;
        touchHoldFrames = 0;
        Destroy(Particle3DTouchInstance);
        Particle3DTouchInstance = null;
    }

    /// <summary>Forgets a fired firm press.</summary>
    public void Disable3DTouchExecution() => is3DTouchExecuted = false;

    /// <summary>2.6 s after it starts, removes the hand hint.</summary>
    public IEnumerator DestroyHandHelp()
    {
        yield return new WaitForSeconds(2.6f);
        if (GameObject.Find("HandRandomHelp") is { } hand) Destroy(hand);
    }

    /// <summary>Shortest wait before the idle hint.</summary>
    public const float IdleSecondsMin = 7f;

    /// <summary>Longest wait before the idle hint.</summary>
    public const float IdleSecondsMax = 10f;

    /// <summary>Idle hints shown in this level.</summary>
    public int IdleHintsShown { get; private set; }

    /// <summary>
    /// While the player waits to shoot, after 7 to 10 s the character plays her idle hint, then again and again until
    /// the next shot. A player who is aiming is not idle: the wait starts over.
    /// </summary>
    public IEnumerator IfUserDoNothing()
    {
        yield return new WaitForSeconds(IdleSecondsMin + (float)Random.Shared.NextDouble() * (IdleSecondsMax - IdleSecondsMin));
        if (!IsAiming && isFire && !IsLevelComplete)
        {
            IdleHintsShown++;
            GirlAnimationGameplayNew.instance?.OnDoNothingAnimation();
        }
        yield return new WaitForSeconds(2f);
        BossIdleHint();
        yield return IdleSpiders();
        StartCoroutine(nameof(IfUserDoNothing));
    }

    /// <summary>A finger is down on the board, aiming.</summary>
    public bool IsAiming => targetFingerId != -1 || Input.TouchCount > 0;

    /// <summary>
    /// The HUD's part of the end of a turn: the OnFire meter's step for the shot, the praise word after a
    /// big turn, and the objective counter put right once its pieces have landed.
    /// </summary>
    public void HudAfterTurn(bool successfulMove, string lastBubbleSpriteName, int status)
    {
        PopsInTurn = 0;
        if (GamePlay_UI.instance is not { } ui) return;
        ui.scoreCounter = 0;
        // The streak of this hit came with the match check; the meter's step follows it.
        if (GamePlay_UI.OnFireId != 0 && !lastBubbleSpriteName.Contains("onfire", StringComparison.Ordinal)
            && !lastBubbleSpriteName.Contains("-power", StringComparison.Ordinal))
            StartCoroutine(ui.UpdateOnFire(successfulMove, false, false));
        if (status == 0 && successfulMove && IsSatisfyTextGenerate && !Constants.isVideoCapture)
        {
            IsSatisfyTextGenerate = false;
            GenerateSatisfactionText();
        }
        StartCoroutine(SettleObjectiveCounter(ui));
    }

    private static IEnumerator SettleObjectiveCounter(GamePlay_UI ui)
    {
        yield return new WaitUntil(() => !ui || ui.FlightsUnderWay == 0);
        if (ui) ui.SettleObjectiveCounter();
    }

    private void FirstStage(string name)
    {
        if (OverlayOnlyHelps.Contains(name)) { ShowOverlay(name); return; }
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
                IsHelpOpen = true;
                isFire = false;
                ShowExplained("CollectCake");
                break;
            case "RainbowHelp":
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
                if (AnalyticsReady() && (AbTestHelp() == 1 || (AbTestHelp() == 0 && (LevelInfo.instance?.RowCount ?? 99) <= 5)))
                    ShowOverlay("StripeHelp");
                else FreePlay();
                break;
            case "SwapBubble":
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
            case "FirePowerMoldIntro":
                NoBoosterFreePlay();
                StartCoroutine(startBoosters());
                break;
            default:
                isFire = true;
                StartCoroutine(startBoosters());
                SwapCollider(true);
                break;
        }
    }

    private void ShowOverlay(string name)
    {
        IsHelpOpen = true;
        isFire = false;
        LoadHelpPref1(name);
        // Without its overlay the help cannot be closed by the player; the cannon stays armed then.
        if (Help is null || !Help) FreePlay();
    }

    private void ShowExplained(string description)
    {
        LoadHelpPref1("Help_Gameplay");
        if (Help is null || !Help) FreePlay();
    }

    private void FreePlay()
    {
        isFire = true;
        IsHelpOpen = false;
        Invoke(nameof(helpSwapDelay), 0.1f);
        StartCoroutine(startBoosters());
    }

    private void NoBoosterFreePlay()
    {
        isFire = true;
        IsHelpOpen = false;
        Invoke(nameof(helpSwapDelay), 0.1f);
    }
}
