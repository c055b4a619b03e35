using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>
/// The board-search service of a level: each operation starts from one cell and appends cells to lists the caller
/// owns, never twice to one list, depth first.
/// </summary>
public interface IBlockManager
{
    /// <summary>The connected group of occupied cells around the cell (the start joins only when reached back).</summary>
    void GetAdjecentBlocks(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles);

    /// <summary>The occupied neighbours of the cell.</summary>
    void GetSixAdjecentBlocks(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles);

    /// <summary>The six cells around a pie in turning order (clockwise for counter 0), empty ones included.</summary>
    void GetSixAdjecentBlocksForPie(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles, int counter);

    /// <summary>The same-colour group of a landed shot, and every occupied cell that touches it.</summary>
    void GetAdjecentBlocksForMaching(BubbleManager lastbubble, BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles,
        ref List<BubbleManager> allEmptyConnectedBubbles);

    /// <summary>
    /// The colour sweep of the same-colour destroyer: the shot first, then every plain bubble of the colours it touches,
    /// and the cells around them; <paramref name="isSpecialBubble"/> is set when it touches a colour.
    /// </summary>
    void GetAdjecentBlocksForSameDestroy(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles,
        ref List<BubbleManager> allEmptyConnectedBubbles, ref bool isSpecialBubble);

    /// <summary>The occupied cells around a landing: its six neighbours, and everything within two steps.</summary>
    void GetSixAdjecentBlocksForPumpkin(BubbleManager bubble, ref List<BubbleManager> innerRing, ref List<BubbleManager> outerRing);

    /// <summary>The plain-colour neighbours of a bad bubble in the active rows.</summary>
    void GetAdjecentBlocksForBadBubble(BubbleManager bubble, ref List<BubbleManager> adjacentBlocks);

    /// <summary>Clears the clouds and cures the infections around the cell.</summary>
    void GetAdjecentBlocksForCloud(BubbleManager bubble);

    /// <summary>Opens the donut boxes around the cell into bubbles of one colour.</summary>
    void GetAdjecentBlocksForDonut(BubbleManager bubble, int LastBubbleId);

    /// <summary>Strips the outer layers and clouds around the cell.</summary>
    void GetAdjecentBlocksForLayerNew(BubbleManager bubble);

    /// <summary>Strips the outer layers along the cell's row.</summary>
    void GetBlocksForLayerStripe(BubbleManager bubble);

    /// <summary>The ice effects along the row of a stripe power.</summary>
    void GetBlocksForLayerStripeFreeze(BubbleManager bubble);

    /// <summary>The occupied cells within reach of a wave point, connected to it.</summary>
    void GetAdjecentBlocksForWaveEffect(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles, BubbleManager originalWavePointBubble);

    /// <summary>A bomb's area of one ring around its cell, the powers it reaches chained with one more depth.</summary>
    void GetAdjecentBlocksForBomb(BubbleManager firedBubble, BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles,
        ref List<BubbleManager> allEmptyConnectedBubbles, int bubbleExecutionId, List<BubbleManager>? lstSpecial);

    /// <summary>The big blast: three rings (two for the OnFire bomb) around the cell.</summary>
    void GetAdjecentBlocksForBigBlast(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles, ref List<BubbleManager> allEmptyConnectedBubbles,
        ref bool isSpecialBubble, ref int specialBubbleId, int bubbleExecutionId, List<BubbleManager>? lstSpecial);

    /// <summary>A stripe's row; a second stripe in it is spent, a bomb in it chained.</summary>
    void GetAdjecentBlocksForStripe(BubbleManager firedBubble, BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles,
        ref List<BubbleManager> allEmptyConnectedBubbles, int bubbleExecutionId, List<BubbleManager>? lstSpecial);

    /// <summary>A rainbow cell recolours its neighbours one after another and turns its pipe.</summary>
    void GetAdjecentBlocksForRainbow(BubbleManager firedBubble, BubbleManager bubble);

    /// <summary>The fire ball's cells and the areas of the powers on its path.</summary>
    void GetAdjecentBlocksForFireBall(List<BubbleManager> allDestroyableBubbles, List<BubbleManager> allPowerBubbles,
        ref List<BubbleManager> allConnectedBubbles, ref List<BubbleManager> allEmptyConnectedBubbles);

    /// <summary>A black hole the shot hit: its ring, and the powers in it chained.</summary>
    void GetAdjecentBlocksForBlackHole(BubbleManager firedBubble, BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles,
        ref List<BubbleManager> allEmptyConnectedBubbles, BubbleManager? collided_bubble, int bubbleExecutionId, List<BubbleManager>? lstSpecial);

    /// <summary>The area a special shot or special neighbour starts, by its id.</summary>
    void GetAdjecentBlocksForSpecial(BubbleManager bubble, int id, ref List<BubbleManager> allConnectedBubbles,
        ref List<BubbleManager> allEmptyConnectedBubbles, ref bool isSpecialBubble, ref int specialBubbleId, BubbleManager? collided_bubble);
}
