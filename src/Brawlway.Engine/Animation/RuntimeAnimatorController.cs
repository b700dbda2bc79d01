namespace Brawlway.Engine;

/// <summary>What an animator plays: a controller graph, or an override table over one.</summary>
public abstract class RuntimeAnimatorController
{
    public abstract string name { get; }
}
