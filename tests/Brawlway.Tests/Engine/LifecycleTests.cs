/*
 * Pins down when the engine calls into components: the lifecycle callbacks, timed calls by method
 * name, coroutines with their waits, and pooled routines. Small private components write what
 * happens to a log or a counter, and the tests advance time with Frames or Seconds and compare the
 * result. Frame numbers start at 0 in each test, and several expected logs contain them, so adding
 * a frame to a test shifts all later entries. Freezing Time.scale separates waits in scaled time
 * from those in real time.
 */
using System.Collections;
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Engine;

public sealed class LifecycleTests : EngineFixture
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// The log is shared by all recorders, so one list shows the order of calls across objects.
        /// </summary>
        public static readonly List<string> Log = new();
        public string label = "";

        protected internal override void Awake() => Log.Add($"{label}:Awake");
        protected internal override void OnEnable() => Log.Add($"{label}:OnEnable");
        protected internal override void Start() => Log.Add($"{label}:Start");
        protected internal override void Update() => Log.Add($"{label}:Update");
        protected internal override void LateUpdate() => Log.Add($"{label}:LateUpdate");
        protected internal override void OnDisable() => Log.Add($"{label}:OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{label}:OnDestroy");
    }

    /// <summary>
    /// xUnit creates the class anew for each test, so this keeps entries of an earlier test out of
    /// the static log.
    /// </summary>
    public LifecycleTests() => Recorder.Log.Clear();

    [Fact]
    public void Callbacks_run_in_lifecycle_order_through_a_frame_and_destruction()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>().label = "a";
        Recorder.Log.Clear(); // Awake and OnEnable ran inside AddComponent, before the label was set.
        Frames(1);
        GameObject.Destroy(go);
        Frames(1);
        // Destroy takes effect late: the object still gets the Update and LateUpdate of the next
        // frame, and OnDisable and OnDestroy follow after them. Start appears once, before the
        // first Update.
        Assert.Equal(["a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], Recorder.Log);
        Assert.True(go.destroyed);
    }

    [Fact]
    public void Template_instance_is_posed_before_awake_and_inactive_objects_wait()
    {
        Vector3 seenAt = default;
        var template = new Template("probe", () =>
        {
            var root = new GameObject("root");
            var child = new GameObject("child");
            child.transform.SetParent(root.transform);
            // Switched off before the recorder is added, so its Awake and OnEnable are held back
            // until the child is activated.
            child.SetActive(false);
            child.AddComponent<Recorder>().label = "child";
            // The callback is assigned after AddComponent has returned and is still called,
            // because a template holds Awake back until the factory is done and the root is posed.
            // Outside a template Awake runs inside AddComponent and would find the field null.
            root.AddComponent<PositionProbe>().onAwake = p => seenAt = p;
            return root;
        });
        var instance = template.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(new Vector3(1, 2, 3), seenAt);
        Assert.Empty(Recorder.Log);
        instance.transform.Find("child")!.gameObject.SetActive(true);
        // Start is missing here because no frame has run since the child was activated.
        Assert.Equal(["child:Awake", "child:OnEnable"], Recorder.Log);
    }

    private sealed class PositionProbe : Component
    {
        public Action<Vector3>? onAwake;
        protected internal override void Awake() => onAwake?.Invoke(transform.position);
    }

    private sealed class Timer : Component
    {
        public int fired;
        public int repeats;
        public void Fire() => fired++;
        public void Repeat() => repeats++;
    }

    [Fact]
    public void Timed_calls_fire_once_repeat_cancel_by_name_and_hold_while_paused()
    {
        var t = new GameObject("t").AddComponent<Timer>();
        t.Invoke(nameof(Timer.Fire), 0.5f);
        t.InvokeRepeating(nameof(Timer.Repeat), 0.1f, 0.1f);
        Assert.True(t.IsInvoking(nameof(Timer.Fire)));
        // The repeats fall at 0.1, 0.2, 0.3 and 0.4, four in all, and the single call at 0.5 is
        // still to come.
        Seconds(0.45f);
        Assert.Equal(0, t.fired);
        int repeatsBeforePause = t.repeats;
        Time.scale.Freeze("pause");
        Seconds(2f);
        // Neither kind of timed call may run or catch up during the pause, although two seconds of
        // frames went by.
        Assert.Equal(0, t.fired);
        Assert.Equal(repeatsBeforePause, t.repeats);
        Time.scale.Release("pause");
        // The scaled clock goes on from 0.45 to 0.55, which passes the 0.5 of the single call.
        Seconds(0.1f);
        Assert.Equal(1, t.fired);
        Assert.False(t.IsInvoking(nameof(Timer.Fire)));
        t.CancelInvoke(nameof(Timer.Repeat));
        int before = t.repeats;
        // One second would hold about ten repeats if the cancel had not worked.
        Seconds(1f);
        Assert.Equal(before, t.repeats);
        Assert.Equal(4, repeatsBeforePause);
    }

    private sealed class Sequence : Component
    {
        public readonly List<char> ran = new();
        public void A() => ran.Add('a');
        public void B() => ran.Add('b');
        public void C() => ran.Add('c');
        public void D() => ran.Add('d');
    }

    [Theory]
    // Calls a, b, c... are scheduled in that order with these delays and all fall due within one long frame.
    [InlineData("0.03 0.02 0.01", "cba")]
    [InlineData("0.01 0.03 0.02", "acb")]
    [InlineData("0.02 0.02 0.01", "cab")]
    [InlineData("0.04 0.01 0.03 0.01", "bdca")]
    public void Timed_calls_due_in_the_same_frame_run_earliest_first_and_equal_ones_in_the_order_asked(string delays, string expected)
    {
        var s = new GameObject("s").AddComponent<Sequence>();
        var names = new[] { nameof(Sequence.A), nameof(Sequence.B), nameof(Sequence.C), nameof(Sequence.D) };
        // There may be fewer delays than methods; the loop schedules one method for each delay,
        // beginning with A.
        var parts = delays.Split(' ');
        for (int i = 0; i < parts.Length; i++)
            s.Invoke(names[i], float.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture));

        // One frame of 0.05 is longer than each of the delays, so the order cannot come from the
        // frames. For 0.04 0.01 0.03 0.01, b and d tie at 0.01 and keep the order asked, then c at
        // 0.03 and a at 0.04 follow: bdca.
        Frames(1, dt: 0.05f);

        Assert.Equal(expected, new string(s.ran.ToArray()));
    }

    private sealed class Routines : Component
    {
        public readonly List<string> steps = new();
        public bool flag;

        /// <summary>
        /// Each entry is added once the wait before it is over, so the last entry tells which wait
        /// the routine is held in.
        /// </summary>
        public IEnumerator Run()
        {
            steps.Add("begin");
            yield return null;
            steps.Add("frame");
            yield return new WaitForSeconds(1f);
            steps.Add("scaled");
            yield return new WaitForSecondsRealtime(1f);
            steps.Add("real");
            yield return new WaitUntil(() => flag);
            steps.Add("until");
            // The outer routine resumes after Inner has run to its end, which puts "inner" before
            // "after-inner".
            yield return StartCoroutine(Inner());
            steps.Add("after-inner");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            steps.Add("inner");
        }
    }

    [Fact]
    public void Routines_honour_every_wait_kind_and_stop_with_their_object()
    {
        var r = new GameObject("r").AddComponent<Routines>();
        r.StartCoroutine(r.Run());
        // The part up to the first yield runs inside StartCoroutine, before any frame.
        Assert.Equal(["begin"], r.steps);
        Frames(1);
        Assert.Equal("frame", r.steps[^1]);
        Time.scale.Freeze("pause");
        Seconds(1.5f);
        // WaitForSeconds counts scaled time, so 1.5 s of frozen frames do not bring it to its end.
        Assert.Equal("frame", r.steps[^1]);
        Time.scale.Release("pause");
        Seconds(1.05f);
        Assert.Equal("scaled", r.steps[^1]);
        Time.scale.Freeze("pause");
        // The clock is frozen again, and this time the wait must end, because
        // WaitForSecondsRealtime ignores the time scale.
        Seconds(1.05f);
        Assert.Equal("real", r.steps[^1]);
        Time.scale.Release("pause");
        Frames(3);
        // The condition is still false, so three more frames must not let the routine past
        // WaitUntil.
        Assert.Equal("real", r.steps[^1]);
        r.flag = true;
        Frames(1);
        Assert.Equal("until", r.steps[^1]);
        Seconds(0.6f);
        Assert.Equal(["begin", "frame", "scaled", "real", "until", "inner", "after-inner"], r.steps);

        var s = new GameObject("s").AddComponent<Routines>();
        s.StartCoroutine(s.Run());
        // Switching the object off ends its routines for good; switching it on again does not
        // resume them, so the log stays at its first entry.
        s.gameObject.SetActive(false);
        s.gameObject.SetActive(true);
        Seconds(3f);
        Assert.Equal(["begin"], s.steps);
    }

    private sealed class StartsInUpdate : Component
    {
        public int steps;

        protected internal override void Update()
        {
            // The condition holds in the first frame alone, so a single routine is started.
            if (Time.frameCount == 0) StartCoroutine(Count());
        }

        private IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_started_in_update_takes_its_next_step_next_frame()
    {
        var c = new GameObject("c").AddComponent<StartsInUpdate>();
        Frames(1);
        // The one step was taken inside StartCoroutine. A count of 2 would mean that the routine
        // was stepped again in the frame that started it.
        Assert.Equal(1, c.steps);
        Frames(1);
        Assert.Equal(2, c.steps);
    }

    /// <summary>Three steps: two single-frame waits, then the end. Logs each step with the frame it ran in.</summary>
    private sealed class Counted(List<string> log, string name) : Routine
    {
        protected override bool Step()
        {
            // An entry reads name, step, frame: "r02@1" is routine r0 at step 2 in frame 1.
            log.Add($"{name}{step}@{Time.frameCount}");
            // Returning false ends the run after this third entry; true with a null Current asks
            // for one more step in the next frame.
            if (step == 2) return false;
            step++;
            Current = null;
            return true;
        }
    }

    private sealed class StartsPooledInUpdate : Component
    {
        public readonly List<string> log = new();
        private RoutinePool<Counted>? _pool;

        protected internal override void Update()
        {
            // The pool doubles as the mark that the routine has been started, so later updates do
            // nothing.
            if (_pool != null) return;
            _pool = new RoutinePool<Counted>(() => new Counted(log, "u"));
            StartCoroutine(_pool.Take());
        }
    }

    [Fact]
    public void A_reusable_routine_keeps_the_routine_rules_and_runs_again_only_once_its_run_is_over()
    {
        var log = new List<string>();
        var owner = new GameObject("o").AddComponent<Routines>();
        // The name is fixed when the pool builds a routine: the log is empty at the first Take,
        // which gives r0, and holds one entry at the second, which gives r1.
        var pool = new RoutinePool<Counted>(() => new Counted(log, "r" + log.Count));
        var first = pool.Take();

        var run = owner.StartCoroutine(first);
        Assert.Equal(["r00@0"], log); // its first step runs at once
        Assert.True(first.busy);
        Assert.Throws<InvalidOperationException>(() => owner.StartCoroutine(first));
        // The first routine is still running, so the pool has to build another one.
        var second = pool.Take();
        Assert.NotSame(first, second);
        Frames(3);
        // The start came before any frame had run, so the first frame, also number 0, takes step
        // 1, and frame 1 takes the last step.
        Assert.Equal(["r00@0", "r01@0", "r02@1"], log);
        Assert.True(run.finished);
        Assert.False(first.busy);
        // Taking a routine does not make it busy, starting it does; so first can be handed out
        // here and started below.
        Assert.Same(first, pool.Take());

        // Started again, it begins at its top; stopped, it takes no further step and is free once the runner let go.
        log.Clear();
        owner.StartCoroutine(first);
        // This handle comes from the first start, and it stops the second run as well.
        owner.StopCoroutine(run);
        Frames(2);
        Assert.Equal(["r00@3"], log);
        Assert.False(first.busy);

        // Its object switched off stops it too.
        log.Clear();
        owner.StartCoroutine(first);
        owner.gameObject.SetActive(false);
        owner.gameObject.SetActive(true);
        Frames(2);
        // Two frames after frame 3 make this frame 5. The single entry shows that switching the
        // object off and on did not let the run go on.
        Assert.Equal(["r00@5"], log);
        Assert.Same(first, pool.Take());

        var updating = new GameObject("u").AddComponent<StartsPooledInUpdate>();
        Frames(3);
        Assert.Equal(["u0@7", "u1@8", "u2@9"], updating.log); // started during the updates: next step next frame
    }
}
