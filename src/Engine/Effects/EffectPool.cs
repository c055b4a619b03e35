using System.Numerics;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Engine.Effects;

/// <summary>
/// A named pool of effect instances built from templates (<see cref="Templates.Register"/>). <see cref="Spawn"/> takes a
/// free instance of a template (building one when none is free), places and activates it and plays its particle
/// systems; the instance comes back after its lifetime, when its particle systems have finished, or on
/// <see cref="Despawn"/>. Free instances wait inactive under <see cref="Root"/>, so blasts are reused, not rebuilt.
/// </summary>
public sealed class EffectPool
{
    private readonly Dictionary<GameObject, Instance> instances = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, TemplateSlot> slots = new(StringComparer.Ordinal);
    private readonly List<Instance> inUse = new();
    private readonly HashSet<GameObject> warnedStrangers = new(ReferenceEqualityComparer.Instance);
    private Transform? root;

    private EffectPool(string name) => Name = name;

    /// <summary>The pool of that name, created on first use.</summary>
    public static EffectPool Named(string name)
    {
        var pools = EffectsSystem.Instance.Pools;
        if (!pools.TryGetValue(name, out var pool)) pools[name] = pool = new EffectPool(name);
        return pool;
    }

    /// <summary>Whether a pool of that name exists.</summary>
    public static bool Exists(string name) => EffectsSystem.Instance.Pools.ContainsKey(name);

    public string Name { get; }

    /// <summary>Put before a template name to make its template path ("Effects/" + "pop_red").</summary>
    public string TemplatePrefix { get; set; } = "";

    /// <summary>
    /// Whether a spawn without a lifetime comes back by itself once its particle systems have finished (default). Off,
    /// such spawns wait for <see cref="Despawn"/>, for effects that carry their own timed return.
    /// </summary>
    public bool ReturnFinishedEffects { get; set; } = true;

    /// <summary>Count delays and lifetimes in real time instead of game time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Where free instances wait (and where spawns without a parent go). Setting it moves the free instances there.</summary>
    public Transform Root
    {
        get
        {
            if (root is null || !root)
            {
                var go = new GameObject("Pool " + Name);
                EngineObject.DontDestroyOnLoad(go);
                root = go.Transform;
            }
            return root;
        }
        set
        {
            root = value;
            foreach (var i in instances.Values)
                if (!i.InUse && i.Object) i.Object.Transform.SetParent(value, worldPositionStays: false);
        }
    }

    /// <summary>Instances currently spawned, in all templates.</summary>
    public int InUseCount => inUse.Count(i => i.Object);

    /// <summary>
    /// Takes an instance of <paramref name="template"/>, puts it at the world <paramref name="position"/> under
    /// <paramref name="parent"/> (or the root), activates it and plays its particle systems. <paramref name="lifetime"/>:
    /// null returns it once its particle systems have finished (never when it has none, or loops, or
    /// <see cref="ReturnFinishedEffects"/> is off); a positive value
    /// returns it after that many seconds; zero or less leaves it to <see cref="Despawn"/>. Null when the template is unknown.
    /// </summary>
    public GameObject? Spawn(string template, Vector3 position, Transform? parent = null, float? lifetime = null)
    {
        var inst = TakeFree(template) ?? Create(template);
        if (inst is null) return null;
        var t = inst.Object.Transform;
        t.SetParent(parent ?? Root, worldPositionStays: false);
        t.LocalRotation = inst.LocalRotation;
        t.LocalScale = inst.LocalScale;
        t.Position = position;
        inst.InUse = true;
        inst.SpawnFrame = Glimmerdew.Engine.Time.FrameCount;
        inst.AutoReturn = lifetime is null && ReturnFinishedEffects;
        inst.ReturnAt = lifetime is > 0f ? Now + lifetime.Value : double.PositiveInfinity;
        inUse.Add(inst);
        inst.Object.SetActive(true);
        foreach (var ps in inst.Systems)
            if (ps && ps.GameObject.ActiveInHierarchy) ps.Play(withChildren: false);
        return inst.Object;
    }

    /// <summary>Takes an instance at the pool root's position; the caller places it.</summary>
    public GameObject? Spawn(string template) => Spawn(template, Root.Position);

    /// <summary>
    /// Returns a spawned instance now, or after <paramref name="delay"/> seconds (an earlier pending return wins):
    /// its particles are cleared, it is switched off and moved back under the root. An object this pool does not know
    /// is handed to the pool that owns it, or else destroyed with a warning.
    /// </summary>
    public void Despawn(GameObject? obj, float delay = 0f)
    {
        if (obj is null || !obj) return;
        if (!instances.TryGetValue(obj, out var inst))
        {
            foreach (var other in EffectsSystem.Instance.Pools.Values)
                if (other != this && other.instances.ContainsKey(obj)) { other.Despawn(obj, delay); return; }
            if (warnedStrangers.Add(obj)) Log.Warning($"Effect pool '{Name}': '{obj.Name}' is not one of its effects; destroyed instead");
            EngineObject.Destroy(obj, Math.Max(0f, delay));
            return;
        }
        if (!inst.InUse) return;
        if (delay > 0f)
        {
            inst.ReturnAt = Math.Min(inst.ReturnAt, Now + delay);
            inst.AutoReturn = false;
            return;
        }
        Return(inst);
        inUse.Remove(inst);
    }

