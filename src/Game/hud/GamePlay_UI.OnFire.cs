using System.Collections;
using Glimmerdew.Audio;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

// The OnFire meter: every successful shot fills it one step, a miss empties it (a full meter survives misses), and
// when OnFireCount hits came in a row it is full and glows with the kind of power it gives. After the power was shot
// it empties and the next kind is drawn from the level's weights.
public sealed partial class GamePlay_UI
{
    /// <summary>Path of the OnFire button under the HUD.</summary>
    public const string OnFirePath = "ScorePanel/OnFire/OnFireParent";

    /// <summary>Time of one fill step's animation.</summary>
    public const float FillSeconds = 0.6f;

    /// <summary>Time of the meter's emptying.</summary>
    public const float EmptySeconds = 1f;

    /// <summary>The fill the meter is moving to (may pass 1 while hits go on with a full meter).</summary>
    public float fillAmount;

    /// <summary>Counted meter steps in this level.</summary>
    public int OnFireFillHelpCount;

    /// <summary>Turns played with a full meter left unused.</summary>
    public int OnfireFillMovesCount;

    /// <summary>How often each kind was given in a row in this level.</summary>
    public int onfireCapCounter1, onfireCapCounter2, onfireCapCounter3;

    /// <summary>The next reset is the level set-up's own (no slide, no new kind).</summary>
    public bool IsOnfireCalledFromOnEnable;

    /// <summary>The meter's fill image "img-PowerX".</summary>
    public GameObject? FillBarNew;

    /// <summary>The icons of the three kinds; only the current one is shown.</summary>
    public GameObject? onFirePower1, onFirePower2, onFirePower3;

    /// <summary>The random source of the kind draws (a value between 0 and its argument); tests may fix it.</summary>
    public static Func<float, float> OnFireRandom { get; set; } = static max => (float)Random.Shared.NextDouble() * max;

    private Image? fillImage;
    private GameObject? onFirePanel, fullGlow;
    private float fillFrom, fillTo, fillDuration;
    private double fillStart = double.NaN;
    private bool fillEaseOut;
    private readonly AudioClip? barFillSound = SoundBank.Get(SoundBank.MeterFill), fullSound = SoundBank.Get(SoundBank.Chime);

    /// <summary>The fill the player sees (0 to 1).</summary>
    public float ShownFill => fillImage?.FillAmount ?? Math.Clamp(fillAmount, 0f, 1f);

    /// <summary>The meter is full: its image is exactly 1.</summary>
    public bool IsMeterFull => fillImage is not null ? fillImage.FillAmount >= 1f : counter <= 0 && OnFireId != 0;

    /// <summary>One step of the meter after a turn, a booster or an instant-OnFire cell.</summary>
    public IEnumerator UpdateOnFire(bool isSuccess, bool isInstantOnfire, bool IsFromInstantOnFireObject)
    {
        if (!isSuccess || !isOnFireUsed)
        {
            if (!IsMeterFull) StartCoroutine(resetOnFire(0.1f, false));
            yield break;
        }
        // A booster's fill arrives with its fan first.
        bool fan = isInstantOnfire && !IsFromInstantOnFireObject;
        if (fan)
        {
            StartCoroutine(FanFlight());
            yield return new WaitForSeconds(FanSeconds);
        }
        if (isInstantOnfire)
        {
            if (GamePlay.instance?.HelpDescDetail == "FirePowerMoldFill_Last" && FillBarNew?.Transform.Parent?.GetComponent<Button>() is { Interactable: false } meter)
                meter.Interactable = true;
            counter = 1;
        }
        StartCoroutine(MoldIntroHook());
        OnFireFillHelpCount++;
        if (ReminderDue(fan)) yield return ReminderHook();
        counter--;
        if (counter != 0) yield return new WaitForSeconds(0.4f);
        else
        {
            yield return FirstFillHook();
            SetGlow(true);
            ShotLinks.DisableInputForDelay(1.2f);
            Play(fullSound);
            GameController.OnfireFillCountWithoutUse++;
            Prefs.SetInt("ACC_OnfireFillCount", Prefs.GetInt("ACC_OnfireFillCount", 0) + 1);
        }
        fillAmount += isInstantOnfire ? 1f : 1f / OnFireCount;
        Play(barFillSound);
        StartFill(fillAmount, FillSeconds, easeOut: false);
        yield return null;
    }

