using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The second boss in both directions: his volley into the board when his countdown runs out, and the colour pieces
// that popped and fallen bubbles of a hurting colour send up to him.
public sealed partial class GamePlay
{
    // The objects of the fourteen volley kinds, whether they take the colour's look, and whether they always land in an empty cell.
    private static readonly (string Template, bool Coloured, bool Recolour)[] VolleyKinds =
    [
        ("+", true, false), ("block-191", false, false), ("block-13", false, false), ("block-23", true, false),
        ("block-30", true, true), ("block-62", true, true), ("block-71", true, true), ("block-91", true, true),
        ("block-151", false, false), ("block-150", false, false), ("block-241", true, true), ("block-254", true, true),
        ("block-204", true, false), ("block-320", true, false),
    ];

    /// <summary>The second boss's volley: objects into empty edge cells and in place of plain bubbles, near his stands first.</summary>
    public IEnumerator Boss2Throw()
    {
        if (!Boss2ThrowRules.CanThrow(boss2HealthList))
        {
            Log.Error("second boss: the level's health list holds " + boss2HealthList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " entries, fewer than the volley reads; no volley");
            yield return null;
            yield break;
        }
        int count = Boss2ThrowRules.Count(boss2HealthList);
        BossAnimationVillan.instance?.OnGunFireAnimation();
        var (empty, plain, near) = VolleyTargets();
        if (Boss2ThrowRules.NeedsRow(count, empty.Count))
        {
            AddNewRow();
            updateBoard(1);
            (empty, plain, near) = VolleyTargets();
        }
        var weights = Boss2ThrowRules.Weights(boss2HealthList);
        int limit = Boss2ThrowRules.Limit(count, empty.Count);
        for (int i = 0; i < limit; i++)
        {
            int kind = BossThrowRules.Pick(weights, RuleDraw());
            var made = kind < 0 ? null : MakeVolleyObject(kind);
            if (made is { } obj)
            {
                if (kind == 0 || i >= plain.Count) IntoEmpty(empty[i], obj);
                else if (ReplacedCell(i, plain, near) is { } cell)
                {
                    Aim(obj, cell);
                    StartCoroutine(replaceDelete(cell, obj));
                }
                else Destroy(obj);
            }
            yield return new WaitForSeconds(0.04f);
        }
        yield return null;
    }

    /// <summary>A volley object has landed in its empty cell: its splash, and its dirt mark goes.</summary>
    public void oncompleteNormalDirt(GameObject g)
    {
        if (!g) return;
        var p = g.Transform.Position;
        ParticleSpawner.Spawn("bad-boss_splash", p with { Z = p.Z - 0.001f });
        PlayClip(boss_black_sound);
        if (g.Transform.Find("ball_shine(Clone)") is { } dirt) Destroy(dirt.GameObject);
    }

    /// <summary>A colour piece grows, then flies to the boss and shrinks; its hit ends the hold its sender raised.</summary>
    public IEnumerator Boss2NormalStandAnim(GameObject clone)
    {
        yield return null;
        if (!clone) yield break;
        var boss = BossPosition;
        clone.Transform.TweenScale(1.5f, 0.25f).SetEase(Ease.OutSine);
        clone.AddComponent<SlerpTestStand>().startAnimation(clone.Transform.Position, new Vector3(boss.X - 0.2f, boss.Y + 1.4f, boss.Z), 0.3f);
        clone.Transform.TweenScale(0.7f, 0.8f).SetEase(Ease.Linear).SetDelay(0.3f).OnComplete(() => onCompleteNormalStand(clone));
    }

