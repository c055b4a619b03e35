using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Hud;

/// <summary>
/// The villain beside the board of a boss level: one animation per boss moment, chained by completion rules so that
/// every moment returns to his idle or armed loop, and a level-complete reaction that ends in his defeat.
/// </summary>
public sealed partial class BossAnimationVillan : CharacterAnimation<BossAnimationVillan>
{
    /// <summary>True when the villain takes part in the level: registered, and his boss group is active.</summary>
    public static bool IsPresent => instance is { } v && v.Transform.Parent is { } p && p.GameObject.ActiveInHierarchy;

    public int BossIdleCounter;
    public int BossGunReadyIdleCounter;
    public int count;

    /// <summary>The gun's muzzle: thrown cells start here.</summary>
    public Transform? gun_villan;

    /// <summary>Play starts: the idle pose, then his smile.</summary>
    public void OnLevelStartAnimation()
    {
        skeletonAnimation ??= GetComponent<NamedAnimationPlayer>();
        Play("Idle", category: "LevelStart");
    }

    /// <summary>The idle hint: he looks aside or thinks, in turn; never while armed.</summary>
    public void OnDoNothingAnimation()
    {
        if (CurrentAnimation.Contains("Ready_Loop", StringComparison.Ordinal)) return;
        Play(count == 0 ? "Right_Side" : "Thinking");
        count = count == 0 ? 1 : 0;
    }

    /// <summary>One turn before a throw: he readies his gun.</summary>
    public void OnGunReadyAnimation()
    {
        Play("Ready");
        PlaySound(Level?.boss_ready_sound, 0);
    }

    /// <summary>A throw: he pulls the trigger and the bad bubble bursts from the muzzle.</summary>
    public void OnGunFireAnimation()
    {
        Play("Push_Trigger");
        PlaySound(Level?.boss_throw2_sound, 0);
        PlaySound(Level?.boss_throw3_sound, 0.15f);
        MuzzleEffect();
    }

    /// <summary>The trigger without sounds.</summary>
    public void OnGunFireAnimationNew()
    {
        Play("Push_Trigger");
        MuzzleEffect();
    }

    /// <summary>A stand piece strikes him.</summary>
    public void OnBossSmallHitAnimation() =>
        Play(CurrentAnimation.Contains("Ready_Loop", StringComparison.Ordinal) ? "Ready_Loop_Hit_L" : "Hit_S2");

    /// <summary>The rolling pin strikes him.</summary>
    public void OnBossBigHitAnimation() => Play("Hit_B1");

    /// <summary>A heavy turn of hits: he turns dizzy, with stars over his head outside video capture.</summary>
    public void OnDizzinessAnimation()
    {
        Play("Hit_DZ1");
        if (Constants.isVideoCapture) return;
        PlaySound(Level?.boss_diz_sound, 0);
        var p = Transform.Position;
        ParticleSpawner.Spawn("boss_stars", new Vector3(p.X, p.Y + 2.5f, 0));
    }

    /// <summary>Afraid; nothing calls it.</summary>
    public void OnBossAfraidAnimation() => Play("Afraid");

    /// <summary>The level is complete: the objective reads done and the dizzy loop leads to his defeat.</summary>
    public void OnLevelCompleteAnimation()
    {
        if (GamePlay_UI.instance is { } hud) hud.txtObjectiveShow = "1/1";
        Play(CurrentAnimation.Contains("Ready", StringComparison.Ordinal) ? "Ready_Loop_Hit_DZ" : "Hit_DZ1", category: "LevelComplete");
    }

    /// <summary>The level has failed: he smiles.</summary>
    public void OnLevelFailAnimation()
    {
        Play("D_Smile", category: "LevelFail");
        PlaySound(Level?.boss_smile_sound, 0);
    }

    protected override void AnimationCompleted(TrackEntry entry) => BossAnimationsCompleteCallbacks(entry);

    private void MuzzleEffect()
    {
        var at = gun_villan?.Position ?? Transform.Position;
        if (ParticleSpawner.Spawn("villian_bad_bubble", new Vector3(at.X, at.Y, -1)) is { } fx)
            fx.Transform.LocalRotation = -71f;
    }
}
