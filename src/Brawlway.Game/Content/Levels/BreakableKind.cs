namespace Brawlway.Game.Content.Levels;

/// <summary>
/// The definition a breakable prop's template carries, so that the lint can tell a prop from any other template
/// without building it: its name and the sound it breaks with.
/// </summary>
public sealed record BreakableKind(string name, string breakSound)
{
    /// <summary>Height of the prop; its origin is its centre, so it stands half of this above the street.</summary>
    public float height { get; init; } = 1f;
}
