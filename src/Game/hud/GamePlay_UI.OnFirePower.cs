using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Events;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

// The OnFire button: a full meter puts its power in front of the cannon as a free extra move, a second tap takes it
// back; a meter not yet full opens the popup that sells it.
public sealed partial class GamePlay_UI
{
    /// <summary>Name of the power ball under the level's "Walls".</summary>
    public const string FirePowerName = "FirePower";

    /// <summary>Where the power ball waits under "Walls".</summary>
    public static readonly Vector3 FirePowerPlace = new(0, -1.85f, 0);

    /// <summary>The screen that sells a full meter.</summary>
    public const string InstantOnfireScreen = "InstantOnfire";

    /// <summary>The power ball of a kind: type id, board sprite name, the look it borrows, the big-blast intro effect.</summary>
    public static (int TypeId, string Sprite, string Look, string Intro)? FirePowerKind(int onFireId) => onFireId switch
    {
        1 => (80, "ball_onfire1", "ball_fire", "Big_Bomb_Special_Power"),
        2 => (77, "ball_onfire2", "ball_onfire2_bomb", "Big_Mold_Special_power"),
        3 => (79, "ball_onfire3", "ball_onfire_stripe", "Big_Stripe_Special_Power"),
        _ => null,
    };

    /// <summary>The OnFire tutorial waits for the power to be put on the cannon.</summary>
    public bool IsOnFireGenerated;

    /// <summary>A help was given in this level (the idle hand no longer comes).</summary>
    public bool isHelpGeneretatedInLevel;

    /// <summary>The tap on the OnFire button.</summary>
    public void OnOnfireButttonClick(GameObject? button)
    {
        if (!OnFireCanAct(out var play, out var walls) || IsAiming()) return;
        bool full = ShownFill == 1f;
        if (full && walls.Find(FirePowerName) is null)
        {
            if ((IsAnyPopCallOrLevelcomplete || !GamePlay.isFire || play.isGenerateNewBall) && !play.IsHelpOpen) return;
            play.DestroyHandHelpOnShoot();
            isHelpGeneretatedInLevel = true;
            GameController.OnfireFillCountWithoutUse = 0;
            ShotLinks.DisableInputForDelay(1f);
            fullGlow?.SetActive(false);
            isOnFireUsed = false;
            OnfireFillMovesCount = 0;
            play.DestroyHelp(false);
            GirlAnimationGameplayNew.instance?.OnfireAnimStart();
            StartCoroutine(GenerateOnfireBall());
        }
        else if (full && (LevelInfo.instance?.MovesCount ?? 0) > 1) TakeBackOnfireBall(play, walls);
        else if (!full && GamePlay.isFire)
        {
            ShotLinks.DisableInputForDelay(0.7f);
            GameController.instance?.SpawnUIScreen(InstantOnfireScreen, false, 1.75f);
        }
    }

    /// <summary>The firm press on the screen (false) and the last-move rule of the turn (true).</summary>
    public void OnOnfireButttonClick3D(bool isLastMove)
    {
        if (!OnFireCanAct(out var play, out var walls) || walls.Find(FirePowerName) is not null) return;
        if ((IsAnyPopCallOrLevelcomplete || (!isLastMove && !GamePlay.isFire)) && !play.IsHelpOpen) return;
        ShotLinks.DisableInputForDelay(1f);
        fullGlow?.SetActive(false);
        isOnFireUsed = false;
        GirlAnimationGameplayNew.instance?.OnfireAnimStart();
        if (!isLastMove)
        {
            StartCoroutine(GenerateOnfireBall());
            return;
        }
        Transform.FindDeep("ExtraMovesButton")?.GameObject.SetActive(false);
        StartCoroutine(GenerateOnfireBallLastMove());
    }

    /// <summary>Puts the power ball on the cannon as an extra move.</summary>
    public IEnumerator GenerateOnfireBall() => PutOnfireBall(lastMove: false);

    /// <summary>Puts the power ball on the cannon after the level's last move; the rest of the turn arms it.</summary>
    public IEnumerator GenerateOnfireBallLastMove() => PutOnfireBall(lastMove: true);

