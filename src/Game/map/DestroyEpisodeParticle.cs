using System.Collections;
using Glimmerdew.Engine;

namespace Glimmerdew.Map;

/// <summary>Removes a one-shot effect of the map 1.5 s after it is shown.</summary>
public sealed class DestroyEpisodeParticle : Behaviour
{
    public IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(1.5f);
        Destroy(GameObject);
    }

    protected override void OnEnable() => StartCoroutine(nameof(DestroyLater));
}
