using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// A shot that comes to rest sets off the power cells touching it, each once, in the neighbour order.
public sealed partial class GamePlay
{
    /// <summary>Starts a new chain and sets off the power cells around the cell where the shot came to rest.</summary>
    public IEnumerator CheckOnBoardPowerTrigger(BubbleManager lastbubble)
    {
        allGlobalAdjecentPowerBubbles.Clear();
        StartCoroutine(GetAdjecentBlocksForSpecial(lastbubble));
        yield return null;
    }

    /// <summary>Gathers the power cells touching the landed cell and sets each off with the landed cell as its shot.</summary>
    public IEnumerator GetAdjecentBlocksForSpecial(BubbleManager fire_bubble)
    {
        foreach (var (r, c) in TriggerOrder(fire_bubble._RowID, fire_bubble._ColumnID)) GetBlockForSpecial(fire_bubble, r, c);
        foreach (var cell in allGlobalAdjecentPowerBubbles.ToList())
        {
            if (!Holds(cell)) continue;
            if (cell._BubbleType == 208)
            {
                Star3PowerGeneraleList.Add(cell);
                bool shut = HexGrid.SpriteName(cell._Bubble!.Transform.Find("shutter")?.GameObject) == "shutterClose";
                if (!(!isSuccessfulMove && shut) && SpecialOnFireFill) isSuccessfulMove = true;
            }
            StartCoroutine(DestroyThisPower(cell, fire_bubble, 0f, 0, false));
        }
        yield return null;
    }

    /// <summary>Adds the power cell at (row, column) of the landed cell's board to the chain, once.</summary>
    public void GetBlockForSpecial(BubbleManager fire_bubble, int rowID, int colID)
    {
        if (!Holds(fire_bubble) || LevelInfo.instance is null) return;
        if (HexGrid.At(HexGrid.BoardOf(fire_bubble._Bubble), rowID, colID) is not { } cell || !Holds(cell)) return;
        if (BoardPowerKinds.Contains(cell._BubbleType)) HexGrid.AddOnce(allGlobalAdjecentPowerBubbles, cell);
    }

    /// <summary>The six neighbours in the trigger's order: below, below beside, right, left, above, above beside.</summary>
    public static (int Row, int Column)[] TriggerOrder(int r, int c)
    {
        int d = r % 2 != 0 ? 1 : -1;
        return [(r + 1, c), (r + 1, c + d), (r, c + 1), (r, c - 1), (r - 1, c), (r - 1, c + d)];
    }
}
