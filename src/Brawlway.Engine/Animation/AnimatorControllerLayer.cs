namespace Brawlway.Engine;

/// <summary>
/// One layer of a controller graph: its states, its transitions from any state, its default state and weight, and
/// an optional mask of the bones it moves. Layers are applied in order, each over the pose of those below.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();
    private AnimatorState? _defaultState;

    internal AnimatorControllerLayer(AnimatorController controller, string name, int index, float defaultWeight)
    {
        this.controller = controller;
        this.name = name;
        this.index = index;
        this.defaultWeight = defaultWeight;
    }

    internal AnimatorController controller { get; }

    public string name { get; }

    public int index { get; }

    /// <summary>Weight an animator starts with; the base layer always counts as 1.</summary>
    public float defaultWeight { get; set; }

    public AvatarMask? mask { get; set; }

    public IReadOnlyList<AnimatorState> states => _states;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    internal List<AnimatorStateTransition> anyStateList => _anyState;

    /// <summary>The state a layer starts in: the first one added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState;
        set
        {
            if (value != null && value.layer != this)
                throw new ArgumentException($"State '{value.name}' is not on layer '{name}'.", nameof(value));
            _defaultState = value;
        }
    }

    public AnimatorState AddState(string name, AnimationClip? motion = null, string? speedParameter = null, string? mirrorParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) != null)
            throw new ArgumentException($"Layer '{this.name}' already has a state '{name}': state names are what override tables and Play use, so each must be unique.", nameof(name));
        var state = new AnimatorState(this, name, motion);
        _states.Add(state);
        _defaultState ??= state;
        if (speedParameter != null) state.speedParameter = speedParameter;
        if (mirrorParameter != null) state.mirrorParameter = mirrorParameter;
        controller.MarkChanged();
        return state;
    }

    /// <summary>A transition checked in every state of the layer, also during a cross-fade (it may interrupt one).</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.layer != this)
            throw new ArgumentException($"State '{destination.name}' is not on layer '{name}'.", nameof(destination));
        var t = new AnimatorStateTransition(null, destination, duration);
        _anyState.Add(t);
        controller.MarkChanged();
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
            if (s.name == stateName) return s;
        return null;
    }

    public override string ToString() => name;
}
