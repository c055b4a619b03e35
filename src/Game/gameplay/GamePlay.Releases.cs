using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The stands a stripe's row lets go of. Plain until the stands arrive: nothing is released.
public sealed partial class GamePlay
{
    /// <summary>Releases the stands that stood on the stripe's row. Plain behaviour: nothing is released.</summary>
    public void checkForStandRelease(BubbleManager PowerBubble, List<BubbleManager> allEmptyConnectedBubbles)
    {
    }
}
