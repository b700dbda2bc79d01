namespace Brawlway.Engine;

/// <summary>
/// The bones a layer may move, by name; a bone added with its descendants covers the bones below it too
/// (adding "Spine" covers the chest, the arms and the head).
/// </summary>
public sealed class AvatarMask
{
    private readonly HashSet<string> _bones = new(StringComparer.Ordinal);
    private readonly HashSet<string> _branches = new(StringComparer.Ordinal);

    public AvatarMask Add(string bone, bool withDescendants = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(bone);
        (withDescendants ? _branches : _bones).Add(bone);
        return this;
    }

    /// <summary>Whether the mask covers <paramref name="bone"/>, found below <paramref name="root"/>.</summary>
    public bool Covers(Transform bone, Transform root)
    {
        if (_bones.Contains(bone.gameObject.name)) return true;
        for (var t = bone; t != null && t != root; t = t.parent)
            if (_branches.Contains(t.gameObject.name)) return true;
        return false;
    }
}
