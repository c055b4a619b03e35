using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

// Touches: the landing marker of the aimed ball, the release that fires, the tap that swaps the queue.
public sealed partial class GamePlay
{
    /// <summary>Where the landing marker waits when no landing is shown.</summary>
    private static readonly Vector2 MarkerAway = new(10, 0);

    /// <summary>A finger went down.</summary>
    public void OnTouchStart(Vector3 position, int fingerid)
    {
        targetFingerId = fingerid;
        // A press on a button is the button's, however long it is held.
        if (!EventSystem.Current.PressTakenByUI) WatchFirmPress();
        if (isFire) DrawLine3.lastTrajectBall = null;
        DespawnArrow();
        if (HelpDescDetail == "BossImageHelp_Last" && IsHelpOpen) DestroyHelp(false);
    }

    /// <summary>A finger was lifted: the aiming finger fires when the shot is allowed, else a tap may skip the intro or swap.</summary>
    public void OnTouchEnd(int fingerid, Vector3 position)
    {
        if (fingerid == targetFingerId)
        {
            targetFingerId = -1;
            SwapArrowAnim();
            Log.Debug($"OnTouchEnd==={(isFire ? "True" : "False")}==={(isBooster ? "True" : "False")}==={(ShotLinks.CanInput() ? "True" : "False")}==={ShotLinks.TopScreenName()}");
            if (ShotAllowed())
            {
                Log.Debug("OnTouchEnd===11");
                if (IsTrajectoryFire(HelpDescDetail))
                {
                    Log.Debug("OnTouchEnd===22");
                    isFire = false;
                    var walls = Transform.Find("Walls");
                    bool power = walls?.Find("Power") is not null || walls?.Find("FirePower") is not null;
                    // The ball is wider than the aim's ray: a shot aimed at a spring meets the first spring it touches.
                    SpringMeeting.MeetFirst();
                    // Nothing loaded, nothing fired: the cannon stays armed, or no turn would ever re-arm it.
                    if (!ShootBubble()) isFire = true;
                    else if (!power && (LevelInfo.instance?.MovesCount ?? 0) > 0)
                    {
                        isGenerateNewBall = true;
                        StartCoroutine(nameof(GenerateNewBall));
                    }
                    else if (power) StartCoroutine(nameof(GenerateNewBallPower));
                }
            }
            else
            {
                SkipIntro();
                TrySwap(position);
            }
        }
        isPressureInputAvailable = true;
        Clear3DTouchParticle();
        is3DTouchExecuted = false;
        // The watch of a firm press ends with its press.
        doCheckFor3DTouch = false;
        touchHoldFrames = 0;
    }

    /// <summary>Whether the aim may be fired during a guided help: it must end on the cells that help names.</summary>
    public bool IsTrajectoryFire(string? LevelId) => IsTrajectoryFire(LevelId, DrawLine3.lastTrajectBall);

    /// <summary>Whether a shot that ends on <paramref name="aimed"/> fires while the help <paramref name="LevelId"/> is open.</summary>
    public bool IsTrajectoryFire(string? LevelId, GameObject? aimed)
    {
        if (!IsHelpOpen || LevelId is null || aimed?.GetComponent<Block>() is not { } b) return true;
        int r = b.rowID, c = b.columnID;
        return LevelId switch
        {
            // On a generated board the cake and the boss stand where the level put them: an aim that goes for the one
            // the tutorial lights fires too.
            "CollectCake" => (r == 18 ? c == 5 && HelpDescDetail == "CollectCake" : r == 17 && c is 4 or 5) || HelpTargets.Reaches(LevelId, aimed.Transform.Position),
            "Boss" => c is 4 or 5 or 6 || (r == 21 && c == 3) || HelpTargets.Reaches(LevelId, aimed.Transform.Position),
            "RainbowShootHelp_Last" => r == 27 && c is 4 or 5,
            "PhysicsRotate_Last" => (r == 10 && c == 10) || (r == 11 && c is 9 or 10),
            "BigBlastPowerImageHelp_Last" => r == 25 && c is 4 or 5,
            _ => true,
        };
    }

    /// <summary>Removes the swap hint arrow when it is shown and starts its next cycle.</summary>
    public void DespawnArrow()
    {
        var arrow = GameObject.Find("idle_animation_move");
        StopCoroutine(nameof(SwapArrowAnimation));
        if (arrow is not null && arrow.ActiveInHierarchy)
        {
            ParticleSpawner.Despawn(arrow);
            SwapArrowAnim();
        }
    }

