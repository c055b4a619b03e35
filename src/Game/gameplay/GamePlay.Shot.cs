using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The shot: the loaded ball leaves the cannon, one move is spent, and the ball flies the aim path leg by leg.
public sealed partial class GamePlay
{
    /// <summary>Speed of the flying ball in world units per second.</summary>
    public const float FlightSpeed = 18f;

    /// <summary>Fires the loaded ball ("Walls/FirePower", else "Walls/Power", else "Walls/Ball1"); false when none is loaded.</summary>
    public bool ShootBubble()
    {
        var walls = Transform.Find("Walls");
        var ui = GamePlay_UI.instance;
        GameObject? ball = null;
        if (walls?.Find("Power") is { } power)
        {
            ball = power.GameObject;
            ui?.DisableEnableCannon(true);
            if (BackgroundUpdator.instance is { } backdrop) backdrop.StartCoroutine(backdrop.DisablePowerBacklay(ui?.PowerUsed == 7 ? 2 : 1));
            else StartCoroutine(BackgroundUpdator.ReleaseArmedPower());
            GirlAnimationGameplayNew.instance?.OnBottomPowerAnimCall();
        }
        if (walls?.Find("FirePower") is { } fire)
        {
            ball = fire.GameObject;
            if (ui is not null) { ui.isOnFireUsed = true; ui.resetOnFireAfterUse(); ui.DisableEnableCannon(true); }
        }
        ball ??= walls?.Find("Ball1")?.GameObject;
        if (ball is null)
        {
            DestroyHandHelpOnShoot();
            return false;
        }
        if (IsHelpOpen && HelpDescDetail is "TapBubble" or "CollectCake" or "FirePowerMold" or "Boss" or "RainbowShootHelp_Last"
                or "PhysicsRotate_Last" or "BigBlastPowerImageHelp_Last")
            DestroyHelp(false);
        ui?.DespawnPowerHelp();
        StopCoroutine(nameof(IfUserDoNothing));
        GirlAnimationGameplayNew.instance?.OnThrowBubbleAnimation();
        ball.Name = "FireBall";
        ResetBossTurn();
        if (ball.GetComponent<Ball>() is { } flying) flying.isFlying = true;
        var collider = ball.GetComponent<CircleCollider2D>();
        if (collider is not null) collider.Enabled = true;
        var block = ball.GetComponent<Block>();
        int type = block?.typeID ?? 0;
        bool barBomb = type == 77 && (ui?.isFromGameplayPower ?? false);
        string release = type switch
        {
            80 => "onfire_set_1",
            79 => "onfire_set_3",
            77 when barBomb && !HexGrid.SpriteName(ball).Contains("onfire2", StringComparison.Ordinal) => "set_Purcahse_mold",
            77 => "onfire_set_2",
            78 => "onfire_set_4",
            76 or 75 => "rainbow-power-set",
            _ => "gameplay_ball_release",
        };
        BookPowerUse(ball, type, ui);
        if (type == 80) { ui?.UpdateScore(3000, ball.Transform.Position, 4); PlayClip(fire_ball_sound); }
        if (type is < 75 or > 80) PlayClip(bubble_release_sound);
        ParticleSpawner.Spawn(release, ball.Transform.Position);

        var aimed = DrawLine3.lastTrajectBall;
        SettleLiftedTarget();
        if (type != 80)
        {
            ball.Layer = 17;
            // The flying ball meets only what it was aimed at (lifted to its layer); a gravity ball is struck like a
            // bubble, a walking spider's body like a cell, so the shot catches it, and a spring so the ball touches it.
            if (aimed is not null && aimed && (aimed.Name.Contains("block-", StringComparison.Ordinal) || IsGravityBall(aimed)
                    || aimed.GetComponent<SpiderMover>() is not null || aimed.GetComponent<SpringObject>() is not null))
            {
                var ac = aimed.GetComponent<CircleCollider2D>();
                liftedTarget = (aimed, aimed.Layer, ac?.Radius);
                aimed.Layer = 17;
                if (ac is not null) ac.Radius = 0.32f;
            }
        }
        else
        {
            ball.Layer = 9;
            if (collider is not null) collider.IsTrigger = true;
        }
        Array.Copy(DrawLine3.waypoints, local_waypoints, local_waypoints.Length);
        ball.Transform.LocalScale = Vector3.One;
        if (ParticleSpawner.Spawn("gameplay_ball_trail_purple", ball.Transform.Position, ball.Transform) is { } trail)
        {
            trail.Name = "gameplay_ball_trail_purple";
            ShotTrail.Paint(trail, type, HexGrid.SpriteName(ball));
        }
        if (type is >= 1 and <= 6 && !RetentionUnSuccessfullMovesList.Contains(type)) RetentionUnSuccessfullMovesList.Add(type);
        ball.Transform.SetParent(walls, worldPositionStays: true);
        if (type == 80)
        {
            var from = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
            var d = local_waypoints[1] - from;
            if (d.LengthSquared() > 0) ball.GetComponent<Rigidbody2D>()?.AddForce(Vector2.Normalize(d) * 1200f);
        }
        else
        {
            // A path that ends on the board's top edge (no cell) ends there, on the top border, not at the board's origin.
            var lastPos = aimed is not null && aimed && aimed.GetComponent<Block>() is not null
                ? aimed.Transform.Position : new Vector3(local_waypoints[^1], 0);
            ballMoveAnim(ball, 1, lastPos);
        }
        StartCoroutine(WatchFlight(ball, followsPath: type != 80));
        var info = LevelInfo.instance;
        if (info is not null)
        {
            info.MovesCount--;
            if (ui is not null) { ui.currentBubbleGroup = 0; ui.scoreCounter = 0; }
            if (info.MovesCount == 0) IsLevelComplete = true;
            info.updateMovesCounter();
            if (info.MovesCount <= 5) ShowRemainingMoves();
            Log.Debug($"Shot: ball {type} fired, {info.MovesCount} moves left");
        }
        txtMoves?.Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 1f), 0.4f, 8, 1f);
        DestroyHandHelpOnShoot();
        return true;
    }

    /// <summary>Counts the use of a power ball: OnFire uses, the power bar's counts (free on its infinite levels).</summary>
    private void BookPowerUse(GameObject ball, int type, GamePlay_UI? ui)
    {
        var profile = UserProfile.instance;
        if (type is 80 or 79 or 75 || (type == 77 && !(ui?.isFromGameplayPower ?? false)))
            Prefs.SetInt("OnfireUsedCountNew", Prefs.GetInt("OnfireUsedCountNew", 0) + 1);
        switch (type)
        {
            case 80:
                OnFireUseCount++;
                profile?.updatePowerDataInLevelXml("OnfireFireBall", "");
                ui?.SpawnOnFireTournamentsParticle();
                break;
            case 79:
                OnFireUseCount++;
                profile?.updatePowerDataInLevelXml("OnfireStripe", "");
                ui?.SpawnOnFireTournamentsParticle();
                break;
            case 77 when ui is { isFromGameplayPower: true }:
                ui.isFromGameplayPower = false;
                if (profile is not null && GetCurrentLevel != ui.InfinitePowerFrequency.ElementAtOrDefault(2))
                    profile.SetPowerCount(7, profile.GetPowerCount(7) - 1, PowerSetOperation.PowerUsed, true);
                profile?.updatePowerDataInLevelXml("BigBombPower", "InGamePowerUsed");
                if (ball.Transform.Find("ball_shine") is { } bombShine) Destroy(bombShine.GameObject);
                break;
            case 77:
                OnFireUseCount++;
                profile?.updatePowerDataInLevelXml("OnfireBomb", "");
                ui?.SpawnOnFireTournamentsParticle();
                if (ball.Transform.Find("ball_shine") is { } shine) Destroy(shine.GameObject);
                break;
            case 76:
                if (ui is not null) ui.ComboGenPowerOnCannon = false;
                if (profile is not null && GetCurrentLevel != ui?.InfinitePowerFrequency.ElementAtOrDefault(0))
                    profile.SetPowerCount(4, profile.GetPowerCount(4) - 1, PowerSetOperation.PowerUsed, true);
                Prefs.SetInt("RainbowPowerUsed", 1);
                profile?.updatePowerDataInLevelXml("RainbowPower", "InGamePowerUsed");
                if (ball.Transform.Find("ball_shine") is { } rainbowShine) Destroy(rainbowShine.GameObject);
                break;
            case 75:
                if (ball.Transform.Find("rainbow-boost") is { } boost) Destroy(boost.GameObject);
                break;
        }
    }

    /// <summary>One straight leg of the flight to path point <paramref name="path"/>.</summary>
    public void ballMoveAnim(GameObject ball, int path, Vector3 lastPos)
    {
        if (!ball) return;
        var p = local_waypoints[Math.Clamp(path, 0, local_waypoints.Length - 1)];
        ball.Transform.TweenMove(new Vector3(p, 0), FlightSpeed).SetSpeedBased().SetEase(Ease.Linear)
            .OnComplete(() => ballMoveComplete(new ballMoveParam(ball, path, lastPos)));
    }

    /// <summary>The end of a leg: a splash at a side wall, then the next leg, or the last leg after point 9.</summary>
    public void ballMoveComplete(ballMoveParam bmp)
    {
        var ball = bmp.ball;
        if (ball is null || !ball) return;
        if (bmp.path > 8)
        {
            GoToBall(ball, bmp.lastpos);
            return;
        }
        var pos = ball.Transform.Position;
        int type = ball.GetComponent<Block>()?.typeID ?? 0;
        if (pos.X > 2.4f || pos.X < -2.4f)
        {
            string colour = type switch { 2 => "green", 4 => "red", 5 => "purple", 6 => "yellow", _ => "blue" };
            var at = pos.X > 2.4f ? pos with { X = pos.X - 0.3f } : pos with { X = pos.X + 0.3f };
            ParticleSpawner.Spawn("gameplay_sideBlast_" + colour, at);
            PlayClip(bubble_collide_wall_sound);
        }
        ballMoveAnim(ball, bmp.path + 1, bmp.lastpos);
    }

    /// <summary>
    /// The last leg, to the aimed object where it is now (a swinging or turning board carries it from where the aim
    /// found it), into its middle: the contact is met on whichever physics step comes, at any frame rate, and a path
    /// that meets nothing ends as on every board (see <see cref="WatchFlight"/>).
    /// </summary>
    public void GoToBall(GameObject ball, Vector3 lastpos)
    {
        if (liftedTarget is { Target: var lifted } && lifted && lifted.GetComponent<Block>() is not null) lastpos = lifted.Transform.Position;
        ball.Transform.TweenMove(new Vector3(lastpos.X, lastpos.Y, 0), FlightSpeed).SetSpeedBased().SetEase(Ease.Linear);
        var aimed = DrawLine3.lastTrajectBall;
        if (aimed is not null && aimed && aimed.Name == "SpringObject")
        {
            StartCoroutine(LeaveSpring(ball));
            StartCoroutine(afterThrow(false, "ball_", false, false));
        }
    }

    // A ball aimed at a spring is thrown away, but it first rests on the spring's face for the contact grace, so that
    // the spring, which looks for the toucher a frame after the touch, finds it there and bounces.
    private IEnumerator LeaveSpring(GameObject ball)
    {
        if (ball.GetComponent<Ball>() is { } flying) flying.isFlying = false;
        yield return new WaitForSeconds(ContactGraceSeconds);
        SettleLiftedTarget();
        Destroy(ball);
    }

    /// <summary>Stops the hand hint's timer and removes the hint.</summary>
    public void DestroyHandHelpOnShoot()
    {
        StopCoroutine(nameof(DestroyHandHelp));
        if (GameObject.Find("HandRandomHelp") is { } hand) Destroy(hand);
    }

    /// <summary>The object on a side of a cell (0 lower-left … 5 upper-right, 6 the cell itself on even rows); none off the grid.</summary>
    public GameObject? GetAdjecentBlock(BubbleManager bubble, int side)
    {
        var info = LevelInfo.instance;
        if (info is null) return null;
        var grid = HexGrid.IsFirstBoard(DrawLine3.lastTrajectBall) || DrawLine3.lastTrajectBall is null ? info._BubbleList : info._BubbleList2;
        int r = bubble._RowID, c = bubble._ColumnID;
        if (!HexGrid.OnBoard(grid, r, c) || side is < 0 or > 6 || (side == 6 && r % 2 != 0)) return null;
        var (nr, nc) = HexGrid.Side(r, c, side);
        return HexGrid.At(grid, nr, nc)?._Bubble is { } o && o ? o : null;
    }
}
