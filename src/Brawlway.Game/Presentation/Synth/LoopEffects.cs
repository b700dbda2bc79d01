namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// Effects over a song that loops. They run once from the start over the song and a few seconds of silence after
/// it; the song's renderer lays that ringing-on over the loop start, so echoes and reverb of the end already sound
/// when the loop comes round again.
/// </summary>
internal static class LoopEffects
{
    /// <summary>A feedback echo, each repeat a little darker, over <paramref name="input"/> (the song and room after it).</summary>
    public static float[] Echo(float[] input, int songLength, int delaySamples, float feedback, int rate, float[]? output = null)
    {
        int n = input.Length;
        output ??= new float[n];
        var line = new float[Math.Max(1, delaySamples)];
        // One pole is enough to darken each repeat, and costs a fraction of a full filter.
        float darken = MathF.Exp(-2f * MathF.PI * 3000f / rate), tone = 0f;
        int p = 0;
        for (int i = 0; i < n; i++)
        {
            float delayed = line[p];
            tone = delayed + (tone - delayed) * darken;
            line[p] = (i < songLength ? input[i] : 0f) + tone * feedback;
            if (++p == line.Length) p = 0;
            output[i] = delayed;
        }
        return output;
    }

    /// <summary>
    /// A small hall: parallel damped combs into two all-passes (the classic Schroeder layout). It runs at half the
    /// rate: its damped tail has nothing up high to lose, and it is the costliest effect of a track.
    /// </summary>
    /// <remarks>
    /// <paramref name="scratch"/> and <paramref name="spareScratch"/> are buffers the caller no longer needs, each of
    /// at least half the input's length, for the reverb's two working signals; without them it allocates its own.
    /// </remarks>
    public static float[] Reverb(float[] input, int songLength, int rate, float roomSize = 0.82f, float damping = 0.35f, float[]? output = null,
        float[]? scratch = null, float[]? spareScratch = null)
    {
        ReadOnlySpan<int> combTunings = [1116, 1188, 1277, 1356, 1422, 1557];
        ReadOnlySpan<int> allPassTunings = [556, 341];
        int n = input.Length, half = (n + 1) / 2, halfRate = rate / 2;
        float scale = halfRate / 44100f;
        var low = scratch != null && scratch.Length >= half ? scratch.AsSpan(0, half) : new float[half];
        for (int i = 0; i < half; i++)
        {
            int a = 2 * i, b = Math.Min(2 * i + 1, n - 1);
            low[i] = 0.5f * ((a < songLength ? input[a] : 0f) + (b < songLength ? input[b] : 0f));
        }
        // The combs run one after another into one sum: one buffer of working memory instead of one per comb.
        var wet = spareScratch != null && spareScratch.Length >= half ? spareScratch.AsSpan(0, half) : new float[half];
        wet.Clear();
        foreach (int tuning in combTunings) Comb(low, wet, (int)(tuning * scale), roomSize, damping);
        var spare = low;
        foreach (int tuning in allPassTunings)
        {
            AllPass(wet, spare, (int)(tuning * scale));
            var swap = wet;
            wet = spare;
            spare = swap;
        }

        output ??= new float[n];
        for (int i = 0; i < n; i++)
        {
            int k = i >> 1;
            output[i] = (i & 1) == 0 ? wet[k] : 0.5f * (wet[k] + (k + 1 < half ? wet[k + 1] : 0f));
        }
        return output;
    }

    /// <summary>
    /// Takes the slow drift and offset off a finished song (a high-pass near 10 Hz), running over the loop a second
    /// time so that the start of the loop continues from its end.
    /// </summary>
    public static void DcBlock(float[] mix, int loopStart, int rate)
    {
        float r = MathF.Exp(-2f * MathF.PI * 10f / rate);
        int n = mix.Length;
        // Once over the song only to learn the state its end leaves, for the loop's start to continue from.
        float x1 = 0f, y1 = 0f;
        for (int i = 0; i < n; i++)
        {
            y1 = mix[i] - x1 + r * y1;
            x1 = mix[i];
        }
        float endX = x1, endY = y1;
        x1 = 0f;
        y1 = 0f;
        for (int i = 0; i < n; i++)
        {
            // From the loop start on, the state is the loop end's: what is heard on every pass but the first.
            if (i == loopStart) (x1, y1) = (endX, endY);
            float x = mix[i];
            y1 = x - x1 + r * y1;
            x1 = x;
            mix[i] = y1;
        }
    }