    /// <summary>
    /// On a second-boss level a bubble of a hurting colour sends a coloured copy of itself to the boss, holding the
    /// turn until it strikes. True when a piece was sent.
    /// </summary>
    public bool SendBossPiece(int bubbleId, int bubbleId2, BubbleManager bubble)
    {
        if (boss2HealthList.Count == 0 || boss2HealthList[0] <= 0 || bubble._Bubble is not { } source || !source) return false;
        int colour = Hurts(bubbleId) ? bubbleId : Hurts(bubbleId2) ? bubbleId2 : 0;
        if (colour == 0 || ColourPiece(colour) is not { } name) return false;
        var at = source.Transform.Position;
        if (ParticleSpawner.Spawn(name, at) is not { } pooled) return false;
        var piece = Instantiate(pooled, source.Transform.Parent);
        piece.Transform.Position = at;
        ParticleSpawner.Despawn(pooled);
        if (piece.GetComponent<DestroyObject>() is { } despawn) Destroy(despawn);
        if (piece.Transform.ChildCount > 1) Destroy(piece.Transform.GetChild(1).GameObject);
        pieceProcesses[piece] = BeginProcess(nameof(Boss2NormalStandAnim), piece);
        StartCoroutine(Boss2NormalStandAnim(piece));
        return true;
    }

    private bool Hurts(int colour) => StandRules.ColourIdEntry(colour) is var entry and >= 0 && entry < boss2HealthList.Count && boss2HealthList[entry] > 0;

    private (List<BubbleManager> Empty, List<BubbleManager> Plain, List<BubbleManager> Near) VolleyTargets()
    {
        var empty = Shuffled(BossEmptyCells(rowZero: true));
        var plain = Shuffled(PlainCells());
        var near = Shuffled(plain.Where(isNearToStand).ToList());
        return (empty, plain, near);
    }

    // The plain cell a volley object replaces, by the way drawn; none when the draw lies past both ways.
    private BubbleManager? ReplacedCell(int i, List<BubbleManager> plain, List<BubbleManager> near)
    {
        var way = Boss2ThrowRules.PickWay(boss2HealthList, boss2HealthList[27] > 0 ? RuleDraw() : 0);
        return way switch
        {
            Boss2ThrowRules.Way.NextToStand => i < near.Count ? near[i] : plain[i],
            Boss2ThrowRules.Way.Anywhere => plain[i],
            _ => null,
        };
    }

    private GameObject? MakeVolleyObject(int kind)
    {
        var colours = LevelInfo.instance?.usedIDs ?? [];
        if (colours.Count == 0) return null;
        int colour = colours[new RuleRandom(RuleDraw()).Next(colours.Count)];
        var (template, coloured, recolour) = VolleyKinds[kind];
        var obj = LevelInfo.instance!.LoadFromResources(kind == 0 ? "block-" + K(colour) : template);
        if (obj is null) return null;
        if (obj.GetComponent<Block>() is { } block && coloured) block.typeID = colour;
        if (recolour) Recolour(obj, colour, obj.Transform.Find("ball_shine"));
        return obj;
    }

    // A volley object into an empty cell: entered at once, then grown and moved from the villain's hand into place.
    private void IntoEmpty(BubbleManager cell, GameObject obj)
    {
        cell._BubbleType = obj.GetComponent<Block>()?.typeID ?? 0;
        Enter(cell, obj);
        if (obj.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = 2;
        if (obj.Transform.ChildCount > 0 && obj.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } first) first.SortingOrder = 2;
        var boss = BossPosition;
        obj.Transform.Position = new Vector3(boss.X - 1.1f, boss.Y + 1.3f, 0);
        var scale = obj.Transform.LocalScale;
        obj.Transform.TweenScale(scale, 0.1f).From(new Vector3(0.3f, 0.3f, scale.Z)).SetEase(Ease.Linear);
        var to = new Vector3(cell._PosX, cell._PosY, 0);
        float time = Math.Max(0.05f, Vector3.Distance(obj.Transform.LocalPosition, to) / 5f);
        obj.Transform.TweenLocalMove(to, time).SetEase(Ease.OutBack).SetDelay(0.04f).OnComplete(() => oncompleteNormalDirt(obj));
        DirtMark(obj);
        StartCoroutine(setLayerBubbleGenerator(cell));
        PlayClip(BubbleGenerator_throw_sound);
        StickToNeighbours(cell, obj);
    }
}
