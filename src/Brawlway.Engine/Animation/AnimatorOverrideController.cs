namespace Brawlway.Engine;

/// <summary>
/// A clip-override table: maps state names to the clips to play, over another controller (a graph or another table).
/// A state with no entry here shows the entry of the wrapped table, and so on down to the graph's own clip. The
/// animator looks the clip up when it enters the state, so an entry placed while the state plays shows next time.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    // Room for the states a fighter puts clips in (about ten), so that the first clip placed in one mid-fight does
    // not grow the table.
    private const int ExpectedStates = 12;

    private readonly Dictionary<string, AnimationClip?> _clips = new(ExpectedStates, StringComparer.Ordinal);

    public AnimatorOverrideController(RuntimeAnimatorController controller)
        => runtimeAnimatorController = controller ?? throw new ArgumentNullException(nameof(controller));

    /// <summary>The wrapped controller.</summary>
    public RuntimeAnimatorController runtimeAnimatorController { get; }

    public override string name => runtimeAnimatorController.name;

    internal override AnimatorController? graph => runtimeAnimatorController.graph;

    /// <summary>The clip for a state: this table's entry, else the wrapped table's, else null.</summary>
    public AnimationClip? this[string stateName]
    {
        get => _clips.TryGetValue(stateName, out var clip) && clip != null ? clip
            : runtimeAnimatorController is AnimatorOverrideController inner ? inner[stateName] : null;
        set => _clips[stateName] = value;
    }
}
