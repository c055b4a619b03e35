using System.Collections;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The second boss's health: the hit bookkeeping, the trailing bar, the rolling pin, the send-off that closes a won boss
// level and the highlight of the colours that hurt him.
public sealed partial class GamePlay
{
    public AudioClip? boss_ready_sound = SoundBank.Get(SoundBank.Tick), boss_smile_sound = SoundBank.Get(SoundBank.BossLaugh),
        boss_eyebrow_sound = SoundBank.Get(SoundBank.Swoosh), boss_throw2_sound = SoundBank.Get(SoundBank.Throw),
        boss_throw3_sound = SoundBank.Get(SoundBank.Swoosh), boss_diz_sound = SoundBank.Get(SoundBank.Bounce),
        boss_death_sound = SoundBank.Get(SoundBank.Fall), boss_hit_sound7 = SoundBank.Get(SoundBank.Hit),
        boss_black_sound = SoundBank.Get(SoundBank.Splash), boosters_stand_crowd_sound = SoundBank.Get(SoundBank.Sparkle),
        boosters_stand_whoosh_sound = SoundBank.Get(SoundBank.Swoosh);

    /// <summary>The six colour-hit sounds, one drawn at each colour hit.</summary>
    public AudioClip?[] boss_hit_sounds = [.. SoundBank.Pops.Select(SoundBank.Get)];

    /// <summary>The health at the shot that began the turn.</summary>
    public float boss2PreviousHealth;

    /// <summary>Multiplier of the colour hits of the turn (1 at each shot, +1 after each).</summary>
    public float boss2ScoreMultiplier = 1;

    /// <summary>Points the turn's hits earned.</summary>
    public float boss2TotalScore;

    /// <summary>Multiplier of the stand hits of the turn (1 at each shot, 2 after the first).</summary>
    public float boss2ScoreMultiplierStand = 1;

    /// <summary>Health entries read by the hit: the health itself.</summary>
    private const int HealthEntry = 0;

    /// <summary>The boss character's position, or the board's top when he is missing.</summary>
    public Vector3 BossPosition => BossAnimationVillan.instance?.Transform.Position ?? new Vector3(0, 3, 0);

    /// <summary>
    /// The turn's accumulators start again at each shot; on a level without the second boss only the stands' multiplier
    /// is used, by stands that score without him.
    /// </summary>
    public void ResetBossTurn()
    {
        boss2ScoreMultiplierStand = 1;
        if (objectivesCountListStatic.Count <= 10 || objectivesCountListStatic[10] < 1) return;
        boss2ScoreMultiplier = 1;
        boss2TotalScore = 0;
        if (HealthAt(HealthEntry) is { } health) boss2PreviousHealth = health;
    }

    /// <summary>
    /// Whether the level's boss has health to wear down (the level gives the second boss's values); the first boss has
    /// none, and is beaten when the board lets him fall.
    /// </summary>
    public bool BossHasHealth => boss2HealthList.Count > 0;

    /// <summary>At the cannon start the health panel slides in beside a present boss that has health.</summary>
    public void ShowBossHealthPanel()
    {
        if (!BossAnimationVillan.IsPresent || !BossHasHealth || GamePlay_UI.instance is not { } hud) return;
        var panel = BossHealthPanel.Ensure(hud.Transform);
        if (!IsHelpOpen && BossAnimationVillan.instance!.Transform.Find(BossAnimations.Body)?.GetComponent<SpriteRenderer>() is { } body) body.SortingOrder = 2;
        panel.GameObject.SetActive(true);
        panel.Find("bubbles")?.GameObject.SetActive(false);
        float d = UserProfile.instance?.IsSmallDevice == true ? 110 : hud.PositionChange > 70 ? hud.PositionChange - 35 : hud.PositionChange;
        panel.TweenLocalMove(new Vector3(301, d - 314, 0), 0.6f).SetEase(Ease.OutBack);
    }

    /// <summary>The idle hint's turn of the villain: a look aside, and the HUD's hurting colours light up.</summary>
    public void BossIdleHint()
    {
        if (!BossAnimationVillan.IsPresent || objectivesCountListStatic.Count <= 6 || objectivesCountListStatic[6] != 0) return;
        BossAnimationVillan.instance!.OnDoNothingAnimation();
        int hurting = Enumerable.Range(8, 5).Count(e => e < boss2HealthList.Count && boss2HealthList[e] > 0);
        GamePlay_UI.instance?.Transform.Find("Boss2Health/bubbles")?.GameObject.GetComponent<Animator>()
            ?.SetTrigger(hurting >= 3 ? "isHighlight3Bubble" : "isHighlight2Bubble");
    }

