namespace Brawlway.Engine;

/// <summary>Waits scaled seconds: a paused game holds it.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
