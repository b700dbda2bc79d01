/*
 * Samples scalar keys as a smooth cubic: Evaluate passes the time to SampleKeys, which finds the
 * surrounding keys and calls back Blend; an empty curve reads as 0.
 */
namespace Brawlway.Engine;

/// <summary>Keyed values over time with the same smooth interpolation as the bone curves.</summary>
public sealed class FloatCurve : KeyedCurve<float>
{
    internal FloatCurve(float[] times, float[] values)
        : base(times, values)
    {
    }

    internal float firstTime => keyCount == 0 ? 0f : GetKeyTime(0);

    internal float lastTime => keyCount == 0 ? 0f : GetKeyTime(keyCount - 1);

    internal float firstValue => keyCount == 0 ? 0f : GetKeyValue(0);

    internal float lastValue => keyCount == 0 ? 0f : GetKeyValue(keyCount - 1);

    /// <summary>Value at <paramref name="t"/>, held flat before the first key and after the last.</summary>
    public float Evaluate(float t) => keyCount == 0 ? 0f : SampleKeys(t, loop: false, length: 0f);

    private protected override float Blend(in CurveSpan<float> s)
    {
        float p1 = s.from, p2 = s.to;
        float h = s.toTime - s.fromTime;
        // Keys at practically the same time would make the division by h blow up, so the later
        // value wins.
        if (h <= 1e-6f) return p2;
        float m1 = s.hasPrev ? Tangent(s.prev, p1, p2, s.toTime - s.prevTime) : 0f;
        float m2 = s.hasNext ? Tangent(p1, p2, s.next, s.nextTime - s.fromTime) : 0f;
        float u = (s.time - s.fromTime) / h;
        // Tangents are slopes per unit of time; h rescales them to u, which runs 0 to 1.
        return p1 * CurveMath.H00(u) + m1 * h * CurveMath.H10(u) + p2 * CurveMath.H01(u) + m2 * h * CurveMath.H11(u);
    }

    private static float Tangent(float prev, float at, float next, float span)
    {
        float before = at - prev, after = next - at;
        // A product of zero or less marks a hold or turning point: 0, 1, 0 gives 1 * -1, so flat,
        // while 0, 1, 3 over a span of 2 gives 1.5.
        if (before * after <= 0f || span <= 1e-6f) return 0f;
        return (next - prev) / span;
    }
}