    /// <summary>Empties the meter after <paramref name="delay"/>; with <paramref name="isSuccess"/> the next kind is drawn.</summary>
    public IEnumerator resetOnFire(float delay, bool isSuccess)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        SetGlow(false);
        fillAmount = 0f;
        counter = OnFireCount;
        IsOnfireCalledFromOnEnable = false;
        StartFill(0f, EmptySeconds, easeOut: true);
        if (isSuccess)
        {
            var caps = new[] { onfireCapCounter1, onfireCapCounter2, onfireCapCounter3 };
            OnFireId = OnFireDraw.Next(GamePlay.instance?.OnFireProbList ?? [], caps, OnFireId, delay, OnFireRandom);
            (onfireCapCounter1, onfireCapCounter2, onfireCapCounter3) = (caps[0], caps[1], caps[2]);
        }
        ShowKind();
    }

    /// <summary>Books the use of the OnFire power and empties the meter for the next one.</summary>
    public void resetOnFireAfterUse()
    {
        Prefs.SetInt("ACC_OnfireTotalUsed", Prefs.GetInt("ACC_OnfireTotalUsed", 0) + 1);
        StartCoroutine(resetOnFire(0.01f, true));
        GirlAnimationGameplayNew.instance?.OnfireAnimStop();
    }

    /// <summary>The per-frame fill display of the meter.</summary>
    public void sliderAnim(float newVal)
    {
        if (fillImage is not null) fillImage.FillAmount = Math.Clamp(newVal, 0f, 1f);
        if (newVal >= 1f) isFanObject = false;
    }

    // The level set-up of the meter: counters cleared and, when the level names an OnFire kind, the panel shown and the
    // meter emptied without a new draw; the level's first kind then counts once against its cap.
    private void SetUpOnFire()
    {
        OnFireFillHelpCount = 0;
        OnfireFillMovesCount = 0;
        ResetOnFireHelps();
        isOnFireUsed = true;
        // Without the booster screen before it (a level started at once) the level file still names the kind.
        if (OnFireId == 0 && GamePlay.instance is not null
            && LevelFlags.OnFireId(LevelFlags.Element(Boost.GetLevel(Profile.UserProfile.CurrentLevel), "OnFire")) is > 0 and var id)
            OnFireId = id;
        onFirePanel?.SetActive(OnFireId != 0);
        if (OnFireId == 0) return;
        IsOnfireCalledFromOnEnable = true;
        fillAmount = 0f;
        counter = OnFireCount;
        sliderAnim(0f);
        onfireCapCounter1 = onfireCapCounter2 = onfireCapCounter3 = 0;
        StartCoroutine(resetOnFire(0f, true));
    }

    private void StartFill(float to, float seconds, bool easeOut)
    {
        fillFrom = ShownFill;
        fillTo = to;
        fillDuration = seconds;
        fillEaseOut = easeOut;
        fillStart = Time.Elapsed;
    }

    private void AnimateFill()
    {
        if (double.IsNaN(fillStart)) return;
        float t = Math.Clamp((float)((Time.Elapsed - fillStart) / fillDuration), 0f, 1f);
        float k = fillEaseOut ? 1f - (1f - t) * (1f - t) : t;
        // The end lands on the target itself: a full meter is exactly 1, which a sum of floats may miss.
        sliderAnim(t >= 1f ? fillTo : fillFrom + (fillTo - fillFrom) * k);
        if (t >= 1f) fillStart = double.NaN;
    }

    private void SetGlow(bool on)
    {
        fullGlow?.SetActive(on);
        if (Transform.Find(OnFirePath + "/btn-Shop") is { } shop) shop.GameObject.SetActive(!on);
    }

    private void ShowKind()
    {
        onFirePower1?.SetActive(OnFireId == 1);
        onFirePower2?.SetActive(OnFireId == 2);
        onFirePower3?.SetActive(OnFireId == 3);
    }

    private static void Play(AudioClip? clip)
    {
        if (clip is not null && AudioManager.SoundStatus) GamePlay.instance?.PlayClip(clip);
    }

    private void FindOnFireParts()
    {
        onFirePanel ??= Transform.Find("ScorePanel/OnFire")?.GameObject;
        FillBarNew ??= Transform.Find(OnFirePath + "/img-PowerX")?.GameObject;
        fillImage ??= FillBarNew?.GetComponent<Image>();
        fullGlow ??= Transform.Find(OnFirePath + "/onfire_indication")?.GameObject;
        onFirePower1 ??= Transform.Find("ScorePanel/OnFire/onFirePower1")?.GameObject;
        onFirePower2 ??= Transform.Find("ScorePanel/OnFire/onFirePower2")?.GameObject;
        onFirePower3 ??= Transform.Find("ScorePanel/OnFire/onFirePower3")?.GameObject;
    }
}
