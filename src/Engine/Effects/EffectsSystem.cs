namespace Glimmerdew.Engine.Effects;

/// <summary>The frame hook of the effects: returns pooled effects whose time is up; forgets pools and seeds on reset.</summary>
internal sealed class EffectsSystem : IEngineSystem
{
    private static EffectsSystem? instance;
    private readonly Dictionary<string, EffectPool> pools = new(StringComparer.Ordinal);

    public static EffectsSystem Instance
    {
        get
        {
            instance ??= new EffectsSystem();
            Systems.Add(instance);
            return instance;
        }
    }

    public Dictionary<string, EffectPool> Pools => pools;

    public static void EnsureRegistered() => _ = Instance;

    void IEngineSystem.LateUpdate()
    {
        foreach (var pool in pools.Values) pool.Tick();
    }

    void IEngineSystem.Reset()
    {
        pools.Clear();
        CosmeticRandom.ResetSequence();
    }
}
