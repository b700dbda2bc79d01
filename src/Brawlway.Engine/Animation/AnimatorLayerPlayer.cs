/*
 * Keeps two state playbacks, the current one and the one fading in, and turns elapsed time into a
 * pose for one layer. Step enters a requested or default state or picks a transition, then
 * advances time, fires clip events and calls the state hooks. Blend then samples the playbacks
 * into the layer's own buffers, cross-fades them and mixes the result into the caller's pose.
 * EnsureBound has to run between the two, and the buffers must already hold the bone count given
 * to Blend. They keep their contents between frames, because an interrupted cross-fade freezes the
 * last blended pose as its new starting point.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brawlway.Engine;

/// <summary>
/// Runs one layer of a graph for one animator: picks transitions, advances the playing states, fires events and
/// hooks, and blends the layer's pose over the pose of the layers below. Buffers grow with the skeleton and are
/// reused, so a running layer allocates nothing.
/// </summary>
internal sealed class AnimatorLayerPlayer
{
    /// <summary>
    /// The two playbacks trade places instead of being reallocated. During a cross-fade _current is
    /// the outgoing state and _next the incoming one; otherwise only _current counts.
    /// </summary>
    private StatePlayback _current = new();
    private StatePlayback _next = new();
    private float _fadeElapsed;
    private float _fadeDuration;
    /// <summary>
    /// True while a cross-fade starts from the frozen snapshot; _current is then neither advanced
    /// nor sampled.
    /// </summary>
    private bool _fromSnapshot;
    /// <summary>
    /// Makes RefreshClip look the clip up again even though the playback already holds one.
    /// </summary>
    private bool _resolveAgain;
    private AnimatorState? _pendingPlay;
    private float _pendingTime;
    /// <summary>
    /// The layer's result before weight and mask are applied. Start copies it into the snapshot, so
    /// it must survive from one Blend to the next.
    /// </summary>
    private Quaternion[] _layerPose = [];
    private Quaternion[] _scratch = [];
    private Quaternion[] _snapshot = [];
    private Vector3[] _layerOffset = [];
    private Vector3[] _scratchOffset = [];
    private Vector3[] _snapshotOffset = [];
    /// <summary>
    /// Null means Blend covers every bone; otherwise an entry of true marks a covered bone.
    /// </summary>
    private bool[]? _mask;
    private float _weight;

    public AnimatorLayerPlayer(AnimatorControllerLayer layer)
    {
        this.layer = layer;
        _weight = layer.index == 0 ? 1f : layer.defaultWeight;
    }

    public AnimatorControllerLayer layer { get; }

    /// <summary>
    /// Set by the first Step even when there is no state to enter, so the default state is tried
    /// once only.
    /// </summary>
    public bool started { get; private set; }

    public bool inTransition { get; private set; }

    public float weight
    {
        get => layer.index == 0 ? 1f : _weight;
        set
        {
            // A layer that was invisible may have had its clip slot filled meanwhile: look it up again when it shows.
            if (_weight <= 0f && value > 0f) _resolveAgain = true;
            _weight = value;
        }
    }

    public StatePlayback current => _current;

    public StatePlayback? next => inTransition ? _next : null;

    /// <summary>The state whose hooks are live: the destination during a cross-fade.</summary>
    private StatePlayback active => inTransition ? _next : _current;

    /// <summary>
    /// Only records the request: the next Step carries it out, and a later call before then
    /// replaces it. Before the first Step it takes the place of the default state.
    /// </summary>
    public void RequestPlay(AnimatorState state, float normalizedTime)
    {
        _pendingPlay = state;
        _pendingTime = normalizedTime;
    }

    /// <summary>State info before the layer has run: the state it is about to start in.</summary>
    public AnimatorStateInfo startingInfo
    {
        get
        {
            var s = _pendingPlay ?? layer.defaultState;
            // With no state to start in, the name is empty and the length 0. A state without a
            // motion reports length 1 and no looping.
            return s == null ? new AnimatorStateInfo("", 0f, 0f, false) : new AnimatorStateInfo(s.name, _pendingPlay != null ? _pendingTime : 0f, s.motion?.length ?? 1f, s.motion?.isLooping ?? false);
        }
    }

    // ---- Skeleton -----------------------------------------------------------------------------

    public void GrowBones(int capacity)
    {
        int old = _layerPose.Length;
        // Buffers only grow. Array.Resize keeps the old entries, so a frozen snapshot survives
        // bones being added in the middle of a cross-fade.
        if (capacity <= old) return;
        Array.Resize(ref _layerPose, capacity);
        Array.Resize(ref _scratch, capacity);
        Array.Resize(ref _snapshot, capacity);
        Array.Resize(ref _layerOffset, capacity);
        Array.Resize(ref _scratchOffset, capacity);
        Array.Resize(ref _snapshotOffset, capacity);
        // New quaternions are all zero, which is no rotation, so poses that may be read before
        // they are written start at identity. The scratch buffers need no fill: Blend overwrites
        // them before reading.
        for (int i = old; i < capacity; i++) _layerPose[i] = _snapshot[i] = Quaternion.Identity;
        // New mask entries are false, so an added bone stays uncovered until SetMask says
        // otherwise.
        if (layer.mask != null) Array.Resize(ref _mask, capacity);
    }

    public void SetMask(int bone, bool covered)
    {
        if (_mask != null) _mask[bone] = covered;
    }

    /// <summary>
    /// Sample skips a playback without a binding, so EnsureBound must run again before the next
    /// Blend or the clips leave no mark on the pose.
    /// </summary>
    public void ForgetBindings()
    {
        _current.binding = null;
        _next.binding = null;
    }

    // ---- State machine ------------------------------------------------------------------------

    public void Step(Animator animator, int layerIndex, double dt)
    {
        if (!started)
        {
            started = true;
            var first = _pendingPlay ?? layer.defaultState;
            float at = _pendingPlay != null ? _pendingTime : 0f;
            // Cleared before the hooks run, so a play request made inside OnStateEnter is kept for
            // the next Step.
            _pendingPlay = null;
            if (first != null) Enter(animator, _current, first, at, layerIndex);
        }
        else if (_pendingPlay != null)
        {
            var target = _pendingPlay;
            _pendingPlay = null;
            // A requested play cuts straight over, dropping any cross-fade. Only the live state
            // gets an exit hook; an outgoing one had its own when the fade began.
            if (active.state != null) Exit(animator, active, layerIndex);
            inTransition = false;
            _fromSnapshot = false;
            _next.Clear();
            Enter(animator, _current, target, _pendingTime, layerIndex);
        }
        else if (_current.state != null)
        {
            EvaluateTransitions(animator, layerIndex);
        }
        // Without a state the layer idles until RequestPlay supplies one.
        if (_current.state == null) return;

        RefreshClip(animator, active);
        Advance(animator, dt);

        // Read again because Advance may finish the cross-fade and swap the playbacks; the live
        // state is the same one, now in _current.
        var live = active;
        if (live.state != null) Hooks.Update(animator, live, layerIndex);
    }

    private void RefreshClip(Animator animator, StatePlayback p)
    {
        // A state without a clip is looked up on every step, so a slot filled later starts playing
        // by itself. One that has a clip is looked up only when _resolveAgain is set.
        if (p.state == null || (p.clip != null && !_resolveAgain)) return;
        _resolveAgain = false;
        var clip = animator.ResolveClip(p.state);
        if (clip != p.clip) p.SetClip(clip, clip == null ? null : animator.Bind(clip));
    }

    private void EvaluateTransitions(Animator animator, int layerIndex)
    {
        // During a cross-fade the incoming state is the one whose exit time and identity are
        // tested. List order is priority: the first transition that passes wins, and those from
        // any state come before the state's own.
        var live = active;
        var any = layer.anyStateList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && live.state == t.destination) continue;
            if (!ExitTimeMet(t, live) || !animator.ConditionsMet(t)) continue;
            Start(animator, t, layerIndex);
            return;
        }
        // Only transitions from any state cut into a cross-fade; the destination's own ones wait until it is in.
        if (inTransition) return;
        var own = _current.state!.transitionList;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!ExitTimeMet(t, _current) || !animator.ConditionsMet(t)) continue;
            Start(animator, t, layerIndex);
            return;
        }
    }

    /// <summary>
    /// Times are in passes of the clip. For a loop with exit time 0.75, position 2.8 passes because
    /// 0.8 is beyond it. Position 3.1 passes only if the previous position was below 3, say 2.7:
    /// the step jumped over the end of the pass, and the fraction 0.1 alone would miss it. An exit
    /// time of 1 or more counts from the state's start and stays met once reached.
    /// </summary>
    private static bool ExitTimeMet(AnimatorStateTransition t, StatePlayback p)
    {
        if (!t.hasExitTime) return true;
        float n = p.normalizedTime;
        if (n < t.exitTime) return false;
        if (!p.loop || t.exitTime >= 1f) return true;
        // A loop offers an exit time below 1 on every pass: from that point to the end of the pass.
        double prev = p.previousTime / p.length;
        return n - MathF.Floor(n) >= t.exitTime || Math.Floor(n) > Math.Floor(prev);
    }

    private void Start(Animator animator, AnimatorStateTransition t, int layerIndex)
    {
        // Must come before the playbacks are swapped or refilled, since the hooks are given the
        // state and timing of the one being left.
        Exit(animator, active, layerIndex);
        // Zero duration is a cut: the destination goes straight into _current and no fade is set
        // up.
        if (t.duration <= 0f)
        {
            inTransition = false;
            _fromSnapshot = false;
            _next.Clear();
            Enter(animator, _current, t.destination, t.offset, layerIndex);
            return;
        }
        if (inTransition)
        {
            // Interrupted: fade from the pose shown at that moment, frozen, so nothing pops.
            Array.Copy(_layerPose, _snapshot, _layerPose.Length);
            Array.Copy(_layerOffset, _snapshotOffset, _layerOffset.Length);
            _fromSnapshot = true;
            (_current, _next) = (_next, _current);
        }
        else
        {
            _fromSnapshot = false;
        }
        inTransition = true;
        _fadeElapsed = 0f;
        _fadeDuration = t.duration;
        Enter(animator, _next, t.destination, t.offset, layerIndex);
    }

    /// <summary>
    /// Resolves and binds the clip before the hooks run, so OnStateEnter already sees the new
    /// state's info.
    /// </summary>
    private static void Enter(Animator animator, StatePlayback p, AnimatorState state, float normalizedTime, int layerIndex)
    {
        var clip = animator.ResolveClip(state);
        p.Begin(state, clip, clip == null ? null : animator.Bind(clip), normalizedTime);
        Hooks.Enter(animator, p, layerIndex);
    }

    private static void Exit(Animator animator, StatePlayback p, int layerIndex)
    {
        if (p.state != null) Hooks.Exit(animator, p, layerIndex);
    }

    private void Advance(Animator animator, double dt)
    {
        if (inTransition)
        {
            if (!_fromSnapshot) _current.Advance(dt * animator.StateSpeed(_current.state!));
            else _current.rootDelta = Vector2.Zero;
            _current.fresh = false;
            _next.Advance(dt * animator.StateSpeed(_next.state!));
            // The fade runs on plain time, so a state's speed changes its playback but not the
            // length of the cross-fade.
            _fadeElapsed += (float)dt;
            // The outgoing clip fires nothing: only the state being faded in speaks.
            FireEvents(animator, _next);
            if (_fadeElapsed >= _fadeDuration)
            {
                (_current, _next) = (_next, _current);
                // After the swap _next holds the finished outgoing state, which is cleared for the
                // next use.
                _next.Clear();
                inTransition = false;
                _fromSnapshot = false;
            }
        }
        else
        {
            _current.Advance(dt * animator.StateSpeed(_current.state!));
            FireEvents(animator, _current);
        }
    }

    private void FireEvents(Animator animator, StatePlayback p)
    {
        bool fresh = p.fresh;
        // Cleared before the early returns, so a start that passes silently, for example at zero
        // weight, does not fire its first event later.
        p.fresh = false;
        var clip = p.clip;
        if (clip == null || clip.eventList.Count == 0 || weight <= 0f) return;
        double a = p.previousTime, b = p.time;
        // The window runs from just after a up to and including b, so an event on a frame boundary
        // fires once. A fresh playback includes a as well, or an event at the entry point would be
        // lost. Time running backwards fires nothing.
        if (b < a || (b == a && !fresh)) return;
        double len = clip.length;
        var events = clip.eventList;
        if (!clip.isLooping)
        {
            // Once time is past the end both bounds equal the length and the window is empty, so
            // an event at the very end does not repeat.
            a = Math.Min(a, len);
            b = Math.Min(b, len);
            for (int i = 0; i < events.Count; i++)
            {
                double at = events[i].time;
                if ((at > a || (fresh && at >= a)) && at <= b) animator.DeliverEvent(events[i]);
            }
            return;
        }
        // Event times are shifted by whole passes. With length 2, an event at 0.5 and a window
        // from 1.8 to 2.6, pass 0 gives 0.5, which is outside, and pass 1 gives 2.5, which fires.
        double first = Math.Floor(a / len), last = Math.Floor(b / len);
        // A frame spanning many loops fires each event once per pass, up to a few passes.
        if (last - first > 8) first = last - 8;
        for (double pass = first; pass <= last; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = pass * len + events[i].time;
                if ((at > a || (fresh && at >= a)) && at <= b) animator.DeliverEvent(events[i]);
            }
        }
    }

    // ---- Pose ---------------------------------------------------------------------------------

    /// <summary>Root movement of this frame: the playing state's, or both states' blended during a cross-fade.</summary>
    public Vector2 rootDelta
    {
        get
        {
            if (!inTransition) return _current.rootDelta;
            float f = FadeFraction();
            // With 0.05 of a 0.2 fade elapsed, f is 0.25: three quarters of the outgoing movement
            // plus one quarter of the incoming.
            return _current.rootDelta * (1f - f) + _next.rootDelta * f;
        }
    }

    private float FadeFraction() => _fadeDuration <= 0f ? 1f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);

    /// <summary>
    /// Binds the clips about to be sampled (after a rebind or a changed clip) before any blending starts, because
    /// binding may add bones and grow the pose buffers.
    /// </summary>
    public void EnsureBound(Animator animator)
    {
        EnsureBound(animator, _current);
        if (inTransition) EnsureBound(animator, _next);
    }

    private static void EnsureBound(Animator animator, StatePlayback p)
    {
        var clip = p.clip;
        // A binding made for an older version of the clip is replaced, since Sample uses its
        // target arrays by curve index and they must match the clip's curves.
        if (clip != null && (p.binding == null || p.binding.version != clip.version)) p.binding = animator.Bind(clip);
    }

    /// <summary>
    /// Blends this layer's pose over <paramref name="pose"/> (rotations relative to rest) and <paramref name="offset"/>
    /// (position offsets from rest) for the bones it covers.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blend(Animator animator, Quaternion[] pose, Vector3[] offset, int boneCount)
    {
        float w = weight;
        if (w <= 0f || _current.state == null) return;
        var a = _layerPose;
        var ao = _layerOffset;
        if (inTransition && _fromSnapshot)
        {
            // The snapshot stands in for sampling _current, so the outgoing side stays still while
            // the incoming one plays.
            Array.Copy(_snapshot, a, boneCount);
            Array.Copy(_snapshotOffset, ao, boneCount);
        }
        else
        {
            // Starting from the pose below lets bones the clip has no curve for keep that pose
            // instead of falling back to rest.
            Array.Copy(pose, a, boneCount);
            Array.Copy(offset, ao, boneCount);
            Sample(animator, _current, a, ao);
        }
        if (inTransition)
        {
            var b = _scratch;
            var bo = _scratchOffset;
            Array.Copy(pose, b, boneCount);
            Array.Copy(offset, bo, boneCount);
            Sample(animator, _next, b, bo);
            float f = FadeFraction();
            for (int i = 0; i < boneCount; i++)
            {
                a[i] = Quaternion.Slerp(a[i], b[i], f);
                ao[i] = ScalarMath.Lerp(ao[i], bo[i], f);
            }
        }
        var mask = _mask;
        // Near full weight the layer's pose is copied outright, which spares the interpolation;
        // below that, weight 0.5 lands halfway between the pose below and this layer's.
        bool full = w >= 0.9999f;
        for (int i = 0; i < boneCount; i++)
        {
            if (mask != null && !mask[i]) continue;
            pose[i] = full ? a[i] : Quaternion.Slerp(pose[i], a[i], w);
            offset[i] = full ? ao[i] : ScalarMath.Lerp(offset[i], ao[i], w);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sample(Animator animator, StatePlayback p, Quaternion[] into, Vector3[] offsets)
    {
        var clip = p.clip;
        if (clip == null) return;
        var binding = p.binding;
        if (binding == null) return;
        bool mirror = animator.IsMirrored(p.state!);
        // Both arrays run parallel to the clip's curves. The mirrored one names the bone each
        // curve drives when mirrored, and a negative entry means the curve has no bone and is
        // skipped.
        int[] targets = mirror ? binding.mirrored : binding.bones;
        var curves = clip.curveList;
        float t = p.sampleTime;
        float len = clip.length;
        bool loop = clip.isLooping;
        for (int c = 0; c < curves.Count; c++)
        {
            int bone = targets[c];
            if (bone < 0) continue;
            var q = curves[c].Sample(t, loop, len);
            // Mirroring across the figure's middle (the YZ plane) keeps the X part and turns the Y and Z parts round.
            into[bone] = mirror ? new Quaternion(q.X, -q.Y, -q.Z, q.W) : q;
        }
        var offsetCurves = clip.offsetList;
        if (offsetCurves.Count == 0) return;
        int[] offsetTargets = mirror ? binding.offsetMirrored : binding.offsetBones;
        for (int c = 0; c < offsetCurves.Count; c++)
        {
            int bone = offsetTargets[c];
            if (bone < 0) continue;
            var v = offsetCurves[c].Sample(t, loop, len);
            // Mirroring a position flips only X: (0.2, 1, 0) becomes (-0.2, 1, 0).
            offsets[bone] = mirror ? new Vector3(-v.X, v.Y, v.Z) : v;
        }
    }

    private static class Hooks
    {
        public static void Enter(Animator animator, StatePlayback p, int layerIndex)
        {
            var list = p.state!.behaviourList;
            for (int i = 0; i < list.Count; i++)
            {
                // Each hook is guarded on its own, so one that throws is logged and the remaining
                // behaviours and the layer's step still run.
                try { list[i].OnStateEnter(animator, p.info, layerIndex); }
                catch (Exception e) { Report(list[i], "OnStateEnter", p, animator, e); }
            }
        }

        public static void Update(Animator animator, StatePlayback p, int layerIndex)
        {
            var list = p.state!.behaviourList;
            for (int i = 0; i < list.Count; i++)
            {
                try { list[i].OnStateUpdate(animator, p.info, layerIndex); }
                catch (Exception e) { Report(list[i], "OnStateUpdate", p, animator, e); }
            }
        }

        public static void Exit(Animator animator, StatePlayback p, int layerIndex)
        {
            var list = p.state!.behaviourList;
            for (int i = 0; i < list.Count; i++)
            {
                try { list[i].OnStateExit(animator, p.info, layerIndex); }
                catch (Exception e) { Report(list[i], "OnStateExit", p, animator, e); }
            }
        }

        /// <summary>
        /// Logs the full exception along with the behaviour, state and object, because the caller
        /// goes on as if the hook had returned.
        /// </summary>
        private static void Report(StateMachineBehaviour b, string what, StatePlayback p, Animator animator, Exception e)
            => Debug.LogError($"{what} of {b.GetType().Name} on state '{p.state?.name}' of '{animator.gameObject.name}' failed: {e}");
    }
}
