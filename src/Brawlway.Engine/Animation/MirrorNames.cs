/*
 * Swaps the side marker in a bone name, trying the suffixes first, then "Left" anywhere, then
 * "Right"; a name without a marker comes back unchanged.
 */
namespace Brawlway.Engine;

/// <summary>The bone on the other side: "UpperArm.L" and "UpperArm.R", "Hand_L" and "Hand_R", "LeftFoot" and "RightFoot".</summary>
internal static class MirrorNames
{
    private static readonly (string left, string right)[] Suffixes = [(".L", ".R"), ("_L", "_R"), (".l", ".r"), ("_l", "_r"), (" L", " R")];

    public static string Of(string bone)
    {
        foreach (var (l, r) in Suffixes)
        {
            // A suffix match returns at once, so "LeftHand.L" becomes "LeftHand.R" and keeps its
            // "Left".
            if (bone.EndsWith(l, StringComparison.Ordinal)) return string.Concat(bone.AsSpan(0, bone.Length - l.Length), r);
            if (bone.EndsWith(r, StringComparison.Ordinal)) return string.Concat(bone.AsSpan(0, bone.Length - r.Length), l);
        }
        // The match is case-sensitive and swaps the first occurrence; "leftFoot" passes through
        // unchanged.
        int i = bone.IndexOf("Left", StringComparison.Ordinal);
        if (i >= 0) return string.Concat(bone.AsSpan(0, i), "Right", bone.AsSpan(i + 4));
        i = bone.IndexOf("Right", StringComparison.Ordinal);
        if (i >= 0) return string.Concat(bone.AsSpan(0, i), "Left", bone.AsSpan(i + 5));
        return bone;
    }
}