    /// <summary>The health list's entry, or none (logged) when the list is shorter.</summary>
    public float? HealthAt(int entry)
    {
        if (entry >= 0 && entry < boss2HealthList.Count) return boss2HealthList[entry];
        Log.Warning("boss health: the level's list has no entry " + entry.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; the step is skipped");
        return null;
    }

    /// <summary>The first two steps of a hit: the health and the bar drop by the damage.</summary>
    public void BossDamage(float damage)
    {
        if (HealthAt(HealthEntry) is null) return;
        boss2HealthList[HealthEntry] -= damage;
        Acts.Note(ObjectKindMap.BossHealth);
        if (HealthBar("healthBar") is { } bar) bar.FillAmount = Math.Clamp(bar.FillAmount - damage / Math.Max(1, GamePlay_UI.Boss2TotalScore), 0f, 1f);
    }

    /// <summary>
    /// The last steps of a hit: the percentage text, the defeat test and, on defeat, one off objective 10, with the
    /// send-off and the ribbon when that brings it to 0. True when the send-off ran.
    /// </summary>
    public bool BossHitOutcome()
    {
        float fill = HealthBar("healthBar")?.FillAmount ?? 0f;
        float health = boss2HealthList.Count > 0 ? boss2HealthList[HealthEntry] : 0f;
        var result = BossHealth.Result(health, fill);
        if (GamePlay_UI.instance?.Transform.Find("Boss2Health/txtPer")?.GameObject.GetComponent<Text>() is { } text) text.Value = result.Text;
        if (!result.Defeated || objectivesCountList.Count <= 10) return false;
        objectivesCountList[10]--;
        if (objectivesCountList[10] != 0) return false;
        BossSendOff();
        StartCoroutine(callRibbon(4.1f, null));
        return true;
    }

    /// <summary>The trailing bar follows the bar down, again while hits keep landing; at 0 the panel slides away.</summary>
    public void ReduceBossHealthAnimation()
    {
        if (HealthBar("healthBar") is not { } bar || HealthBar("healthBar1") is not { } trail || bar.FillAmount == trail.FillAmount) return;
        trail.TweenFillAmount(bar.FillAmount, 1f).SetEase(Ease.Linear).SetDelay(0.3f).OnComplete(() =>
        {
            if (!trail || !bar) return;
            if (bar.FillAmount != trail.FillAmount) ReduceBossHealthAnimation();
            if (trail.FillAmount == 0f) SlideBossPanelAway();
        });
    }

    /// <summary>The rolling pin flies from its booster to the boss and takes a tenth of a point of health and a tenth of the bar.</summary>
    public IEnumerator instantReduceBossHealth()
    {
        yield return null;
        if (LevelInfo.instance?.LoadFromResources("block-196") is not { } pin) yield break;
        pin.Transform.Position = PinStart(pin.Transform.Position);
        PlayClip(boosters_stand_crowd_sound);
        if (pin.Transform.ChildCount > 0) Destroy(pin.Transform.GetChild(0).GameObject);
        var t = pin.Transform.ChildCount > 0 ? pin.Transform.GetChild(pin.Transform.ChildCount > 1 ? 1 : 0) : pin.Transform;
        if (t.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = 3;
        pin.Transform.SetParent(Transform, worldPositionStays: true);
        FlyPieceToBoss(t, new Vector3(BossPosition.X, BossPosition.Y + 2, BossPosition.Z), 2f, 0f, 0.6f, 1f, 0.5f, () => PinHit(pin, t));
        yield return new WaitForSeconds(0.3f);
        if (t) ParticleSpawner.Spawn("rolling_pin_boost", new Vector3(t.Position.X, t.Position.Y, -1));
        Time.TimeScale = 0.3f;
        yield return new WaitForSeconds(0.2f);
        Time.TimeScale = 1f;
        PlayClip(boosters_stand_whoosh_sound);
    }

    /// <summary>A defeat found after the rolling pin: one off objective 10, and at 0 the send-off and the closing turn.</summary>
    public void CheckForLevelcompleteBossMode()
    {
        float health = boss2HealthList.Count > 0 ? boss2HealthList[HealthEntry] : 0f;
        string text = GamePlay_UI.instance?.Transform.Find("Boss2Health/txtPer")?.GameObject.GetComponent<Text>()?.Value ?? "";
        if (text != "0%" && health > 0) return;
        if (objectivesCountList.Count <= 10) return;
        objectivesCountList[10]--;
        if (objectivesCountList[10] != 0) return;
        BossSendOff();
        StartCoroutine(afterThrow(true, "combopower", false, false));
        StartCoroutine(callRibbon(4.1f, null));
    }

    /// <summary>The colours that hurt the boss light up on the HUD.</summary>
    public IEnumerator StartBossBubbleHighlightAnim()
    {
        yield return null;
        var panel = GamePlay_UI.instance?.Transform.Find("Boss2Health");
        panel?.Find("boss_hit_bubble_anim")?.GameObject.SetActive(true);
        if (BackgroundUpdator.instance is { } background) background.StartCoroutine(background.PowerBacklayDelay(1.5f));
        yield return new WaitForSeconds(1.8f);
        if (panel?.Find("bubbles") is { } bubbles)
        {
            bubbles.GameObject.SetActive(true);
            bubbles.GameObject.GetComponent<Animator>()?.SetTrigger("isHighlight");
        }
    }

    /// <summary>The won boss level's send-off: finish sounds, the board sliding down with fireworks, the HUD rising away.</summary>
    public void BossSendOff()
    {
        PlayClip(level_finish_sound1, 3.4f);
        PlayClip(level_finish_sound2, 4.4f);
        SlideBoardAway(3.4f, () =>
        {
            if (GamePlay_UI.instance?.Transform is not { } hud) return;
            for (int i = 0; i < 8 && i < hud.ChildCount; i++)
            {
                var child = hud.GetChild(i);
                child.TweenLocalMoveY(child.LocalPosition.Y + 100, 1f).SetDelay(1f);
            }
        });
    }

    /// <summary>
    /// A stand piece or the rolling pin spins up and flies to the boss: it grows to <paramref name="grow"/> after
    /// <paramref name="growDelay"/>, spins and flies after <paramref name="delay"/>, and shrinks to <paramref name="shrink"/>
    /// over 0.8 s, when <paramref name="arrived"/> runs.
    /// </summary>
    private void FlyPieceToBoss(Transform piece, Vector3 target, float grow, float growDelay, float delay, float shrink, float growTime, Action arrived)
    {
        piece.TweenScale(grow, growTime).SetEase(Ease.OutSine).SetDelay(growDelay);
        SpinAndFly(piece, target, delay);
        piece.TweenScale(shrink, 0.8f).SetEase(Ease.Linear).SetDelay(delay).OnComplete(arrived);
    }

    // The piece trails white, spins and flies to the target after the delay; the background flashes with it.
    private void SpinAndFly(Transform piece, Vector3 target, float delay)
    {
        if (BackgroundUpdator.instance is { } background) background.StartCoroutine(nameof(BackgroundUpdator.PowerBacklay));
        if (ParticleSpawner.Spawn("color_cake_trail_white", piece.Position) is { } trail)
        {
            trail.Transform.SetParent(piece, worldPositionStays: false);
            trail.Transform.LocalPosition = Vector3.Zero;
        }
        piece.TweenRotate(360, 0.3f).SetLoops(50, LoopType.Incremental).SetEase(Ease.Linear).SetDelay(delay);
        var flight = piece.GameObject.AddComponent<SlerpTestStand>();
        flight.startAnimation(piece.Position, target, delay);
    }

    private void PinHit(GameObject pin, Transform t)
    {
        if (!pin) return;
        ParticleSpawner.Spawn("boss hit", t.Position);
        PlayClip(boss_hit_sound7);
        t.GameObject.SetActive(false);
        if (BossAnimationVillan.IsPresent) BossAnimationVillan.instance!.OnBossBigHitAnimation();
        if (HealthAt(HealthEntry) is not null) boss2HealthList[HealthEntry] -= 0.1f;
        if (HealthBar("healthBar") is { } bar) bar.FillAmount = Math.Clamp(bar.FillAmount - 0.099f, 0f, 1f);
        Destroy(pin);
        float fill = HealthBar("healthBar")?.FillAmount ?? 0f;
        if (GamePlay_UI.instance?.Transform.Find("Boss2Health/txtPer")?.GameObject.GetComponent<Text>() is { } text) text.Value = BossHealth.Text(fill);
        ReduceBossHealthAnimation();
        Invoke(nameof(CheckForLevelcompleteBossMode), 0.6f);
    }

    // The pin starts at the crown panel's or the gift's picture of its booster, else above the board.
    private Vector3 PinStart(Vector3 made)
    {
        var from = GameController.instance?.boost_seq_list is { Count: > 3 } list ? list[3].boostpowerfrom : BoostPowerFrom.IsFromDirectBoost;
        switch (from)
        {
            case BoostPowerFrom.IsFromCrownTournament:
                return GameController.instance?.UICanvas?.Transform.Find("CrownObject/PowerPanel/BossRollingPin/PowerImage")?.Position ?? made;
            case BoostPowerFrom.IsFromWatchVideo:
                if (Transform.Find("BG/GamePlay_UICanvas/video_gift(Clone)") is not { } gift) return made;
                var at = gift.Find("Boost-Power")?.Position ?? made;
                Destroy(gift.GameObject);
                return at;
            default:
                return new Vector3(0, 3, -1);
        }
    }

    private void SlideBossPanelAway()
    {
        float y = UserProfile.instance?.IsSmallDevice == true ? -204 : -600 - (GamePlay_UI.instance?.PositionChange ?? 0);
        GamePlay_UI.instance?.Transform.Find("Boss2Health")?.TweenLocalMove(new Vector3(301, y, 0), 0.8f);
    }

    private static Image? HealthBar(string name) => GamePlay_UI.instance?.Transform.Find("Boss2Health/" + name)?.GameObject.GetComponent<Image>();
}
