namespace Brawlway.Engine;

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set (the transition then consumes it).</summary>
    If,
    /// <summary>A bool is false, or a trigger is not set.</summary>
    IfNot,
    /// <summary>A float is above the threshold.</summary>
    Greater,
    /// <summary>A float is below the threshold.</summary>
    Less,
}
