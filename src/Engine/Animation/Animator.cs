namespace Glimmerdew.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays the current state's clip, takes transitions when their
/// parameters and exit times allow, calls the states' enter, update and exit hooks and the clips' events. Updated after
/// the per-frame callbacks in game or unscaled time. Deactivating the object returns it to its default state and
/// parameter values unless <see cref="KeepStateOnDisable"/>; switching only the component off keeps them.
/// </summary>
public sealed class Animator : Behaviour, IStepped
{
    private AnimatorController? controller;
    private Dictionary<string, float> values = new();
    private Dictionary<AnimatorState, StateMachineBehaviour[]> hooks = new();
    private HashSet<string> reported = new();
    private PartCache? parts;
    private AnimatorState? current;
    private double stateTime;
    private double eventCursor = -1;

    /// <summary>The state machine; setting it starts over from its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            hooks = new Dictionary<AnimatorState, StateMachineBehaviour[]>();
            ResetState();
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    public TimeMode UpdateMode { get; set; }

    /// <summary>Playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public bool KeepStateOnDisable { get; set; }

    /// <summary>Sets a bool parameter (unknown names are ignored, as a template may lack a parameter).</summary>
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetInteger(string name, int value) => Set(name, value);

    public int GetInteger(string name) => (int)Get(name);

    public void SetFloat(string name, float value) => Set(name, value);

    public float GetFloat(string name) => Get(name);

    /// <summary>Sets a trigger: it stays set until a transition uses it up or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    public bool HasParameter(string name) => controller?.GetParameter(name) is not null;

    /// <summary>The current state (one layer: <paramref name="layerIndex"/> is accepted for callers' sake).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0) => Info();

    /// <summary>Jumps to a state (its exit and enter hooks run) at a normalised time.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = controller?.GetState(stateName);
        if (s is null) { Report($"Animator on '{Name}' has no state '{stateName}'"); return; }
        ChangeState(s, Math.Max(0f, normalizedTime) * s.Length);
    }

    /// <summary>Back to the default state with the parameters' starting values.</summary>
    public void Rebind()
    {
        ResetState();
        if (IsActiveAndEnabled) EnterDefault();
    }

    /// <summary>Advances by <paramref name="seconds"/> of its clock (the engine calls it each frame); while its clock
    /// stands still nothing happens, transitions included.</summary>
    public void Step(float seconds)
    {
        if (controller is null || current is null || seconds <= 0f) return;
        var state = current;
        stateTime += seconds * Speed * state.Speed;
        Sample(state);
        state.Clip?.FireEvents(GameObject, eventCursor, stateTime);
        eventCursor = stateTime;
        if (current != state) return;
        foreach (var h in Hooks(state)) Hook(h, static (b, a, i) => b.OnStateUpdate(a, i, 0));
        if (current != state) return;
        TryTransition(state);
    }

    protected override void OnEnable()
    {
        AnimationSystem.Instance.Add(this);
        if (current is null) EnterDefault();
    }

    protected override void OnDisable()
    {
        AnimationSystem.Instance.Remove(this);
        if (!GameObject.ActiveInHierarchy && !KeepStateOnDisable) ResetState();
    }

    protected override void OnCloned(Component original)
    {
        values = new Dictionary<string, float>();
        hooks = new Dictionary<AnimatorState, StateMachineBehaviour[]>();
        reported = new HashSet<string>();
        parts = null;
        ResetState();
    }

    private void TryTransition(AnimatorState state)
    {
        foreach (var t in controller!.AnyStateTransitions)
        {
            if (!t.CanTransitionToSelf && t.Destination == state.Name) continue;
            if (Ready(t)) { Take(t, state); return; }
        }
        foreach (var t in state.Transitions)
            if (Ready(t)) { Take(t, state); return; }
    }

    private bool Ready(AnimatorTransition t)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime) return false;
        if (t.HasExitTime && Info().NormalizedTime < t.ExitTime) return false;
        foreach (var c in t.Conditions)
            if (!values.TryGetValue(c.Parameter, out var v) || !c.Holds(v)) return false;
        return true;
    }

    private void Take(AnimatorTransition t, AnimatorState from)
    {
        var to = controller!.GetState(t.Destination);
        if (to is null) { Report($"Animator on '{Name}': transition to missing state '{t.Destination}'"); return; }
        foreach (var c in t.Conditions)
            if (controller.GetParameter(c.Parameter)?.Type == AnimatorParameterType.Trigger) values[c.Parameter] = 0f;
        // Time past the exit point carries into the next state, so a chain of timed states keeps exact time.
        double carry = t.HasExitTime ? Math.Max(0, stateTime - (double)t.ExitTime * from.Length) : 0;
        ChangeState(to, carry);
    }

    private void ChangeState(AnimatorState to, double time)
    {
        if (current is { } old)
        {
            var info = Info();
            foreach (var h in Hooks(old)) Hook(h, (b, a, _) => b.OnStateExit(a, info, 0));
            // An exit hook may close (destroy) the object or jump to another state itself.
            if (IsDestroyed || current != old) return;
        }
        current = to;
        stateTime = time;
        eventCursor = -1;
        Sample(to);
        foreach (var h in Hooks(to)) Hook(h, static (b, a, i) => b.OnStateEnter(a, i, 0));
    }

    private void EnterDefault()
    {
        if (controller?.DefaultState is not { } name || controller.GetState(name) is not { } s) return;
        ChangeState(s, 0);
    }

    private void ResetState()
    {
        current = null;
        stateTime = 0;
        eventCursor = -1;
        values.Clear();
        if (controller is null) return;
        foreach (var p in controller.Parameters) values[p.Name] = p.DefaultValue;
    }

    private AnimatorStateInfo Info()
    {
        if (current is null) return new AnimatorStateInfo("", "", 0f, 0f, false);
        float length = current.Length;
        float normalized = length > 0f ? (float)(stateTime / length) : 1f;
        return new AnimatorStateInfo(current.Name, current.Tag, normalized, length, current.Loop);
    }

    private void Sample(AnimatorState state)
    {
        if (state.Clip is not { } clip) return;
        clip.Sample(GameObject, clip.ClipTime(stateTime), parts ??= new PartCache(GameObject));
    }

    private StateMachineBehaviour[] Hooks(AnimatorState state)
    {
        if (state.Behaviours.Count == 0) return Array.Empty<StateMachineBehaviour>();
        if (!hooks.TryGetValue(state, out var list))
            hooks[state] = list = state.Behaviours.Select(static b => b.Copy()).ToArray();
        return list;
    }

    private void Hook(StateMachineBehaviour behaviour, Action<StateMachineBehaviour, Animator, AnimatorStateInfo> call)
    {
        try { call(behaviour, this, Info()); }
        catch (Exception ex) { CoreLog.Error($"State hook {behaviour.GetType().Name} on '{Name}' failed", ex); }
    }

    private void Set(string name, float value)
    {
        if (controller?.GetParameter(name) is null) return;
        values[name] = value;
    }

    private float Get(string name) => values.TryGetValue(name, out var v) ? v : 0f;

    private void Report(string message)
    {
        if (reported.Add(message)) CoreLog.Error(message);
    }
}
