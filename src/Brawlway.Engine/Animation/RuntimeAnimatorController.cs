namespace Brawlway.Engine;

/// <summary>What an animator plays: a controller graph, or an override table over one.</summary>
public abstract class RuntimeAnimatorController
{
    public abstract string name { get; }

    /// <summary>The graph at the bottom of the chain, or null when there is none.</summary>
    internal virtual AnimatorController? graph => null;
}
