using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>
/// The mover of a spider cell, on its child "obj": a shot that flies into the spider, or a ball resting in its web that
/// the walking spider runs into, catches it (the cell becomes a spider bubble and the spider throws bubbles around
/// it); a blast knocks it off the board.
/// </summary>
public sealed class MovableBlock2 : SpiderMover, ITriggerEnter2D
{
    /// <summary>The child of "obj" whose trigger area meets the resting balls of the web.</summary>
    public const string FeetName = "feet";

    /// <summary>The layer of the feet: that of the web's resting balls, which the board's layer does not meet.</summary>
    public const int FeetLayer = 17;

    // A shot's catch: the web ends burst at once, a second wait follows the throws, then the generator pass.
    private static readonly CatchForm Shot = new(Bolts: true, EndsKeptUntilThrown: false, SecondWait: true, GeneratorPass: true);

    // A walk-in's catch: the web ends burst but stay until the throws are over; no second wait, no generator pass.
    private static readonly CatchForm WalkIn = new(Bolts: true, EndsKeptUntilThrown: true, SecondWait: false, GeneratorPass: false);

    protected override CatchForm ShotCatch => Shot;

    protected override bool WeightedThrows => true;

    protected override (int Row, int Column)[] ThrowCells(int kind, int row) => SpiderRules.Throws(kind, row);

    protected override string BallBlast(int type, string sprite) => type == 77 && !sprite.Contains("onfire2", StringComparison.Ordinal)
        ? "purchsed_bomb_blast" : base.BallBlast(type, sprite);

