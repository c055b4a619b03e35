/*
 * Draws the energy bar from the stage and fill count held by BubbleBlast_Controller, and keeps no
 * progress of its own. OnEnable draws at once unless an animation is pending; otherwise
 * CheckForCurrentProgress, a coroutine, does the drawing, and the start event runs it without
 * animation. Two controller flags steer that coroutine: one for a pending reset, which empties the
 * bar, and one for a pending gain, which moves it up from the stage before. The coroutine clears
 * each flag only once it has played that change.
 */
using System.Collections;
using System.Globalization;
using Glimmerdew.Core;
using Moxbury.Controllers;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Events;

/// <summary>The big-blast energy bar on the map's blast button: stage "/" fill count, filling as levels are completed.</summary>
public sealed class BubbleBlast_EpisodeProgress : OneLive<BubbleBlast_EpisodeProgress>
{
    public static BubbleBlast_EpisodeProgress? instance => Live;

    public Image? Progress_bar;
    public Text? Collect_Count;
    public AudioClip? BarFull, EneryAdd, ReverseBar;

    protected override void OnEnable()
    {
        // The events are static, so they would keep calling a disabled bar; OnDisable must remove
        // the same two handlers.
        BubbleBlast_Controller.BubbleBlastStartEventInvoke += OnStart;
        BubbleBlast_Controller.BubbleBlastDataReset += OnReset;
        // With a gain pending the bar is left alone here, so the new stage does not show before
        // its animation.
        if (Blast is { IsAnimationPending: false } blast)
        {
            SetFill(blast.BubbleBlast_Current_Stage);
            SetText(blast);
        }
    }

    protected override void OnDisable()
    {
        BubbleBlast_Controller.BubbleBlastStartEventInvoke -= OnStart;
        BubbleBlast_Controller.BubbleBlastDataReset -= OnReset;
    }

    /// <summary>Redraws the bar; with <paramref name="animate"/> and a pending change it fills (or empties) with its sounds.</summary>
    public IEnumerator CheckForCurrentProgress(bool animate)
    {
        if (Blast is not { } blast) yield break;
        if (blast.IsResetAnimationPedning)
        {
            // A reset not caused by a failed level ends here with its flag still set, so later
            // calls also draw nothing until that flag is cleared.
            if (!blast.IsResetAnimationPedningLevelFail) yield break;
            yield return new WaitForSeconds(0.5f);
            Progress_bar?.TweenFillAmount(0, 0.5f);
            blast.IsResetAnimationPedning = false;
            Play(ReverseBar);
            yield return new WaitForSeconds(0.5f);
            Transform.Find("Power/Particle")?.GameObject.SetActive(false);
            if (Transform.Find("Power/lightimage")?.GameObject.GetComponent<Animator>() is { } light) light.Enabled = false;
            yield break;
        }
        int stage = blast.BubbleBlast_Current_Stage;
        bool pending = blast.IsAnimationPending;
        // A pending gain starts one stage back: stage 4 of 10 begins at 0.3 and the tween below
        // takes it to 0.4.
        SetFill(pending ? stage - 1 : stage);
        if (animate && pending)
        {
            if (Transform.Find("EnergyAnimation")?.GameObject is { } energy)
            {
                // Off and on again, so that the effect restarts even if it was left active.
                energy.SetActive(false);
                energy.SetActive(true);
            }
            yield return new WaitForSeconds(0.5f);
            Play(EneryAdd);
            // The tween's 0.7 second delay equals the wait below, so the text and the glow change
            // just as the bar starts to move.
            Progress_bar?.TweenFillAmount(Fraction(stage), 0.7f).SetDelay(0.7f);
            yield return new WaitForSeconds(0.7f);
        }
        else SetFill(stage);
        SetText(blast);
        var light2 = Transform.Find("Power/lightimage");
        if (stage == blast.BubbleBlast_Fill_Count)
        {
            Transform.Find("Power/Particle")?.GameObject.SetActive(true);
            if (light2?.GameObject.GetComponent<Animator>() is { } a) a.Enabled = true;
            // Depends on the pending flag alone, so a full bar also sounds when it is redrawn
            // without animation while a gain is pending.
            if (pending) Play(BarFull);
        }
        else
        {
            Transform.Find("Power/Particle")?.GameObject.SetActive(false);
            if (light2?.GameObject.GetComponent<Animator>() is { } a) a.Enabled = false;
            // A stopped animator leaves the scale where it was, so it is put back to 1.
            if (light2 is not null) light2.LocalScale = System.Numerics.Vector3.One;
        }
        if (animate && pending)
        {
            // Outlasts the 0.7 second fill; only then is the gain marked as shown and the effect
            // switched off.
            yield return new WaitForSeconds(1f);
            blast.IsAnimationPending = false;
            Transform.Find("EnergyAnimation")?.GameObject.SetActive(false);
        }
    }

    /// <summary>The bar's text: stage "/" fill count.</summary>
    public static string BarText(BubbleBlast_Controller blast) =>
        blast.BubbleBlast_Current_Stage.ToString(CultureInfo.InvariantCulture) + "/" + blast.BubbleBlast_Fill_Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stage over fill count, never below 0; a fill count of 0 or less reads as a full bar.</summary>
    public static float Fraction(int stage, int fill) => fill <= 0 ? 1 : Math.Max(0, (float)stage / fill);

    private void OnStart(bool running)
    {
        if (running) StartCoroutine(CheckForCurrentProgress(false));
    }

    private void OnReset()
    {
    }

    /// <summary>
    /// Without a controller the fill count is taken as 1, which avoids a null: stage 0 reads empty
    /// and stage 1 full.
    /// </summary>
    private float Fraction(int stage) => Fraction(stage, Blast?.BubbleBlast_Fill_Count ?? 1);

    private void SetFill(int stage)
    {
        if (Progress_bar is not null) Progress_bar.FillAmount = Fraction(stage);
    }

    private void SetText(BubbleBlast_Controller blast)
    {
        if (Collect_Count is not null) Collect_Count.Value = BarText(blast);
    }

    private static void Play(AudioClip? clip)
    {
        if (clip is not null && AudioManager.SoundStatus) GameUIController.InstanceIfExists?.UISound.PlayOneShot(clip);
    }

    private static BubbleBlast_Controller? Blast => BubbleBlast_Controller.instance;
}
