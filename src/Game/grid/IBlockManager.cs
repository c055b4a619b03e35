using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>The grid searches of the level object.</summary>
public interface IBlockManager
{
    /// <summary>Appends the occupied neighbours of a cell that the list does not hold yet (upper, upper, lower, lower, right, left).</summary>
    void GetSixAdjecentBlocks(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles);
}
