using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The gravity balls: each hangs on the board at the place of its cell, which holds no object and keeps type 40. A
// ball comes down when a shot strikes it (the shot takes its cell) or when the turn leaves none of its six neighbour
// cells holding an object. It counts at once for the level's objectives that count gravity balls (slots 1 and 6), so
// the turn's status sees it, and falls through the drop line out of sight.
public sealed partial class GamePlay
{
    /// <summary>The name every gravity ball carries.</summary>
    public const string GravityBallName = "GravityBall";

    /// <summary>True for a gravity ball still hanging on a board.</summary>
    public static bool IsGravityBall(GameObject? obj)
        => obj is not null && obj && obj.Name.Contains(GravityBallName, StringComparison.Ordinal) && obj.GetComponent<GravityBallFall>() is null;

    /// <summary>The cell a hanging gravity ball stands in: the type-40 cell at its place on the first board, or none.</summary>
    public static BubbleManager? GravityCellOf(GameObject ball)
    {
        if (LevelInfo.instance is not { } info) return null;
        var at = ball.Transform.LocalPosition;
        BubbleManager? best = null;
        float bestDistance = float.MaxValue;
        foreach (var cell in info._BubbleList.SelectMany(static r => r))
        {
            if (cell._BubbleType != 40 || (cell._Bubble is not null && cell._Bubble)) continue;
            float d = Vector2.DistanceSquared(new Vector2(cell._PosX, cell._PosY), new Vector2(at.X, at.Y));
            if (d < bestDistance) (best, bestDistance) = (cell, d);
        }
        // A cell farther than half a cell away is not this ball's.
        return best is not null && bestDistance <= info.BlockRadious * info.BlockRadious * 0.25f ? best : null;
    }

    /// <summary>Brings a hanging gravity ball down: its cell becomes an empty cell, it counts, and it falls off the board.</summary>
    public void KnockDownGravityBall(GameObject ball)
    {
        if (!IsGravityBall(ball)) return;
        Acts.Note(40);
        if (GravityCellOf(ball) is { } cell) cell._BubbleType = 0;
        if (ball.GetComponent<CircleCollider2D>() is { } collider) collider.IsTrigger = true;
        ball.Layer = Physics2D.NameToLayer("FallingBall");
        ball.Transform.SetParent(Transform, worldPositionStays: true);
        var body = ball.GetComponent<Rigidbody2D>() ?? ball.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 1f;
        body.Velocity = new Vector2(0f, 0.5f);
        ball.AddComponent<GravityBallFall>();
        DeadLine.Ensure(this);
        CountGravityBall();
    }

    /// <summary>Brings down every gravity ball that no neighbour holds any more; true when one was.</summary>
    public bool DropLooseGravityBalls()
    {
        if (Board is not { } board || !board || LevelInfo.instance is not { } info) return false;
        bool any = false;
        foreach (var ball in board.Transform.Children.Select(static t => t.GameObject).Where(IsGravityBall).ToList())
        {
            if (GravityCellOf(ball) is not { } cell || Held(info, cell)) continue;
            KnockDownGravityBall(ball);
            any = true;
        }
        return any;
    }

    /// <summary>Whether a gravity ball brought down now counts for an objective of the level.</summary>
    public bool GravityBallCounts => GravitySlots.Any(CountsGravityBall);

    // The objective slots that count gravity balls.
    private static readonly int[] GravitySlots = [1, 6];

    // A gravity ball came down: it counts for every objective of the level that counts it.
    private void CountGravityBall()
    {
        foreach (int slot in GravitySlots)
        {
            if (!CountsGravityBall(slot)) continue;
            objectivesCountList[slot]--;
            checkLevelStatus();
            checkLevelStatusShow(true);
        }
    }

    private bool CountsGravityBall(int slot) => objectivesCountListStatic.ElementAtOrDefault(slot) >= 1 && objectivesCountList[slot] >= 1;

    private static bool Held(LevelInfo info, BubbleManager cell)
    {
        foreach (var (r, c) in Grid.HexGrid.SearchOrder(cell._RowID, cell._ColumnID))
            if (Grid.HexGrid.At(info._BubbleList, r, c)?._Bubble is { } o && o) return true;
        return false;
    }
}
