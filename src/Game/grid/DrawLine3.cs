using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Grid;

/// <summary>
/// The aiming line: turns the aiming finger into the path the next shot will fly. Rays from the aim origin reflect
/// off the walls and springs and stop at the first bubble, the board or the bottom line; the path, the object it ends
/// on and the normal there are kept in statics for the shot, the snap and the landing marker.
/// </summary>
public sealed partial class DrawLine3 : Behaviour
{
    /// <summary>Layers the main ray passes through: 0, 13, 16, 17, 18, 20 and 24 ("Leaf").</summary>
    public const int MainRayMask = ~((1 << 0) | (1 << 13) | (1 << 16) | (1 << 17) | (1 << 18) | (1 << 20) | (1 << 24));

    /// <summary>Layers the leaf ray passes through: as the main ray, but it stops on leaves.</summary>
    public const int LeafRayMask = ~((1 << 0) | (1 << 13) | (1 << 16) | (1 << 17) | (1 << 18) | (1 << 20));

    private static DrawLine3? registered;

    /// <summary>The registered aiming line; empty once its object is gone.</summary>
    public static DrawLine3? instance => registered is not null && registered ? registered : null;

    /// <summary>The aim path: entry 0 the origin, then the hit points of the rays; never replaced.</summary>
    public static readonly Vector2[] waypoints = new Vector2[12];

    /// <summary>The object the latest ray hit.</summary>
    public static GameObject? lastTrajectBall;

    /// <summary>The surface normal at that hit, in the local frame of the level's "Board".</summary>
    public static Vector2 lastTrajectNormal;

    public bool draw;
    public bool isDirectionDefined;
    public bool startAnim;
    public bool trajectoryStarted;
    public bool clickForTrajectory;
    public string currentTouch = "up";
    public Color col = Color.White;
    public int pointCount = 10;
    public int loopCount;
    public int leafLoopCount;
    public int fingerID = -1;
    public int materialCount;
    public bool belowLimit;
    public bool isFullTrejectory;
    public Vector3 previousMousePos;
    public readonly Vector2[] leafwaypoints = new Vector2[12];
    public GameObject? springObject;
    public GameObject? trajectoryLine;
    public GameObject? walls;
    public GameObject? cannon_bg;
    public GameObject? startParticle;
    public GameObject? sideParticle;
    public LineRenderer? linerenderer;
    public Color[] lineMaterial = [Color.FromRgba(70, 150, 255), Color.FromRgba(90, 210, 90), Color.FromRgba(240, 70, 70),
        Color.FromRgba(180, 90, 230), Color.FromRgba(255, 215, 60), Color.White];
    public RaycastHit2D tempHit;
    public RaycastHit2D hit;
    public readonly RaycastHit2D[] hitCollider = new RaycastHit2D[2];
    public Vector3 current_touch;
    public Vector3 lastWayPoint;
    public Vector3 direction;
    public bool loopActive;
    public bool leafloopActive;
    public bool isLeaf;
    public Vector3 tempPos;
    public Vector2 tempReflectPoint;
    public float FinalStaticPosition;
    public float ValueToPlusInYPositionForTrajectory;
    public Coroutine? coroutine;
    public float MouseUpCondition;
    public float MouseUpCondition1;
    public float MouseBottomConditionForStart;
    public float PositionUpBelowLimit;
    /// <summary>False while the current touch is one that began on a control over the board (a button); true otherwise.</summary>
    public bool IsTrajectoryWork = true;

    private Vector3 routineScreenPos;

    // Everything under a press: the swap area, the queue's balls and what lies behind them.
    private readonly RaycastHit2D[] pointHits = new RaycastHit2D[8];

