namespace Brawlway.Engine;

/// <summary>
/// Fades and locks a whole branch of the UI: its alpha multiplies down the tree; a group that is not interactable
/// disables the buttons under it; one that does not block raycasts lets the pointer through to whatever lies below.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float _alpha = 1f;

    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }
}
