namespace Brawlway.Engine;

/// <summary>
/// A way from a state (or from any state) to a destination: all conditions must hold and, with an exit time, the
/// source must have played that far (normalized time: 1 is the end of the first pass). Taking it cross-fades over
/// <see cref="duration"/> seconds and consumes the triggers its conditions test.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new(2);

    internal AnimatorStateTransition(AnimatorState? source, AnimatorState destination, float duration)
    {
        this.source = source;
        this.destination = destination;
        this.duration = duration;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? source { get; }

    public AnimatorState destination { get; }

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float duration { get; set; }

    /// <summary>Normalized time the destination starts at.</summary>
    public float offset { get; set; }

    public bool hasExitTime { get; set; }

    /// <summary>Normalized time of the source at which the transition may start (with <see cref="hasExitTime"/>).</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>For a transition from any state: may it restart the state the layer is already in.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    internal List<AnimatorCondition> conditionList => _conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        destination.layer.controller.MarkChanged();
        return this;
    }

    /// <summary>Requires a bool to be true or a trigger to be set.</summary>
    public AnimatorStateTransition If(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);

    /// <summary>Requires a bool to be false (or a trigger not to be set).</summary>
    public AnimatorStateTransition IfNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);

    public AnimatorStateTransition Greater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);

    public AnimatorStateTransition Less(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);

    /// <summary>Lets the transition start only once the source reached <paramref name="normalizedTime"/>.</summary>
    public AnimatorStateTransition ExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition NotToSelf()
    {
        canTransitionToSelf = false;
        return this;
    }

    public override string ToString() => $"{source?.name ?? "Any State"} -> {destination.name}";
}