    /// <summary>One touch event: "down", "drag" or "up" at a screen position.</summary>
    public void StartTrajectory(float x, float y, float z, int touchID, string mouseEvent)
    {
        var screen = new Vector3(x, y, z);
        // A press that begins on a button or another control over the board is that control's however long it is
        // held: it never aims, nor decides the drag mode of the next touch.
        if (mouseEvent == "down") IsTrajectoryWork = !EventSystem.Current.PressTakenByUI;
        bool aimEvent = mouseEvent is "down" or "drag";
        if (aimEvent && !IsTrajectoryWork)
        {
            belowLimit = true;
            return;
        }
        if (aimEvent && AimAllowed(touchID))
        {
            belowLimit = true;
            fingerID = touchID;
            FindBallColor();
            current_touch = ToWorld(screen);
            switch (PressedObject(new Vector2(current_touch.X, current_touch.Y)))
            {
                case "swap":
                    return;
                case "Ball1":
                    draw = true;
                    StartComputation(touchID, screen);
                    break;
                case "swap2":
                    break;
                default:
                    if (current_touch.Y is >= -4f and <= 5f)
                    {
                        draw = true;
                        StartComputation(touchID, screen);
                    }
                    break;
            }
        }
        else if (mouseEvent == "up" && (touchID == fingerID || touchID == 0))
        {
            EndTouch();
        }

        if (mouseEvent != "drag" || touchID != fingerID) return;
        current_touch = ToWorld(screen);
        previousMousePos = screen;
        if (!isDirectionDefined)
        {
            if (current_touch.Y >= MouseUpCondition) { isDirectionDefined = true; currentTouch = "up"; }
            else if (current_touch.Y <= -2.2f) { isDirectionDefined = true; currentTouch = "down"; }
        }
        if (!draw) return;
        current_touch = ToWorld(screen);
        if (waypoints[1].Y > MouseUpCondition1)
        {
            bool down = currentTouch == "down";
            float t = current_touch.Y, line = FinalStaticPosition;
            if (t == line) return;
            bool valid = down ? t < line : t > line;
            if (valid)
            {
                belowLimit = false;
                if (clickForTrajectory) SetParticleStartPoints();
                else Invoke(nameof(SetParticleStartPoints), 0.05f);
                return;
            }
        }
        ResetParticleStartPoints();
        belowLimit = true;
    }

    /// <summary>Starts one path computation for the aiming finger; while the finger stays, it runs again every frame.</summary>
    public Coroutine GenereteWayPoints(int fingerId, int touchID, float x, float y, float z)
    {
        routineScreenPos = new Vector3(x, y, z);
        return StartCoroutine(ComputeEveryFrame(fingerId, touchID));
    }

    /// <summary>One ray of the main path: the nearest hit, or the second one when the nearest lies on the ray's origin.</summary>
    public RaycastHit2D CheckForHitCollider1(Vector2 origin, Vector2 dir, int distance) => CastRay(origin, dir, distance, MainRayMask);

    /// <summary>One ray of the leaf path.</summary>
    public RaycastHit2D CheckForHitCollider2(Vector2 origin, Vector2 dir, int distance) => CastRay(origin, dir, distance, LeafRayMask);

    /// <summary>Whether a ray of the main layer set hits anything (and remembers a spring it hits).</summary>
    public bool CheckForHitCollider(Vector2 origin, Vector2 dir, int distance)
    {
        var h = CastRay(origin, dir, distance, MainRayMask);
        if (h.Collider is { } c && c.GameObject.Name == "SpringObject") springObject = c.GameObject;
        return h.Collider is not null;
    }

    /// <summary>The angle from one point to another in degrees.</summary>
    public static float GetAngleOfRotation(Vector2 from, Vector2 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * 57.29578f;

    /// <summary>A colour byte as a fraction.</summary>
    public static float fValue(float f) => f / 255f;

    protected override void Awake()
    {
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        registered = this;
        StaticRegistrations.OnReset(static () => { registered = null; lastTrajectBall = null; lastTrajectNormal = default; Array.Clear(waypoints); });
        var level = GamePlay.instance?.Transform ?? Transform.Parent ?? Transform;
        walls ??= level.Find("Walls")?.GameObject;
        cannon_bg ??= level.Find("BG/MiddlePanel/cannon_bg")?.GameObject;
        trajectoryLine ??= level.Find("Trejectory")?.GameObject;
        linerenderer ??= level.Find("Trejectory/GameObject")?.GetComponent<LineRenderer>();
        startParticle ??= Transform.Find("startParticle")?.GameObject;
        sideParticle ??= Transform.Find("sideParticle")?.GameObject;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(registered, this)) registered = null;
    }

