using System.Collections;
using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>Kept on some screen templates; its spawn step only waits for the end of the frame.</summary>
public sealed class ChangeAnchorForWindows : Behaviour
{
    /// <summary>The screen's spawn step.</summary>
    public IEnumerator CompleteScreenSpawn()
    {
        yield return new WaitForEndOfFrame();
    }
}
