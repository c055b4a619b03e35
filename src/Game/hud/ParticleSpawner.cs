using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;

namespace Glimmerdew.Hud;

/// <summary>
/// Holder of the shared effect pool "ParticleSpawn": every part of the game takes an effect from it by its template's
/// name, places it and gives it back (usually through <see cref="DestroyObject"/> on the template).
/// </summary>
public sealed class ParticleSpawner : Behaviour
{
    public const string PoolName = "ParticleSpawn";

    private static Transform? poolRoot;

    /// <summary>The shared effect pool.</summary>
    public static EffectPool ParticlePool => EffectPool.Named(PoolName);

    /// <summary>Where the idle effects of the pool wait; returned effects are re-parented here.</summary>
    public static Transform PartiplePoolRoot => poolRoot is not null && poolRoot ? poolRoot : ParticlePool.Root;

    /// <summary>Takes an effect by template name and puts it at a world position; null when no such effect exists.</summary>
    public static GameObject? Spawn(string template, Vector3 position, Transform? parent = null)
        => Templates.Exists(template) ? ParticlePool.Spawn(template, position, parent, lifetime: null) : null;

    /// <summary>Gives an effect back to the pool after a delay and moves it under the pool's root.</summary>
    public static void Despawn(GameObject? effect, float delay = 0f) => ParticlePool.Despawn(effect, delay);

    protected override void Awake()
    {
        poolRoot = Transform;
        ParticlePool.Root = Transform;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(poolRoot, Transform)) poolRoot = null;
    }
}