    protected override void Start()
    {
        float y0 = Transform.Position.Y;
        if (ResolutionManager.Instance is { isExtraTallResolutionDetected: true } res)
        {
            float a = res.screenAspectRatio;
            FinalStaticPosition = (a / 1.775f - 1f) * 0.85f / 0.16f + y0;
            Transform.Position = new Vector3(Transform.Position.X, FinalStaticPosition, 0);
            ValueToPlusInYPositionForTrajectory = MathF.Abs(FinalStaticPosition);
            MouseUpCondition = FinalStaticPosition + 0.35f;
            MouseUpCondition1 = FinalStaticPosition + 0.65f;
            MouseBottomConditionForStart = FinalStaticPosition * -4f / -1.85f;
            PositionUpBelowLimit = MathF.Abs(2f * FinalStaticPosition + 0.1f);
        }
        else
        {
            ValueToPlusInYPositionForTrajectory = 1.8f;
            FinalStaticPosition = y0;
            MouseUpCondition = -1.5f;
            MouseUpCondition1 = -1.2f;
            MouseBottomConditionForStart = -4f;
            PositionUpBelowLimit = 3.6f;
        }
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        waypoints[0] = leafwaypoints[0] = p;
        waypoints[1] = leafwaypoints[1] = p + new Vector2(0, 5);
    }

    protected override void Update()
    {
        if (GamePlay.instance is { is3DTouchExecuted: true })
        {
            belowLimit = true;
            var m = Input.PointerPosition;
            StartTrajectory(m.X, m.Y, 0, 0, "up");
            return;
        }
        if (Input.TouchCount == 0) return;
        var pos = Input.PointerPosition;
        string? ev;
        if (Input.PointerDown && !trajectoryStarted) { trajectoryStarted = true; ev = "down"; }
        else if (Input.PointerUp) ev = "up";
        else ev = trajectoryStarted ? "drag" : null;
        if (ev is not null) StartTrajectory(pos.X, pos.Y, 0, 0, ev);
    }

