/*
 * Drives whole frames through components that throw, then compares callback counters, the rise in
 * Debug.errorCount and the captured log text. The log folder is captured in the constructor body,
 * so after the base fixture has reset the engine. Errors are counted as a difference from a value
 * read before the frames run.
 */
using Brawlway.Engine;
using Brawlway.Tests.Preferences;

namespace Brawlway.Tests.Engine;

/// <summary>
/// What the engine promises when game code fails: the failure is logged with who failed and how to mend it, and the
/// frame goes on for everyone else.
/// </summary>
public sealed class FailurePromiseTests : EngineFixture
{
    private readonly TempDataFolder _log = new();

    public FailurePromiseTests() => _log.CaptureLog();

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    private sealed class Thrower : Component
    {
        public int updates;
        public int lateUpdates;

        protected internal override void Update()
        {
            // Counted before the throw, so the number shows how often the callback was entered
            // although it never completes.
            updates++;
            throw new InvalidOperationException("the update broke");
        }

        protected internal override void LateUpdate() => lateUpdates++;
    }

    private sealed class Counter : Component
    {
        public int updates;
        public int calls;

        protected internal override void Update() => updates++;

        public void Ping() => calls++;

        public void Fail() => throw new InvalidOperationException("the timed call broke");
    }

    [Fact]
    public void A_throwing_update_is_logged_with_its_component_and_object_and_the_frame_goes_on()
    {
        var thrower = new GameObject("Breaker").AddComponent<Thrower>();
        var after = new GameObject("Bystander").AddComponent<Counter>();
        // A one-shot call on the bystander must still fire, and only once, over the three frames.
        after.Invoke(nameof(Counter.Ping), 0f);
        int errors = Debug.errorCount;

        Frames(3);

        Assert.Equal(3, thrower.updates);
        Assert.Equal(3, thrower.lateUpdates);
        Assert.Equal(3, after.updates);
        Assert.Equal(1, after.calls);
        // One error per frame from Update alone: LateUpdate and the bystander must add none.
        Assert.Equal(errors + 3, Debug.errorCount);
        Assert.Contains("Update of Thrower on 'Breaker' failed: System.InvalidOperationException: the update broke", _log.LogText());
    }

    [Fact]
    public void A_timed_call_to_a_missing_method_is_logged_with_the_fix_and_a_failing_one_does_not_stop_the_others()
    {
        var counter = new GameObject("Timer").AddComponent<Counter>();
        int errors = Debug.errorCount;

        // The misspelled name is deliberate. It adds one error and Fail adds the other, which
        // gives the expected rise of 2.
        counter.Invoke("Pnig", 0.1f);
        counter.Invoke(nameof(Counter.Fail), 0.1f);
        // Requested last with the same delay, so it shows that due calls go on after a failure.
        counter.Invoke(nameof(Counter.Ping), 0.1f);
        Seconds(0.2f);

        Assert.Equal(1, counter.calls);
        Assert.Equal(errors + 2, Debug.errorCount);
        string text = _log.LogText();
        Assert.Contains("Timed call 'Pnig' on Counter ('Timer'): no parameterless method of that name. Add one or fix the name.", text);
        Assert.Contains("Timed call 'Fail' on Counter ('Timer') failed:", text);
        Assert.Contains("the timed call broke", text);
    }
}
