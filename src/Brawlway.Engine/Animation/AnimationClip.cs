using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// A keyframed motion of the skeleton: rotations of named bones relative to their rest pose, a root curve (height and
/// forward offset over time) that the animator turns into movement of its own object, and named events at times.
/// Build a clip completely before an animator first plays it; the bone and event lists are read, never copied, in play.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<RotationCurve> _curves = new();
    private readonly List<OffsetCurve> _offsets = new();
    private readonly List<AnimationEvent> _events = new();
    private bool _isLooping;

    public AnimationClip(string name, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 seconds.");
        this.name = name;
        this.length = length;
    }

    public string name { get; }

    public float length { get; }

    /// <summary>A looping clip wraps its keys, its root curve and its events around its length.</summary>
    public bool isLooping
    {
        get => _isLooping;
        set
        {
            if (_isLooping == value) return;
            _isLooping = value;
            foreach (var c in _curves)
                if (value) c.CloseLoop(length); else c.OpenLoop();
            foreach (var c in _offsets)
                if (value) c.CloseLoop(length); else c.OpenLoop();
            version++;
        }
    }

    public IReadOnlyList<RotationCurve> curves => _curves;

    /// <summary>Position offsets of bones from their rest positions.</summary>
    public IReadOnlyList<OffsetCurve> offsetCurves => _offsets;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    internal List<RotationCurve> curveList => _curves;

    internal List<OffsetCurve> offsetList => _offsets;

    internal List<AnimationEvent> eventList => _events;

    /// <summary>Height over time (model node's local y).</summary>
    public FloatCurve? rootHeight { get; private set; }

    /// <summary>Forward offset over time (along the model node's facing).</summary>
    public FloatCurve? rootForward { get; private set; }

    public bool hasRootMotion => rootHeight != null || rootForward != null;

    /// <summary>Raised when the clip changes, so that animators rebuild their binding of it.</summary>
    internal int version { get; private set; }

    /// <summary>
    /// Sets the rotation keys of a bone (replacing earlier keys of that bone). Rotations are relative to the bone's
    /// rest rotation; times are seconds and must increase.
    /// </summary>
    public RotationCurve SetBoneCurve(string bone, ReadOnlySpan<float> times, ReadOnlySpan<Quaternion> rotations)
    {
        ArgumentException.ThrowIfNullOrEmpty(bone);
        CheckKeys(times, rotations.Length, $"bone '{bone}'");
        var values = new Quaternion[rotations.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var q = Quaternion.Normalize(rotations[i]);
            values[i] = i > 0 ? RotationCurve.Align(q, values[i - 1]) : q;
        }
        var curve = new RotationCurve(bone, times.ToArray(), values);
        if (_isLooping) curve.CloseLoop(length);
        int existing = _curves.FindIndex(c => c.bone == bone);
        if (existing >= 0) _curves[existing] = curve;
        else _curves.Add(curve);
        version++;
        return curve;
    }

    /// <summary>
    /// Sets position offsets of a bone from its rest position (metres for a figure of standard size; the animator
    /// scales them to its figure), replacing earlier offsets of that bone. For what moves the whole body use the
    /// root curve; offsets shape the pose, such as hips lowered into a crouch.
    /// </summary>
    public OffsetCurve SetBoneOffsetCurve(string bone, ReadOnlySpan<float> times, ReadOnlySpan<Vector3> offsets)
    {
        ArgumentException.ThrowIfNullOrEmpty(bone);
        CheckKeys(times, offsets.Length, $"the offset of bone '{bone}'");
        var curve = new OffsetCurve(bone, times.ToArray(), offsets.ToArray());
        if (_isLooping) curve.CloseLoop(length);
        int existing = _offsets.FindIndex(c => c.bone == bone);
        if (existing >= 0) _offsets[existing] = curve;
        else _offsets.Add(curve);
        version++;
        return curve;
    }

    /// <summary>
    /// Sets the root curve: height (y of the model node) and forward offset (along its facing) at the given times.
    /// The animator moves the node by the change of these values from frame to frame.
    /// </summary>
    public void SetRootCurve(ReadOnlySpan<float> times, ReadOnlySpan<float> heights, ReadOnlySpan<float> forwards)
    {
        CheckKeys(times, heights.Length, "the root height");
        CheckKeys(times, forwards.Length, "the root forward offset");
        rootHeight = new FloatCurve(times.ToArray(), heights.ToArray());
        rootForward = new FloatCurve(times.ToArray(), forwards.ToArray());
        version++;
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        if (animationEvent.time < 0f || animationEvent.time > length)
            throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.time,
                $"Event '{animationEvent.functionName}' of clip '{name}' lies outside the clip: use a time from 0 to {length} s.");
        int at = _events.Count;
        while (at > 0 && _events[at - 1].time > animationEvent.time) at--;
        _events.Insert(at, animationEvent);
        version++;
    }

    public void AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public void AddEvent(float time, string functionName, string argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    public void AddEvent(float time, string functionName, float argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    /// <summary>Root height and forward offset at a time within the clip.</summary>
    internal Vector2 SampleRoot(float t)
        => new(rootHeight?.Evaluate(t) ?? 0f, rootForward?.Evaluate(t) ?? 0f);

    private void CheckKeys(ReadOnlySpan<float> times, int valueCount, string what)
    {
        if (times.Length == 0 || times.Length != valueCount)
            throw new ArgumentException($"Clip '{name}': {what} needs one value per key time and at least one key (got {times.Length} times, {valueCount} values).");
        for (int i = 0; i < times.Length; i++)
        {
            if (times[i] < 0f || times[i] > length + 1e-4f)
                throw new ArgumentOutOfRangeException(nameof(times), times[i], $"Clip '{name}': a key of {what} lies outside 0 to {length} s.");
            if (i > 0 && times[i] <= times[i - 1])
                throw new ArgumentException($"Clip '{name}': key times of {what} must increase (key {i} at {times[i]} s follows {times[i - 1]} s).");
        }
    }

    public override string ToString() => name;
}
