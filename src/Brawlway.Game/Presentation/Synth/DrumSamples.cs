namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// A track's drum sounds, each rendered once and then laid down at every hit like a drum machine's samples.
/// A few takes of the busiest ones (hats, snare) alternate so that fast patterns do not sound machine-gunned.
/// </summary>
internal sealed class DrumSamples
{
    private const int HatTakes = 4, SnareTakes = 2;

    private readonly int _rate;
    private readonly bool _heavy;
    private readonly uint _seed;
    private readonly Dictionary<(int kind, int take), float[]> _cache = new();

    public DrumSamples(int rate, bool heavy, uint seed)
    {
        _rate = rate;
        _heavy = heavy;
        _seed = seed;
    }

    public float[] Kick() => Get(0, 0, (buffer, seed) => DrumKit.Kick(buffer, 0, 1f, _heavy, _rate, seed), 0.55f);

    public float[] Snare(int hit) => Get(1, hit % SnareTakes, (buffer, seed) => DrumKit.Snare(buffer, 0, 1f, _heavy, _rate, seed), 0.45f);

    public float[] Clap() => Get(2, 0, (buffer, seed) => DrumKit.Clap(buffer, 0, 1f, _rate, seed), 0.3f);

    public float[] Hat(bool open, int hit) => open
        ? Get(3, hit % 2, (buffer, seed) => DrumKit.Hat(buffer, 0, 1f, open: true, _rate, seed), 0.6f)
        : Get(4, hit % HatTakes, (buffer, seed) => DrumKit.Hat(buffer, 0, 1f, open: false, _rate, seed), 0.12f);

    public float[] Crash() => Get(5, 0, (buffer, seed) => DrumKit.Crash(buffer, 0, 1f, _rate, seed), 2.4f);

    /// <summary>Toms are tuned by where they fall in the bar: a fill runs down the kit.</summary>
    public float[] Tom(int step) => Get(6, step, (buffer, seed) => DrumKit.Tom(buffer, 0, 1f, 150f - 5f * step, _rate, seed), 0.6f);

    private float[] Get(int kind, int take, Action<float[], uint> render, float seconds)
    {
        if (_cache.TryGetValue((kind, take), out var sample)) return sample;
        sample = new float[(int)(seconds * _rate)];
        render(sample, _seed + (uint)(kind * 97 + take * 13));
        _cache[(kind, take)] = sample;
        return sample;
    }

    /// <summary>Adds a hit into a loop at <paramref name="start"/>, wrapping past the end.</summary>
    public static void Lay(float[] loop, int start, float[] sample, float gain)
    {
        int j = DrumKit.Wrap(start, loop.Length);
        for (int k = 0; k < sample.Length; k++)
        {
            loop[j] += sample[k] * gain;
            if (++j == loop.Length) j = 0;
        }
    }
}
