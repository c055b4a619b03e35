using System.Collections;
using Glimmerdew.Core;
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
        if (LevelInfo.instance is not { } info || Board is null) yield break;
        // A walking spider's home cell holds no reference to it; its object is found on the board by its cell.
        var spiders = new Dictionary<(int, int), GameObject>();
        foreach (var child in Board.Transform.Children)
            if (child.GetComponent<Block>() is { typeID: 95 or 97 or 99 } b) spiders.TryAdd((b.rowID, b.columnID), child.GameObject);
        for (int i = info.RowCount - 1; i >= Constants.ACTIVE_ROW; i--)
            for (int j = 0; j <= RowLimit(i); j++)
            {
                if (i >= info._BubbleList.Count || j >= info._BubbleList[i].Count || info._BubbleList[i][j]._BubbleType is not (95 or 97 or 99)) continue;
                if (!spiders.TryGetValue((i, j), out var spider) || !spider) continue;
                if (spider.Transform.Find("obj/spider")?.GetComponent<SpiderAnimationGameplay>() is not { } look) continue;
                look.OnDoNothingAnimation();
                SpiderIdleLooks++;
                yield return new WaitForSeconds(SpiderIdleGap);
            }
    }
}
