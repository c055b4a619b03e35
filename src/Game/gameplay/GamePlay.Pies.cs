using System.Collections;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The pies turn the six cells around them once a turn, carrying their contents along: a blue pie (kind 209) one step,
// a red pie (kind 210) three steps, half a turn. Steps of the per-turn pass on cell (i, j) of the first board.
public sealed partial class GamePlay
{
    public AudioClip? Rotate_small_sound = SoundBank.Get(SoundBank.Swoosh), Rotate_big_sound = SoundBank.Get(SoundBank.Swoosh);

    /// <summary>Time of one step of a blue pie's turn.</summary>
    public const float BluePieStepTime = 0.25f;

    /// <summary>Time of one of a red pie's three steps.</summary>
    public const float RedPieStepTime = 0.22f;

    /// <summary>The blue-pie step of the per-turn pass on cell (i, j): the ring turns one step.</summary>
    public IEnumerator BluePieStep(PumpkinRun run, int i, int j)
    {
        if (BluePieCountersList.Count == 0 || FirstBoardCell(i, j) is not { } pie || !IsPie(pie, 209)) yield break;
        if (!run.VisitedPies.Add(pie._Bubble!)) yield break;
        yield return WaitForStill(pie._Bubble, PieName(pie));
        if (!IsPie(pie, 209)) yield break;
        var t = pie._Bubble!.Transform;
        t.Find("ball_shine/front")?.GetComponent<Animator>()?.SetTrigger("Rotate_Small");
        PlayClip(Rotate_small_sound, 0);
        yield return new WaitForSeconds(0.23f);
        if (!IsPie(pie, 209)) yield break;
        int flag = PieDirection(t);
        TurnPicture(t, flag, BluePieStepTime);
        if (LevelInfo.instance is { } info && pie._RowID + 1 == info.RowCount) AddNewRow();
        var ring = PieRing(pie, flag);
        if (ring is null || CarriesOffTheGrid(pie, ring, 1)) yield break;
        var check = new List<BubbleManager>();
        Acts.Note(209);
        for (int k = 0; k < 6; k++)
        {
            if (ring[k]._Bubble is not { } o || !o) continue;
            MoveAlongRing(pie, o, ring[(k + 1) % 6], BluePieStepTime);
            IBlockManager_instance?.GetSixAdjecentBlocks(ring[k], ref check);
        }
        ShiftRing(ring);
        yield return new WaitForSeconds(BluePieStepTime);
        yield return checkFallingBubble(check);
    }

    /// <summary>The red-pie step of the per-turn pass on cell (i, j): the ring turns three steps, half a turn.</summary>
    public IEnumerator RedPieStep(PumpkinRun run, int i, int j)
    {
        if (RedPieCountersList.Count == 0 || FirstBoardCell(i, j) is not { } pie || !IsPie(pie, 210)) yield break;
        if (!run.VisitedPies.Add(pie._Bubble!)) yield break;
        yield return WaitForStill(pie._Bubble, PieName(pie));
        if (!IsPie(pie, 210)) yield break;
        var t = pie._Bubble!.Transform;
        t.Find("ball_shine/front")?.GetComponent<Animator>()?.SetTrigger("Rotate");
        PlayClip(Rotate_big_sound, 0);
        yield return new WaitForSeconds(0.23f);
        if (!IsPie(pie, 210)) yield break;
        int flag = PieDirection(t);
        if (LevelInfo.instance is { } info && pie._RowID + 1 == info.RowCount) AddNewRow();
        var ring = PieRing(pie, flag);
        if (ring is null || CarriesOffTheGrid(pie, ring, 3)) yield break;
        var check = new List<BubbleManager>();
        Acts.Note(210);
        foreach (var cell in ring)
            if (cell._Bubble is { } o && o) IBlockManager_instance?.GetSixAdjecentBlocks(cell, ref check);
        for (int step = 0; step < 3; step++)
        {
            // A fall elsewhere in the turn can take the pie away between its steps: the ring stays as far as it got.
            if (!t || !ReferenceEquals(pie._Bubble, t.GameObject)) break;
            TurnPicture(t, flag, RedPieStepTime);
            for (int k = 0; k < 6; k++)
                if (ring[k]._Bubble is { } o && o) MoveAlongRing(pie, o, ring[(k + 1) % 6], RedPieStepTime);
            ShiftRing(ring);
            yield return new WaitForSeconds(RedPieStepTime);
        }
        yield return checkFallingBubble(check);
    }

