using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

// Landings that are not a snap beside a struck bubble: a struck gravity ball, whose cell the shot takes, and a flight
// that ended without a contact, which lands in the free cell where its path ends or is discarded as a miss.
public sealed partial class Ball
{
    /// <summary>
    /// The flight's path ended and nothing was struck: on the regular board the ball lands in the nearest free cell that
    /// hangs from something (the top row or a taken neighbour), within a cell of where it is; else, and on a ghost or
    /// physics board, whose cells a ball only meets, it bursts and the turn ends as a miss.
    /// </summary>
    public void EndFlightWithoutContact()
    {
        if (!isFlying) return;
        isFlying = false;
        if (GetComponent<CircleCollider2D>() is { } own) own.Enabled = false;
        DestroyTrail();
        Transform.KillTweens();
        var play = GamePlay.instance;
        if (Constants.GAME_MODE == 1 && play?.Board is { } board && board && LevelInfo.instance is { } info
            && FreeCellNear(info, board.Transform.InverseTransformPoint(Transform.Position)) is { } cell)
        {
            StartCoroutine(LandIn(board, cell));
            Invoke(nameof(enableIsFire), 0.11f);
            return;
        }
        Burst(play, null);
        Destroy(GameObject);
    }

    private IEnumerator LandInGravityCell(GameObject gravity)
    {
        var play = GamePlay.instance;
        var cell = GamePlay.GravityCellOf(gravity);
        play?.KnockDownGravityBall(gravity);
        if (play?.Board is not { } board || !board || LevelInfo.instance is null || cell is null)
        {
            Burst(play, null);
            Destroy(GameObject);
            yield break;
        }
        yield return LandIn(board, cell);
    }

    private IEnumerator LandIn(GameObject board, BubbleManager cell)
    {
        if (GetComponent<Rigidbody2D>() is { } body) DestroyImmediate(body);
        Name = $"block-{TypeId}(Clone)";
        Transform.SetParent(board.Transform, worldPositionStays: true);
        parentBoardName = board.Name;
        cell._Bubble = GameObject;
        cell._BubbleType = TypeId;
        Block!.rowID = cell._RowID;
        Block.columnID = cell._ColumnID;
        Transform.LocalPosition = new Vector3(cell._PosX, cell._PosY, 0);
        GameObject.Layer = 9;
        SetRadius(GameObject, SettledRadius);
        if (GamePlay.instance is { } play) yield return play.checkForMatching(cell, null, null, null, false);
    }

    /// <summary>
    /// Where a flight that ended without a contact at <paramref name="local"/> (in the first board's frame) lands: the
    /// nearest free cell of the first board within a cell of it that hangs from something; none when the ball bursts.
    /// </summary>
    public static BubbleManager? FreeCellNear(LevelInfo info, Vector3 local)
    {
        var grid = info._BubbleList;
        BubbleManager? best = null;
        float bestDistance = info.BlockRadious * info.BlockRadious;
        foreach (var cell in grid.SelectMany(static r => r))
        {
            if ((cell._Bubble is not null && cell._Bubble) || cell._BubbleType == 40) continue;
            float d = Vector2.DistanceSquared(new Vector2(cell._PosX, cell._PosY), new Vector2(local.X, local.Y));
            if (d > bestDistance || !Hangs(grid, cell)) continue;
            (best, bestDistance) = (cell, d);
        }
        return best;
    }

    private static bool Hangs(List<List<BubbleManager>> grid, BubbleManager cell)
    {
        if (cell._RowID == 0) return true;
        foreach (var (r, c) in HexGrid.SearchOrder(cell._RowID, cell._ColumnID))
            if (HexGrid.At(grid, r, c)?._Bubble is { } o && o) return true;
        return false;
    }
}
