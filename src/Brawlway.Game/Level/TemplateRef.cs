using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>
/// A template named by its resource path and looked up only when it is needed. Levels name their enemies this way
/// because the fighter templates are registered by other content, possibly after the levels; the content lint
/// reports a path that never got a template.
/// </summary>
public sealed record TemplateRef(string path)
{
    /// <summary>The registered template, or null while nothing is registered at the path.</summary>
    public Template? Resolve() => Resources.Load(path);

    public bool exists => Resources.Exists(path);

    public override string ToString() => path;
}
