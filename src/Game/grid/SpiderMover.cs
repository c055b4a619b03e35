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
/// What the spider cell's movers share, on the cell's child "obj": a shot flying into the spider catches it, the cell
/// becomes a spider bubble and the spider throws bubbles into the cells around it before the turn ends.
/// </summary>
public abstract class SpiderMover : Behaviour, ICollisionEnter2D
{
    /// <summary>Seconds before each throw of a caught spider.</summary>
    public const float ThrowGap = 0.1f;

    /// <summary>The draw (0 to 99) of a thrown bubble's weighted colour.</summary>
    public static Func<int> ColourDraw { get; set; } = static () => Random.Shared.Next(0, 100);

    /// <summary>A draw among the colours in play (0 to count − 1).</summary>
    public static Func<int, int> FallbackDraw { get; set; } = static count => Random.Shared.Next(count);

    /// <summary>The kinds a spider cell's name is read for, in order.</summary>
    private static readonly int[] NameOrder = [99, 98, 95, 94, 97, 96];

    /// <summary>How one form of the catch goes after the spider has come to rest in its cell.</summary>
    protected readonly record struct CatchForm(bool Bolts, bool EndsKeptUntilThrown, bool SecondWait, bool GeneratorPass);

    protected string blockName = "";
    protected BubbleManager? current_block;

    protected GameObject? Cell => Transform.Parent?.GameObject;

    protected SpiderAnimationGameplay? Spider => Transform.Find("spider")?.GetComponent<SpiderAnimationGameplay>();

    /// <summary>The catch of a shot flying into the spider.</summary>
    protected abstract CatchForm ShotCatch { get; }

    /// <summary>Whether a thrown bubble's colour follows the level's weights (else any colour in play) and webs plain bubbles.</summary>
    protected abstract bool WeightedThrows { get; }

    /// <summary>The cells a caught spider of a kind throws into, in order; none for a kind that throws nothing.</summary>
    protected abstract (int Row, int Column)[] ThrowCells(int kind, int row);

    /// <summary>A shot flew into the spider: it is caught.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.OtherGameObject;
        if (other is null || !other || other.Name.Contains("bottom_dead_line", StringComparison.Ordinal)) return;
        // Only a shot in flight catches the spider; resting neighbours touching its walk do not.
        if (other.GetComponent<Ball>() is not { isFlying: true }) return;
        if (Cell is null || Cell.GetComponent<Block>() is not { } block || block.typeID is < 94 or > 99) return;
        if (GamePlay.instance is not { } play) return;
        StartCoroutine(Catch(other, block, play, ShotCatch));
    }

    /// <summary>
    /// One throw: a bubble into an empty cell, or (with weighted throws) a web over a plain bubble there. A cell off the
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
            if (WeightedThrows && cell._BubbleType <= 6 && HexGrid.SpriteName(held).Contains("ball_", StringComparison.Ordinal))
            {
                Web(held);
                play.PlayClip(play.spider_throw_web_sound, 0);
            }
            yield break;
        }
        int fallback = info.usedIDs.Count == 0 ? 0 : FallbackDraw(info.usedIDs.Count);
        int colour = WeightedThrows ? SpiderRules.Colour(play.SpiderProb1List, ColourDraw(), info.usedIDs, fallback)
            : info.usedIDs.Count == 0 ? 0 : info.usedIDs[fallback];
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

    /// <summary>The throws of a kind from the home cell, one after another.</summary>
    protected IEnumerator Throws(BubbleManager main_bubble, int kind)
    {
        int r = main_bubble._RowID, c = main_bubble._ColumnID;
        foreach (var (dr, dc) in ThrowCells(kind, r)) yield return SetBlock(main_bubble, r + dr, c + dc);
        yield return new WaitForSeconds(0f);
    }

    /// <summary>The effect where the catching ball bursts.</summary>
    protected virtual string BallBlast(int type, string sprite) => type switch
    {
        2 => "gameplay_bubble_blast_green",
        4 => "gameplay_bubble_blast_red",
        5 => "gameplay_bubble_blast_purple",
        6 => "gameplay_bubble_blast_yellow",
        76 => "rainbow_hit",
        77 => "cake_mold_blast_onfire",
        78 => "blast_chimney_updated",
        _ => "gameplay_bubble_blast_blue",
    };

    // The catch. The turn ends only after the last throw has landed, and the board counts the catch as one process
    // until then, so the end of turn never starts under the throws; no shot is fired meanwhile.
    protected IEnumerator Catch(GameObject ball, Block block, GamePlay play, CatchForm form)
    {
        using var process = play.BeginProcess("spider catch");
        GamePlay.isFire = false;
        play.Acts.Note(block.typeID);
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
        Level.SpiderParts.ShowGum(cellObj);
        if (cellObj.GetComponent<CircleCollider2D>() is { } own) own.Enabled = true;
        int ballType = ball.GetComponent<Block>()?.typeID ?? 0;
        play.PlayParticle(BallBlast(ballType, HexGrid.SpriteName(ball)), ball.Transform.Position);
        Destroy(ball);
        if (GetComponent<SpiderWalk>() is { } walk) Destroy(walk);
        Transform.KillTweens();
        Transform.TweenLocalMove(Vector3.Zero, 0.5f);
        yield return new WaitForSeconds(0.5f);
        if (Transform.Find("spider")?.GetComponent<SpriteRenderer>() is { } look) look.SortingOrder = 1;
        IEnumerator? throws = current_block is null ? null : ThrowsByName(blockName, current_block);
        if (form.Bolts)
            foreach (var end in new[] { "startPoint", "endPoint" })
                if (cellObj.Transform.Find(end) is { } point)
                {
                    ParticleSpawner.Spawn("spider web_bolt", point.Position);
                    if (!form.EndsKeptUntilThrown) Destroy(point.GameObject);
                }
        if (throws is not null) yield return throws;
        if (form.SecondWait) yield return new WaitForSeconds(0.5f);
        setLayer();
        foreach (var end in new[] { "startPoint", "endPoint" })
            if (cellObj.Transform.Find(end) is { } point) Destroy(point.GameObject);
        cellObj.Transform.Find("bolt")?.GameObject.SetActive(false);
        Strip(GameObject);
        Transform.LocalPosition = Vector3.Zero;
        if (form.GeneratorPass) play.callCheckForBubbleGenerator();
        play.callAfterThrow("ball_");
    }

    // The throws of the kind the spider cell's name tells; none for a kind that throws nothing.
    private IEnumerator? ThrowsByName(string name, BubbleManager home)
    {
        foreach (int kind in NameOrder)
            if (name.Contains("block-" + kind.ToString(CultureInfo.InvariantCulture) + "(Clone)", StringComparison.Ordinal))
                return ThrowCells(kind, home._RowID).Length == 0 ? null : Throws(home, kind);
        return null;
    }

    private static void Web(GameObject bubble)
    {
        if (bubble.Transform.Find("ball_shine") is not { } shine) return;
        if (ParticleSpawner.Spawn("spider_web image", shine.Position, shine) is { } web)
            web.Transform.LocalPosition = new Vector3(0, 0, -0.0002f);
    }

    // What is left of "obj" after a catch or a fall: its placement and its mover (the feet go with the walk).
    protected static void Strip(GameObject obj)
    {
        foreach (var component in obj.GetComponents<Component>().ToList())
            if (component is not Engine.Transform and not SpiderMover) Destroy(component);
        if (obj.Transform.Find(MovableBlock2.FeetName) is { } feet) Destroy(feet.GameObject);
    }
}