    // What a press at this point is on, of the objects the aim treats apart, first of: a waiting ball of the queue (the
    // swap's, even while the swap is off), the cannon's ball, the swap area around the next ball, "swap2". The swap
    // area overlaps both balls, and the physics gives no order among overlapping colliders.
    private string? PressedObject(Vector2 point)
    {
        int n = Physics2D.Raycast(point, Vector2.Zero, pointHits, 10f);
        tempHit = n > 0 ? pointHits[0] : default;
        string? found = null;
        int best = int.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var go = pointHits[i].Collider!.GameObject;
            int rank = go.Name switch
            {
                "Ball2" or "Ball3" or "Ball4" when walls is not null && go.Transform.Parent == walls.Transform => 0,
                "Ball1" => 1,
                "swap" => 2,
                "swap2" => 3,
                _ => int.MaxValue,
            };
            if (rank >= best) continue;
            best = rank;
            found = rank == 0 ? "swap" : go.Name;
        }
        return found;
    }

    private bool AimAllowed(int touchID)
        => ShotLinks.CanInput() && GamePlay.instance is not null && GamePlay.isFire && GamePlay.BoardMayAim()
           && (fingerID == -1 || fingerID == touchID) && ShotLinks.TopScreenName() == "GamePlayParent"
           && !ShotLinks.IsPauseScreenOpen();

    private void EndTouch()
    {
        trajectoryStarted = false;
        fingerID = -1;
        IsTrajectoryWork = true;
        isDirectionDefined = false;
        ResetParticleStartPoints();
        if (coroutine is not null) StopCoroutine(coroutine);
        coroutine = null;
        draw = false;
    }

    private void StartComputation(int touchID, Vector3 screen)
    {
        // The routine follows previousMousePos; left from an earlier touch it would trace that touch's old path.
        previousMousePos = screen;
        if (coroutine is { IsRunning: true }) StopCoroutine(coroutine);
        coroutine = GenereteWayPoints(fingerID, touchID, screen.X, screen.Y, screen.Z);
    }

    private IEnumerator ComputeEveryFrame(int fingerId, int touchID)
    {
        while (true)
        {
            if (draw) ComputePath();
            if (fingerId == -1 || fingerId != touchID) yield break;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>One pass of the path from the newest drag position.</summary>
    private void ComputePath()
    {
        if (previousMousePos != Vector3.Zero && previousMousePos != routineScreenPos) routineScreenPos = previousMousePos;
        loopCount = 1;
        leafLoopCount = 1;
        loopActive = leafloopActive = true;
        isLeaf = false;
        var world = ToWorld(routineScreenPos);
        direction = world;
        if (direction.Y <= FinalStaticPosition) direction = new Vector3(-direction.X, -direction.Y - PositionUpBelowLimit, 0);
        direction = new Vector3(direction.X, direction.Y + ValueToPlusInYPositionForTrajectory, 0);
        lastWayPoint = new Vector3(Transform.LocalPosition.X, Transform.LocalPosition.Y, 0);
        while (loopActive)
        {
            var origin = new Vector2(lastWayPoint.X, lastWayPoint.Y);
            var dir = new Vector2(direction.X, direction.Y);
            hit = CheckForHitCollider1(origin, dir, 1000);
            var leafHit = CheckForHitCollider2(origin, dir, 1000);
            if (hit.Collider is not { } collider) return;
            var hitObject = collider.GameObject;
            if (loopCount == 1)
            {
                if (GateOpen()) { lastTrajectBall = hitObject; lastTrajectNormal = ToBoardFrame(hit.Normal); }
                TurnCannon(hit.Point);
            }
            else
            {
                if (GateOpen()) lastTrajectNormal = ToBoardFrame(hit.Normal);
                lastTrajectBall = hitObject;
            }
            bool stopper = hitObject.Layer == 9 || hitObject.Name is "bottom_dead_line" or "Board";
            waypoints[loopCount] = hit.Point;
            tempPos = new Vector3(hit.Point, 0);
            loopCount++;
            if (stopper)
            {
                loopActive = false;
                for (int i = loopCount; i < waypoints.Length; i++) waypoints[i] = hit.Point;
            }
            else
            {
                lastWayPoint = tempPos;
                tempReflectPoint = Vector2.Reflect(dir, hit.Normal);
                var parent = hitObject.Transform.Parent;
                if (hitObject.Name == "SpringObject" && parent is not null && parent.GameObject.Name == "block-225(Clone)")
                    direction = parent.Position.Y < hit.Point.Y ? new Vector3(0, 1, 0) : new Vector3(0, -1, 0);
                else
                    direction = new Vector3(tempReflectPoint, 0);
            }
            ExtendLeafPath(leafHit);
            if (loopCount > pointCount) loopActive = false;
        }
    }

    private void ExtendLeafPath(RaycastHit2D leafHit)
    {
        if (!leafloopActive || leafLoopCount >= leafwaypoints.Length) return;
        if (leafHit.Collider is { } c && c.GameObject.Layer == 24)
        {
            isLeaf = true;
            leafwaypoints[leafLoopCount] = leafHit.Point;
            leafloopActive = false;
            leafLoopCount++;
            for (int i = leafLoopCount; i < leafwaypoints.Length; i++) leafwaypoints[i] = leafHit.Point;
        }
        else
        {
            leafwaypoints[leafLoopCount] = hit.Point;
            leafLoopCount++;
        }
    }

    private void TurnCannon(Vector2 hitPoint)
    {
        if (cannon_bg is null || !cannon_bg || hitPoint.Y < -1f || belowLimit) return;
        var c = cannon_bg.Transform.Position;
        float angle = MathF.Atan2(c.Y - hitPoint.Y, c.X - hitPoint.X) * 57.29578f + 90f;
        cannon_bg.Transform.Rotation = angle;
        if (walls?.Transform.Find("Ball1/ball_shine/fire1(Clone)") is { } fire) fire.Rotation = angle;
    }

    private static bool GateOpen()
        => ShotLinks.CanInput() && GamePlay.isFire && GamePlay.BoardMayAim() && ShotLinks.TopScreenName() == "GamePlayParent";

    private static Vector2 ToBoardFrame(Vector2 worldNormal)
    {
        var board = GamePlay.instance?.Board;
        if (board is null || !board) return worldNormal;
        var local = board.Transform.InverseTransformDirection(worldNormal);
        return local.LengthSquared() > 0 ? Vector2.Normalize(local) : local;
    }

    private static Vector3 ToWorld(Vector3 screen)
    {
        var cam = Camera.Main;
        var w = cam is null ? new Vector3(screen.X, screen.Y, 0) : cam.ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(w.X, w.Y, 0);
    }

    // The buffer is cleared for every ray, so a hit left from an earlier ray is never taken for this one.
    private RaycastHit2D CastRay(Vector2 origin, Vector2 dir, float distance, int mask)
    {
        Array.Clear(hitCollider);
        if (hitCollider.Length < 2) return default;
        int n = Physics2D.Raycast(origin, dir, hitCollider, distance, mask);
        if (n == 0) return default;
        if (hitCollider[0].Distance > 0.001f) return hitCollider[0];
        return n >= 2 ? hitCollider[1] : default;
    }
}
