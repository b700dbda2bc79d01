namespace Brawlway.Engine;

/// <summary>What an animation event hands to its method.</summary>
public enum AnimationEventArgument
{
    None,
    String,
    Float,
}
