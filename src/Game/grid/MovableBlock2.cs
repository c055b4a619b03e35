using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>
/// The mover of a spider cell, on its child "obj": a shot that flies into the spider, or a ball resting in its web that
/// the walking spider runs into, catches it (the cell becomes a spider bubble and the spider throws bubbles around
/// it); a blast knocks it off the board.
/// </summary>
public sealed class MovableBlock2 : Behaviour, ICollisionEnter2D, ITriggerEnter2D
{
    /// <summary>The child of "obj" whose trigger area meets the resting balls of the web.</summary>
    public const string FeetName = "feet";

    /// <summary>The layer of the feet: that of the web's resting balls, which the board's layer does not meet.</summary>
    public const int FeetLayer = 17;

    /// <summary>The draw (0 to 99) of a thrown bubble's weighted colour.</summary>
    public static Func<int> ColourDraw { get; set; } = static () => Random.Shared.Next(0, 100);

    /// <summary>The fallback draw among the colours in play (0 to count − 1).</summary>
    public static Func<int, int> FallbackDraw { get; set; } = static count => Random.Shared.Next(count);

    /// <summary>Seconds before each throw of a caught spider.</summary>
    public const float ThrowGap = 0.1f;

    private string blockName = "";
    private BubbleManager? current_block;

    private GameObject? Cell => Transform.Parent?.GameObject;

    private SpiderAnimationGameplay? Spider => Transform.Find("spider")?.GetComponent<SpiderAnimationGameplay>();