    /// <summary>Starts the hint cycle of the swap arrow.</summary>
    public void SwapArrowAnim() => StartCoroutine(nameof(SwapArrowAnimation));

    /// <summary>After 10 to 15 s of real time, points at the swap button when a swap would change the front ball.</summary>
    public IEnumerator SwapArrowAnimation()
    {
        var b1 = Transform.Find("Walls/Ball1")?.GetComponent<Block>();
        var b2 = Transform.Find("Walls/Ball2")?.GetComponent<Block>();
        bool differ = b1 is not null && b2 is not null && b1.typeID != b2.typeID;
        yield return new WaitForSecondsRealtime(10f + (float)Random.Shared.NextDouble() * 5f);
        if (IsHelpOpen || Transform.Find("Walls/FirePower") is not null || Transform.Find("Walls/Power") is not null) yield break;
        if (GamePlay_UI.IsAnyPopCallOrLevelcomplete || (LevelInfo.instance?.MovesCount ?? 0) < 2) yield break;
        if (!(GamePlay_UI.instance?.isMultiSwapUsed ?? false) && !differ) yield break;
        DespawnArrow();
        ParticleSpawner.Spawn("idle_animation_move", new Vector3(0.85f, -2f - ResolutionChanage, 0));
        SwapArrowAnim();
    }

    /// <summary>Restarts an object's tween animation "1" (bound to an animation).</summary>
    public void afterCompleteAnim(GameObject Second_Ball)
    {
        if (Second_Ball.Name.Contains('1')) Tweens.RestartById("1");
    }

    /// <summary>The queue rotates: every ball moves one place forward and the front ball goes to the back.</summary>
    public void SwapQueue()
    {
        Prefs.SetInt("SwapBubbleUsed", 1);
        if (HelpDescDetail == "SwapBubble" && IsHelpOpen) DestroyHelp(false);
        DespawnArrow();
        ShotLinks.DisableInputForDelay(0.5f);
        PlayClip(bubble_swap_sound);
        var walls = Transform.Find("Walls");
        int n = swapableBubble;
        if (walls is null || n < 1) return;
        var balls = new Transform?[n + 1];
        for (int i = 1; i <= n; i++) balls[i] = walls.Find(BallName(i));
        var goals = new (Vector3 Pos, Vector3 Scale)[n + 1];
        for (int i = 1; i <= n; i++)
            goals[i] = balls[i] is { } b ? (b.Position, b.LocalScale) : default;
        for (int i = n; i >= 1; i--)
        {
            var target = balls[i];
            int goalSlot = i == 1 ? n : i - 1;
            var goal = goals[goalSlot];
            if (target is null) continue;
            if (i == 1)
            {
                target.GameObject.Name = BallName(n);
                target.SetAsLastSibling();
            }
            else target.GameObject.Name = BallName(i - 1);
            if (i == 2) target.LocalPosition = target.LocalPosition with { Z = -1 };
            float d = i switch { 1 => 0.035f, 3 => 0.07f, 4 => 0.14f, _ => 0f };
            if (balls[goalSlot] is null && goalSlot != i) continue;
            target.TweenMove(new Vector3(goal.Pos.X, goal.Pos.Y, 0), 0.3f).SetDelay(d).SetEase(Ease.Linear);
            var scale = target.TweenScale(new Vector3(goal.Scale.X, goal.Scale.Y, goal.Scale.Y), 0.35f).SetDelay(d);
            if (easeType1 is not null) scale.SetEase(easeType1);
        }
    }

    protected override void Update()
    {
        FirmPressCheck();
        UpdateLandingMarker();
        if (Input.TouchCount == 0) return;
        var p = Input.PointerPosition;
        if (Input.PointerDown && targetFingerId == -1) OnTouchStart(new Vector3(p, 0), 0);
        else if (Input.PointerUp) OnTouchEnd(0, new Vector3(p, 0));
    }

    private static string BallName(int slot) => "Ball" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private bool ShotAllowed()
        => (LevelInfo.instance?.MovesCount ?? 0) >= 1 && isFire && !isGenerateNewBall && !isBooster && ShotLinks.CanInput()
           && DrawLine3.instance is { belowLimit: false } && DrawLine3.lastTrajectBall is not null && DrawLine3.lastTrajectBall
           && BoardMayAim() && ShotLinks.TopScreenName() == "GamePlayParent";

