using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The cakes a stripe's row lets go of. Plain until the cakes arrive: nothing is released.
public sealed partial class GamePlay
{
    /// <summary>Releases the cakes that stood on the stripe's row. Plain behaviour: nothing is released.</summary>
    public void checkForCakeRelease(BubbleManager PowerBubble, List<BubbleManager> allEmptyConnectedBubbles)
    {
    }
}
