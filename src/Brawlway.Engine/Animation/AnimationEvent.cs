namespace Brawlway.Engine;

/// <summary>
/// A named call at a time of a clip. The animator calls the method of that name on the components of its object:
/// a method with no parameter, a string parameter or a float parameter.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        this.time = time;
        this.functionName = functionName;
    }

    public AnimationEvent(float time, string functionName, string stringParameter) : this(time, functionName)
    {
        this.stringParameter = stringParameter;
        argument = AnimationEventArgument.String;
    }

    public AnimationEvent(float time, string functionName, float floatParameter) : this(time, functionName)
    {
        this.floatParameter = floatParameter;
        argument = AnimationEventArgument.Float;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }

    public string functionName { get; }

    public AnimationEventArgument argument { get; }

    public string? stringParameter { get; }

    public float floatParameter { get; }

    public override string ToString() => $"{functionName}@{time:0.###}s";
}
