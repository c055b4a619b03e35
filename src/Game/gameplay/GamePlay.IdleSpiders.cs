using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// While the player waits, the horizontal spiders in view look around one after another.
public sealed partial class GamePlay
{
    /// <summary>Seconds between two spiders' idle looks.</summary>
    public const float SpiderIdleGap = 1f;

    /// <summary>How many spider idle looks the idle hints have played (for the log and the tests).</summary>
    public int SpiderIdleLooks { get; private set; }

    private IEnumerator IdleSpiders()
    {
        if (Board is null) yield break;
        // A walking spider's home cell holds no reference to it; its object is found on the board by its cell.
        var spiders = new Dictionary<(int, int), GameObject>();
        foreach (var child in Board.Transform.Children)
            if (child.GetComponent<Block>() is { typeID: 95 or 97 or 99 } b) spiders.TryAdd((b.rowID, b.columnID), child.GameObject);
        foreach (var cell in HexGrid.CellsInView())
        {
            if (cell._BubbleType is not (95 or 97 or 99)) continue;
            if (!spiders.TryGetValue((cell._RowID, cell._ColumnID), out var spider) || !spider) continue;
            if (spider.Transform.Find("obj/spider")?.GetComponent<SpiderAnimationGameplay>() is not { } look) continue;
            look.OnDoNothingAnimation();
            SpiderIdleLooks++;
            yield return new WaitForSeconds(SpiderIdleGap);
        }
    }
}
