/*
 * Exercises the two singleton bases, Singleton and singleton, through small component classes
 * declared after the tests. Each test case gets its own CoreWorld, builds game objects in it and,
 * where waking or destruction matters, runs a frame before looking at the outcome. The checks then
 * compare the registered instance with the placed one, and use object names as evidence of whether
 * the base's waking handler ran, since that handler renames the object.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.Game.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Instance_asked_before_the_scene_manager_wakes_finds_it_and_it_survives_its_waking()
    {
        // The asker stands ahead of the manager in the tree and gets its component first. The test
        // depends on that order: the asker must read the manager's name while it is still
        // "Placed".
        Templates.Register("Scene/Managers", static () =>
        {
            var root = new GameObject("Managers");
            new GameObject("Asker").Transform.SetParent(root.Transform);
            root.Transform.Find("Asker")!.GameObject.AddComponent<AskingComponent>();
            var placed = new GameObject("Placed");
            placed.Transform.SetParent(root.Transform);
            // The 7 marks the placed manager; one created on demand would hold 0.
            placed.AddComponent<PlacedManager>().placedValue = 7;
            return root;
        });

        var root = Templates.Instantiate("Scene/Managers")!;
        world.Host.RunFrame();

        var asker = root.GetComponentInChildren<AskingComponent>()!;
        Assert.NotNull(asker.Seen);
        Assert.Equal("Placed", asker.NameWhenAsked);
        Assert.Equal(7, asker.Seen!.placedValue);
        Assert.Same(asker.Seen, PlacedManager.Instance);
        Assert.False(asker.Seen.IsDestroyed);
        Assert.Single(EngineObject.FindObjectsOfType<PlacedManager>());
    }

    [Fact]
    public void The_second_manager_to_wake_is_destroyed_object_and_all()
    {
        var first = new GameObject("First").AddComponent<PlacedManager>();
        var second = new GameObject("Second").AddComponent<PlacedManager>();
        // The object is fetched before the frame, because the frame destroys the component that
        // leads to it.
        var secondObject = second.GameObject;
        world.Host.RunFrame();

        Assert.Same(first, PlacedManager.Instance);
        Assert.True(secondObject.IsDestroyed);
        Assert.Equal(typeof(PlacedManager).FullName, first.Name);
    }

    /// <summary>
    /// The three names follow from who handles waking: PlacedManager keeps the base handler and
    /// gets its full type name, OwnWakeManager replaces it and keeps the default object name, and
    /// the lowercase base yields "Object".
    /// </summary>
    [Theory]
    [InlineData(typeof(PlacedManager), "Glimmerdew.Game.Tests.Core.PlacedManager")]
    [InlineData(typeof(OwnWakeManager), "New Game Object")]
    [InlineData(typeof(TimerManager), "Object")]
    public void A_manager_created_on_first_use_is_named_after_its_base(Type manager, string expectedName)
    {
        // A static property cannot be reached through a Type value, so each manager is asked by
        // name; the cast gives the branches a common type.
        var created = manager == typeof(PlacedManager) ? PlacedManager.Instance
            : manager == typeof(OwnWakeManager) ? OwnWakeManager.Instance
            : (Component)TimerManager.instance;

        Assert.Equal(expectedName, created.GameObject.Name);
    }

    [Fact]
    public void A_manager_with_its_own_waking_handler_is_registered_by_its_first_Instance_call()
    {
        var placed = new GameObject("Own").AddComponent<OwnWakeManager>();

        // The name is still "Own", so the base handler did not run and Instance has to find the
        // component in the scene.
        Assert.Equal("Own", placed.GameObject.Name);
        Assert.Same(placed, OwnWakeManager.Instance);
    }

    [Fact]
    public void Asked_if_it_exists_a_manager_with_its_own_waking_handler_is_found_in_the_scene_and_none_is_made()
    {
        Assert.Null(OwnWakeManager.InstanceIfExists);
        Assert.Empty(EngineObject.FindObjectsOfType<OwnWakeManager>());

        var placed = new GameObject("Own").AddComponent<OwnWakeManager>();
        world.Host.RunFrame();

        Assert.Same(placed, OwnWakeManager.InstanceIfExists);
        Assert.Same(placed, OwnWakeManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<OwnWakeManager>());
        Assert.Equal("Own", placed.GameObject.Name);
    }

    [Fact]
    public void Two_timer_managers_on_one_object_both_live()
    {
        var holder = new GameObject("Timers");
        var first = holder.AddComponent<TimerManager>();
        // A duplicate on the same object is tolerated; the next test shows that one on another
        // object is not.
        var second = holder.AddComponent<TimerManager>();
        world.Host.RunFrame();

        Assert.False(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.Same(first, TimerManager.instance);
        Assert.Equal("Timers", holder.Name);
    }

    [Fact]
    public void A_timer_manager_on_another_object_is_destroyed()
    {
        var first = new GameObject("A").AddComponent<TimerManager>();
        var other = new GameObject("B").AddComponent<TimerManager>();
        world.Host.RunFrame();

        Assert.Same(first, TimerManager.instance);
        Assert.True(other.GameObject.IsDestroyed);
    }

    [Fact]
    public void After_quit_destroyed_the_manager_Instance_creates_a_fresh_one()
    {
        var before = PlacedManager.Instance;
        before.placedValue = 3;

        App.RunQuit();
        world.Host.RunFrame();
        // Asked only after the quit and a frame, so the old manager is already gone. The value 0
        // instead of 3 shows that no state is carried over.
        var after = PlacedManager.Instance;

        Assert.True(before.IsDestroyed);
        Assert.NotSame(before, after);
        Assert.Equal(0, after.placedValue);
    }

    [Fact]
    public void An_engine_reset_forgets_the_registered_managers()
    {
        var before = PlacedManager.Instance;

        EngineRuntime.Reset();

        Assert.NotSame(before, PlacedManager.Instance);
    }
}

public sealed class PlacedManager : Singleton<PlacedManager>
{
    public int placedValue;
}

public sealed class OwnWakeManager : Singleton<OwnWakeManager>
{
    /// <summary>
    /// The empty body replaces the base handler, so waking neither renames nor registers this
    /// manager.
    /// </summary>
    protected override void Awake() { }
}

public sealed class TimerManager : singleton<TimerManager>
{
}

public sealed class AskingComponent : Behaviour
{
    /// <summary>
    /// Stays null until Awake has run.
    /// </summary>
    public PlacedManager? Seen;
    public string? NameWhenAsked;

    // The manager is renamed when it wakes, so its name at this moment tells whether it has woken yet.
    protected override void Awake()
    {
        Seen = PlacedManager.Instance;
        NameWhenAsked = Seen.Name;
    }
}