    /// <summary>A shot flew into the spider: it is caught.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.OtherGameObject;
        if (other is null || !other || other.Name.Contains("bottom_dead_line", StringComparison.Ordinal)) return;
        // Only a shot in flight catches the spider; resting neighbours touching its walk do not.
        if (other.GetComponent<Ball>() is not { isFlying: true }) return;
        if (Cell is null || Cell.GetComponent<Block>() is not { } block || block.typeID is < 94 or > 99) return;
        if (GamePlay.instance is not { } play) return;
        StartCoroutine(Catch(other, block, play, walkedInto: false));
    }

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
        StartCoroutine(Catch(ball, block, play, walkedInto: true));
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

    /// <summary>
    /// One throw: a bubble of a weighted colour into an empty cell, or a web over a plain bubble there. A cell off the
    /// regular board, or no colour in play, places nothing.
    /// </summary>
    public IEnumerator SetBlock(BubbleManager main_bubble, int rowID, int colID)
    {
        yield return new WaitForSeconds(ThrowGap);
        if (LevelInfo.instance is not { } info || GamePlay.instance is not { } play) yield break;
        if (rowID < 0 || rowID > info._BubbleList.Count - 1 || colID < 0 || colID > (rowID % 2 == 0 ? 10 : 9) || colID >= info._BubbleList[rowID].Count) yield break;
        var cell = info._BubbleList[rowID][colID];
        if (cell._Bubble is { } held && held)
        {
            if (cell._BubbleType <= 6 && HexGrid.SpriteName(held).Contains("ball_", StringComparison.Ordinal))
            {
                Web(held);
                play.PlayClip(play.spider_throw_web_sound, 0);
            }
            yield break;
        }
        int colour = SpiderRules.Colour(play.SpiderProb1List, ColourDraw(), info.usedIDs, info.usedIDs.Count == 0 ? 0 : FallbackDraw(info.usedIDs.Count));
        // The spider cell's own object is the home cell's object once caught; it is also there while the spider walks.
        var home = main_bubble._Bubble is { } held2 && held2 ? held2 : Cell;
        if (colour == 0 || home is null || !home) yield break;
        if (info.LoadFromResources("block-" + colour.ToString(CultureInfo.InvariantCulture)) is not { } obj) yield break;
        if (obj.GetComponent<Block>() is { } b)
        {
            b.typeID = colour;
            b.rowID = rowID;
            b.columnID = colID;
        }
        cell._Bubble = obj;
        cell._RowID = rowID;
        cell._ColumnID = colID;
        cell._BubbleType = colour;
        obj.Transform.SetParent(home.Transform.Parent, false);
        var from = home.Transform.Position;
        obj.Transform.Position = new Vector3(from.X, from.Y, obj.Transform.Position.Z);
        obj.Transform.TweenLocalMove(new Vector3(cell._PosX, cell._PosY, 0), 0.5f).SetEase(Ease.OutBack);
        Web(obj);
        play.PlayClip(play.spider_throw_bubble_sound, 0);
        play.PlayClip(play.spider_throw_web_sound, 0);
    }

    /// <summary>Puts the first bubble still on the new-ball layer, lowest row first, on the board's ball layer.</summary>
    public void setLayer()
    {
        if (LevelInfo.instance is not { } info) return;
        int newBall = Physics2D.NameToLayer("NewBall"), ball = Physics2D.NameToLayer("Ball");
        for (int r = Math.Min(info.RowCount, info._BubbleList.Count) - 1; r >= 0; r--)
            for (int c = 0; c <= (r % 2 == 0 ? 10 : 9) && c < info._BubbleList[r].Count; c++)
                if (info._BubbleList[r][c]._Bubble is { } o && o && o.Layer == newBall)
                {
                    o.Layer = ball;
                    if (o.GetComponent<CircleCollider2D>() is { } collider) collider.Radius = 0.258f;
                    return;
                }
    }

    public void right() => Spider?.OnWalkRight();

    public void left() => Spider?.OnWalkLeft();

    public void idle() => Spider?.OnWalkIdle();

    // The catch. The turn ends only after the last throw has landed, and the board counts the catch as one process
    // until then, so the end of turn never starts under the throws; no shot is fired meanwhile. A spider that walked
    // into a resting ball leaves its web ends until its throws are over and starts no generator pass.
    private IEnumerator Catch(GameObject ball, Block block, GamePlay play, bool walkedInto)
    {
        using var process = play.BeginProcess("spider catch");
        GamePlay.isFire = false;
        var spider = Spider;
        if (SpiderRules.IsVertical(block.typeID)) spider?.OnSpiderHitVerticleAnimation();
        else spider?.OnSpiderHitHorizontalAnimation();
        var cellObj = Cell!;
        blockName = cellObj.Name;
        current_block = LevelInfo.instance is { } info ? HexGrid.At(info._BubbleList, block.rowID, block.columnID) : null;
        if (current_block is not null)
        {
            current_block._Bubble = cellObj;
            current_block._BubbleType = 36;
        }
        block.typeID = 36;
        cellObj.Name = "block-36(Clone)";
        if (cellObj.GetComponent<CircleCollider2D>() is { } own) own.Enabled = true;
        int ballType = ball.GetComponent<Block>()?.typeID ?? 0;
        play.PlayParticle(BallBlast(ballType, HexGrid.SpriteName(ball)), ball.Transform.Position);
        Destroy(ball);
        if (GetComponent<SpiderWalk>() is { } walk) Destroy(walk);
        Transform.TweenLocalMove(Vector3.Zero, 0.5f);
        yield return new WaitForSeconds(0.5f);
        if (Transform.Find("spider")?.GetComponent<SpriteRenderer>() is { } look) look.SortingOrder = 1;
        IEnumerator? throws = current_block is null ? null : ThrowsByName(blockName, current_block);
        foreach (var end in new[] { "startPoint", "endPoint" })
            if (cellObj.Transform.Find(end) is { } point)
            {
                ParticleSpawner.Spawn("spider web_bolt", point.Position);
                if (!walkedInto) Destroy(point.GameObject);
            }
        if (throws is not null) yield return throws;
        if (!walkedInto) yield return new WaitForSeconds(0.5f);
        setLayer();
        if (walkedInto)
            foreach (var end in new[] { "startPoint", "endPoint" })
                if (cellObj.Transform.Find(end) is { } point) Destroy(point.GameObject);
        cellObj.Transform.Find("bolt")?.GameObject.SetActive(false);
        Strip(GameObject);
        Transform.LocalPosition = Vector3.Zero;
        if (!walkedInto) play.callCheckForBubbleGenerator();
        play.callAfterThrow("ball_");
    }

    private IEnumerator? ThrowsByName(string name, BubbleManager home)
    {
        if (name.Contains("block-99(Clone)", StringComparison.Ordinal)) return SetAdjecentBubbles99Old(home);
        if (name.Contains("block-98(Clone)", StringComparison.Ordinal)) return SetAdjecentBubbles98Old(home);
        if (name.Contains("block-95(Clone)", StringComparison.Ordinal)) return SetAdjecentBubbles95Old(home);
        if (name.Contains("block-94(Clone)", StringComparison.Ordinal)) return SetAdjecentBubbles94Old(home);
        return null;
    }

    private IEnumerator Throws(BubbleManager main_bubble, int kind)
    {
        int r = main_bubble._RowID, c = main_bubble._ColumnID;
        foreach (var (dr, dc) in SpiderRules.Throws(kind, r)) yield return SetBlock(main_bubble, r + dr, c + dc);
        yield return new WaitForSeconds(0f);
    }

    private static void Web(GameObject bubble)
    {
        if (bubble.Transform.Find("ball_shine") is not { } shine) return;
        if (ParticleSpawner.Spawn("spider_web image", shine.Position, shine) is { } web)
            web.Transform.LocalPosition = new Vector3(0, 0, -0.0002f);
    }

    private static string BallBlast(int type, string sprite) => type switch
    {
        2 => "gameplay_bubble_blast_green",
        4 => "gameplay_bubble_blast_red",
        5 => "gameplay_bubble_blast_purple",
        6 => "gameplay_bubble_blast_yellow",
        76 => "rainbow_hit",
        77 => sprite.Contains("onfire2", StringComparison.Ordinal) ? "cake_mold_blast_onfire" : "purchsed_bomb_blast",
        78 => "blast_chimney_updated",
        _ => "gameplay_bubble_blast_blue",
    };

    // What is left of "obj" after a catch or a fall: its placement and this mover (the feet go with the walk).
    private static void Strip(GameObject obj)
    {
        foreach (var component in obj.GetComponents<Component>().ToList())
            if (component is not Engine.Transform and not MovableBlock2) Destroy(component);
        if (obj.Transform.Find(FeetName) is { } feet) Destroy(feet.GameObject);
    }

    /// <summary>
    /// A falling copy of a spider cell under <paramref name="parent"/>: a spider bubble (36) that plays its fall, with
    /// no web and nothing left of its walk.
    /// </summary>
    public static GameObject DropCopy(GameObject cellObj, Transform parent)
    {
        var copy = Instantiate(cellObj, parent);
        copy.Transform.Position = cellObj.Transform.Position;
        copy.Name = "block-36(Clone)";
        if (copy.GetComponent<CircleCollider2D>() is { } collider) collider.Enabled = true;
        if (copy.GetComponent<Block>() is { } block) block.typeID = 36;
        var body = copy.GetComponent<Rigidbody2D>() ?? copy.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        copy.Layer = Physics2D.NameToLayer("FallingBall");
        body.GravityScale = 0.75f;
        body.Velocity = new Vector2((float)(Random.Shared.NextDouble() * 0.6 - 0.3), (float)(Random.Shared.NextDouble() * 0.1));
        body.AddForce(new Vector2(Random.Shared.Next(-200, 200), Random.Shared.Next(100, 300)));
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
