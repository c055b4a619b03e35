/*
 * Drives objects and behaviours through their life cycle: wake, enable, start, per-frame calls,
 * disable and destruction. Activate runs Awake and OnEnable, then queues the behaviour; RunStarts
 * must drain that queue before its first per-frame call, because Join puts it in the pass lists
 * only after Start. While a build or a pending scene's piece runs, buildDepth holds waking back
 * and WakeBuilt later wakes what was recorded. Callbacks can re-enter nearly all of this, so state
 * flags change before a callback runs, and walks read copies or recheck their count. Destruction
 * is queued by ScheduleDestroy and carried out by ProcessDestroys, or done at once by DestroyNow.
 */
namespace Glimmerdew.Engine;

/// <summary>
/// The scene graph's bookkeeping: loaded scenes, the life-cycle queues, the per-frame lists and destruction.
/// Main thread only.
/// </summary>
internal static class World
{
    private static readonly List<Scene> scenes = new();
    private static Scene? active;
    private static Scene dontDestroy = new("DontDestroyOnLoad");
    private static readonly List<Behaviour> startQueue = new();
    /// <summary>
    /// Each behaviour stores its own index in these lists (updateSlot, lateSlot, fixedSlot; below 0
    /// when absent). A null entry is one that left; RunList squeezes the gaps out after a pass.
    /// </summary>
    private static readonly List<Behaviour?> updateList = new(), lateList = new(), fixedList = new();
    private static bool updateDirty, lateDirty, fixedDirty;
    private static readonly List<EngineObject> destroyQueue = new();
    private static readonly List<(EngineObject Obj, double At)> delayedDestroys = new();
    /// <summary>
    /// Counts nested builds; above 0, new and newly enabled behaviours are recorded instead of
    /// woken.
    /// </summary>
    private static int buildDepth;
    private static int passCount;
    /// <summary>
    /// Objects to wake when the build ends: those created in it, and live ones switched on during
    /// it.
    /// </summary>
    private static readonly List<GameObject> built = new();
    /// <summary>
    /// Behaviours added or enabled during a build; WakeBuilt uses them to reach objects that
    /// existed before it.
    /// </summary>
    private static readonly List<Behaviour> deferred = new();
    // A scene being built in pieces: outside its pieces it is out of sight (not drawn, updated or found); what its
    // pieces created waits here to wake when it activates.
    private static Scene? pending;
    private static bool inPending;
    private static readonly List<GameObject> pendingBuilt = new();
    private static readonly List<Behaviour> pendingDeferred = new();

    /// <summary>
    /// Reading this can have an effect: with no active scene it creates and registers one named
    /// "Untitled". Inside a piece it gives the pending scene, so new objects land there.
    /// </summary>
    public static Scene ActiveScene => inPending ? pending! : active ??= CreateScene("Untitled");

    public static Scene ActiveSceneForNewObjects => ActiveScene;

    /// <summary>
    /// Counts entries, so gaps left by departed behaviours are included until the next update pass
    /// closes them.
    /// </summary>
    public static int UpdateCount => updateList.Count;

    /// <summary>
    /// The new scene becomes active at once; scenes already loaded stay loaded.
    /// </summary>
    public static Scene CreateScene(string name)
    {
        var s = new Scene(name);
        scenes.Add(s);
        active = s;
        return s;
    }

    /// <summary>Starts a scene built in pieces, replacing one begun before; it stays out of sight until activated.</summary>
    public static Scene BeginPending(string name)
    {
        if (pending is not null) DiscardPending();
        pending = new Scene(name);
        return pending;
    }

    public static bool IsPending(Scene scene) => ReferenceEquals(pending, scene);

    /// <summary>
    /// Runs one piece of the pending scene: it sees that scene alone (with the objects kept across loads), as if the
    /// scenes on screen were already unloaded, and what it creates waits, unwoken, for the activation.
    /// </summary>
    public static void BuildPending(Scene scene, Action piece)
    {
        // A piece may not run inside another build: both would share the built and deferred lists,
        // and the finally block would move the outer build's entries to the pending scene.
        if (!IsPending(scene) || buildDepth > 0) throw new InvalidOperationException($"Scene '{scene.Name}' is not being built in pieces here");
        inPending = true;
        buildDepth++;
        try { piece(); }
        finally
        {
            // Lowers the depth without calling WakeBuilt, unlike Build, and parks the records even
            // if the piece threw, so the next ordinary build does not wake them.
            buildDepth--;
            inPending = false;
            pendingBuilt.AddRange(built);
            pendingDeferred.AddRange(deferred);
            built.Clear();
            deferred.Clear();
        }
    }

