using System.Collections;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Gameplay;

// The story that follows the first story level. Plain until the helps bring the story screens: it is only logged.
public sealed partial class GamePlay
{
    /// <summary>The first level's story. Plain behaviour: a log line, nothing runs.</summary>
    public IEnumerator StartStory()
    {
        Log.Info("StartStory: the story of the first level begins");
        yield break;
    }
}
