using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>The short real-time slow motion. Grows with the camera effects.</summary>
public sealed class CamSlowMotionDelay : Component
{
    /// <summary>Slows the game for a real-time interval; arrives with the camera effects.</summary>
    public void StartSlowMotionDelay(float duration) { }
}