    /// <summary>Unloads the scenes on screen, makes the pending scene the active one and wakes its objects in hierarchy order.</summary>
    public static void ActivatePending(Scene scene)
    {
        if (!IsPending(scene)) return;
        // The order matters: the pending scene joins the loaded list only after the unload,
        // otherwise UnloadScenes would destroy it too.
        UnloadScenes();
        pending = null;
        scenes.Add(scene);
        active = scene;
        built.AddRange(pendingBuilt);
        deferred.AddRange(pendingDeferred);
        pendingBuilt.Clear();
        pendingDeferred.Clear();
        WakeBuilt();
    }

    private static void DiscardPending()
    {
        // Works on a copy, as destroying a root takes it out of the scene's root list. Behaviours
        // that never woke get no OnDestroy.
        foreach (var root in pending!.roots.ToArray()) DestroyNow(root);
        pending = null;
        pendingBuilt.Clear();
        pendingDeferred.Clear();
    }

    /// <summary>Runs code that creates objects; nothing wakes until it is done, then the new objects wake in hierarchy order.</summary>
    public static void Build(Action action)
    {
        // Builds nest: an inner one only lowers the depth, and the outermost wakes everything.
        // This happens even when the action throws, so objects made before the exception still
        // wake.
        buildDepth++;
        try { action(); }
        finally
        {
            if (--buildDepth == 0) WakeBuilt();
        }
    }

    public static void NoteCreated(GameObject go)
    {
        if (buildDepth > 0) built.Add(go);
    }

    public static void OnBehaviourAdded(Behaviour b)
    {
        if (buildDepth > 0) { deferred.Add(b); return; }
        // On an inactive object nothing happens yet; Propagate activates the behaviour when the
        // object is switched on.
        if (b.GameObject.ActiveInHierarchy) Activate(b);
    }

    /// <summary>Recomputes active-in-hierarchy below an object whose own flag or parent changed, running enable and disable callbacks.</summary>
    public static void RefreshActive(GameObject go)
    {
        var parent = go.Transform.Parent;
        // Active in hierarchy means the object's own flag and its parent's combined state; a root
        // depends on its own flag alone.
        bool state = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        // A live object switched on while a tree builds wakes with the built trees.
        if (buildDepth > 0 && state && !go.ActiveInHierarchy) built.Add(go);
        // Must come after the check above, since it overwrites the old flag which that check
        // compares with.
        Propagate(go, state);
    }

    public static void RefreshBehaviour(Behaviour b)
    {
        if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        // Disabling a behaviour leaves its coroutines running; only switching its object off or
        // destroying it stops them.
        if (!b.Enabled) Deactivate(b);
        else if (buildDepth > 0) deferred.Add(b);
        else Activate(b);
    }