    /// <summary>
    /// The pie's ring in circular order from its upper-left neighbour, or none when fewer than six of its cells lie on
    /// the board (an edge column or row 0): such a pie does not turn.
    /// </summary>
    public List<BubbleManager>? PieRing(BubbleManager pie, int flag)
    {
        var ring = new List<BubbleManager>();
        IBlockManager_instance?.GetSixAdjecentBlocksForPie(pie, ref ring, flag);
        return ring.Count == 6 ? ring : null;
    }

    /// <summary>
    /// True, with a line naming the pie, when one of the <paramref name="steps"/> of its turn would carry the anchor of
    /// an object over several cells (a cake, stand or boss) to a ring cell from which its shape reaches off the grid:
    /// such a pie holds still, as one whose ring leaves the board does.
    /// </summary>
    public bool CarriesOffTheGrid(BubbleManager pie, List<BubbleManager> ring, int steps)
    {
        var board = HexGrid.BoardOf(pie._Bubble);
        for (int k = 0; k < ring.Count; k++)
        {
            int shape = MultiCellObjects.ShapeOf(ring[k]);
            if (shape == 0) continue;
            for (int s = 1; s <= steps; s++)
            {
                var to = ring[(k + s) % ring.Count];
                if (LevelGrid.Footprint(shape, to._RowID, to._ColumnID).All(p => HexGrid.At(board, p.Row, p.Column) is not null)) continue;
                Log.Warning(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"{PieName(pie)} does not turn: it would carry the object at ({ring[k]._RowID}, {ring[k]._ColumnID}) to ({to._RowID}, {to._ColumnID}), where its shape reaches off the grid"));
                return true;
            }
        }
        return false;
    }

    /// <summary>Each ring cell takes the object of the cell before it (the last one's goes to the first), with its kinds.</summary>
    public static void ShiftRing(List<BubbleManager> ring)
    {
        var kept = ring[5]._Bubble;
        for (int k = 5; k >= 1; k--) Receive(ring[k], ring[k - 1]._Bubble);
        Receive(ring[0], kept);
    }

    private static void Receive(BubbleManager cell, GameObject? obj)
    {
        cell._Bubble = obj is not null && obj ? obj : null;
        if (cell._Bubble?.GetComponent<Block>() is { } block)
        {
            cell._BubbleType = block.typeID;
            cell._BubbleType2 = block.typeID2;
            block.rowID = cell._RowID;
            block.columnID = cell._ColumnID;
            block.spider_rowID = cell._SpiderRowID;
            block.spider_columnID = cell._SpiderColumnID;
        }
        else
        {
            cell._BubbleType = 0;
            cell._BubbleType2 = 0;
        }
    }

    private static string PieName(BubbleManager pie)
        => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"the pie at ({pie._RowID}, {pie._ColumnID})");

    private static bool IsPie(BubbleManager cell, int kind)
        => cell._Bubble is { } o && o && KindOf(o) == kind && o.Transform.Position.Y < 5f;

    // The direction flag in the pie's "counter": not 0 turns counter-clockwise, 0 clockwise.
    private static int PieDirection(Transform pie)
        => pie.Find("counter")?.GetComponent<TextMesh>() is { } counter ? CountText.Read(counter.Text, "pie direction") : 0;

    private static void TurnPicture(Transform pie, int flag, float time)
    {
        if (pie.Find("ball_shine/back") is not { } back) return;
        back.TweenLocalRotate(back.LocalRotation + (flag != 0 ? 60f : -60f), time).SetEase(Ease.Linear);
    }

    // The object swings out round the pie to its next cell: through a point just outside the middle of its way.
    private static void MoveAlongRing(BubbleManager pie, GameObject obj, BubbleManager target, float time)
    {
        var p = pie._Bubble!.Transform.LocalPosition;
        var s = obj.Transform.LocalPosition;
        var m = new Vector3((s.X + target._PosX) / 2f, (s.Y + target._PosY) / 2f, 0);
        var u = new Vector3(p.X - m.X, p.Y - m.Y, p.Z - s.Z);
        if (u.LengthSquared() > 0) u = Vector3.Normalize(u);
        var outside = new Vector3(m.X - u.X / 15f, m.Y - u.Y / 15f, s.Z - u.Z / 15f);
        obj.Transform.TweenLocalPath([outside, new Vector3(target._PosX, target._PosY, obj.Transform.Position.Z)], time).SetEase(Ease.Linear);
    }
}
