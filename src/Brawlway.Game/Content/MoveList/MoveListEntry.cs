using Brawlway.Engine;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Content.MoveList;

/// <summary>
/// One line of the move list: what the move is called, the presses that do it (for a fighter facing right), the
/// clip and moment of its key pose, and how to set up the bench that measures it: which of the fighter's families
/// to narrow to this move alone, and whether the dummy stands behind (a back attack).
/// </summary>
public sealed record MoveListEntry
{
    /// <summary>Stable within a fighter ("punch-chain-0", "combo-12"): measurements are keyed by it.</summary>
    public required string id { get; init; }
    public required MoveKind kind { get; init; }
    public required string name { get; init; }
    public required MoveStep[] input { get; init; }
    public AnimationClip? poseClip { get; init; }
    public bool poseMirrored { get; init; }
    /// <summary>Seconds into <see cref="poseClip"/> of the key pose: the blow's moment.</summary>
    public float poseTime { get; init; }
    public bool dummyBehind { get; init; }
    /// <summary>How far from the fighter the dummy stands: a dash closes a longer gap.</summary>
    public float dummyDistance { get; init; } = 0.9f;
    /// <summary>Leaves the fighter with only this move in its family, so the bench measures this one and no random other.</summary>
    public Action<CharacterControl>? isolate { get; init; }
}
