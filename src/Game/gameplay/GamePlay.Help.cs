using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Moxbury.Controllers;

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

    /// <summary>The remote help test (abtest_help): 1 on, anything else off; read from the remote settings when they exist.</summary>
    public static Func<int> AbTestHelp { get; set; } = static () => Cloud.FirebaseController.remoteConfig?.abtest_help == 1 ? 1 : 0;

    /// <summary>Whether the analytics service has started (some helps show only then).</summary>
    public static Func<bool> AnalyticsReady { get; set; } = static () => Cloud.FirebaseController.instance is not null;

    /// <summary>Raised with the name of a help whose template does not exist (the level then plays on without it).</summary>
    public static event Action<string>? MissingHelpTemplate;

    /// <summary>The step of the level's help entry now shown (an entry may explain two things, one after the other).</summary>
    public int HelpStep;

    /// <summary>The steps of the level's entry: its parts without the word that marks a step of several stages.</summary>
    public IReadOnlyList<string> HelpSteps => HelpDescArray.Where(static p => p != LastStageMarker).ToArray();

    private const string LastStageMarker = "Last";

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
            SortingOfHud("SettingButton/btn-MainSetting", 2);
            yield return null;
            var entry = FindHelpEntry();
            if (entry is null)
            {
                isFire = true;
                SwapCollider(true);
                StartCoroutine(startBoosters());
                yield break;
            }
            ShotLinks.ScreenStatusUpdate(true, "HelpObject");
            HideOnFireFill(true);
            ShowCylinders(false);
            SwapCollider(false);
            HelpDescArray = entry.HelpDesc.Split('_');
            var steps = HelpSteps;
            HelpDescDetail = steps.Count == 0 ? "" : steps[Math.Min(HelpStep, steps.Count - 1)];
            if (type == 0)
            {
                FirstStage(HelpDescDetail);
                // A step that showed nothing (its condition did not hold) hands over to the entry's next step at once.
                if ((Help is null || !Help) && !IsHelpOpen && HelpStep + 1 < steps.Count)
                {
                    HelpStep++;
                    StartCoroutine(SpawnHelp(0));
                }
            }
            else if (type == 1) SecondStage(HelpDescDetail);
            else if (type == 2 && HelpDescDetail == "FirePowerMoldIntro") StartCoroutine(OnFireRefillStage());
        }
        finally
        {
            GamePlay_UI.IsAnyPopCallOrLevelcomplete = false;
            HelpDecisions++;
        }
    }

    /// <summary>How many times the level's help routine has decided (shown a stage or let play go on).</summary>
    public int HelpDecisions { get; private set; }

    /// <summary>Creates the help overlay "Prefabs/Help/" + name, unless one is shown already; a name without a template is an error.</summary>
    public void LoadHelpPref1(string? name)
    {
        if (Help is not null && Help || string.IsNullOrEmpty(name)) return;
        string path = "Prefabs/Help/" + name;
        // A list read after the templates were registered (other app resources) brings its pictures here.
        if (!Templates.Exists(path)) LevelEnd.HelpTemplates.RegisterPictures(HelpTables.Main.Pictures.Where(p => p.Id == name));
        if (!Templates.Exists(path))
        {
            Log.Error("LoadHelpPref1: the help \"" + name + "\" has no template " + path + "; the level plays on without it");
            MissingHelpTemplate?.Invoke(name);
            return;
        }
        var parent = GameObject.Find("Canvas")?.Transform ?? GamePlay_UI.instance?.Transform;
        Help = Templates.Instantiate(path, parent);
        if (Help is null) return;
        Help.Name = "HelpObject";
        Help.Transform.LocalScale = Vector3.One;
        if (Help.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
        else Help.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Closes the shown help, re-arms the cannon and starts the boosters when the help was the last stage.</summary>
    public void DestroyHelp(bool IsOtherHelpSkip)
    {
        if (IsHelpOpen)
        {
            if (Help is not null && Help)
            {
                IsLevelComplete = false;
                string detail = HelpDescDetail ?? "";
                bool theme = ShotLinks.SpecialTheme() != "";
                if (detail is not ("CollectCake" or "OnfireBoost" or "Boss" or "RainbowShootHelp_Last"
                    or "BigBlastPowerImageHelp_Last" or "CookieMan" or "BossImageHelp_Last")) isFire = true;
                else if (bomb_tracker?.GetComponent<SpriteRenderer>() is { Sprite: not null } tracker) tracker.SortingOrder = 3;
                if (theme) isFire = true;
                if (detail != "Boss") IsHelpOpen = false;
                if ((GetCurrentLevel != 2 || theme) && (detail != "Swappower" || IsOtherHelpSkip) && detail != "CookieMan")
                    Invoke(nameof(helpSwapDelay), 0.1f);
                if (Transform.Find("Trejectory/GameObject")?.GetComponent<SpriteRenderer>() is { } line) line.SortingOrder = 0;
                GiveBackLifted(detail);
                Destroy(Help);
                Help = null;
                HelpClosed(detail, theme, IsOtherHelpSkip);
            }
            else if (!IsOtherHelpSkip || HelpDescDetail is not "Boss") IsHelpOpen = false;
            ShowCylinders(true);
        }
        SortingOfHud("SettingButton/btn-MainSetting", 3);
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
    public void Execute3DTouchOnfire()
    {
        if (AudioManager.Touch3DStatus && !IsHelpOpen && GamePlay_UI.instance is { fillAmount: >= 1f } hud) hud.OnOnfireButttonClick3D(false);
        Clear3DTouchParticle();
    }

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

    /// <summary>Where in the 7 to 10 s the idle wait ends, from 0 (shortest) to 1 (longest); replaceable so that a run can be repeated.</summary>
    public static Func<float> IdleDraw { get; set; } = static () => (float)Random.Shared.NextDouble();

    /// <summary>Idle hints shown in this level.</summary>
    public int IdleHintsShown { get; private set; }

    /// <summary>
    /// While the player waits to shoot, after 7 to 10 s the character plays her idle hint, then again and again until
    /// the next shot. A player who is aiming is not idle: the wait starts over.
    /// </summary>
    public IEnumerator IfUserDoNothing()
    {
        yield return new WaitForSeconds(IdleSecondsMin + Math.Clamp(IdleDraw(), 0f, 1f) * (IdleSecondsMax - IdleSecondsMin));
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
}
