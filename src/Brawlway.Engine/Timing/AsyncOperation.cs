namespace Brawlway.Engine;

/// <summary>Work that finishes over several frames (a background scene load); a routine can yield it.</summary>
public class AsyncOperation : YieldInstruction
{
    /// <summary>0 to 1; a held-back scene load stops at 0.9 until activation is allowed.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>While false, a finished load waits at 0.9 and the new scene is not activated.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once, when the operation is done.</summary>
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
