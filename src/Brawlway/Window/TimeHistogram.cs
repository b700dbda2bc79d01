namespace Brawlway.App.Window;

/// <summary>
/// Durations in buckets (0.05 ms wide unless asked otherwise, 4000 of them: up to 200 ms), plus the exact mean and
/// worst: percentiles to the bucket's width with fixed memory, whatever the number of samples.
/// </summary>
internal sealed class TimeHistogram
{
    public const double DefaultBucketMs = 0.05;
    public const int Buckets = 4000;

    private readonly int[] _counts = new int[Buckets + 1];
    private readonly double _bucketMs;

    /// <param name="bucketMs">The width of a bucket: a finer one for short spans such as the simulation of a frame.</param>
    public TimeHistogram(double bucketMs = DefaultBucketMs)
    {
        if (!(bucketMs > 0)) throw new ArgumentOutOfRangeException(nameof(bucketMs), bucketMs, "A bucket must be wider than 0 ms.");
        _bucketMs = bucketMs;
    }
    private double _total;
    private int _count;

    public double worst { get; private set; }

    public int count => _count;

    public double mean => _count == 0 ? 0 : _total / _count;

    public void Add(double ms)
    {
        if (!(ms >= 0)) ms = 0;
        _counts[(int)Math.Min(ms / _bucketMs, Buckets)]++;
        _total += ms;
        _count++;
        worst = Math.Max(worst, ms);
    }

    /// <summary>
    /// The upper edge of the bucket holding the sample at <paramref name="fraction"/> of the sorted run (so never
    /// below the true value by more than a bucket); the worst sample when that lies beyond the last bucket.
    /// </summary>
    public double Percentile(double fraction)
    {
        if (_count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(fraction * _count));
        long seen = 0;
        for (int i = 0; i < Buckets; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return Math.Min((i + 1) * _bucketMs, worst);
        }
        return worst;
    }
}
