namespace Brawlway.Engine;

/// <summary>
/// A state of a layer: a default clip (the clip-override table of the animator may replace it by the state's name),
/// a base speed, optional speed and mirror parameters read every frame, hooks, and its outgoing transitions.
/// Looping comes from the clip.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new(2);
    private readonly List<StateMachineBehaviour> _behaviours = new(1);
    private string? _speedParameter;
    private string? _mirrorParameter;

    internal AnimatorState(AnimatorControllerLayer layer, string name, AnimationClip? motion)
    {
        this.layer = layer;
        this.name = name;
        this.motion = motion;
    }

    public string name { get; }

    internal AnimatorControllerLayer layer { get; }

    /// <summary>The clip played when no override table names one for this state.</summary>
    public AnimationClip? motion { get; set; }

    /// <summary>Base speed, multiplied by the speed parameter and the animator's speed.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Float parameter multiplying the speed; defined (at 1) on the graph when it is not already.</summary>
    public string? speedParameter
    {
        get => _speedParameter;
        set
        {
            _speedParameter = value;
            layer.controller.MarkChanged();
        }
    }

    /// <summary>Bool parameter that plays the clip mirrored; defined (false) on the graph when it is not already.</summary>
    public string? mirrorParameter
    {
        get => _mirrorParameter;
        set
        {
            _mirrorParameter = value;
            layer.controller.MarkChanged();
        }
    }

    internal int speedParameterIndex = -1;
    internal int mirrorParameterIndex = -1;

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    public IReadOnlyList<StateMachineBehaviour> behaviours => _behaviours;

    internal List<AnimatorStateTransition> transitionList => _transitions;

    internal List<StateMachineBehaviour> behaviourList => _behaviours;

    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.layer != layer)
            throw new ArgumentException($"State '{destination.name}' belongs to layer '{destination.layer.name}', not '{layer.name}': transitions stay within a layer.", nameof(destination));
        var t = new AnimatorStateTransition(this, destination, duration);
        _transitions.Add(t);
        layer.controller.MarkChanged();
        return t;
    }

    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        _behaviours.Add(b);
        return b;
    }

    public void AddStateMachineBehaviour(StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
    }

    public override string ToString() => name;
}