    private void TrySwap(Vector3 screen)
    {
        var cam = Camera.Main;
        if (cam is null) return;
        var w = cam.ScreenToWorld(new Vector2(screen.X, screen.Y));
        // The swap area lies over the next ball, and the physics gives no order among the two: either may come first.
        var hits = Physics2D.RaycastAll(new Vector2(w.X, w.Y), Vector2.Zero);
        if (!hits.Any(static h => h.Collider!.GameObject.Name.Contains("swap", StringComparison.Ordinal))) return;
        var walls = Transform.Find("Walls");
        bool swapHelp = HelpDescDetail == "SwapBubble" && IsHelpOpen;
        bool allowed = (swapHelp || (isFire && !isGenerateNewBall)) && ShotLinks.CanInput() && !isBooster
                       && (!IsHelpOpen || swapHelp)
                       && (!Constants.isOnfireClickable || (walls?.Find("FirePower") is null && walls?.Find("Power") is null))
                       && ShotLinks.TopScreenName() == "GamePlayParent";
        if (allowed) SwapQueue();
    }

    private void SkipIntro()
    {
        var board = Board;
        if (board is null || !board) return;
        bool intro = Tweens.TweensOf(board.Transform).Any(static t => t.Id is string id && id.Contains("onstart", StringComparison.Ordinal));
        var loading = GameObject.Find("Canvas")?.Transform.Find("LoadingEpisode");
        if (!intro || loading is null || loading.GameObject.ActiveSelf) return;
        board.Transform.KillTweens();
        var middle = Transform.Find("BG/MiddlePanel");
        middle?.KillTweens();
        if (middle is not null) middle.LocalPosition = Vector3.Zero;
        var info = LevelInfo.instance;
        if (info is null) return;
        var pos = board.Transform.Position;
        if (info.RowCount >= 10)
        {
            float y = Constants.GAME_MODE == 1 ? (info.RowCount - 11) * 0.432f : (info.RowCount - 12) * 0.432f;
            board.Transform.Position = new Vector3(pos.X, y, 0);
            StartCoroutine(Constants.GAME_MODE == 1 ? nameof(onCompleteGravityTween) : nameof(temp));
        }
        else
        {
            board.Transform.Position = new Vector3(pos.X, -0.432f, 0);
            OnGameStart();
        }
    }

    /// <summary>Frames a firm press must last before it fires the OnFire power.</summary>
    public const int FirmPressFrames = 200;

    // The desktop has no pressure-sensitive screen: a press held down reads as a firm one, so a press held for the
    // firm press's frames fires the OnFire power.
    private const float HeldPressure = 6.5f;

    // A press starts the watch of a firm press, counted from the press.
    private void WatchFirmPress()
    {
        doCheckFor3DTouch = true;
        touchHoldFrames = 0;
    }

    private void FirmPressCheck()
    {
        if (!FirmPressMayFire()) return;
        inputPressure = Input.PointerHeld ? HeldPressure : 0f;
        touchHoldFrames++;
        if (inputPressure < 2f)
        {
            Clear3DTouchParticle();
            touchHoldFrames = 0;
            return;
        }
        if (touchHoldFrames >= FirmPressFrames && inputPressure >= HeldPressure)
        {
            is3DTouchExecuted = true;
            Execute3DTouchOnfire();
            isPressureInputAvailable = false;
            doCheckFor3DTouch = false;
            inputPressure = 0;
        }
        else if ((Particle3DTouchInstance is null || !Particle3DTouchInstance) && Particle3DTouch is not null)
        {
            Particle3DTouchInstance = Instantiate(Particle3DTouch, Transform);
            Particle3DTouchInstance.SetActive(true);
            if (Transform.Find("Walls/Ball1") is { } ball) Particle3DTouchInstance.Transform.Position = ball.Position with { Z = 0 };
        }
    }

    // The firm press counts only with its switch on, a full meter, nothing else on the cannon, no help and no pause.
    private bool FirmPressMayFire()
    {
        var walls = Transform.Find("Walls");
        return doCheckFor3DTouch && AudioManager.Touch3DStatus && !is3DTouchExecuted && !IsHelpOpen
               && GamePlay_UI.instance is { fillAmount: >= 1f, isFanObject: false } && walls?.Find("Power") is null
               && ShotLinks.CanInput() && Constants.isOnfireClickable && !isBooster && walls?.Find("FirePower") is null
               && !Pause.isPauseScreenOpen;
    }

