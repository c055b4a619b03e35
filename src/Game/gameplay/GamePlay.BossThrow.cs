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

// The first boss fights back: every few turns the villain fires his gun and throws objects into the board, most of
// them taking the place of plain bubbles, colour bubbles also landing in empty cells at the edge of the cluster.
public sealed partial class GamePlay
{
    /// <summary>Turns since the villain's last throw.</summary>
    public int bossThrowObstacleCounter;

    // The objects of the throw kinds 0 to 7 ("+" marks the colour bubble itself) and the child that takes the shine when recoloured.
    private static readonly (string Template, bool Coloured, int ShineChild)[] BossThrowKinds =
    [
        ("+", true, -1), ("block-13", false, -1), ("block-36", false, -1), ("block-23", true, -1),
        ("block-30", true, 1), ("block-62", true, 2), ("block-71", true, 1), ("block-91", true, 2),
    ];

    /// <summary>The villain's turn: gun ready one turn before, then the throw of his objects with the level's weights.</summary>
    public IEnumerator bossThrowObstacles()
    {
        if (objectivesCountListStatic.Count <= 3 || objectivesCountListStatic[3] < 1)
        {
            yield return null;
            yield break;
        }
        int movesCount = LevelValues.Lenient(bossObstaclesList.ElementAtOrDefault(8) ?? "");
        var turn = BossThrowRules.Step(bossThrowObstacleCounter, movesCount);
        bossThrowObstacleCounter = turn.Counter;
        if (movesCount < 1 && turn.Counter == 1) Log.Warning("boss throw: the level's moves count is below 1; the villain never throws");
        if (turn.GunReady && BossAnimationVillan.IsPresent) BossAnimationVillan.instance!.OnGunReadyAnimation();
        if (!turn.Throws)
        {
            yield return null;
            yield break;
        }
        yield return WaitForStill(Board, "boss throw: the board");
        var empty = Shuffled(BossEmptyCells(rowZero: false));
        var plain = Shuffled(PlainCells());
        var weights = BossThrowRules.Weights(bossObstaclesList.Take(8).ToList());
        BossAnimationVillan.instance?.OnGunFireAnimation();
        // Once the board is built a big boss's anchor is a first boss's (51); his object keeps the big shape.
        Acts.Note(LevelInfo.instance is { } board && BoardScan(board).Any(static c => MultiCellObjects.ShapeOf(c) == 52) ? 52 : 51);
        var boss = BossPosition;
        if (ParticleSpawner.Spawn("villian_bad_bubble", new Vector3(boss.X - 1, boss.Y + 1, 0)) is { } fx) fx.Transform.LocalRotation = -71f;
        int limit = Math.Min(LevelValues.Lenient(bossObstaclesList.ElementAtOrDefault(9) ?? ""), plain.Count);
        Log.Info("boss throw: " + limit.ToString(System.Globalization.CultureInfo.InvariantCulture) + " objects");
        float timer = 0;
        for (int i = 0; i < limit; i++)
        {
            int kind = BossThrowRules.Pick(weights, RuleDraw());
            var made = kind < 0 ? null : MakeThrown(BossThrowKinds[kind], kind == 0);
            if (made is not null)
            {
                var (obj, colour) = made.Value;
                timer += 0.05f;
                if (kind == 0 && i < empty.Count)
                {
                    var cell = empty[i];
                    cell._BubbleType = colour;
                    Enter(cell, obj);
                    StartCoroutine(ObstacleTween(cell));
                }
                else
                {
                    Aim(obj, plain[i]);
                    StartCoroutine(replaceDelete(plain[i], obj));
                }
            }
            if (i + 1 < limit) yield return new WaitForSeconds(0.05f);
        }
        yield return new WaitForSeconds(timer + 1f);
        yield return null;
    }

