using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Animation;

/// <summary>
/// A key pose: Euler degrees for named bones, relative to the rest pose (see the figure's bone names for what each
/// axis does), and optional position offsets (metres, figure axes) such as the hips lowered into a crouch. Bones a
/// pose does not name stay at rest. Poses are values: every <c>With</c> returns a new pose, so
/// one pose can be the base of several.
/// <code>
/// var guard = Pose.Rest.With(B.UpperArmR, -15, 0, -14).With(B.ForeArmR, -120);
/// var jab = guard.With(B.UpperArmR, -88, 0, 8).With(B.ForeArmR, -5);
/// </code>
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<string, Vector3> _bones;
    private readonly Dictionary<string, Vector3> _offsets;

    public static readonly Pose Rest = new(new Dictionary<string, Vector3>(StringComparer.Ordinal), new Dictionary<string, Vector3>(StringComparer.Ordinal));

    private Pose(Dictionary<string, Vector3> bones, Dictionary<string, Vector3> offsets)
    {
        _bones = bones;
        _offsets = offsets;
    }

    public IReadOnlyDictionary<string, Vector3> bones => _bones;

    public IReadOnlyDictionary<string, Vector3> offsets => _offsets;

    /// <summary>The position offset of a bone; zero when the pose does not move it.</summary>
    public Vector3 OffsetOf(string bone) => _offsets.GetValueOrDefault(bone);

    /// <summary>The Euler degrees of a bone; zero (rest) when the pose does not name it.</summary>
    public Vector3 this[string bone] => _bones.GetValueOrDefault(bone);

    /// <summary>This pose with one bone set to Euler degrees (x, y, z).</summary>
    public Pose With(string bone, float x, float y = 0f, float z = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(bone);
        var copy = new Dictionary<string, Vector3>(_bones, StringComparer.Ordinal) { [bone] = new Vector3(x, y, z) };
        return new Pose(copy, _offsets);
    }

    /// <summary>This pose with a bone moved from its rest position by (x, y, z) metres (for a 1.8 m figure).</summary>
    public Pose WithOffset(string bone, float x, float y, float z)
    {
        ArgumentException.ThrowIfNullOrEmpty(bone);
        var copy = new Dictionary<string, Vector3>(_offsets, StringComparer.Ordinal) { [bone] = new Vector3(x, y, z) };
        return new Pose(_bones, copy);
    }

    /// <summary>This pose with every bone of <paramref name="overlay"/> taken from it.</summary>
    public Pose With(Pose overlay)
    {
        var copy = new Dictionary<string, Vector3>(_bones, StringComparer.Ordinal);
        foreach (var (bone, euler) in overlay._bones) copy[bone] = euler;
        var moved = new Dictionary<string, Vector3>(_offsets, StringComparer.Ordinal);
        foreach (var (bone, offset) in overlay._offsets) moved[bone] = offset;
        return new Pose(copy, moved);
    }

    /// <summary>
    /// The pose <paramref name="k"/> of the way from this one to <paramref name="target"/>, bone by bone: 0 is this pose,
    /// 1 the target, above 1 overshoots it (a follow-through) and below 0 moves the other way (an anticipation).
    /// </summary>
    public Pose Toward(Pose target, float k)
    {
        ArgumentNullException.ThrowIfNull(target);
        var copy = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        foreach (var bone in _bones.Keys.Union(target._bones.Keys)) copy[bone] = ScalarMath.Lerp(this[bone], target[bone], k);
        var moved = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        foreach (var bone in _offsets.Keys.Union(target._offsets.Keys)) moved[bone] = ScalarMath.Lerp(OffsetOf(bone), target.OffsetOf(bone), k);
        return new Pose(copy, moved);
    }

    /// <summary>This pose with a bone back at rest (angles and offset).</summary>
    public Pose Without(string bone)
    {
        var copy = new Dictionary<string, Vector3>(_bones, StringComparer.Ordinal);
        copy.Remove(bone);
        var moved = new Dictionary<string, Vector3>(_offsets, StringComparer.Ordinal);
        moved.Remove(bone);
        return new Pose(copy, moved);
    }

    /// <summary>
    /// The pose seen in a mirror: left and right bones swap, and turns and sideways leans change direction. The second
    /// half of a walk is the first half mirrored.
    /// </summary>
    public Pose Mirrored()
    {
        var copy = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        foreach (var (bone, e) in _bones) copy[OtherSide(bone)] = new Vector3(e.X, -e.Y, -e.Z);
        var moved = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        foreach (var (bone, o) in _offsets) moved[OtherSide(bone)] = new Vector3(-o.X, o.Y, o.Z);
        return new Pose(copy, moved);
    }

    internal static string OtherSide(string bone)
    {
        if (bone.EndsWith(".L", StringComparison.Ordinal)) return string.Concat(bone.AsSpan(0, bone.Length - 2), ".R");
        if (bone.EndsWith(".R", StringComparison.Ordinal)) return string.Concat(bone.AsSpan(0, bone.Length - 2), ".L");
        return bone;
    }

    internal Quaternion RotationOf(string bone) => MathEx.Euler(this[bone]);
}
