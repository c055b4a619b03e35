using System.Collections;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The hit-the-object cell going off: it explodes like a bomb, is counted off its objective at once, and a copy of it
// flies to the objective icon, where the counter goes up when it arrives. The last one starts the finish celebration.
public sealed partial class GamePlay
{
    /// <summary>Points of a hit object in the regular modes and in physics mode.</summary>
    public const int HitObjectPoints = 1500, PhysicsHitObjectPoints = 3000;

    /// <summary>How far above a hit object its points show.</summary>
    public const float HitObjectScoreRise = 0.3f;

    public AudioClip? Physics_hit_sound = SoundBank.Get(SoundBank.Hit), machine_blast_sound = SoundBank.Get(SoundBank.BigBlast),
        machine_rotate_sound = SoundBank.Get(SoundBank.Swoosh), level_finish_sound1 = SoundBank.Get(SoundBank.Chime),
        level_finish_sound2 = SoundBank.Get(SoundBank.Sparkle);

    /// <summary>The ease of the flying copy's shrink.</summary>
    public AnimationCurve? CookieManCurve;

    /// <summary>Level-finish celebrations started in this level (one per used-up objective of hit objects).</summary>
    public int HitObjectCelebrations { get; private set; }

    private static readonly string[] BlackHoleRings = ["blackHole/blackHole31", "blackHole/blackHole32", "blackHole/blackHole33"];

    /// <summary>
    /// A hit-the-object cell goes off: its blast and the bomb blast around it, one off objective 1 (5 in physics
    /// mode) at every hit, and its copy's flight to the objective icon.
    /// </summary>
    private IEnumerator HitObjectGoesOff(PowerSetOff s)
    {
        var cell = s.PowerBubble;
        var obj = s.Object!;
        bool physics = Constants.GAME_MODE == 3;
        if (physics) Acts.Note(ObjectKindMap.PhysicsHit);
        else Acts.Note(32);
        if (physics)
        {
            s.Spawn(GoOffEffects.PhysicsHitObjectBlast, parented: true, stored: true);
            PlayClip(Physics_hit_sound, 1.3f);
            PlayClip(machine_blast_sound);
            s.Score(PhysicsHitObjectPoints);
        }
        else
        {
            s.Spawn(GoOffEffects.HitObjectBlast, parented: true, stored: true);
            PlayClip(machine_blast_sound);
            AddTurnScore(HitObjectPoints, s.At + new Vector3(0, HitObjectScoreRise, 0));
            foreach (var path in BlackHoleRings)
            {
                if (obj.Transform.Find(path) is not { } ring) continue;
                if (ring.GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = false;
                if (ring.ChildCount > 0) ring.GetChild(0).GameObject.SetActive(true);
            }
        }
        PowerSetOff.Flash(0.5f);
        BombBlastAround(cell);
        yield return new WaitForSeconds(0.2f);

        GameObject? clone = null;
        if (s.Object is { } still)
        {
            clone = Instantiate(still, still.Transform.Parent);
            clone.Transform.Position = still.Transform.Position;
            if (clone.GetComponent<CircleCollider2D>() is { } collider) Destroy(collider);
            if (clone.GetComponent<Block>() is { } block) Destroy(block);
            if (physics && still.Transform.Parent?.GetComponent<Rigidbody2D>() is { } body) body.BodyType = RigidbodyType2D.Dynamic;
        }
        if (physics)
        {
            objectivesCountList[5]--;
            if (CountPhysicsObjectives() == 1) LevelInfo.instance?.SetupBoardForPhysicsMoveCall();
        }
        else objectivesCountList[1]--;
        s.RemoveCell();

        var target = (GamePlay_UI.instance?.ObjectiveWorldPosition() ?? new Vector3(0, 4.5f, 0)) - new Vector3(0, 0.2f, 0);
        yield return new WaitForSeconds(0.4f);
        if (clone is not null && clone)
        {
            if (physics) PhysicsFlight(clone, target);
            else RegularFlight(clone, target);
        }
        checkLevelStatus();
        GamePlay_UI.instance?.BoardPieceUnderWay(true);
        StartCoroutine(HitObjectCollectAnim());
        if ((Constants.GAME_MODE == 1 && objectivesCountList[1] == 0) || (physics && objectivesCountList[5] == 0)) LevelFinishCelebration();
        s.NormalEnd();
    }

    /// <summary>Once the copy has arrived, the objective counter goes up by one. It does not hold the turn.</summary>
    public IEnumerator HitObjectCollectAnim()
    {
        yield return new WaitForSeconds(Constants.GAME_MODE == 3 ? 1.5f : 1.2f);
        GamePlay_UI.instance?.BoardPieceUnderWay(false);
        checkLevelStatusShow(true);
        yield return null;
    }

    // The objective of hit objects is used up: the finish sounds, the panel and the drop line slide down with fireworks,
    // and the ribbon follows.
    private void LevelFinishCelebration()
    {
        HitObjectCelebrations++;
        PlayClip(level_finish_sound1, 1f);
        PlayClip(level_finish_sound2, 2f);
        SlideBoardAway(1f);
        StartCoroutine(callRibbon(1.7f, null));
    }

    /// <summary>
    /// The board panel slides down with fireworks and the drop line with it, after <paramref name="delay"/>;
    /// <paramref name="afterDeadLine"/> runs when the drop line is down.
    /// </summary>
    private void SlideBoardAway(float delay, Action? afterDeadLine = null)
    {
        if (Transform.Find("BG/MiddlePanel") is { } panel)
            panel.TweenMoveY(-5.5f, 1.4f).SetDelay(delay).OnStart(LevelFinishFireworks);
        if (Transform.Find("Walls/bottom_dead_line") is { } line)
        {
            var slide = line.TweenLocalMoveY(-8.5f, 1.4f).SetDelay(delay);
            if (afterDeadLine is not null) slide.OnComplete(afterDeadLine);
        }
    }

    // Four fireworks from the shared pool at their places under the level object.
    private void LevelFinishFireworks()
    {
        Vector3[] places = [new(2.3f, -5.37f, -3.5f), new(1f, -6.16f, -3.5f), new(-0.5f, -5.38f, -3.5f), new(-2f, -5.93f, -3.5f)];
        foreach (var (name, at) in GoOffEffects.Fireworks.Select(static f => f.Name).Zip(places))
            if (ParticleSpawner.Spawn(name, Vector3.Zero) is { } fx)
            {
                fx.Transform.SetParent(Transform, worldPositionStays: false);
                fx.Transform.LocalPosition = at;
            }
    }

    // The cells of kinds 32, 35 and 51 on both boards (the one going off still counts).
    private static int CountPhysicsObjectives()
    {
        if (LevelInfo.instance is not { } info) return 0;
        return info._BubbleList.Concat(info._BubbleList2).SelectMany(static r => r).Count(static c => c._BubbleType is 32 or 35 or 51);
    }

    private void RegularFlight(GameObject clone, Vector3 target)
    {
        var t = clone.Transform;
        t.SetParent(Transform, worldPositionStays: true);
        t.Find("blackHole/color_cake_trail_white")?.GameObject.SetActive(true);
        foreach (var path in new[] { "blackHole", "blackHole/blackHole2" }.Concat(BlackHoleRings.Select(static p => p + "/*")))
            SetOrder(t, path, 3);
        t.TweenScale(1.35f, 0.4f).SetDelay(0.3f).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            if (!clone) return;
            var shrink = t.TweenScale(0.5f, 0.4f);
            if (CookieManCurve is not null) shrink.SetEase(CookieManCurve);
            PlayClip(machine_rotate_sound);
            t.TweenMove(target, 0.4f).SetEase(Ease.Linear).OnComplete(() => Collected(clone));
        });
        t.TweenRotate(180f, 0.3f).SetRelative().SetDelay(0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        t.TweenLocalMove(t.LocalPosition with { Y = t.LocalPosition.Y - 1f, Z = 0 }, 0.4f).SetDelay(0.1f);
        var despawn = clone.AddComponent<DestroyObject>();
        despawn.despawn = false;
        despawn.Delay = 1.2f;
    }

