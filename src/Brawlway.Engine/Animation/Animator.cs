using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brawlway.Engine;

/// <summary>
/// Plays a controller graph on the skeleton under its object. Parameters are floats (optionally damped), bools and
/// triggers; a trigger stays set until a transition consumes it or it is reset.
/// <para>
/// Each frame, after the routines, every layer in turn: takes at most one transition (any-state transitions first, in
/// the order added, then the current state's), advances its states by the frame time × state speed × speed parameter ×
/// <see cref="speed"/>, fires the events of the state it plays and runs the hooks. Then the layers' poses are blended,
/// each over the layers below (a layer moves only the bones of its mask, by its weight; the base layer always counts
/// fully), and the bones are written. <see cref="Play"/> takes effect at the next of these updates.
/// </para>
/// <para>
/// Cross-fades: a transition fades between the two states' poses over its duration in seconds. During a fade only
/// transitions from any state are tested, so a trigger such as a hit reaction cuts in at once, while the destination's
/// own transitions wait until the fade is over. An interrupting transition fades from the pose shown at that moment,
/// held still. Hooks: the destination's enter runs when the fade into it begins, right after the exit of the state
/// being left: exit runs when the fade away begins, also when a transition or <see cref="Play"/> cuts the state short.
/// So on a layer exactly one state is entered at any time, and enter and exit always pair up. OnStateUpdate runs every
/// frame for that state.
/// </para>
/// <para>
/// Clips: a state's clip is looked up when the state is entered, in the clip-override table chain of
/// <see cref="runtimeAnimatorController"/> by the state's name, else the state's own clip; a later change of the
/// table shows the next time the state is entered. Two exceptions keep a layer from being stuck with nothing: a state
/// that found no clip looks again every frame, and a layer whose weight rises from 0 looks again for its state.
/// Events are called by name on the game components of this object, once each time the clip passes their time (also
/// when a long frame jumps over it, and once per loop), only from the state being played or faded in (never from the
/// outgoing one) and only on layers with weight. Root motion: the base layer's root curve moves this object's local
/// position by its change each frame (height along y, forward along the object's facing; x untouched), for the
/// fighter to read and take over.
/// </para>
/// <para>
/// A parameter, layer or state the graph does not have is reported once per name and controller and ignored. Without
/// a graph (no controller yet, or one not built on a graph) the animator simply keeps parameters by name, so they
/// can be set and read before the controller arrives; a graph assigned later takes the values of the parameters it
/// defines.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    private static readonly HashSet<string> ReportedWithoutController = new(StringComparer.Ordinal);

    private Dictionary<string, float>? _looseFloats;
    private Dictionary<string, bool>? _looseBools;
    private HashSet<string>? _looseTriggers;

    private RuntimeAnimatorController? _controller;
    private AnimatorController? _graph;
    private int _graphVersion = -1;
    private int _faultVersion = -1;
    private float[] _floats = [];
    private float[] _velocities = [];
    private bool[] _bools = [];
    private AnimatorLayerPlayer[] _layers = [];
    private bool _rebindRequested;

    private Transform[] _bones = [];
    private Quaternion[] _rest = [];
    private Quaternion[] _pose = [];
    private Vector3[] _restPosition = [];
    private Vector3[] _offset = [];
    /// <summary>Bones some bound clip offsets: only their positions are written.</summary>
    private bool[] _moves = [];
    private int _boneCount;
    private readonly Dictionary<string, int> _boneIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();

    internal int systemSlot = -1;

    /// <summary>
    /// The graph or override table played. Replacing it with a table over the same graph (as the fighter does) keeps
    /// the playing states and parameter values; a different graph starts over from its defaults.
    /// </summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            var g = value?.graph;
            // Authoring faults of the graph surface here, at set-up, with the fix in the message.
            g?.Prepare();
            _controller = value;
            if (g == _graph) return;
            _graph = g;
            _floats = [];
            _velocities = [];
            _bools = [];
            _layers = [];
            _graphVersion = -1;
            if (g != null)
            {
                Sync(g);
                TakeLooseValues(g);
            }
        }
    }

    private void TakeLooseValues(AnimatorController g)
    {
        foreach (var p in g.parameters)
        {
            if (p.type == AnimatorControllerParameterType.Float)
            {
                if (_looseFloats != null && _looseFloats.TryGetValue(p.name, out float f)) _floats[p.index] = f;
            }
            else if (p.type == AnimatorControllerParameterType.Bool)
            {
                if (_looseBools != null && _looseBools.TryGetValue(p.name, out bool b)) _bools[p.index] = b;
            }
            else if (_looseTriggers != null && _looseTriggers.Contains(p.name))
            {
                _bools[p.index] = true;
            }
        }
        _looseFloats = null;
        _looseBools = null;
        _looseTriggers = null;
    }

    /// <summary>Playback speed of every layer.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Whether root curves move this object's local position.</summary>
    public bool applyRootMotion { get; set; } = true;

    /// <summary>
    /// Size of this figure against the standard one clips are authored for: scales root curves and bone offsets, so
    /// that a tall fighter's knock-down still lands it on the ground.
    /// </summary>
    public float humanScale { get; set; } = 1f;

    public int layerCount => _layers.Length;

    /// <summary>Bones bound so far (found by name below this object as clips are first played).</summary>
    public int boneCount => _boneCount;

    // ---- Parameters ---------------------------------------------------------------------------

    public void SetFloat(string name, float value)
    {
        if (_graph == null)
        {
            (_looseFloats ??= new(StringComparer.Ordinal))[name] = value;
            return;
        }
        int i = Find(name, wantFloat: true);
        if (i < 0) return;
        _floats[i] = value;
        _velocities[i] = 0f;
    }

    /// <summary>Moves the float towards <paramref name="value"/>, reaching it in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (_graph == null)
        {
            // Nothing to damp against without a graph's stored velocity: keep the target.
            SetFloat(name, value);
            return;
        }
        int i = Find(name, wantFloat: true);
        if (i < 0) return;
        if (dampTime <= 0f)
        {
            _floats[i] = value;
            _velocities[i] = 0f;
            return;
        }
        _floats[i] = MathEx.SmoothDamp(_floats[i], value, ref _velocities[i], dampTime, deltaTime);
    }

    public float GetFloat(string name)
    {
        if (_graph == null) return _looseFloats?.GetValueOrDefault(name) ?? 0f;
        int i = Find(name, wantFloat: true);
        return i < 0 ? 0f : _floats[i];
    }

    public void SetBool(string name, bool value)
    {
        if (_graph == null)
        {
            (_looseBools ??= new(StringComparer.Ordinal))[name] = value;
            return;
        }
        int i = Find(name, wantFloat: false);
        if (i >= 0) _bools[i] = value;
    }

    public bool GetBool(string name)
    {
        if (_graph == null) return _looseBools?.GetValueOrDefault(name) ?? false;
        int i = Find(name, wantFloat: false);
        return i >= 0 && _bools[i];
    }

    public void SetTrigger(string name)
    {
        if (_graph == null)
        {
            (_looseTriggers ??= new(StringComparer.Ordinal)).Add(name);
            return;
        }
        int i = Find(name, wantFloat: false);
        if (i >= 0) _bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        if (_graph == null)
        {
            _looseTriggers?.Remove(name);
            return;
        }
        int i = Find(name, wantFloat: false);
        if (i >= 0) _bools[i] = false;
    }

    public bool IsTriggerSet(string name)
    {
        if (_graph == null) return _looseTriggers?.Contains(name) ?? false;
        return GetBool(name);
    }

    /// <summary>Whether the graph defines a parameter of this name (no report when it does not).</summary>
    public bool HasParameter(string name) => _graph != null && _graph.ParameterIndex(name) >= 0;

    /// <summary>Index of a parameter of the graph (there is one: callers keep loose values without it).</summary>
    private int Find(string name, bool wantFloat)
    {
        var g = _graph!;
        if (_graphVersion != g.version) Sync(g);
        int i = g.ParameterIndex(name);
        if (i < 0)
        {
            Report(g, name, $"Controller '{g.name}' (animator on '{gameObject.name}') has no parameter '{name}'; add it with AddFloat, AddBool or AddTrigger, or fix the name.");
            return -1;
        }
        var type = g.parameters[i].type;
        if ((type == AnimatorControllerParameterType.Float) != wantFloat)
        {
            Report(g, name, $"Parameter '{name}' of controller '{g.name}' is a {type}; use {(wantFloat ? "SetBool, SetTrigger or their getters" : "SetFloat and GetFloat")} for it.");
            return -1;
        }
        return i;
    }

    private static void Report(AnimatorController g, string key, string message)
    {
        if (g.reportedNames.Add(key)) Debug.LogWarning(message);
    }

    // ---- Layers and states --------------------------------------------------------------------

    /// <summary>Weight 0 to 1 of a layer over the ones below; the base layer always counts fully.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (!ValidLayer(layerIndex, "SetLayerWeight")) return;
        _layers[layerIndex].weight = Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int layerIndex) => (uint)layerIndex < (uint)_layers.Length ? _layers[layerIndex].weight : 0f;

    public int GetLayerIndex(string layerName) => _graph?.GetLayerIndex(layerName) ?? -1;

    /// <summary>The state a layer plays; during a cross-fade, the state being left (see <see cref="GetNextAnimatorStateInfo"/>).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if ((uint)layerIndex >= (uint)_layers.Length) return new AnimatorStateInfo("", 0f, 0f, false);
        var l = _layers[layerIndex];
        return l.started ? l.current.info : l.startingInfo;
    }

    /// <summary>The state a cross-fade leads to; an empty name when the layer is not fading.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if ((uint)layerIndex >= (uint)_layers.Length) return new AnimatorStateInfo("", 0f, 0f, false);
        var n = _layers[layerIndex].next;
        return n == null ? new AnimatorStateInfo("", 0f, 0f, false) : n.info;
    }

    public bool IsInTransition(int layerIndex) => (uint)layerIndex < (uint)_layers.Length && _layers[layerIndex].inTransition;

    /// <summary>
    /// Jumps the layer straight into a state at the next animator update, without a cross-fade; a negative layer means
    /// the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var g = _graph;
        if (g == null)
        {
            if (ReportedWithoutController.Add("Play " + stateName))
                Debug.LogWarning($"Animator on '{gameObject.name}' has no controller to play '{stateName}' in: assign runtimeAnimatorController first.");
            return;
        }
        if (_graphVersion != g.version) Sync(g);
        AnimatorState? state = null;
        if (layer < 0)
        {
            for (int i = 0; i < g.layers.Count && state == null; i++)
            {
                state = g.layers[i].FindState(stateName);
                if (state != null) layer = i;
            }
        }
        else if (ValidLayer(layer, "Play"))
        {
            state = g.layers[layer].FindState(stateName);
        }
        else return;
        if (state == null)
        {
            Report(g, "Play " + stateName, $"Controller '{g.name}' has no state '{stateName}'{(layer >= 0 ? $" on layer {layer}" : "")} to play; check the name against the graph.");
            return;
        }
        _layers[layer].RequestPlay(state, normalizedTime);
    }

    private bool ValidLayer(int layerIndex, string what)
    {
        if ((uint)layerIndex < (uint)_layers.Length) return true;
        if (_graph != null)
            Report(_graph, $"layer {layerIndex}", $"{what}: controller '{_graph.name}' has {_layers.Length} layer(s), so layer {layerIndex} does not exist; add the layer to the graph or fix the index.");
        return false;
    }

    /// <summary>Rebuilds the bindings to the skeleton after the controller or the hierarchy changed (at the next update).</summary>
    public void Rebind() => _rebindRequested = true;

    // ---- Frame update -------------------------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Advance(float deltaTime)
    {
        var g = _graph;
        if (g == null) return;
        if (_rebindRequested) DoRebind();
        if (_graphVersion != g.version)
        {
            if (_faultVersion == g.version) return;
            try
            {
                g.Prepare();
            }
            catch (InvalidOperationException e)
            {
                _faultVersion = g.version;
                Debug.LogError(e.Message);
                return;
            }
            Sync(g);
        }

        double dt = (double)deltaTime * speed;
        for (int i = 0; i < _layers.Length; i++) _layers[i].Step(this, i, dt);

        for (int i = 0; i < _layers.Length; i++) _layers[i].EnsureBound(this);
        int n = _boneCount;
        for (int i = 0; i < n; i++)
        {
            _pose[i] = Quaternion.Identity;
            _offset[i] = Vector3.Zero;
        }
        for (int i = 0; i < _layers.Length; i++) _layers[i].Blend(this, _pose, _offset, n);
        float scale = humanScale;
        for (int i = 0; i < n; i++)
        {
            var bone = _bones[i];
            bone.localRotation = _rest[i] * _pose[i];
            if (_moves[i]) bone.localPosition = _restPosition[i] + _offset[i] * scale;
        }

        if (applyRootMotion && _layers.Length > 0)
        {
            var d = _layers[0].rootDelta;
            if (d != Vector2.Zero) MoveRoot(d);
        }
    }

    private void MoveRoot(Vector2 delta)
    {
        var t = transform;
        delta *= humanScale;
        var forward = Vector3.Transform(new Vector3(0f, 0f, delta.Y), t.localRotation);
        var p = t.localPosition;
        p.Y += delta.X + forward.Y;
        p.Z += forward.Z;
        t.localPosition = p;
    }

    /// <summary>Sizes parameter storage and layer players to the graph, keeping values already set.</summary>
    private void Sync(AnimatorController g)
    {
        int old = _floats.Length, count = g.parameters.Count;
        if (count > old)
        {
            Array.Resize(ref _floats, count);
            Array.Resize(ref _velocities, count);
            Array.Resize(ref _bools, count);
            for (int i = old; i < count; i++)
            {
                _floats[i] = g.parameters[i].defaultFloat;
                _bools[i] = g.parameters[i].defaultBool;
            }
        }
        int oldLayers = _layers.Length;
        if (g.layers.Count > oldLayers)
        {
            Array.Resize(ref _layers, g.layers.Count);
            for (int i = oldLayers; i < _layers.Length; i++)
            {
                var player = new AnimatorLayerPlayer(g.layers[i]);
                player.GrowBones(_bones.Length);
                for (int b = 0; b < _boneCount; b++) player.SetMask(b, g.layers[i].mask?.Covers(_bones[b], transform) ?? true);
                _layers[i] = player;
            }
        }
        _graphVersion = g.version;
    }

    // ---- Used by the layer players ------------------------------------------------------------

    internal AnimationClip? ResolveClip(AnimatorState state)
    {
        if (_controller is AnimatorOverrideController table)
        {
            var clip = table[state.name];
            if (clip != null) return clip;
        }
        return state.motion;
    }

    internal float StateSpeed(AnimatorState state)
    {
        int i = state.speedParameterIndex;
        return state.speed * ((uint)i < (uint)_floats.Length ? _floats[i] : 1f);
    }

    internal bool IsMirrored(AnimatorState state)
    {
        int i = state.mirrorParameterIndex;
        return (uint)i < (uint)_bools.Length && _bools[i];
    }

    /// <summary>Tests a transition's conditions; when all hold, consumes the triggers they test.</summary>
    internal bool ConditionsMet(AnimatorStateTransition t)
    {
        var conditions = t.conditionList;
        for (int k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            int i = c.parameterIndex;
            if ((uint)i >= (uint)_floats.Length) return false;
            bool holds = c.mode switch
            {
                AnimatorConditionMode.If => _bools[i],
                AnimatorConditionMode.IfNot => !_bools[i],
                AnimatorConditionMode.Greater => _floats[i] > c.threshold,
                AnimatorConditionMode.Less => _floats[i] < c.threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        for (int k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            if (c.isTrigger && c.mode == AnimatorConditionMode.If) _bools[c.parameterIndex] = false;
        }
        return true;
    }

    internal void DeliverEvent(AnimationEvent e) => AnimationEventDispatch.Deliver(this, e);

    /// <summary>
    /// Binds a clip before its first play, so that playing it later allocates nothing. Bones met for the first time
    /// take their current rotation as rest, so prepare clips while the figure still stands in its rest pose.
    /// </summary>
    public void Prepare(AnimationClip? clip)
    {
        if (clip != null) Bind(clip);
    }

    internal ClipBinding Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var b) && b.version == clip.version) return b;
        var curves = clip.curveList;
        var bones = new int[curves.Count];
        var mirrored = new int[curves.Count];
        for (int c = 0; c < curves.Count; c++)
        {
            var name = curves[c].bone;
            bones[c] = BoneIndex(name);
            var other = MirrorNames.Of(name);
            mirrored[c] = other == name ? bones[c] : BoneIndex(other);
        }
        var offsets = clip.offsetList;
        var offsetBones = new int[offsets.Count];
        var offsetMirrored = new int[offsets.Count];
        for (int c = 0; c < offsets.Count; c++)
        {
            var name = offsets[c].bone;
            offsetBones[c] = BoneIndex(name);
            var other = MirrorNames.Of(name);
            offsetMirrored[c] = other == name ? offsetBones[c] : BoneIndex(other);
            if (offsetBones[c] >= 0) _moves[offsetBones[c]] = true;
            if (offsetMirrored[c] >= 0) _moves[offsetMirrored[c]] = true;
        }
        b = new ClipBinding(clip, clip.version, bones, mirrored, offsetBones, offsetMirrored);
        _bindings[clip] = b;
        return b;
    }

    /// <summary>The bone of that name below this object, bound on first use with its current rotation as rest; -1 when absent.</summary>
    internal int BoneIndex(string name)
    {
        if (_boneIndex.TryGetValue(name, out int found)) return found;
        var t = transform.FindDeep(name);
        if (t == null)
        {
            _boneIndex[name] = -1;
            return -1;
        }
        if (_boneCount == _bones.Length)
        {
            int capacity = Math.Max(16, _bones.Length * 2);
            Array.Resize(ref _bones, capacity);
            Array.Resize(ref _rest, capacity);
            Array.Resize(ref _pose, capacity);
            Array.Resize(ref _restPosition, capacity);
            Array.Resize(ref _offset, capacity);
            Array.Resize(ref _moves, capacity);
            foreach (var l in _layers) l.GrowBones(capacity);
        }
        int index = _boneCount++;
        _bones[index] = t;
        _rest[index] = t.localRotation;
        _pose[index] = Quaternion.Identity;
        _restPosition[index] = t.localPosition;
        _offset[index] = Vector3.Zero;
        _moves[index] = false;
        foreach (var l in _layers) l.SetMask(index, l.layer.mask?.Covers(t, transform) ?? true);
        _boneIndex[name] = index;
        return index;
    }

    internal Transform GetBone(int index) => _bones[index];

    private void DoRebind()
    {
        _rebindRequested = false;
        for (int i = 0; i < _boneCount; i++)
        {
            _bones[i].localRotation = _rest[i];
            if (_moves[i]) _bones[i].localPosition = _restPosition[i];
        }
        Array.Clear(_bones, 0, _boneCount);
        _boneCount = 0;
        _boneIndex.Clear();
        _bindings.Clear();
        foreach (var l in _layers) l.ForgetBindings();
    }

    protected internal override void OnEnable() => AnimationSystem.Register(this);

    protected internal override void OnDisable() => AnimationSystem.Unregister(this);

    internal static void ResetReports() => ReportedWithoutController.Clear();
}
