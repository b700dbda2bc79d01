namespace Brawlway.Engine;

/// <summary>One test of a transition on a parameter.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter;
    }

    public AnimatorConditionMode mode { get; }

    public float threshold { get; }

    public string parameter { get; }

    /// <summary>Index of the parameter in the graph, found when the graph is prepared.</summary>
    internal int parameterIndex = -1;

    internal bool isTrigger;

    public override string ToString() => mode switch
    {
        AnimatorConditionMode.Greater => $"{parameter} > {threshold}",
        AnimatorConditionMode.Less => $"{parameter} < {threshold}",
        AnimatorConditionMode.IfNot => $"!{parameter}",
        _ => parameter,
    };
}
