using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Animation;

/// <summary>
/// Writes a clip as a few key poses over time, with events and a root curve:
/// <code>
/// AnimationClip punch = Clip.Create("Punch1", 0.55f)
///     .Key(0f, guard).Key(0.10f, windUp).Key(0.16f, impact).Key(0.55f, guard)
///     .Event(0.16f, "Check4Hit").Event(0.30f, "AttackLock")
///     .Root(0f, 0f, 0f).Root(0.16f, 0f, 0.08f);
/// </code>
/// Every bone that any key names gets a key at every key time (at rest where that key does not name it; offsets
/// likewise), and the
/// engine eases between keys. A looping clip runs back into its first key at its length, so a loop needs no closing
/// key. Root keys give the model's height and forward offset at a time; the animator moves the model by their change.
/// </summary>
public sealed class Clip
{
    private readonly string _name;
    private readonly float _length;
    private bool _loop;
    private readonly SortedList<float, Pose> _keys = new();
    private readonly SortedList<float, Vector2> _root = new();
    private readonly List<AnimationEvent> _events = new();
    private AnimationClip? _built;

    private Clip(string name, float length)
    {
        _name = name;
        _length = length;
    }

    /// <summary>A new clip of <paramref name="length"/> seconds.</summary>
    public static Clip Create(string name, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 seconds.");
        return new Clip(name, length);
    }

    public Clip Loop(bool looping = true)
    {
        _loop = looping;
        return Changed();
    }

    /// <summary>The pose at <paramref name="time"/> seconds (a second key at the same time replaces the first).</summary>
    public Clip Key(float time, Pose pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        CheckTime(time, "a key");
        _keys[time] = pose;
        return Changed();
    }

    public Clip Event(float time, string functionName)
    {
        CheckTime(time, $"event '{functionName}'");
        _events.Add(new AnimationEvent(time, functionName));
        return Changed();
    }

    public Clip Event(float time, string functionName, string argument)
    {
        CheckTime(time, $"event '{functionName}'");
        _events.Add(new AnimationEvent(time, functionName, argument));
        return Changed();
    }

    public Clip Event(float time, string functionName, float argument)
    {
        CheckTime(time, $"event '{functionName}'");
        _events.Add(new AnimationEvent(time, functionName, argument));
        return Changed();
    }

    /// <summary>Root height (metres, + up) and forward offset (metres along the facing) at a time.</summary>
    public Clip Root(float time, float height, float forward)
    {
        CheckTime(time, "a root key");
        _root[time] = new Vector2(height, forward);
        return Changed();
    }

    /// <summary>The engine clip; built once and shared by every later call until the clip is changed.</summary>
    public AnimationClip Build()
    {
        if (_built != null) return _built;
        var clip = new AnimationClip(_name, _length);
        var names = new List<string>();
        foreach (var pose in _keys.Values)
            foreach (var bone in pose.bones.Keys)
                if (!names.Contains(bone)) names.Add(bone);

        var times = new float[_keys.Count];
        _keys.Keys.CopyTo(times, 0);
        var rotations = new Quaternion[times.Length];
        foreach (var bone in names)
        {
            for (int i = 0; i < times.Length; i++) rotations[i] = _keys.Values[i].RotationOf(bone);
            clip.SetBoneCurve(bone, times, rotations);
        }
        var moved = new List<string>();
        foreach (var pose in _keys.Values)
            foreach (var bone in pose.offsets.Keys)
                if (!moved.Contains(bone)) moved.Add(bone);
        var offsets = new Vector3[times.Length];
        foreach (var bone in moved)
        {
            for (int i = 0; i < times.Length; i++) offsets[i] = _keys.Values[i].OffsetOf(bone);
            clip.SetBoneOffsetCurve(bone, times, offsets);
        }
        if (_root.Count > 0)
        {
            var rootTimes = new float[_root.Count];
            var heights = new float[_root.Count];
            var forwards = new float[_root.Count];
            for (int i = 0; i < _root.Count; i++)
            {
                rootTimes[i] = _root.Keys[i];
                heights[i] = _root.Values[i].X;
                forwards[i] = _root.Values[i].Y;
            }
            clip.SetRootCurve(rootTimes, heights, forwards);
        }
        foreach (var e in _events) clip.AddEvent(e);
        clip.isLooping = _loop;
        return _built = clip;
    }

    public static implicit operator AnimationClip(Clip clip) => clip.Build();

    private Clip Changed()
    {
        _built = null;
        return this;
    }

    private void CheckTime(float time, string what)
    {
        if (time < 0f || time > _length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{_name}': {what} at {time} s lies outside the clip; use a time from 0 to {_length} s.");
    }
}