    private void PhysicsFlight(GameObject clone, Vector3 target)
    {
        var t = clone.Transform;
        t.SetParent(Transform, worldPositionStays: true);
        const string Machine = "hit-the-object-2/physics_HTO";
        t.Find(Machine + "/color_cake_trail_white")?.GameObject.SetActive(true);
        foreach (var path in new[] { "/blue_ring", "/blue_ring/red_ring", "/circle" }) SetOrder(t, Machine + path, 3);
        string[] circles = [Machine + "/circle", Machine + "/circle/stick object", Machine + "/circle/stick object (1)", Machine + "/circle/stick object (2)"];
        void Animate(bool on)
        {
            foreach (var path in circles)
                if (clone && t.Find(path)?.GetComponent<Animator>() is { } animator) animator.Enabled = on;
        }
        t.TweenScale(1.3f, 0.4f).SetDelay(0.3f).SetEase(Ease.InOutBack).OnStart(() => Animate(true)).OnComplete(() =>
        {
            if (!clone) return;
            t.TweenMove(target, 0.4f).SetDelay(0.4f).SetEase(Ease.Linear).OnStart(() => Animate(false)).OnComplete(() => Collected(clone));
            var shrink = t.TweenScale(0.6f, 0.4f).SetDelay(0.4f);
            if (CookieManCurve is not null) shrink.SetEase(CookieManCurve);
        });
        t.TweenLocalMove(t.LocalPosition with { Y = t.LocalPosition.Y - 1f, Z = 0 }, 0.4f).SetDelay(0.1f);
        var despawn = clone.AddComponent<DestroyObject>();
        despawn.despawn = false;
        despawn.Delay = 1.5f;
    }

    private void Collected(GameObject clone)
    {
        if (!clone) return;
        var at = clone.Transform.Position;
        ParticleSpawner.Spawn(HudEffects.ObjectiveCollect, new Vector3(at.X, at.Y, -5), HouseAds.GamePlayParticleHide.Container);
        PlayClip(obj_collect_sound);
    }

    // The sorting order of a child by path; a path ending in "/*" means that child's first child.
    private static void SetOrder(Transform root, string path, int order)
    {
        var target = path.EndsWith("/*", StringComparison.Ordinal)
            ? root.Find(path[..^2]) is { ChildCount: > 0 } parent ? parent.GetChild(0) : null
            : root.Find(path);
        if (target?.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = order;
    }
}
