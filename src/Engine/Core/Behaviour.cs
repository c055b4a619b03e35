using System.Collections;

namespace Glimmerdew.Engine;

/// <summary>
/// A component with life-cycle callbacks. The engine calls wake once (at the first activation), enable and disable each time,
/// start before the first frame after the first enable, then the per-frame callbacks while enabled on an active object.
/// A subclass's override replaces the base's handler; call the base explicitly to run both.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool live;          // enable callback ran and disable has not
    internal bool startQueued;
    internal int updateSlot = -1, lateSlot = -1, fixedSlot = -1;
    internal int lastPass;              // the last per-frame pass that called it
    internal List<Coroutine> routines = new();

    /// <summary>Whether this component is switched on; callbacks run only while enabled on an active object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Called on this object and its descendants after the object moved to another parent.</summary>
    protected virtual void OnTransformParentChanged() { }

    // The frame loop calls the callbacks through these, so subclasses anywhere override them as plain protected members.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void RunOnApplicationQuit() => OnApplicationQuit();
    internal void RunOnTransformParentChanged() => OnTransformParentChanged();

    internal void ResetCloneState()
    {
        awoken = started = live = startQueued = false;
        updateSlot = lateSlot = fixedSlot = -1;
        lastPass = 0;
        routines = new List<Coroutine>();
    }

    /// <summary>Starts a routine: it runs to its first wait at once and resumes over frames.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Coroutines.Start(this, routine, null);
    }

    /// <summary>Starts a routine by the name of a method returning <see cref="IEnumerator"/>, with no or one argument.</summary>
    public Coroutine? StartCoroutine(string methodName, object? arg = null)
    {
        var m = MethodCache.Find(GetType(), methodName, arg is null ? 0 : 1) ?? MethodCache.Find(GetType(), methodName, 1);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            NamedCalls.ReportMissing($"Routine '{methodName}' not found on {GetType().Name}");
            return null;
        }
        var args = m.GetParameters().Length == 0 ? null : new[] { arg };
        var e = (IEnumerator?)m.Invoke(this, args);
        return e is null ? null : Coroutines.Start(this, e, methodName);
    }

    /// <summary>Stops a routine; its pending finally blocks run.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Coroutines.Stop(routine);
    }

    /// <summary>Stops every routine of this component started by that method name.</summary>
    public void StopCoroutine(string methodName)
    {
        foreach (var r in routines.ToArray())
            if (r.MethodName == methodName) Coroutines.Stop(r);
    }

    public void StopAllCoroutines()
    {
        foreach (var r in routines.ToArray()) Coroutines.Stop(r);
    }

    /// <summary>Calls a method by name after a delay in game seconds (0 or less: on the next frame, in the order scheduled).</summary>
    public InvokeHandle Invoke(string methodName, float delay) => Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>
    /// Calls a method by name after <paramref name="first"/> game seconds and then every <paramref name="interval"/> seconds.
    /// An interval that is not above 0 (it would call the method without end in one frame) is refused with a logged error.
    /// </summary>
    public InvokeHandle InvokeRepeating(string methodName, float first, float interval)
    {
        if (interval > 0f) return Invokes.Schedule(this, methodName, first, interval);
        CoreLog.Error($"InvokeRepeating: '{methodName}' on {GetType().Name} needs an interval above 0, not {interval.ToString(System.Globalization.CultureInfo.InvariantCulture)}; not scheduled");
        return Invokes.Refused(this, methodName);
    }

    public void CancelInvoke() => Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Invokes.IsPending(this, methodName);

    public bool IsInvoking() => Invokes.IsPending(this, null);
}