    /// <summary>A thrown colour bubble flies from below the board into its empty cell, with a dirt mark until it lands.</summary>
    public IEnumerator ObstacleTween(BubbleManager b)
    {
        if (b._Bubble is not { } o || !o) yield break;
        o.Transform.LocalPosition = new Vector3(b._PosX, b._PosY, 0);
        var target = o.Transform.Position;
        var start = new Vector3(1, -2, 0);
        o.Transform.Position = start;
        var dirt = DirtMark(o);
        var scale = o.Transform.LocalScale;
        o.Transform.TweenScale(scale, 0.95f).From(new Vector3(0.3f, 0.3f, scale.Z)).SetEase(Ease.OutBack);
        o.AddComponent<SlerpTestBoss>().startAnimation(start, target, 0);
        yield return new WaitForSeconds(1f);
        if (!o) yield break;
        var at = dirt is not null && dirt ? dirt.Transform.Position : target;
        ParticleSpawner.Spawn("bad-boss_splash", at with { Z = at.Z - 0.001f });
        PlayClip(boss_black_sound);
        o.Transform.Position = target;
        yield return new WaitForSeconds(0.1f);
        if (dirt is not null && dirt) Destroy(dirt);
    }

    /// <summary>Empty cells of the main board touching the cluster (or, for the second boss, in row 0), moving spiders' cells left out.</summary>
    public List<BubbleManager> BossEmptyCells(bool rowZero)
    {
        var list = new List<BubbleManager>();
        foreach (var cell in HexGrid.CellsInView())
        {
            if (Holds(cell) || cell._BubbleType is 94 or 95 or 98 or 99) continue;
            var around = new List<BubbleManager>();
            GetAdjecentBlocksForBoss("Board", cell, ref around, 0);
            if (around.Count > 0 || (rowZero && cell._RowID == 0)) list.Add(cell);
        }
        return list;
    }

    /// <summary>Cells of the main board's active area holding a plain colour bubble.</summary>
    public List<BubbleManager> PlainCells()
    {
        return HexGrid.CellsInView().Where(static c => Holds(c) && c._BubbleType <= 6 && c._Bubble!.Transform.ChildCount == 1
            && HexGrid.SpriteName(c._Bubble).Contains("ball_", StringComparison.Ordinal)).ToList();
    }

    private List<BubbleManager> Shuffled(List<BubbleManager> list)
    {
        if (list.Count > 0) LevelInfo.ShuffleGenericList(list);
        return list;
    }

    // A thrown object by its kind row: made from its template, recoloured when the row says so, named after its colour.
    // None when no colour is in play.
    private (GameObject Obj, int Colour)? MakeThrown((string Template, bool Coloured, int ShineChild) kind, bool colourBubble)
    {
        var colours = LevelInfo.instance?.usedIDs ?? [];
        if (colours.Count == 0) return null;
        int colour = colours[new RuleRandom(RuleDraw()).Next(colours.Count)];
        var obj = LevelInfo.instance!.LoadFromResources(colourBubble ? "block-" + K(colour) : kind.Template);
        if (obj is null) return null;
        if (obj.GetComponent<Block>() is { } block && kind.Coloured) block.typeID = colour;
        if (kind.ShineChild >= 0) Recolour(obj, colour, obj.Transform.ChildCount > kind.ShineChild ? obj.Transform.GetChild(kind.ShineChild) : null);
        return (obj, colour);
    }

    // The colour's bubble look on the object and its shine child, and the colour's name.
    private void Recolour(GameObject obj, int colour, Transform? shine)
    {
        (Sprite Ball, Sprite Shine)? look = colour switch
        {
            1 => (bubble_blue, bubble_blue_shine), 2 => (bubble_green, bubble_green_shine), 4 => (bubble_red, bubble_red_shine),
            5 => (bubble_violet, bubble_violet_shine), 6 => (bubble_yellow, bubble_yellow_shine), _ => null,
        };
        if (look is not { } l) return;
        if (obj.GetComponent<SpriteRenderer>() is { } sprite) sprite.Sprite = l.Ball;
        if (shine?.GameObject.GetComponent<SpriteRenderer>() is { } glint) glint.Sprite = l.Shine;
        obj.Name = "block-" + K(colour) + "(Clone)";
    }

    // The object is entered into an empty cell at once, under the board, before its flight brings it there.
    private void Enter(BubbleManager cell, GameObject obj)
    {
        Aim(obj, cell);
        cell._Bubble = obj;
        if (Board is { } board) obj.Transform.SetParent(board.Transform, worldPositionStays: false);
    }

    private static void Aim(GameObject obj, BubbleManager cell)
    {
        if (obj.GetComponent<Block>() is not { } block) return;
        block.rowID = cell._RowID;
        block.columnID = cell._ColumnID;
    }
}
