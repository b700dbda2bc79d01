using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// One state as it plays on one layer of one animator: the clip resolved when the state was entered and how far it
/// has played. Each layer owns two of these and reuses them, so entering a state allocates nothing.
/// </summary>
internal sealed class StatePlayback
{
    public AnimatorState? state;
    public AnimationClip? clip;
    public ClipBinding? binding;
    /// <summary>Seconds into the state, not wrapped: a loop keeps counting its passes.</summary>
    public double time;
    public double previousTime;
    /// <summary>Entered since the last advance: an event at the very start time still fires.</summary>
    public bool fresh;
    public Vector2 rootDelta;

    public float length => clip?.length ?? 1f;

    public bool loop => clip != null && clip.isLooping;

    public float normalizedTime => (float)(time / length);

    public AnimatorStateInfo info => new(state?.name ?? "", normalizedTime, length, loop);

    public void Begin(AnimatorState s, AnimationClip? c, ClipBinding? b, float normalizedStart)
    {
        state = s;
        SetClip(c, b);
        time = previousTime = normalizedStart * length;
    }

    /// <summary>Puts a different clip into the playing state, from its start.</summary>
    public void SetClip(AnimationClip? c, ClipBinding? b)
    {
        clip = c;
        binding = b;
        time = previousTime = 0d;
        fresh = true;
        rootDelta = Vector2.Zero;
    }

    public void Clear()
    {
        state = null;
        clip = null;
        binding = null;
        rootDelta = Vector2.Zero;
    }

    public void Advance(double dt)
    {
        previousTime = time;
        time += dt;
        rootDelta = clip is { hasRootMotion: true } ? RootBetween(previousTime, time) : Vector2.Zero;
    }

    /// <summary>Time to sample the clip at: wrapped into the loop, or held at the ends.</summary>
    public float sampleTime
    {
        get
        {
            if (clip == null) return 0f;
            double len = clip.length;
            if (clip.isLooping) return (float)(time - Math.Floor(time / len) * len);
            return (float)Math.Clamp(time, 0d, len);
        }
    }

    private Vector2 RootBetween(double a, double b)
    {
        var c = clip!;
        double len = c.length;
        if (!c.isLooping)
            return c.SampleRoot((float)Math.Clamp(b, 0d, len)) - c.SampleRoot((float)Math.Clamp(a, 0d, len));
        double passA = Math.Floor(a / len), passB = Math.Floor(b / len);
        var cycle = c.SampleRoot((float)len) - c.SampleRoot(0f);
        return c.SampleRoot((float)(b - passB * len)) - c.SampleRoot((float)(a - passA * len)) + cycle * (float)(passB - passA);
    }
}