    private IEnumerator PutOnfireBall(bool lastMove)
    {
        var play = GamePlay.instance;
        var walls = play?.Transform.Find("Walls");
        if (play is null || walls is null || FirePowerKind(OnFireId) is not { } kind) yield break;
        if (!lastMove && IsOnFireGenerated && (play.HelpDescDetail?.Contains("FirePower", StringComparison.Ordinal) ?? false) && ShotLinks.SpecialTheme() == "")
        {
            play.DestroyHelp(false);
            if (Cloud.FirebaseController.remoteConfig?.abtest_help == 1) play.StartCoroutine(play.SpawnHelp(1));
            IsOnFireGenerated = false;
        }
        GamePlay.isFire = false;
        bool bigBlast = !lastMove && BubbleBlast_Controller.instance is { BubbleBlast_Activated: true } && ShotLinks.SpecialTheme() == ""
                        && UserProfile.CurrentLevel == UserProfile.LastUnlokedLevel;
        if (!lastMove)
        {
            DisableEnableCannon(false);
            if (bigBlast)
            {
                ParticleSpawner.Spawn(kind.Intro, walls.TransformPoint(FirePowerPlace), walls);
                play.PlayClip(play.BigBombAppear);
                yield return new WaitForSeconds(0.65f);
                if (!walls) yield break;
            }
        }
        var swap = walls.Find("swap")?.GetComponent<Collider2D>();
        if (swap is not null) swap.Enabled = false;
        GamePlay.isFire = false;

        var ball = play.NewBall(FirePowerName);
        if (ball is null) yield break;
        if (ball.GetComponent<Rigidbody2D>() is { } rb) { rb.IsKinematic = false; rb.GravityScale = 0f; }
        ball.Transform.SetParent(walls, worldPositionStays: false);
        ball.Transform.LocalPosition = FirePowerPlace;
        if (!lastMove) ball.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
        ball.Transform.SetAsFirstSibling();
        var shine = ball.Transform.ChildCount > 0 ? ball.Transform.GetChild(0) : null;
        if (shine?.GetComponent<SpriteRenderer>() is { } shineSprite) shineSprite.Enabled = false;
        AddFlame(ball, shine, bigBlast && OnFireId == 1);
        play.PlayClip(play.onfire_power_generate_sound);

        var info = LevelInfo.instance;
        if (info is not null)
        {
            info.MovesCount++;
            info.updateMovesCounter();
            play.staticBottomBubbleCounter--;
            if (!lastMove && info.MovesCount == 1 && walls.Find("Ball2") is { } second) Destroy(second.GameObject);
        }
        if (ball.GetComponent<SpriteRenderer>() is { } look) look.Sprite = BoardSprites.Named(kind.Sprite, kind.Look);
        if (ball.GetComponent<Block>() is { } block) block.typeID = kind.TypeId;
        if (!lastMove)
        {
            if (swap is not null) swap.Enabled = true;
            GamePlay.isFire = true;
        }
        yield return null;
    }

    // The waiting power goes back into the full meter and the extra move with it.
    private void TakeBackOnfireBall(GamePlay play, Transform walls)
    {
        if (walls.Find(FirePowerName) is not { } ball) return;
        GirlAnimationGameplayNew.instance?.OnfireAnimStop();
        ShotLinks.DisableInputForDelay(1f);
        fullGlow?.SetActive(true);
        ParticleSpawner.Spawn("onfire_set_" + OnFireId.ToString(CultureInfo.InvariantCulture), ball.Position with { Z = -1 });
        play.PlayClip(play.onfire_power_rev_sound);
        ball.GameObject.Name = FirePowerName + " taken back";
        Destroy(ball.GameObject);
        RestoreLevelBackdrop(play);
        if (LevelInfo.instance is { } info)
        {
            info.MovesCount--;
            info.updateMovesCounter();
        }
        DisableEnableCannon(true);
    }

    // The level's backdrop comes back to full light after a power's dimming, and the power's speed effect leaves.
    private void RestoreLevelBackdrop(GamePlay play)
    {
        string effect = "BG/BackGround/speed_particles_fire" + OnFireId.ToString(CultureInfo.InvariantCulture);
        if (play.Transform.Find("BG/MiddlePanel/MovableBg")?.GetComponent<SpriteRenderer>() is not { } bg)
        {
            play.Transform.Find(effect)?.GameObject.SetActive(false);
            return;
        }
        bg.TweenFade(1f, 0.3f).OnComplete(() => play.Transform.Find(effect)?.GameObject.SetActive(false));
    }

    // The kind's flame on the ball: the cannon's flame copied under the shine when the cannon has one, and the pooled set effect.
    private void AddFlame(GameObject ball, Transform? shine, bool bigFireBall)
    {
        string id = OnFireId.ToString(CultureInfo.InvariantCulture);
        if (shine is not null && DrawLine3.instance?.cannon_bg?.Transform.Find("fire1") is { } fire)
        {
            var flame = Instantiate(fire.GameObject);
            flame.Transform.SetParent(shine, worldPositionStays: false);
            flame.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
            flame.Transform.Find(id)?.GameObject.SetActive(true);
            if (bigFireBall) flame.Transform.Find("1/Fire_Ball_Big")?.GameObject.SetActive(true);
            foreach (var sprite in flame.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sprite.SortingOrder = 2;
        }
        ParticleSpawner.Spawn("onfire_set_" + id, ball.Transform.Position with { Z = -1 }, ball.Transform);
    }

    // The level and its walls, when the meter has a kind, input is open and no power, booster or fan is under way.
    private bool OnFireCanAct([NotNullWhen(true)] out GamePlay? play, [NotNullWhen(true)] out Transform? walls)
    {
        play = GamePlay.instance;
        walls = play?.Transform.Find("Walls");
        return play is not null && walls is not null && OnFireId != 0
               && walls.Find("Power") is null && InputController.canInput && !play.isBooster && !isFanObject;
    }

    // The player is aiming: the aiming line is shown (or there is no aiming at all).
    private static bool IsAiming()
        => DrawLine3.instance?.linerenderer is not { } line || line.GameObject.ActiveSelf;
}
