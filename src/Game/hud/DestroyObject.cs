using System.Collections;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>On every enable: waits <see cref="Delay"/> and then gives its object back to the effect pool (or destroys it).</summary>
public sealed class DestroyObject : Behaviour
{
    public float Delay;
    public bool despawn = true;

    protected override void OnEnable()
    {
        StopCoroutine(nameof(DespawnObject));
        StartCoroutine(nameof(DespawnObject));
    }

    /// <summary>The timed return: wait, then back to the pool after a further delay, or destroyed after one more.</summary>
    public IEnumerator DespawnObject()
    {
        if (!GameObject) yield break;
        yield return new WaitForSeconds(Delay);
        if (despawn)
        {
            ParticleSpawner.Despawn(GameObject, Delay);
            Transform.SetParent(ParticleSpawner.PartiplePoolRoot, worldPositionStays: false);
        }
        else
        {
            yield return new WaitForSeconds(Delay);
            EngineObject.Destroy(GameObject);
        }
    }
}
