namespace MischiefFloor.Engine.Animation;

/// <summary>The designer's state machine of one character kind: parameters, states and transitions. Shared; holds no run-time values.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorStateDefinition> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    /// <summary>The first state added, unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => parameters;

    public IReadOnlyDictionary<string, AnimatorStateDefinition> States => states;

    /// <summary>Taken from whatever state the animator is in, before that state's own transitions.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parameters[name] = (type, defaultValue);
        return this;
    }

    public AnimatorStateDefinition AddState(string name, AnimationClipData? clip, float speed = 1f)
    {
        var state = new AnimatorStateDefinition(name, clip, speed);
        states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        anyStateTransitions.Add(transition);
        return transition;
    }
}
