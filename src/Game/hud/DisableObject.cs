using System.Collections;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>On every enable: waits <see cref="Delay"/> and switches its object off.</summary>
public sealed class DisableObject : Behaviour
{
    public float Delay;

    protected override void OnEnable()
    {
        StopCoroutine(nameof(DespawnObject));
        StartCoroutine(nameof(DespawnObject));
    }

    /// <summary>The timed switch-off.</summary>
    public IEnumerator DespawnObject()
    {
        if (!GameObject) yield break;
        yield return new WaitForSeconds(Delay);
        GameObject.SetActive(false);
    }
}