    /// <summary>Returns every spawned instance now.</summary>
    public void DespawnAll()
    {
        foreach (var inst in inUse) Return(inst);
        inUse.Clear();
    }

    /// <summary>Builds instances of <paramref name="template"/> until it has at least <paramref name="count"/> free ones.</summary>
    public void Prewarm(string template, int count)
    {
        for (int guard = 0; CountFree(template) < count && guard < count; guard++)
        {
            var inst = Create(template);
            if (inst is null) return;
            Return(inst);
        }
    }

    /// <summary>Whether the object is one of this pool's instances and currently spawned.</summary>
    public bool IsSpawned(GameObject obj) => instances.TryGetValue(obj, out var i) && i.InUse;

    public int CountInUse(string template) => slots.TryGetValue(template, out var s) ? s.All.Count(i => i.InUse && i.Object) : 0;

    public int CountFree(string template) => slots.TryGetValue(template, out var s) ? s.All.Count(i => !i.InUse && i.Object) : 0;

    /// <summary>Instances built for the template so far (live ones).</summary>
    public int CountCreated(string template) => slots.TryGetValue(template, out var s) ? s.All.Count(i => i.Object) : 0;

    internal void Tick()
    {
        double now = Now;
        int frame = Glimmerdew.Engine.Time.FrameCount;
        for (int k = inUse.Count - 1; k >= 0; k--)
        {
            var inst = inUse[k];
            if (!inst.Object)
            {
                Forget(inst);
                inUse.RemoveAt(k);
                continue;
            }
            bool due = now + 1e-6 >= inst.ReturnAt || (inst.AutoReturn && frame > inst.SpawnFrame && Finished(inst));
            if (!due) continue;
            Return(inst);
            inUse.RemoveAt(k);
        }
    }

    private double Now => UseUnscaledTime ? Glimmerdew.Engine.Time.UnscaledElapsed : Glimmerdew.Engine.Time.Elapsed;

    private static bool Finished(Instance inst)
    {
        bool any = false;
        foreach (var ps in inst.Systems)
        {
            if (!ps || !ps.GameObject.ActiveInHierarchy) continue;
            any = true;
            if (ps.IsAlive(withChildren: false)) return false;
        }
        return any;
    }

    private Instance? TakeFree(string template)
    {
        if (!slots.TryGetValue(template, out var slot)) return null;
        while (slot.Free.Count > 0)
        {
            var inst = slot.Free.Pop();
            if (inst.Object && !inst.InUse) return inst;
            if (!inst.Object) Forget(inst);
        }
        return null;
    }

    private Instance? Create(string template)
    {
        var go = Templates.Instantiate(TemplatePrefix + template, Root);
        if (go is null) return null;
        if (!slots.TryGetValue(template, out var slot)) slots[template] = slot = new TemplateSlot();
        var inst = new Instance(go, template, go.GetComponentsInChildren<ParticleSystem>(includeInactive: true),
                                go.Transform.LocalRotation, go.Transform.LocalScale);
        slot.All.Add(inst);
        instances[go] = inst;
        return inst;
    }

    private void Return(Instance inst)
    {
        inst.InUse = false;
        inst.ReturnAt = double.PositiveInfinity;
        if (!inst.Object) { Forget(inst); return; }
        foreach (var ps in inst.Systems)
            if (ps) ps.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        inst.Object.SetActive(false);
        inst.Object.Transform.SetParent(Root, worldPositionStays: false);
        slots[inst.Template].Free.Push(inst);
    }

    private void Forget(Instance inst)
    {
        instances.Remove(inst.Object);
        if (slots.TryGetValue(inst.Template, out var slot)) slot.All.Remove(inst);
    }

    private sealed class TemplateSlot
    {
        public readonly List<Instance> All = new();
        public readonly Stack<Instance> Free = new();
    }

    private sealed class Instance(GameObject obj, string template, ParticleSystem[] systems, float localRotation, Vector3 localScale)
    {
        public readonly GameObject Object = obj;
        public readonly string Template = template;
        public readonly ParticleSystem[] Systems = systems;
        public readonly float LocalRotation = localRotation;
        public readonly Vector3 LocalScale = localScale;
        public bool InUse;
        public bool AutoReturn;
        public int SpawnFrame;
        public double ReturnAt = double.PositiveInfinity;
    }
}
