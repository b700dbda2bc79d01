/*
 * Checks that UiEvent copes with handlers that change its list, throw, or invoke it again while it
 * is running.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.UI;

public sealed class UiEventTests : EngineFixture
{
    [Fact]
    public void Handlers_changed_during_a_run_count_from_the_next_run_and_a_failure_spares_the_rest()
    {
        var calls = new List<string>();
        var e = new UiEvent();
        Action second = () => calls.Add("second");
        e.AddListener(() =>
        {
            calls.Add("first");
            e.RemoveListener(second);
            e.AddListener(() => calls.Add("late"));
        });
        e.AddListener(() => throw new InvalidOperationException("broken handler"));
        e.AddListener(second);

        e.Invoke();
        Assert.Equal(["first", "second"], calls);
        Assert.Equal(1, Debug.errorCount);

        calls.Clear();
        e.Invoke();
        // The second run removes nothing new but adds another "late", which again waits for the
        // next run, so only one is recorded.
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void A_handler_may_run_its_own_event_again()
    {
        int depth = 0, runs = 0;
        var e = new UiEvent<int>();
        e.AddListener(v =>
        {
            runs++;
            if (depth++ < 2) e.Invoke(v + 1);
        });
        e.AddListener(_ => runs++);

        e.Invoke(0);

        // The event runs three times, at depth 0, 1 and 2, with two handlers each.
        Assert.Equal(6, runs);
    }
}
