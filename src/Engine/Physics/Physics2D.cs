using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Glimmerdew.Engine.Physics;

/// <summary>
/// The 2D physics: world settings, the layer table and collision matrix, and the queries (ray, circle and point tests).
/// It steps with the engine's fixed step (<see cref="Time.FixedDeltaTime"/>) and registers itself with the frame loop when
/// the first body or collider wakes.
/// </summary>
public sealed partial class Physics2D : IEngineSystem
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The layer whose objects ray casts skip unless asked for by mask.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer except "Ignore Raycast": the mask of a query that names none.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static readonly Dictionary<int, string> projectLayers = new();
    private static readonly Physics2D instance = new();
    private static bool added;

    private AWorld world = null!;
    private readonly string[] layerNames = new string[32];
    private readonly int[] collisionMasks = new int[32];
    private readonly HashSet<(int, int)> ignoredPairs = new();
    private Vector2 gravity;
    private bool queriesHitTriggers, queriesStartInColliders;

    private Physics2D() => ResetState();

    /// <summary>World gravity in units per second squared; each body scales it by its <see cref="Rigidbody2D.GravityScale"/>.</summary>
    public static Vector2 Gravity
    {
        get => Instance.gravity;
        set => Instance.gravity = value;
    }

    /// <summary>Whether queries report trigger colliders (true by default).</summary>
    public static bool QueriesHitTriggers
    {
        get => Instance.queriesHitTriggers;
        set => Instance.queriesHitTriggers = value;
    }

    /// <summary>Whether a ray or circle cast that starts inside a collider reports it at distance 0 (true by default).</summary>
    public static bool QueriesStartInColliders
    {
        get => Instance.queriesStartInColliders;
        set => Instance.queriesStartInColliders = value;
    }

    /// <summary>The system, registered with the frame loop on first use.</summary>
    internal static Physics2D Instance
    {
        get
        {
            if (!added) { added = true; Systems.Add(instance); }
            return instance;
        }
    }

    int IEngineSystem.Order => -100;

    /// <summary>The name of a layer ("" when unnamed).</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Instance.layerNames[layer] : "";

    /// <summary>The number of a named layer, or -1.</summary>
    public static int NameToLayer(string name)
    {
        var names = Instance.layerNames;
        for (int i = 0; i < 32; i++)
            if (names[i].Length > 0 && names[i] == name) return i;
        return -1;
    }

    /// <summary>Names the project's own layers (0..31) for good: every reset names them again.</summary>
    public static void RegisterLayerNames(IReadOnlyDictionary<int, string> layers)
    {
        foreach (var (layer, name) in layers)
        {
            CheckLayer(layer);
            projectLayers[layer] = name ?? "";
            instance.layerNames[layer] = name ?? "";
        }
    }

    /// <summary>Names a layer (0..31) for this run; an empty name frees it.</summary>
    public static void SetLayerName(int layer, string name)
    {
        CheckLayer(layer);
        Instance.layerNames[layer] = name ?? "";
    }

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Makes colliders of the two layers pass through each other (or meet again); existing contacts follow at the next step.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        var p = Instance;
        if (ignore)
        {
            p.collisionMasks[layerA] &= ~(1 << layerB);
            p.collisionMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            p.collisionMasks[layerA] |= 1 << layerB;
            p.collisionMasks[layerB] |= 1 << layerA;
        }
        p.RefilterLayers(layerA, layerB);
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (Instance.collisionMasks[layerA] & (1 << layerB)) == 0;
    }

    /// <summary>The mask of layers that a layer collides with.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return Instance.collisionMasks[layer];
    }

    /// <summary>Makes two colliders pass through each other (or meet again), whatever their layers.</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var p = Instance;
        var key = Key(a, b);
        if (ignore ? !p.ignoredPairs.Add(key) : !p.ignoredPairs.Remove(key)) return;
        Refilter(a);
        Refilter(b);
    }

    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) => Instance.ignoredPairs.Contains(Key(a, b));

    /// <summary>Applies transform, layer and shape changes made since the last step, so queries and bodies see them now.</summary>
    public static void SyncTransforms() => Instance.Sync();

    void IEngineSystem.FixedStep(float dt) => Step(dt);

    void IEngineSystem.Reset() => ResetState();

    /// <summary>Forgets every body, contact and setting (the layer table and matrix go back to their defaults).</summary>
    private void ResetState()
    {
        world = new AWorld(new nkast.Aether.Physics2D.Common.Vector2(0, 0));
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        world.ContactManager.ContactFilter = ShouldCollide;
        bodies.Clear();
        inverseOf = null;
        colliders.Clear();
        pending.Clear();
        pairs.Clear();
        events.Clear();
        ignoredPairs.Clear();
        gravity = new Vector2(0, -9.81f);
        queriesHitTriggers = true;
        queriesStartInColliders = true;
        Array.Fill(layerNames, "");
        Array.Fill(collisionMasks, AllLayers);
        layerNames[0] = "Default";
        layerNames[1] = "TransparentFX";
        layerNames[IgnoreRaycastLayer] = "Ignore Raycast";
        layerNames[4] = "Water";
        layerNames[5] = "UI";
        foreach (var (layer, name) in projectLayers) layerNames[layer] = name;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
    }

    private bool ShouldCollide(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        if ((collisionMasks[ca.layer] & (1 << cb.layer)) == 0) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(Key(ca, cb));
    }

    private void RefilterLayers(int layerA, int layerB)
    {
        foreach (var c in colliders)
            if (c.layer == layerA || c.layer == layerB) Refilter(c);
    }

    /// <summary>Makes the library test the collider's pairs again (its filter flags only change when a filter field changes).</summary>
    private static void Refilter(Collider2D c)
    {
        foreach (var f in c.fixtures)
        {
            f.CollisionGroup = 1;
            f.CollisionGroup = 0;
        }
    }
}
