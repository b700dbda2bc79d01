namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// A small seeded generator (xorshift) so that every sound comes out sample for sample the same on every run and
/// machine; the runtime's own generators do not promise that.
/// </summary>
internal struct SynthRandom
{
    private uint _state;

    public SynthRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A seed from a name, stable across runs (string hash codes are randomised per process).</summary>
    public static uint SeedOf(string name, int variant)
    {
        uint hash = 2166136261u;
        foreach (char c in name) hash = (hash ^ c) * 16777619u;
        return (hash ^ (uint)(variant * 0x9E3779B1)) | 1u;
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float Noise() => Next() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Next();
}
