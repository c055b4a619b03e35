using System.Collections;
using Glimmerdew.Engine;

namespace Glimmerdew.Map;

public sealed partial class EpisodeScreen
{
    /// <summary>The side panel's episode jump: half a second later the map scrolls to the episode's first level.</summary>
    public IEnumerator UpdateMapPosition(int EpisodeNumber)
    {
        yield return new WaitForSeconds(0.5f);
        EpisodeScrollManager.Instance?.MoveEpisodeToLevel1(40 * EpisodeNumber - 39);
    }

    /// <summary>The HUD buttons stay as they are while the side panel is open: the backdrop keeps taps off them.</summary>
    public void EnableDisableForRightSidePanal(bool makeEnable)
    {
    }
}
