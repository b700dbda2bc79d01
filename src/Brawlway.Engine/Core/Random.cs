namespace Brawlway.Engine;

/// <summary>
/// The one random source of the game. Seeded once per run so that a headless run with a seed repeats exactly.
/// An integer range excludes its upper bound; a real range includes both ends.
/// </summary>
public static class Random
{
    private static System.Random _source = new(0);

    /// <summary>
    /// Numbers drawn since the last seeding. The generator's state is hidden, but the seed and this count together
    /// pin it down, so a replay can check that its draws kept step with the recording.
    /// </summary>
    public static long draws { get; private set; }

    public static void InitState(int seed)
    {
        _source = new System.Random(seed);
        draws = 0;
    }

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        draws++;
        return _source.Next(minInclusive, maxExclusive);
    }

    /// <summary>A real number in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        draws++;
        // NextDouble never returns 1, so scale by the next representable step to reach max as well.
        double t = _source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(minInclusive + (maxInclusive - minInclusive) * Math.Min(t, 1.0));
    }

    /// <summary>A real number in [0, 1].</summary>
    public static float value => Range(0f, 1f);
}
