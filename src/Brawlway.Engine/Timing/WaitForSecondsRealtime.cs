namespace Brawlway.Engine;

/// <summary>Waits real seconds: runs on while the time scale is 0 or slowed.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