    /// <summary>
    /// The walking spider ran into a ball resting in its web: it is caught. Only while the cannon waits for a shot: a
    /// catch in the middle of a turn would end that turn a second time, so the spider catches the ball on a later
    /// pass of its walk instead.
    /// </summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        var ball = other.GameObject;
        if (ball is null || !ball || !GamePlay.isFire) return;
        if (ball.Name.Contains("bottom_dead_line", StringComparison.Ordinal) || ball.Name.Contains("bomb_tracker", StringComparison.Ordinal)
            || ball.Name.Contains("top", StringComparison.Ordinal)) return;
        if (Cell is null || Cell.GetComponent<Block>() is not { } block || block.typeID is < 94 or > 99) return;
        if (GamePlay.instance is not { } play || LevelInfo.instance is not { } info) return;
        bool inWeb = SpiderRules.Web(block.typeID, block.rowID).Any(o =>
            HexGrid.At(info._BubbleList, block.rowID + o.Row, block.columnID + o.Column) is { } cell && ReferenceEquals(cell._Bubble, ball));
        if (!inWeb || ball.GetComponent<Ball>() is { isFlying: true }) return;
        StartCoroutine(Catch(ball, block, play, WalkIn));
    }

    /// <summary>Knocks the spider off: part of its web clears and a spider bubble falls off the board.</summary>
    public void destroyCurrentSpider()
    {
        if (Cell is not { } cellObj || cellObj.GetComponent<Block>() is not { } block || LevelInfo.instance is not { } info) return;
        int r = block.rowID, c = block.columnID, kind = block.typeID;
        if (HexGrid.At(info._BubbleList, r, c) is { } home) home._Bubble = cellObj;
        foreach (var (dr, dc) in SpiderRules.Cleared(kind, r))
            if (HexGrid.At(info._BubbleList, r + dr, c + dc) is not null) removeMovableBubble(r + dr, c + dc);
        if (GamePlay.instance?.Board is { } board) DropCopy(cellObj, board.Transform);
        removeMovableBubble(r, c);
    }

    /// <summary>Empties cell (i, j) of the board and destroys what it held.</summary>
    public void removeMovableBubble(int i, int j)
    {
        if (LevelInfo.instance is not { } info || HexGrid.At(info._BubbleList, i, j) is not { } cell) return;
        cell._BubbleType = 0;
        if (cell._Bubble is { } o && o) Destroy(o);
        cell._Bubble = null;
    }

    public IEnumerator SetAdjecentBubbles99Old(BubbleManager main_bubble) => Throws(main_bubble, 99);

    public IEnumerator SetAdjecentBubbles98Old(BubbleManager main_bubble) => Throws(main_bubble, 98);

    public IEnumerator SetAdjecentBubbles95Old(BubbleManager main_bubble) => Throws(main_bubble, 95);

    public IEnumerator SetAdjecentBubbles94Old(BubbleManager main_bubble) => Throws(main_bubble, 94);

    /// <summary>How near "obj" comes to the object before the spider catches it in the proximity form.</summary>
    public const float CatchReach = 0.45f;

    /// <summary>
    /// The proximity form of the catch: the spider is caught once it has walked within reach of
    /// <paramref name="coll"/>; the kinds are read from the spider cell's name, and a short kind is never caught so.
    /// </summary>
    public void callMovable(GameObject coll)
    {
        if (Cell is not { } cellObj || cellObj.GetComponent<Block>() is not { } block || LevelInfo.instance is not { } info) return;
        if (HexGrid.At(info._BubbleList, block.rowID, block.columnID) is not { } home) return;
        string name = cellObj.Name;
        IEnumerator? approach = name.Contains("block-99(Clone)", StringComparison.Ordinal) ? SetAdjecentBubbles99(home, coll)
            : name.Contains("block-98(Clone)", StringComparison.Ordinal) ? SetAdjecentBubbles98(home, coll)
            : name.Contains("block-95(Clone)", StringComparison.Ordinal) ? SetAdjecentBubbles95(home, coll)
            : name.Contains("block-94(Clone)", StringComparison.Ordinal) ? SetAdjecentBubbles94(home, coll)
            : null;
        if (approach is not null) StartCoroutine(approach);
    }

    public IEnumerator SetAdjecentBubbles99(BubbleManager main_bubble, GameObject coll) => Approach(coll);

    public IEnumerator SetAdjecentBubbles98(BubbleManager main_bubble, GameObject coll) => Approach(coll);

    public IEnumerator SetAdjecentBubbles95(BubbleManager main_bubble, GameObject coll) => Approach(coll);

    public IEnumerator SetAdjecentBubbles94(BubbleManager main_bubble, GameObject coll) => Approach(coll);

    // Waits until the walk brings the spider within reach, then catches it as a walk-in does: its throws land before
    // the turn ends (ending it first would run the end of turn under the throws). An object gone meanwhile, or a
    // spider caught another way, ends the wait.
    private IEnumerator Approach(GameObject coll)
    {
        while (coll && Vector2.Distance(Flat(Transform.Position), Flat(coll.Transform.Position)) > CatchReach)
            yield return new WaitForSeconds(0.01f);
        if (!coll || Cell?.GetComponent<Block>() is not { typeID: >= 94 and <= 99 } block || GamePlay.instance is not { } play) yield break;
        yield return Catch(coll, block, play, WalkIn);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void right() => Spider?.OnWalkRight();

    public void left() => Spider?.OnWalkLeft();

    public void idle() => Spider?.OnWalkIdle();

    /// <summary>
    /// A falling copy of a spider cell under <paramref name="parent"/>: a spider bubble (36) that plays its fall, with
    /// no web and nothing left of its walk.
    /// </summary>
    public static GameObject DropCopy(GameObject cellObj, Transform parent)
    {
        var copy = Instantiate(cellObj, parent);
        copy.Transform.Position = cellObj.Transform.Position;
        copy.Name = "block-36(Clone)";
        Level.SpiderParts.ShowGum(copy);
        if (copy.GetComponent<CircleCollider2D>() is { } collider) collider.Enabled = true;
        if (copy.GetComponent<Block>() is { } block) block.typeID = 36;
        var body = copy.GetComponent<Rigidbody2D>() ?? copy.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        copy.Layer = Physics2D.NameToLayer("FallingBall");
        body.GravityScale = 0.75f;
        var random = GamePlay.FallRandom;
        body.Velocity = new Vector2((float)(random.NextDouble() * 0.6 - 0.3), (float)(random.NextDouble() * 0.1));
        body.AddForce(new Vector2(random.Next(-200, 200), random.Next(100, 300)));
        copy.Transform.Find("obj/spider")?.GetComponent<SpiderAnimationGameplay>()?.OnSpiderFallAnimation();
        foreach (var end in new[] { "startPoint", "endPoint" })
            if (copy.Transform.Find(end) is { } point)
            {
                ParticleSpawner.Spawn("spider web_bolt", point.Position);
                Destroy(point.GameObject);
            }
        if (copy.Transform.Find("bolt") is { } bolt) Destroy(bolt.GameObject);
        if (copy.Transform.Find("obj") is { } obj)
        {
            Strip(obj.GameObject);
            obj.TweenLocalMove(Vector3.Zero, 0.5f);
        }
        return copy;
    }
}
