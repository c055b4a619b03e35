using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The bubbles that count down once a turn and burst by themselves when their count runs out: plus-moves bubbles
// (kind 231, "+N") and instant OnFire bubbles (kind 297). Steps of the per-turn pass, on cell (i, j) of each board.
public sealed partial class GamePlay
{
    /// <summary>The plus-moves step of the per-turn pass on cell (i, j): the bonus drops by one; at "+1" the bubble bursts.</summary>
    public IEnumerator PlusMovesStep(PumpkinRun run, int i, int j)
    {
        if (BoostMoveList.Count == 0) yield break;
        if (FirstBoardCell(i, j) is { } cell && cell._Bubble is { } obj && obj && obj.Transform.Position.Y < HeightMark() && KindOf(obj) == 231)
            yield return PlusMovesCount(run, cell, trigger: true);
        if (SecondBoardCell(i, j) is { } second && second._Bubble is { } obj2 && obj2 && KindOf(obj2) == 231)
            yield return PlusMovesCount(run, second, trigger: false);
    }

    /// <summary>The instant OnFire step of the per-turn pass on cell (i, j): the count drops by one; at 1 the bubble bursts.</summary>
    public IEnumerator InstantOnfireStep(PumpkinRun run, int i, int j)
    {
        if (InstantOnfireMoveList.Count == 0) yield break;
        if (FirstBoardCell(i, j) is { } cell && cell._Bubble is { } obj && obj && obj.Transform.Position.Y < HeightMark() && KindOf(obj) == 297)
            yield return InstantOnfireCount(run, cell, 0.1f);
        if (SecondBoardCell(i, j) is { } second && second._Bubble is { } obj2 && obj2 && KindOf(obj2) == 297)
            yield return InstantOnfireCount(run, second, 0.3f);
    }

    /// <summary>
    /// A bubble that burst by itself at the end of its count: it is removed, the turn is marked, and the cells within
    /// two of it go through the fall check (not waited for).
    /// </summary>
    public IEnumerator PumpkinBurst(PumpkinRun run, BubbleManager c)
    {
        run.Fired = true;
        var neighbours = run.Neighbours;
        var area = run.Area;
        IBlockManager_instance?.GetSixAdjecentBlocksForPumpkin(c, ref neighbours, ref area);
        area.Add(c);
        isPumbkin = true;
        yield return DestroyThisBubble(c, 0f, 0, 0, false);
        StartCoroutine(nameof(checkFallingBubble), area);
    }

    private IEnumerator PlusMovesCount(PumpkinRun run, BubbleManager cell, bool trigger)
    {
        var t = cell._Bubble!.Transform;
        if (t.ChildCount == 0 || t.GetChild(0).GetComponent<TextMesh>() is not { } bonus) yield break;
        string shown = bonus.Text ?? "";
        int m = CountText.Read(shown.StartsWith('+') ? shown[1..] : shown, "plus-moves bonus");
        bonus.Text = "+" + CountText.Write(m - 1);
        Acts.Note(231);
        if (m == 1)
        {
            yield return PumpkinBurst(run, cell);
            yield break;
        }
        if (trigger) t.Find("BoostMove/bubble")?.GetComponent<Animator>()?.SetTrigger("CountDec");
        var badge = t.Find("BoostMovesCount")?.GetComponent<TextMesh>()?.Text switch
        {
            "+5" => Moves_5, "+4" => Moves_4, "+3" => Moves_3, "+2" => Moves_2, "+1" => Moves_1, _ => null,
        };
        if (badge is not null && t.Find("BoostMove/bubble/count")?.GetComponent<SpriteRenderer>() is { } image) image.Sprite = badge;
    }

    private IEnumerator InstantOnfireCount(PumpkinRun run, BubbleManager cell, float wait)
    {
        var t = cell._Bubble!.Transform;
        if (t.Find("InstOnfireBoostMove/InstantOnfireText")?.GetComponent<TextMesh>() is not { } count) yield break;
        int n = CountText.Read(count.Text, "instant OnFire count");
        Acts.Note(297);
        if (n == 1)
        {
            count.Text = "0";
            yield return PumpkinBurst(run, cell);
            yield break;
        }
        var image = t.Find("InstOnfireBoostMove/CountImage");
        image?.TweenPunchScale(new Vector3(0.3f), 0.8f, 5, 1f);
        yield return new WaitForSeconds(wait);
        if (!count) yield break;
        count.Text = CountText.Write(n - 1);
        var badge = count.Text switch
        {
            "5" => InstantOnfire_Moves5, "4" => InstantOnfire_Moves4, "3" => InstantOnfire_Moves3,
            "2" => InstantOnfire_Moves2, "1" => InstantOnfire_Moves1, _ => null,
        };
        if (badge is not null && image?.GetComponent<SpriteRenderer>() is { } look) look.Sprite = badge;
    }

    // The world height below which the first board's countdown bubbles count: the HUD's hidden mark (none: all count).
    private static float HeightMark() => GamePlay_UI.instance?.Transform.FindDeep("HidenobjectForValue")?.Position.Y ?? float.PositiveInfinity;

    private static int KindOf(GameObject obj) => obj.GetComponent<Block>()?.typeID ?? 0;

    private static BubbleManager? FirstBoardCell(int i, int j)
        => LevelInfo.instance?._BubbleList is { } board && i >= 0 && i < board.Count && j >= 0 && j < board[i].Count ? board[i][j] : null;

    // The second board's cell (i, j), in physics mode only.
    private static BubbleManager? SecondBoardCell(int i, int j)
        => Constants.GAME_MODE == 3 && LevelInfo.instance?._BubbleList2 is { Count: > 0 } board && i >= 0 && i < board.Count && j >= 0 && j < board[i].Count
            ? board[i][j] : null;
}
