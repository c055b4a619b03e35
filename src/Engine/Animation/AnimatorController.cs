namespace Glimmerdew.Engine.Animation;

/// <summary>
/// A state machine shared by the animators that use it: parameters, states (the first added is the default) and
/// transitions from any state. Built in code by the screen and object templates.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions checked from every state, before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    /// <summary>Adds a state playing <paramref name="clip"/> (none: a timed state of length <paramref name="length"/>).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float length = 0f)
    {
        if (GetState(name) is not null) throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        var s = new AnimatorState(name, clip);
        if (clip is null) s.Length = length;
        states.Add(s);
        DefaultState ??= name;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? GetState(string name) => states.Find(s => s.Name == name);

    public AnimatorParameter? GetParameter(string name) => parameters.Find(p => p.Name == name);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (GetParameter(name) is not null) throw new ArgumentException($"Parameter '{name}' already exists.", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }
}
