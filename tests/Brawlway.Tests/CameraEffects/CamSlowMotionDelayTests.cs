/*
 * Checks that CamSlowMotionDelay halves the game speed for a length of real time and then gives
 * normal speed back. Each test requests a delay, advances real time with Seconds and reads
 * Time.timeScale, which is shared with the keyed pause that some tests freeze and release.
 */
using Brawlway.Engine;
using Brawlway.Game.Presentation.Cameras;

namespace Brawlway.Tests.CameraEffects;

public sealed class CamSlowMotionDelayTests : EngineFixture
{
    private readonly CamSlowMotionDelay _slow;

    public CamSlowMotionDelayTests()
    {
        _slow = new GameObject("Camera").AddComponent<CamSlowMotionDelay>();
        Frames(1);
    }

    [Theory]
    [InlineData(0.2f, 0.15f, 0.2f)] // the first would have ended before the second
    [InlineData(0.5f, 0.1f, 0.1f)]  // the first would have run on after the second
    [InlineData(0.3f, 0f, 0.3f)]    // asked twice in the same frame
    public void A_second_request_restarts_the_real_time_clock(float first, float gap, float second)
    {
        _slow.StartSlowMotionDelay(first);
        Assert.Equal(0.5f, Time.timeScale);
        Seconds(gap);
        _slow.StartSlowMotionDelay(second);

        // In the second row the first request would run to 0.5 s, but the second, made at 0.1 s,
        // ends at 0.2 s: the speed is still half at 0.15 s and normal two frames after 0.2 s.
        Seconds(second - 0.05f);
        Assert.Equal(0.5f, Time.timeScale);
        Seconds(0.05f + 2f / 60f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Its_length_is_real_time_not_slowed_game_time()
    {
        float gameStart = Time.time;
        _slow.StartSlowMotionDelay(0.4f);
        Seconds(0.4f + 1f / 60f);
        Assert.Equal(1f, Time.timeScale);
        // Half speed for 0.4 real seconds is about 0.2 s of game time.
        Assert.InRange(Time.time - gameStart, 0.19f, 0.24f);
    }

    [Fact]
    public void A_pause_that_outlasts_it_stays_paused_and_normal_speed_follows_the_pause()
    {
        _slow.StartSlowMotionDelay(0.2f);
        Seconds(0.1f);
        Time.scale.Freeze("pause");
        // The slow motion runs out 0.1 s into this pause, so the speed must stay zero until the
        // key is released and then go to 1, not back to 0.5.
        Seconds(0.5f);
        Assert.Equal(0f, Time.timeScale);

        Time.scale.Release("pause");
        Frames(1);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_pause_lifted_before_the_end_still_ends_on_time()
    {
        _slow.StartSlowMotionDelay(0.3f);
        Seconds(0.05f);
        Time.scale.Freeze("pause");
        Seconds(0.1f);
        Time.scale.Release("pause");
        Assert.Equal(0.5f, Time.timeScale);
        // 0.05 s before, 0.1 s paused and 0.15 s after add up to the 0.3 s requested, so time
        // spent paused counts towards the length.
        Seconds(0.15f + 1f / 60f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Disabled_while_slowing_the_game_it_gives_back_normal_speed()
    {
        _slow.StartSlowMotionDelay(1f);
        Seconds(0.1f);
        _slow.gameObject.SetActive(false);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_request_allocates_nothing()
    {
        // This first full run absorbs one-time allocations before the counter is read.
        _slow.StartSlowMotionDelay(0.1f);
        Seconds(0.2f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _slow.StartSlowMotionDelay(0.1f);
        Seconds(0.2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1f, Time.timeScale);
    }
}