    /// <summary>Puts the landing marker on the cell the aimed ball will land in, without changing the board.</summary>
    private void UpdateLandingMarker()
    {
        var marker = bomb_tracker;
        if (marker is null || !marker) return;
        var aimed = DrawLine3.lastTrajectBall;
        var line = DrawLine3.instance?.linerenderer;
        var walls = Transform.Find("Walls");
        var ball1 = walls?.Find("Ball1")?.GetComponent<Block>();
        bool wanted = aimed is not null && aimed && aimed.GetComponent<Block>() is not null && line is not null && line.GameObject.ActiveSelf
                      && ball1 is not null && (ball1.typeID < 7 || ball1.typeID == 75);
        if (!wanted)
        {
            HideMarker(marker, full: true);
            return;
        }
        DressMarker(marker);
        var landing = PredictLanding(aimed!, DrawLine3.lastTrajectNormal, out _);
        marker.Transform.SetParent(aimed!.Transform.Parent, worldPositionStays: false);
        marker.Transform.LocalPosition = new Vector3(landing, 0);
        var w = DrawLine3.waypoints[2];
        float wx = MathF.Round(w.X, 2), wy = MathF.Round(w.Y, 2);
        bool inField = wx is > -2.5f and < 2.5f && wy < (Constants.GAME_MODE == 1 ? 5.5f : 4.64f);
        int aimedType = aimed.GetComponent<Block>()!.typeID;
        if (!inField || aimedType == 32) HideMarker(marker, full: false);
        else ShowMarker(marker);
    }

    /// <summary>
    /// The cell where the aimed ball would land, by the same side rules as the snap. Below the last row it predicts
    /// against a virtual row instead of adding one, so aiming never changes the board.
    /// </summary>
    public Vector2 PredictLanding(GameObject aimed, Vector2 normal, out bool belowLastRow)
    {
        belowLastRow = false;
        var info = LevelInfo.instance;
        var block = aimed.GetComponent<Block>();
        if (info is null || block is null) return MarkerAway;
        var grid = HexGrid.BoardOf(aimed);
        var s = HexGrid.At(grid, block.rowID, block.columnID);
        if (s is null || !LandingAccepted(s)) return MarkerAway;
        bool lastRow = s._RowID == grid.Count - 1;
        var choice = SnapRules.Choose(normal, s._RowID, s._ColumnID, lastRow, info.global_col_limit, side =>
        {
            var (r, c) = HexGrid.Side(s._RowID, s._ColumnID, side);
            if (r >= grid.Count) return true;
            if (!HexGrid.OnBoard(grid, r, c)) return false;
            var o = grid[r][c]._Bubble;
            return o is null || !o || o.GetComponent<Block>()?.typeID == 203;
        });
        var (tr, tc) = HexGrid.Side(s._RowID, s._ColumnID, choice.Side);
        if (tr >= grid.Count)
        {
            belowLastRow = true;
            return VirtualCell(info, tr, tc);
        }
        return HexGrid.At(grid, tr, tc) is { } t ? new Vector2(t._PosX, t._PosY) : MarkerAway;
    }

    private static Vector2 VirtualCell(LevelInfo info, int r, int c)
    {
        float x = info.GetStartPointX() + c * info.BlockRadious + (r % 2 == 1 ? Math.Abs(info.BlockRadious) * 0.5f : 0f);
        float y = info.GetStartPointY() - (info.BlockRadious + info.BlockOffset) * r;
        return new Vector2(x, y);
    }

    private bool LandingAccepted(BubbleManager s)
    {
        int r = s._RowID, c = s._ColumnID;
        bool even = r % 2 == 0;
        return (Constants.GAME_MODE == 1 && r >= Constants.ACTIVE_ROW - 1) || objectivesCountList.ElementAtOrDefault(6) > 0
               || (Constants.GAME_MODE == 2 && r is >= 2 and <= 14 && c >= 1 && c < (even ? 14 : 13))
               || (Constants.GAME_MODE == 3 && r is >= 2 and <= 34 && c >= 1 && c < (even ? 30 : 29));
    }

    private void DressMarker(GameObject marker)
    {
        marker.Transform.LocalScale = new Vector3(0.42f, 0.42f, 0);
        if (marker.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = bomb_tracker_normal;
        if (marker.GetComponent<CircleCollider2D>() is { } circle) circle.Enabled = false;
        if (marker.GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
    }

    private void ShowMarker(GameObject marker)
    {
        if (marker.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
        marker.SetActive(true);
    }

    private void HideMarker(GameObject marker, bool full)
    {
        if (marker.GetComponent<CircleCollider2D>() is { } circle) circle.Enabled = false;
        if (marker.GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        if (marker.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = false;
        marker.Transform.LocalScale = Vector3.Zero;
        if (full && Transform.Find("BG") is { } bg) marker.Transform.SetParent(bg, worldPositionStays: false);
    }
}
