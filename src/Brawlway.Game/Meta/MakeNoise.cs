using Brawlway.Engine;

namespace Brawlway.Game.Meta;

/// <summary>The scene's sound-effect player. Grows with music and sound effects.</summary>
public sealed class MakeNoise : Component
{
    /// <summary>Plays the named effect once; arrives with the sound bank.</summary>
    public void PlaySFX(string name) { }
}
