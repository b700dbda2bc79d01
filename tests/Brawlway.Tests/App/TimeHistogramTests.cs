using Brawlway.App.Window;

namespace Brawlway.Tests.App;

/// <summary>The frame-timing line's percentiles: never below the true value by more than a bucket, and never above the worst.</summary>
public sealed class TimeHistogramTests
{
    [Theory]
    [InlineData(0.5, 8.05)] // most frames at 8 ms
    [InlineData(0.98, 8.05)]
    [InlineData(0.99, 16.7)] // two slow frames in a hundred set p99, capped at the worst
    [InlineData(1.0, 16.7)]
    public void A_percentile_reads_the_bucket_of_its_rank(double fraction, double expected)
    {
        var times = new TimeHistogram();
        for (int i = 0; i < 98; i++) times.Add(8.0);
        times.Add(16.7);
        times.Add(16.7);
        Assert.Equal(expected, times.Percentile(fraction), 6);
        Assert.Equal(16.7, times.worst, 6);
        Assert.Equal((98 * 8.0 + 2 * 16.7) / 100, times.mean, 6);
    }

    [Theory]
    [InlineData(350.0)] // past the last bucket
    [InlineData(double.NaN)] // a broken clock reading counts as an instant frame, not a crash
    [InlineData(-1.0)]
    public void Out_of_range_times_are_kept_in_bounds(double ms)
    {
        var times = new TimeHistogram();
        times.Add(ms);
        double p = times.Percentile(0.99);
        Assert.True(p >= 0 && p <= Math.Max(0, ms) || double.IsNaN(ms) && p == 0, $"p99 {p} for a sample of {ms}");
        Assert.Equal(double.IsNaN(ms) || ms < 0 ? 0 : ms, times.worst);
    }

    [Fact]
    public void Finer_buckets_resolve_a_simulation_of_microseconds_and_keep_a_long_frame_as_the_worst()
    {
        var times = new TimeHistogram(bucketMs: 0.002);
        for (int i = 0; i < 99; i++) times.Add(0.083);
        times.Add(9.0); // past the last of 4000 fine buckets
        Assert.Equal(0.084, times.Percentile(0.5), 6);
        Assert.Equal(0.084, times.Percentile(0.99), 6);
        Assert.Equal(9.0, times.Percentile(1.0), 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => new TimeHistogram(bucketMs: 0));
    }

    [Fact]
    public void An_empty_run_reports_zero()
    {
        var times = new TimeHistogram();
        Assert.Equal(0, times.Percentile(0.99));
        Assert.Equal(0, times.mean);
    }
}