    public static void Master(float[] mix, float loudness, float ceiling, int rate) => Master(mix, loudness, ceiling, 0, rate);

    /// <summary>
    /// Brings the loop to a loudness, then holds peaks under <paramref name="ceiling"/> with a look-ahead limiter:
    /// the gain drops before a peak arrives and recovers slowly, so it is heard as loudness, not as distortion.
    /// </summary>
    public static void Master(float[] mix, float loudness, float ceiling, int loopStart, int rate)
    {
        // Limiting takes some loudness back; a few rounds of level and limit settle on the target.
        for (int round = 0; round < 4; round++)
        {
            float rms = Pcm.Rms(mix);
            if (rms < 1e-9f) return;
            if (round > 0 && MathF.Abs(rms - loudness) < 0.02f * loudness) return;
            Pcm.Scale(mix, loudness / rms);
            Limit(mix, ceiling, loopStart, rate);
        }
    }

    private static void Limit(float[] mix, float ceiling, int loopStart, int rate)
    {
        const int Block = 64;
        int blocks = (mix.Length + Block - 1) / Block, first = loopStart / Block;
        int Next(int b) => b + 1 < blocks ? b + 1 : first;
        int Previous(int b) => b > first ? b - 1 : b == first ? blocks - 1 : b - 1 < 0 ? 0 : b - 1;
        var target = new float[blocks];
        for (int b = 0; b < blocks; b++)
        {
            float peak = 0f;
            int end = Math.Min(mix.Length, (b + 1) * Block);
            for (int i = b * Block; i < end; i++) peak = MathF.Max(peak, MathF.Abs(mix[i]));
            target[b] = peak > ceiling ? ceiling / peak : 1f;
        }
        var gain = new float[blocks];
        for (int b = 0; b < blocks; b++)
            gain[b] = MathF.Min(target[b], MathF.Min(target[Previous(b)], target[Next(b)]));
        // Recovery of about 0.15 s from full reduction; the loop's part runs twice so that its start inherits its end.
        float recovery = Block / (0.15f * rate);
        float g = 1f;
        for (int b = 0; b < blocks; b++) g = MathF.Min(gain[b], g + recovery);
        for (int b = first; b < blocks; b++) gain[b] = g = MathF.Min(gain[b], g + recovery);
        g = 1f;
        for (int b = 0; b < first; b++) gain[b] = g = MathF.Min(gain[b], g + recovery);
        for (int b = 0; b < blocks; b++)
        {
            float g0 = gain[b], g1 = gain[Next(b)];
            int end = Math.Min(mix.Length, (b + 1) * Block);
            for (int i = b * Block; i < end; i++)
            {
                float u = (i - b * Block) / (float)Block;
                mix[i] = Math.Clamp(mix[i] * (g0 + (g1 - g0) * u), -ceiling, ceiling);
            }
        }
    }

    private static void Comb(ReadOnlySpan<float> input, Span<float> sum, int delay, float feedback, float damping)
    {
        var buffer = new float[delay];
        float store = 0f;
        int p = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float y = buffer[p];
            store = y * (1f - damping) + store * damping;
            buffer[p] = input[i] * 0.2f + store * feedback;
            if (++p == delay) p = 0;
            sum[i] += y;
        }
    }

    private static void AllPass(ReadOnlySpan<float> input, Span<float> output, int delay)
    {
        var buffer = new float[delay];
        int p = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float delayed = buffer[p];
            float x = input[i];
            buffer[p] = x + delayed * 0.5f;
            output[i] = delayed - x;
            if (++p == delay) p = 0;
        }
    }
}
