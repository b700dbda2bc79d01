namespace Brawlway.Engine;

/// <summary>Waits until the condition holds; it is tested once a frame, after the updates.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal Func<bool> condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