    public static void RunStarts()
    {
        // The count is read again each turn, so a behaviour queued by another's Start is started
        // in this same run.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            // Cleared before the skip below, so a behaviour disabled before its Start can be
            // queued again when it is re-enabled.
            b.startQueued = false;
            if (b.IsDestroyed || !b.live || b.started) continue;
            // Set before the call: if Start switches the behaviour off and on, Activate then joins
            // the lists directly instead of queueing a second Start.
            b.started = true;
            Call(b, static x => x.RunStart(), "Start");
            if (b.live) Join(b);
        }
        startQueue.Clear();
    }

    public static void RunUpdate() => RunList(updateList, ref updateDirty, static b => b.RunUpdate(), "Update");

    public static void RunLateUpdate() => RunList(lateList, ref lateDirty, static b => b.RunLateUpdate(), "LateUpdate");

    public static void RunFixed() => RunList(fixedList, ref fixedDirty, static b => b.RunFixedUpdate(), "FixedUpdate");

    public static void ScheduleDestroy(EngineObject obj, float delay)
    {
        // The delay counts game time, so it stands still at time scale 0. A delay of 2 requested
        // at 10 s falls due at 12 s. The pending flag stays unset until then, so an immediate
        // destroy can still overtake it.
        if (delay > 0) { delayedDestroys.Add((obj, Time.Elapsed + delay)); return; }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    public static void ProcessDestroys()
    {
        for (int i = 0; i < delayedDestroys.Count; i++)
        {
            // The small tolerance absorbs rounding in the summed frame steps: an entry due at 12
            // goes when Elapsed is 11.9999995, not a frame later.
            if (delayedDestroys[i].At > Time.Elapsed + 1e-6) continue;
            ScheduleDestroy(delayedDestroys[i].Obj, 0);
            // Stepping the index back makes the loop visit the entry that slid into the removed
            // one's place.
            delayedDestroys.RemoveAt(i--);
        }
        // Rereads the count, so objects that an OnDestroy callback schedules without delay are
        // destroyed in this run too.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    public static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                CoreLog.Error($"A transform cannot be destroyed; destroy its object '{t.Name}' instead");
                break;
            case Component c:
                if (c is Behaviour b)
                {
                    // OnDisable comes before OnDestroy, and OnDestroy is only for behaviours that
                    // had their Awake. The component is removed and marked destroyed after the
                    // callbacks, so they can still use it.
                    Deactivate(b);
                    StopRoutines(b);
                    if (b.awoken) Call(b, static x => x.RunOnDestroy(), "OnDestroy");
                    Invokes.Cancel(b, null);
                }
                c.GameObject.RemoveFromComponents(c);
                c.IsDestroyed = true;
                break;
        }
    }

    public static void MoveToDontDestroy(GameObject root)
    {
        if (root.Scene == dontDestroy) return;
        // Expects a root object, as it is moved between root lists; the whole subtree's scene
        // reference then follows.
        root.Scene.RemoveRoot(root);
        dontDestroy.AddRoot(root);
        root.Transform.SetSceneRecursive(dontDestroy);
    }

    public static void UnloadScenes()
    {
        // The kept-objects scene is not in this list, so its objects survive. Both loops read
        // copies because destruction edits the lists.
        foreach (var s in scenes.ToArray())
        {
            foreach (var root in s.roots.ToArray()) DestroyNow(root);
            s.IsLoaded = false;
            scenes.Remove(s);
        }
        active = null;
    }

    public static GameObject? FindActive(string name)
    {
        if (name.Contains('/'))
        {
            // Only the first name is matched against roots: "Main/Board" looks for a root "Main",
            // then its child "Board". If that child is missing or inactive, the search goes on to
            // other roots named "Main".
            var slash = name.IndexOf('/');
            foreach (var root in AllRoots())
                if (root.ActiveInHierarchy && root.Name == name[..slash])
                {
                    var t = root.Transform.Find(name[(slash + 1)..]);
                    if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                }
            return null;
        }
        foreach (var root in AllRoots())
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    public static IEnumerable<T> EnumerateComponents<T>(bool includeInactive) where T : class
    {
        // Returns a filled list rather than a lazy walk, so callers may change the hierarchy while
        // going through it.
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    /// <summary>Adds every T of the loaded scenes to the list in hierarchy order (no copies: callers reuse the list per frame).</summary>
    public static void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        var searched = SearchedScenes;
        for (int i = 0; i < searched.Count; i++)
            foreach (var root in searched[i].roots) root.CollectInChildren(into, includeInactive);
        foreach (var root in dontDestroy.roots) root.CollectInChildren(into, includeInactive);
    }

    public static void BroadcastPause(bool paused) => Broadcast("OnApplicationPause", b => b.RunOnApplicationPause(paused));

    public static void BroadcastFocus(bool focused) => Broadcast("OnApplicationFocus", b => b.RunOnApplicationFocus(focused));

    public static void BroadcastQuit() => Broadcast("OnApplicationQuit", static b => b.RunOnApplicationQuit());

    public static void NotifyParentChanged(Transform t, bool siblingOnly = false)
    {
        // Reordering siblings raises no callback, and neither does reparenting during a build.
        if (siblingOnly || buildDepth > 0) return;
        NotifyParentChangedRecursive(t);
    }

    /// <summary>
    /// Forgets everything without running OnDisable or OnDestroy. The pass counter is kept, so a
    /// number already stored in a behaviour's lastPass is not handed out again.
    /// </summary>
    public static void Reset()
    {
        scenes.Clear();
        active = null;
        dontDestroy = new Scene("DontDestroyOnLoad");
        startQueue.Clear();
        updateList.Clear(); lateList.Clear(); fixedList.Clear();
        updateDirty = lateDirty = fixedDirty = false;
        destroyQueue.Clear();
        delayedDestroys.Clear();
        buildDepth = 0;
        built.Clear();
        deferred.Clear();
        pending = null;
        inPending = false;
        pendingBuilt.Clear();
        pendingDeferred.Clear();
    }

    private static IReadOnlyList<Scene> SearchedScenes => inPending ? [pending!] : scenes;

    // Searching runs no callbacks, so the root lists are read in place.
    private static IEnumerable<GameObject> AllRoots()
    {
        foreach (var s in SearchedScenes)
            foreach (var r in s.roots) yield return r;
        foreach (var r in dontDestroy.roots) yield return r;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        // An inactive object hides its whole subtree from the search.
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.children)
        {
            var f = FindIn(c.GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    private static void WakeBuilt()
    {
        // Refresh the flags of everything created while building, then wake roots of the new trees in hierarchy order.
        var roots = new List<GameObject>();
        var set = new HashSet<GameObject>(built);
        foreach (var go in built)
        {
            if (go.IsDestroyed) continue;
            var p = go.Transform.Parent;
            // Only the tops of new trees are kept, since a created object under a created parent
            // is reached through that parent.
            if (p is null || !set.Contains(p.GameObject)) roots.Add(go);
        }
        // Two behaviours added to one older object list it twice; that is harmless, as Activate
        // skips what is already awake and live.
        foreach (var b in deferred)
            if (!b.IsDestroyed && !set.Contains(b.GameObject)) roots.Add(b.GameObject);
        // Emptied before any callback, so a build started inside an Awake records into fresh
        // lists.
        built.Clear();
        deferred.Clear();
        foreach (var r in roots)
        {
            if (r.IsDestroyed) continue;
            var p = r.Transform.Parent;
            // All flags are set before the first wake, so an Awake in one tree already reads
            // correct active states in the others.
            SetFlags(r, r.ActiveSelf && (p is null || p.GameObject.ActiveInHierarchy));
        }
        foreach (var r in roots) if (!r.IsDestroyed) WakeTree(r);
    }

    private static void SetFlags(GameObject go, bool parentChainActive)
    {
        go.ActiveInHierarchy = parentChainActive;
        foreach (var c in go.Transform.children) SetFlags(c.GameObject, parentChainActive && c.GameObject.ActiveSelf);
    }

    private static void WakeTree(GameObject go)
    {
        // Checked on arrival, because an earlier callback may have switched off or destroyed this
        // object.
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var comps = Snapshot(go.components, out int nc);
        try
        {
            for (int i = 0; i < nc; i++)
                if (comps[i] is Behaviour b && !b.IsDestroyed) Activate(b);
        }
        finally { Release(comps, nc); }
        // Copied only after the object's own components woke, so children added by their Awake are
        // included.
        var kids = Snapshot(go.Transform.children, out int nk);
        try
        {
            for (int i = 0; i < nk; i++) WakeTree(kids[i].GameObject);
        }
        finally { Release(kids, nk); }
    }

    private static void Propagate(GameObject go, bool state)
    {
        if (go.ActiveInHierarchy != state)
        {
            // Set before the callbacks, so they see the new state.
            go.ActiveInHierarchy = state;
            // While a tree builds, waking waits for the build's end, but what switches off stops at once.
            if (buildDepth == 0 || !state)
            {
                var comps = Snapshot(go.components, out int nc);
                try
                {
                    for (int i = 0; i < nc; i++)
                    {
                        if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
                        if (state) Activate(b);
                        else { Deactivate(b); StopRoutines(b); }
                    }
                }
                finally { Release(comps, nc); }
            }
        }
        // Children are visited even if this object's flag did not change; each compares its own
        // flag, so those already right get no callbacks.
        var kids = Snapshot(go.Transform.children, out int nk);
        try
        {
            for (int i = 0; i < nk; i++) Propagate(kids[i].GameObject, state && kids[i].GameObject.ActiveSelf);
        }
        finally { Release(kids, nk); }
    }

    // Callbacks may add or remove components and children while a tree is walked, so the walk reads a copy; pooled
    // copies keep switching a board of a thousand objects on and off free of garbage.
    private static T[] Snapshot<T>(List<T> list, out int count)
    {
        count = list.Count;
        // An empty list rents nothing, and Release returns nothing for count 0. The rented array
        // can be longer than the list, so callers must stop at count.
        if (count == 0) return Array.Empty<T>();
        var copy = System.Buffers.ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private static void Release<T>(T[] copy, int count)
    {
        if (count == 0) return;
        // Clears the references so the pool does not keep destroyed objects in memory.
        Array.Clear(copy, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(copy);
    }

    /// <summary>
    /// Awake runs once, even for a disabled behaviour on an active object; OnEnable needs Enabled
    /// as well. After each callback the state is checked again, because the callback may have
    /// disabled or destroyed the behaviour.
    /// </summary>
    private static void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, static x => x.RunAwake(), "Awake");
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (!b.Enabled || b.live) return;
        b.live = true;
        Call(b, static x => x.RunOnEnable(), "OnEnable");
        if (!b.live) return;
        if (!b.started)
        {
            if (!b.startQueued) { b.startQueued = true; startQueue.Add(b); }
        }
        else Join(b);
    }

    private static void Deactivate(Behaviour b)
    {
        if (!b.live) return;
        // Cleared before OnDisable, so a nested call returns at the check above and the callback
        // is not repeated.
        b.live = false;
        Leave(b);
        Call(b, static x => x.RunOnDisable(), "OnDisable");
    }

    private static void StopRoutines(Behaviour b)
    {
        if (b.routines.Count == 0) return;
        foreach (var r in b.routines.ToArray()) Coroutines.Stop(r);
    }

    private static void DestroyObject(GameObject go)
    {
        // Switches the whole tree off first, so its OnDisable callbacks precede the first
        // OnDestroy.
        if (go.ActiveInHierarchy) Propagate(go, false);
        DestroySubtree(go);
        go.Transform.DetachFromParentForDestroy();
    }

    private static void DestroySubtree(GameObject go)
    {
        // Children go first, so a parent's OnDestroy runs after those of its descendants.
        foreach (var child in go.Transform.children.ToArray()) DestroySubtree(child.GameObject);
        foreach (var c in go.components.ToArray())
        {
            if (c is Behaviour b)
            {
                Deactivate(b);
                StopRoutines(b);
                if (b.awoken && !b.IsDestroyed) Call(b, static x => x.RunOnDestroy(), "OnDestroy");
                Invokes.Cancel(b, null);
            }
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
    }

    private static void Join(Behaviour b)
    {
        var t = b.GetType();
        // The slot check makes a repeated join harmless, and types that do not override a callback
        // stay out of its list.
        if (b.updateSlot < 0 && MethodCache.Overrides(t, "Update")) { b.updateSlot = updateList.Count; updateList.Add(b); }
        if (b.lateSlot < 0 && MethodCache.Overrides(t, "LateUpdate")) { b.lateSlot = lateList.Count; lateList.Add(b); }
        if (b.fixedSlot < 0 && MethodCache.Overrides(t, "FixedUpdate")) { b.fixedSlot = fixedList.Count; fixedList.Add(b); }
    }

    private static void Leave(Behaviour b)
    {
        // Leaves a gap instead of removing, so a running pass and the other slots stay valid: in
        // [A, B, C], B's leaving gives [A, null, C] and C keeps slot 2.
        if (b.updateSlot >= 0) { updateList[b.updateSlot] = null; b.updateSlot = -1; updateDirty = true; }
        if (b.lateSlot >= 0) { lateList[b.lateSlot] = null; b.lateSlot = -1; lateDirty = true; }
        if (b.fixedSlot >= 0) { fixedList[b.fixedSlot] = null; b.fixedSlot = -1; fixedDirty = true; }
    }

    private static void RunList(List<Behaviour?> list, ref bool dirty, Action<Behaviour> call, string what)
    {
        // A component switched off and on again during the pass rejoins at the end of the list; the pass number (unique
        // over all lists) keeps it from being called twice in one pass.
        int pass = ++passCount;
        // Behaviours that join during the pass are appended and still reached by it, as the count
        // is reread.
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is null || !b.live || b.lastPass == pass) continue;
            b.lastPass = pass;
            try { call(b); }
            catch (Exception ex) { CoreLog.Error($"{what} of {b.GetType().Name} on '{b.Name}' threw", ex); }
        }
        if (!dirty) return;
        dirty = false;
        // Closes the gaps in place, keeping the order and rewriting each slot: [A, null, C]
        // becomes [A, C] and C's slot goes from 2 to 1. It waits for the loop's end so that no
        // index shifts during the calls.
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b is null) continue;
            list[w] = b;
            if (ReferenceEquals(list, updateList)) b.updateSlot = w;
            else if (ReferenceEquals(list, lateList)) b.lateSlot = w;
            else b.fixedSlot = w;
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    private static void Broadcast(string callback, Action<Behaviour> call)
    {
        foreach (var b in EnumerateComponents<Behaviour>(false))
            if (b.live && MethodCache.Overrides(b.GetType(), callback)) Call(b, call, callback);
    }

    private static void NotifyParentChangedRecursive(Transform t)
    {
        foreach (var c in t.GameObject.components.ToArray())
            if (c is Behaviour b && b.awoken && MethodCache.Overrides(b.GetType(), "OnTransformParentChanged"))
                Call(b, static x => x.RunOnTransformParentChanged(), "OnTransformParentChanged");
        foreach (var child in t.children.ToArray()) NotifyParentChangedRecursive(child);
    }

    private static void Call(Behaviour b, Action<Behaviour> call, string what)
    {
        // An exception is logged and ends here, so one failing callback does not stop the walk or
        // leave the caller's state half changed.
        try { call(b); }
        catch (Exception ex) { CoreLog.Error($"{what} of {b.GetType().Name} on '{b.Name}' threw", ex); }
    }
}
