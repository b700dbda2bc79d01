using Brawlway.Engine;

namespace Brawlway.App.Replay;

/// <summary>Hands the recorded frames to the input kit one by one.</summary>
internal sealed class ReplayPlayback(ReplayFile file) : IInputPlayback
{
    private int _next;

    public bool finished => _next >= file.steps.Count;

    public ReplayStep peek => file.steps[Math.Min(_next, file.steps.Count - 1)];

    public float? nextDeltaTime => finished ? null : file.steps[_next].deltaTime;

    public InputFrame Next() => finished ? default : file.steps[_next++].input;
}
