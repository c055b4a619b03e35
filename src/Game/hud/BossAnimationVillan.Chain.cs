/*
 * Picks the villain's next animation each time one finishes. AnimationCompleted hands over the
 * completed track entry, the current AnimationCategory selects a method, and that method matches
 * the finished clip's name and calls Play, whose own completion comes back the same way. Two
 * counters hold how many idle or armed passes have run, so a longer gesture breaks up the
 * repetition. A name without a case starts nothing, which is how a chain ends.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Moxbury.Controllers;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Hud;

// What follows each completed animation, and the defeat that closes a won boss level.
public sealed partial class BossAnimationVillan
{
    /// <summary>Chains the next animation after a completed pass, by the rules of the current category.</summary>
    public void BossAnimationsCompleteCallbacks(TrackEntry entry)
    {
        if (string.IsNullOrEmpty(AnimationCategory)) return;
        string done = entry.AnimationName;
        // The small addition absorbs float error: a track time of 2.99995 counts as 3 seconds, not
        // 2, which matters to the exact comparisons on Hit_DZ2.
        int seconds = (int)Math.Floor(entry.TrackTime + 1e-4f);
        switch (AnimationCategory)
        {
            case "LevelStart": LevelStart(done); break;
            case "Normal": Normal(done, seconds); break;
            case "LevelComplete": LevelComplete(done, seconds); break;
            case "LevelFail":
                if (done == "D_Smile") { BossIdleCounter = 0; Play("Idle"); }
                break;
        }
    }

    private void LevelStart(string done)
    {
        if (done == "Idle")
        {
            // The category is passed again so that the smile's completion is still handled here.
            Play("D_Smile", category: "LevelStart");
            PlaySound(Level?.boss_smile_sound, 0);
        }
        else if (done == "D_Smile")
        {
            BossIdleCounter = 0;
            Play("Idle");
        }
    }

    private void Normal(string done, int seconds)
    {
        switch (done)
        {
            case "Idle":
                // From zero, the first completed Idle gives 1 and replays Idle; the second gives 2
                // and plays Idle_EB, whose completion resets the count.
                BossIdleCounter++;
                Play(BossIdleCounter < 2 ? "Idle" : "Idle_EB");
                break;
            case "Idle_EB" or "Up_Smile" or "Afraid" or "Right_Side" or "Thinking" or "Hit_S3" or "Hit_DZ3":
                BossIdleCounter = 0;
                Play("Idle");
                break;
            case "Hit_B1": Play("Idle"); break;
            case "Ready": Play("Ready_Loop"); break;
            case "Ready_Loop":
                // Completions one to four replay Ready_Loop; the fifth plays Ready_Loop_EB.
                BossGunReadyIdleCounter++;
                Play(BossGunReadyIdleCounter < 5 ? "Ready_Loop" : "Ready_Loop_EB");
                break;
            case "Ready_Loop_EB":
                BossGunReadyIdleCounter = 0;
                Play("Ready_Loop_2");
                PlaySound(Level?.boss_eyebrow_sound, 0.3f);
                break;
            case "Ready_Loop_2":
                BossGunReadyIdleCounter = 0;
                Play("Ready_Loop");
                break;
            case "Push_Trigger":
                Play("Up_Smile");
                PlaySound(Level?.boss_smile_sound, 0);
                break;
            case "Hit_S1": Play("Hit_S2"); break;
            case "Hit_S2": Play("Hit_S3"); break;
            case "Ready_Loop_Hit_L": Play("Ready_Loop_Hit_P"); break;
            case "Ready_Loop_Hit_P":
                BossIdleCounter = 0;
                Play("Ready_Loop");
                break;
            case "Hit_DZ1": Play("Hit_DZ2", loop: true); break;
            // Hit_DZ2 lasts 1 s and loops, so passes ending at 1 and 2 match nothing and it keeps
            // running until 3. With a 2 s clip the passes would end at 2 and 4, and he would stay
            // dizzy.
            case "Hit_DZ2" when seconds == 3: Play("Hit_DZ3"); break;
        }
    }

    private void LevelComplete(string done, int seconds)
    {
        const string category = "LevelComplete";
        switch (done)
        {
            case "Throwing_Cap": Play("Sad_Loop", loop: true, category); break;
            case "Sad_Loop" when seconds >= 2: Play("Sad_User_Side", category: category); break;
            case "Sad_User_Side": Play("Sad_Loop", loop: true, category); break;
            case "Ready_Loop_Hit_DZ": Play("Hit_DZ1", category: category); break;
            case "Hit_DZ1": Play("Hit_DZ2", loop: true, category); break;
            case "Hit_DZ2" when seconds == 1: Defeat(); break;
            case "Hit_DZ3": Defeat(); break;
        }
    }

    // The defeat: his fall, the death sound, the camera shake, his shadow gone and the health bar out of view.
    private void Defeat()
    {
        // Hit_FD has no case under LevelComplete, so nothing follows the fall.
        Play("Hit_FD", category: "LevelComplete");
        PlaySound(Level?.boss_death_sound, 0.5f);
        // The 1.62 s delay puts the shake at nine tenths of the 1.8 s fall.
        if (Camera.Main is { } cam)
            cam.Transform.TweenShakePosition(0.5f, new Vector3(0.3f, 0.15f, 0), 20, 90, fadeOut: true).SetDelay(1.62f)
                .OnStart(() => GameUIController.instance?.ScreenAndMobileVibrate());
        Transform.Parent?.Find("shadow")?.GameObject.SetActive(false);
        GamePlay_UI.instance?.Transform.Find("Boss2Health")?.TweenLocalMove(new Vector3(301, -620, 0), 0.8f);
    }
}
