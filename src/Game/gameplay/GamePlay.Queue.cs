using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The cannon queue: the refill after a shot and the recolouring that keeps queued colours on the board.
public sealed partial class GamePlay
{
    /// <summary>Seeds the generator of each recoloured queue ball; the game's own random source.</summary>
    public static Func<int> RecolourSeed { get; set; } = static () => Random.Shared.Next(0, 100);

    /// <summary>The refill after a colour shot: the queue moves forward and, once the turn has ended, a new ball fills the back.</summary>
    public IEnumerator GenerateNewBall()
    {
        var walls = Transform.Find("Walls");
        if (walls is null) yield break;
        var moved = new List<(Transform Ball, int Slot)>();
        for (int k = swapableBubble; k >= 2; k--)
        {
            var ball = walls.Find(BallName(k));
            if (ball is null) continue;
            var goal = k == 2 ? new Vector3(0, -1.85f - ResolutionChanage, 0) : walls.Find(BallName(k - 1))?.Position ?? ball.Position;
            ball.TweenMove(new Vector3(goal.X, goal.Y, ball.Position.Z), 0.5f);
            ball.LocalScale = k switch
            {
                2 => Vector3.One,
                3 => new Vector3(0.85f),
                4 => new Vector3(0.75f, 0.75f, 0.55f),
                _ => new Vector3(0.55f),
            };
            moved.Add((ball, k - 1));
        }
        foreach (var (ball, slot) in moved) ball.GameObject.Name = BallName(slot);
        int moves = LevelInfo.instance?.MovesCount ?? 0;
        bool addBall = false;
        if (moves < swapableBubble) swapableBubble = CannonQueue.Size(swapableBubble, moves);
        else if ((walls.Find("FireBall")?.GetComponent<Block>()?.typeID ?? 0) < 7 || (GamePlay_UI.instance?.isMultiSwapUsed ?? false)) addBall = true;
        else swapableBubble--;
        yield return new WaitUntil(static () => isFire);
        if (addBall && swapableBubble >= 2)
        {
            GameObject? ball = null;
            if (walls.Find("dummy") is { } dummy)
            {
                ball = dummy.GameObject;
                ball.SetActive(true);
                dummy.SetAsLastSibling();
            }
            else if (walls.Find(BallName(swapableBubble)) is null) ball = NewBall(BallName(swapableBubble));
            if (ball is not null)
            {
                ball.Name = BallName(swapableBubble);
                bool multi = GamePlay_UI.instance?.isMultiSwapUsed ?? false;
                (Vector3 pos, Vector3 scale) = swapableBubble switch
                {
                    2 => (new Vector3(0.4f, -2.45f - ResolutionChanage, 0), new Vector3(0.85f)),
                    3 when multi => (new Vector3(0.25f, -2.69f, 0), new Vector3(0.75f, 0.75f, 0.75f - ResolutionChanage)),
                    3 => (new Vector3(0.09f, -2.69f - ResolutionChanage, 0), new Vector3(0.6f)),
                    4 => (new Vector3(-0.11f, -2.71f - ResolutionChanage, 0), new Vector3(0.7f)),
                    _ => (new Vector3(-0.324f, -2.573f, 0), new Vector3(0.5f)),
                };
                ball.Transform.SetParent(walls, worldPositionStays: false);
                ball.Transform.LocalPosition = pos;
                if (ball.GetComponent<Rigidbody2D>() is { } rb) { rb.IsKinematic = false; rb.GravityScale = 0; }
                // It grows from a speck: a zero scale would leave its collider without a shape.
                ball.Transform.LocalScale = new Vector3(0.01f);
                ball.Transform.TweenScale(scale, 0.3f);
            }
        }
        yield return new WaitForSeconds(0.01f);
        changeColorOfStackOfBall();
        yield return new WaitForSeconds(0.3f);
        isGenerateNewBall = false;
        yield return new WaitForSeconds(0.2f);
    }

    /// <summary>After a power shot: once the turn has ended, only recolours the queue.</summary>
    public IEnumerator GenerateNewBallPower()
    {
        yield return new WaitUntil(static () => isFire);
        changeColorOfStackOfBall();
    }

    /// <summary>
    /// Rebuilds the colours in play and gives each queue ball whose colour has left the board a colour of the active
    /// rows (of the whole board when the active rows hold none); raises the colour-clone and colour-changer events.
    /// </summary>
    public void changeColorOfStackOfBall()
    {
        var info = LevelInfo.instance;
        if (info is null) return;
        info.usedIDs.Clear();
        foreach (var cell in info._BubbleList.SelectMany(static r => r))
        {
            AddColour(info.usedIDs, cell._BubbleType);
            AddColour(info.usedIDs, cell._BubbleType2);
        }
        foreach (var cell in info._BubbleList2.SelectMany(static r => r)) AddColour(info.usedIDs, cell._BubbleType);
        if (HasColorCloneListeners) RaiseColorCloneChanged(ActiveColours(info));
        swapableBubble = CannonQueue.Size(swapableBubble, info.MovesCount);
        var walls = Transform.Find("Walls");
        if (info.MovesCount == 1 && walls?.Find("FirePower") is not null)
        {
            swapableBubble = 0;
            RaiseBubbleChanged();
            return;
        }
        for (int i = swapableBubble; i >= 1; i--)
        {
            var block = walls?.Find(BallName(i))?.GetComponent<Block>();
            if (block is null) continue;
            if (!CannonQueue.NeedsRecolour(block.typeID, info.usedIDs)) continue;
            if (CannonQueue.Recolour(ActiveColours(info), info.usedIDs, new RuleRandom(RecolourSeed())) is not { } colour
                || ColourLook(colour) is not { } look) continue;
            if (block.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = look.Bubble;
            if (block.Transform.ChildCount > 0 && block.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } shine) shine.Sprite = look.Shine;
            block.typeID = colour;
        }
        RaiseBubbleChanged();
    }

    /// <summary>Closes the cannon at level end.</summary>
    public void cannonAnimStop()
    {
        Transform.Find("BG/MiddlePanel/txtMoves")?.GameObject.SetActive(false);
        if (Transform.Find("BG/MiddlePanel/cannon_bg")?.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = false;
        Transform.Find("BG/MiddlePanel/cannon_bg2")?.GameObject.SetActive(false);
    }

    /// <summary>After 1.1 to 1.9 s of real time, bursts a ball thrown out at level end.</summary>
    public IEnumerator DestroyThrowableBall(GameObject ball)
    {
        yield return new WaitForSecondsRealtime(1.1f + (float)Random.Shared.NextDouble() * 0.8f);
        if (ball is null || !ball) yield break;
        int t = ball.GetComponent<Block>()?.typeID ?? 0;
        string colour = t switch { 2 => "green", 4 => "red", 5 => "purple", 6 => "yellow", _ => "blue" };
        ParticleSpawner.Spawn("gameplay_Small_blast_" + colour, ball.Transform.Position with { Z = 0 });
        Destroy(ball);
    }

    /// <summary>The colours 1 to 6 of the active rows of both boards, in board order.</summary>
    private static List<int> ActiveColours(LevelInfo info)
    {
        var list = new List<int>();
        foreach (var cell in info._BubbleList.Concat(info._BubbleList2).SelectMany(static r => r))
        {
            if (cell._RowID < Constants.ACTIVE_ROW) continue;
            AddColour(list, cell._BubbleType);
            AddColour(list, cell._BubbleType2);
        }
        return list;
    }

    private static void AddColour(List<int> list, int t)
    {
        if (t is >= 1 and <= 6 && !list.Contains(t)) list.Add(t);
    }
}
