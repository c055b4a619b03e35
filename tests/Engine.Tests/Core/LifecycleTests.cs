/*
 * Checks the order in which behaviours wake, enable, start, update, disable and get destroyed.
 * Recorder and its subclasses append "tag.event" lines to one static list, which the tests compare
 * as a whole. Since the list outlives a test, those that read it clear it first. Objects are
 * mostly built inactive, tagged and then activated, so that the tag is set before Awake writes it.
 */
using Glimmerdew.Engine;

namespace Glimmerdew.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private static readonly List<string> log = new();

    private class Recorder : Behaviour
    {
        public string Tag = "";
        protected override void Awake() => log.Add($"{Tag}.Awake");
        protected override void OnEnable() => log.Add($"{Tag}.OnEnable");
        protected override void Start() => log.Add($"{Tag}.Start");
        protected override void Update() => log.Add($"{Tag}.Update");
        protected override void LateUpdate() => log.Add($"{Tag}.LateUpdate");
        protected override void OnDisable() => log.Add($"{Tag}.OnDisable");
        protected override void OnDestroy() => log.Add($"{Tag}.OnDestroy");
    }

    /// <summary>Creates a sibling in its own Update, once.</summary>
    private sealed class Spawner : Recorder
    {
        private bool spawned;
        protected override void Update()
        {
            base.Update();
            // Without the flag each Update would add another Recorder, and the second frame's
            // expected list would not hold.
            if (spawned) return;
            spawned = true;
            new GameObject("c").AddComponent<Recorder>().Tag = "C";
        }
    }

    private static Recorder Add(GameObject go, string tag)
    {
        // The tag is set after waking, so wake and enable log with an empty tag unless the object is built inactive.
        var r = go.AddComponent<Recorder>();
        // On an active object this line comes too late for Awake and OnEnable, which have already
        // run inside AddComponent.
        r.Tag = tag;
        return r;
    }

    [Fact]
    public void Objects_created_in_a_frame_wake_and_enable_at_once_and_start_before_their_first_update()
    {
        using var host = new HeadlessHost();
        log.Clear();
        var a = new GameObject("a");
        a.SetActive(false);
        Add(a, "A");
        var b = new GameObject("b");
        b.SetActive(false);
        b.AddComponent<Spawner>().Tag = "B";
        Assert.Empty(log);

        a.SetActive(true);
        b.SetActive(true);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, log);

        log.Clear();
        host.RunFrame();
        // C was created in B's Update: it wakes and enables at once, starts next frame, before its first Update.
        Assert.Equal(new[] { "A.Start", "B.Start", "A.Update", "B.Update", ".Awake", ".OnEnable", "A.LateUpdate", "B.LateUpdate" }, log);

        log.Clear();
        host.RunFrame();
        Assert.Equal(new[] { "C.Start", "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate" }, log);

        log.Clear();
        // Destroy only marks the object here. It still takes part in the next frame's Update and
        // LateUpdate, and OnDisable and OnDestroy follow after the last LateUpdate.
        EngineObject.Destroy(a);
        Assert.Empty(log);
        Assert.True(a != null);
        host.RunFrame();
        Assert.Equal(new[] { "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate", "A.OnDisable", "A.OnDestroy" }, log);
        // The variable was never reassigned: the comparison with null and the conversion to bool
        // both report a destroyed object as absent.
        Assert.True(a == null);
        Assert.False(a);
    }

    [Fact]
    public void Disabling_runs_disable_each_time_but_wake_and_start_only_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        go.SetActive(false);
        Add(go, "X");
        log.Clear();
        go.SetActive(true);
        host.RunFrame();
        // Switching off and on between frames logs OnDisable and OnEnable at once. The following
        // frame goes straight to Update, as Start has already run.
        go.SetActive(false);
        go.SetActive(true);
        host.RunFrame();
        Assert.Equal(new[] { "X.Awake", "X.OnEnable", "X.Start", "X.Update", "X.LateUpdate", "X.OnDisable", "X.OnEnable", "X.Update", "X.LateUpdate" }, log);
    }

    [Fact]
    public void Component_on_inactive_object_wakes_only_when_the_object_first_becomes_active()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        // The child itself is never switched off; its inactive parent alone keeps K from waking.
        // Activating the parent then wakes K within SetActive, with no frame needed.
        child.Transform.SetParent(parent.Transform);
        log.Clear();
        Add(child, "K");
        host.RunFrame();
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.Equal(new[] { "K.Awake", "K.OnEnable" }, log);
    }

    [Fact]
    public void Override_replaces_the_base_handler()
    {
        using var host = new HeadlessHost();
        log.Clear();
        var go = new GameObject("o");
        go.SetActive(false);
        go.AddComponent<Replacing>();
        go.SetActive(true);
        // The filter drops the OnEnable line that Recorder still logs. A base Awake running as
        // well would add ".Awake" and break the match.
        Assert.Equal(new[] { "own.Awake" }, log.Where(l => l.EndsWith("Awake")));
    }

    private sealed class Replacing : Recorder
    {
        protected override void Awake() => log.Add("own.Awake");
    }

    [Fact]
    public void Destroyed_component_compares_as_none_and_is_gone_from_lookups()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("o");
        var r = go.AddComponent<Recorder>();
        EngineObject.Destroy(r);
        // Until the frame has run, the component can still be looked up. Afterwards only the
        // component is gone, and its object lives on.
        Assert.NotNull(go.GetComponent<Recorder>());
        host.RunFrame();
        Assert.True(r == null);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(go != null);
    }

    [Fact]
    public void Delayed_destroy_waits_game_seconds()
    {
        using var host = new HeadlessHost(fixedStep: 0.1f);
        var go = new GameObject("o");
        EngineObject.Destroy(go, 0.5f);
        // Four frames of 0.1 s reach 0.4 s, short of the 0.5 s delay; the fifth frame reaches it
        // and the object is gone by that frame's end.
        host.Frames(4);
        Assert.True(go != null);
        host.Frames(1);
        Assert.True(go == null);
    }
}
