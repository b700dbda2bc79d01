namespace Brawlway.Engine;

/// <summary>Which of an animator's bones each curve of a clip drives, plain and mirrored; built once per clip and animator.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, int version, int[] bones, int[] mirrored, int[] offsetBones, int[] offsetMirrored)
    {
        this.clip = clip;
        this.version = version;
        this.bones = bones;
        this.mirrored = mirrored;
        this.offsetBones = offsetBones;
        this.offsetMirrored = offsetMirrored;
    }

    public readonly AnimationClip clip;
    public readonly int version;
    public readonly int[] bones;
    public readonly int[] mirrored;
    public readonly int[] offsetBones;
    public readonly int[] offsetMirrored;
}
