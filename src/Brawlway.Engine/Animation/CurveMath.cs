namespace Brawlway.Engine;

/// <summary>
/// Key search and cubic Hermite pieces shared by the rotation and float curves. Tangents come from the neighbouring
/// keys (Catmull-Rom over uneven spacing), except at a hold or a turning point, where the tangent is flat so that the
/// curve neither overshoots a held pose nor swings past an extreme.
/// </summary>
internal static class CurveMath
{
    /// <summary>The segment [k, k+1] that holds <paramref name="t"/>, clamped to the first and last segment.</summary>
    public static int FindSegment(float[] times, float t)
    {
        int lo = 0, hi = times.Length - 2;
        if (hi <= 0 || t <= times[0]) return 0;
        if (t >= times[hi]) return hi;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    public static float H00(float u) => (2f * u - 3f) * u * u + 1f;

    public static float H10(float u) => ((u - 2f) * u + 1f) * u;

    public static float H01(float u) => (3f - 2f * u) * u * u;

    public static float H11(float u) => (u - 1f) * u * u;

    /// <summary>
    /// Wraps a looping clip's time into the span its keys cover. Loop keys run from the first key's time to that
    /// time plus the length (the closing key repeats the first).
    /// </summary>
    public static float WrapLoopTime(float t, float firstKey, float length)
    {
        if (length <= 0f) return firstKey;
        float x = (t - firstKey) % length;
        if (x < 0f) x += length;
        return firstKey + x;
    }
}
