/*
 * Keeps the character's gestures linked and delivers newly earned stars to the score bar. When an
 * animation pass completes, the base class's hook passes its track entry here, and the current
 * category selects the rules that pick what plays next. A name without a rule changes nothing,
 * which is how looping gestures go on. Stars take a separate path through coroutines, thrown from
 * the hand or simply lit on the mark. Both paths share the idle counter and the current animation
 * with the methods that start gestures.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Hud;

// What follows each completed gesture, and the star thrown onto the score bar.
public sealed partial class GirlAnimationGameplayNew
{
    /// <summary>The shared effect pool the star effects come from.</summary>
    public const string EffectPoolName = "ParticleSpawn";

    /// <summary>Chains the next gesture after a completed pass, by the rules of the current category.</summary>
    public void GirlAnimationsCompleteCallbacks(TrackEntry entry)
    {
        // Without a category there are no rules to apply, so the completed pass is ignored.
        if (string.IsNullOrEmpty(AnimationCategory)) return;
        string done = entry.AnimationName;
        // Whole seconds, rounded down, so 5.9 counts as 5 and does not yet meet a limit of 6.
        int seconds = (int)Math.Floor(entry.TrackTime);
        switch (AnimationCategory)
        {
            case "Normal": Normal(done, seconds); break;
            case "LevelComplete": LevelComplete(done); break;
            case "LevelFail": LevelFail(done); break;
        }
    }

    /// <summary>A newly reached star mark of the score bar: thrown from the hand while the level is in play with moves to spare.</summary>
    public void starAnim(GameObject starMark)
    {
        // With three moves or fewer, or a finished level, no "Star" gesture is played, so the
        // frightened or closing animation is not interrupted.
        if (Moves < 4 || GamePlay.IsLevelComplete)
        {
            StartCoroutine(SimpleStar(starMark));
            return;
        }
        GirlIdleCounter = 0;
        Play("Star");
        if (Spawn("score_star_new_hand", Vector3.Zero) is { } held && palm is not null)
        {
            held.Transform.SetParent(palm, worldPositionStays: false);
            held.Transform.LocalPosition = new Vector3(2, 0, 0);
        }
        // The score display leaves lighting the mark to the character, so either coroutine must
        // end by switching "star_enable" on.
        StartCoroutine(ThrownStar(starMark));
    }

    private void Normal(string done, int seconds)
    {
        switch (done)
        {
            case "Lets_Go" or "Idle_EB":
                GirlIdleCounter = 0;
                Chain("Idle");
                break;
            case "Idle":
                // From 0, the first pass makes 1 and repeats "Idle", the second makes 2 and plays
                // "Idle_EB", whose completion sets the counter back to 0.
                GirlIdleCounter++;
                Chain(GirlIdleCounter < 2 ? "Idle" : "Idle_EB");
                break;
            // Leaving "Star" matters beyond the idle cycle: the bottom power and level complete
            // coroutines wait until the current animation's name no longer contains it.
            case "Oops" or "Swipe_B" or "Throw" or "Throw_N_3" or "3_Powers" or "Star":
                Chain("Idle");
                break;
            case "Pointing" or "Idle_GD" or "Selfie" or "Showing_Stick" or "Blowing_Bubbles":
                GirlIdleCounter = 0;
                Chain("Idle");
                break;
            case "Throw_N_1": Chain("Throw_N_2", loop: true); break;
            case "Throw_P_1" or "Throw_P_1_A": Chain("Throw_P_2", loop: true); break;
            // Passes that complete before 5 seconds match no case, so the holding loop simply
            // continues.
            case "Throw_P_2" when seconds >= 5:
                // The "_T" variant plays once per armed power; OnfireAnimStart clears the flag.
                if (isPowerThumb)
                {
                    Chain("Throw_P_2_US");
                }
                else
                {
                    isPowerThumb = true;
                    Chain("Throw_P_2_US_T");
                }
                break;
            case "Throw_P_2_US_T": Chain("Throw_P_2_US"); break;
            case "Throw_P_2_US": Chain("Throw_P_2", loop: true); break;
            case "Throw_P_3":
                // The moves may have run low while the power was held, so the frightened pose
                // takes over from idle here.
                if (Moves <= 3) OnLast3MoveAnimation();
                else Chain("Idle");
                break;
            case "A_Pose": Chain("A_Loop", loop: true); break;
            case "A_Loop" when seconds >= 6: Chain("A_To_Us"); break;
            case "A_To_Us": Chain("A_Loop", loop: true); break;
            case "Talking_R":
                Chain("Lets_Go");
                PlaySound(Level?.girl_letsgo_sound, 0.2f);
                break;
        }
    }

    private void LevelComplete(string done)
    {
        // "After_Happy" has no rule of its own and therefore loops on.
        if (done == "Idle_To_Happy") Chain("After_Happy", loop: true);
        else if (done == "A_To_Happy") { GirlIdleCounter = 0; Play("Idle"); }
    }

    private void LevelFail(string done)
    {
        if (done == "A_To_Sad") Chain("Sad_Loop", loop: true);
        else if (done == "Sad_To_Idle") { GirlIdleCounter = 0; Play("Idle"); }
    }

    // A chained step keeps the category it was completed in.
    private void Chain(string animation, bool loop = false) => Play(animation, loop, AnimationCategory);

    private IEnumerator SimpleStar(GameObject starMark)
    {
        // Waits one frame before touching the mark.
        yield return null;
        var target = starMark.Transform.Find("star_enable/score_star");
        if (target is not null)
        {
            var copy = Instantiate(target.GameObject, target.Parent);
            copy.SetActive(true);
            copy.Transform.Position = target.Position;
        }
        starMark.Transform.Find("star_enable")?.GameObject.SetActive(true);
        PlaySound(Level?.star_collect_sound, 0.1f);
    }

    private IEnumerator ThrownStar(GameObject starMark)
    {
        // The star takes off after 0.6 + 0.2 s and flies for 0.5 s, so the mark lights about 1.3 s
        // after the throw begins.
        yield return new WaitForSeconds(0.6f);
        Spawn("score_star", new Vector3(-0.55f, -1.5f, 0));
        yield return new WaitForSeconds(0.2f);
        var target = starMark.Transform.Find("star_enable/score_star");
        GameObject? copy = null;
        if (target is not null)
        {
            // The copy is made before the flight but stays hidden until the star lands.
            copy = Instantiate(target.GameObject, target.Parent);
            copy.SetActive(false);
        }
        var flying = Spawn("score_star_new", new Vector3(-0.55f, -1f, 0));
        if (flying is not null)
        {
            flying.Transform.LocalScale = new Vector3(0.6f);
            // Without a canvas mark or main camera the star's own position is the aim; with
            // neither, the star only changes size.
            if ((MarkInWorld(starMark) ?? target?.Position) is { } aim) flying.Transform.TweenMove(aim, 0.5f);
            // Growing and shrinking take 0.25 s each, together matching the 0.5 s flight.
            flying.Transform.TweenScale(1.2f, 0.25f).OnComplete(() => flying.Transform.TweenScale(0.3f, 0.25f));
        }
        PlaySound(Level?.girl_star_throw_sound, 0);
        yield return new WaitForSeconds(0.5f);
        flying?.Transform.TweenScale(0.3f, 0.5f);
        if (copy is not null && target is not null)
        {
            copy.SetActive(true);
            copy.Transform.Position = target.Position;
        }
        // Runs even when no flying star or copy could be made, so an earned star still shows.
        starMark.Transform.Find("star_enable")?.GameObject.SetActive(true);
        PlaySound(Level?.star_collect_sound, 0.1f);
    }

    // A star mark of the HUD's canvas seen from the board's camera, where the thrown star lands.
    private static Vector3? MarkInWorld(GameObject mark)
        => mark.Transform is RectTransform && Camera.Main is { } cam ? cam.ScreenToWorld(UiQuery.ScreenCenter(mark)) : null;

    // The star effects return themselves to the pool after their second.
    private static GameObject? Spawn(string template, Vector3 position)
    {
        // Registers the star templates on first need, before the pool is asked for one by name.
        if (!Templates.Exists(template)) StarEffects.Register();
        return EffectPool.Named(EffectPoolName).Spawn(template, position, null, 1.5f);
    }
}
