namespace Brawlway.Game.Content.Sound;

/// <summary>
/// Effects over a loop that first listen to the loop's last seconds and only then run over it: the echoes and
/// reverb of the loop's end are already sounding at its start, so the loop point is seamless.
/// </summary>
internal static class LoopEffects
{
    /// <summary>Seconds of the loop's end heard before the start: long enough for echo and reverb to die away.</summary>
    private const float WarmUpSeconds = 3f;

    private static int WarmUpStart(int length, int rate) => Math.Max(0, length - (int)(WarmUpSeconds * rate));

    /// <summary>A feedback echo, each repeat a little darker.</summary>
    public static float[] Echo(float[] input, int delaySamples, float feedback, int rate)
    {
        int n = input.Length;
        var output = new float[n];
        var line = new float[Math.Max(1, delaySamples)];
        // One pole is enough to darken each repeat, and costs a fraction of a full filter.
        float darken = MathF.Exp(-2f * MathF.PI * 3000f / rate), tone = 0f;
        int p = 0;
        for (int lap = 0; lap < 2; lap++)
        {
            for (int i = lap == 0 ? WarmUpStart(n, rate) : 0; i < n; i++)
            {
                float delayed = line[p];
                tone = delayed + (tone - delayed) * darken;
                line[p] = input[i] + tone * feedback;
                if (++p == line.Length) p = 0;
                if (lap == 1) output[i] = delayed;
            }
        }
        return output;
    }

    /// <summary>
    /// A small hall: parallel damped combs into two all-passes (the classic Schroeder layout). It runs at half the
    /// rate: its damped tail has nothing up high to lose, and it is the costliest effect of a track.
    /// </summary>
    public static float[] Reverb(float[] input, int rate, float roomSize = 0.82f, float damping = 0.35f)
    {
        ReadOnlySpan<int> combTunings = [1116, 1188, 1277, 1356, 1422, 1557];
        ReadOnlySpan<int> allPassTunings = [556, 341];
        int n = input.Length, half = (n + 1) / 2, halfRate = rate / 2;
        float scale = halfRate / 44100f;
        var low = new float[half];
        for (int i = 0; i < half; i++) low[i] = 0.5f * (input[2 * i] + input[Math.Min(2 * i + 1, n - 1)]);

        int warmUp = WarmUpStart(half, halfRate);
        var delays = new int[combTunings.Length];
        for (int c = 0; c < delays.Length; c++) delays[c] = (int)(combTunings[c] * scale);
        // The combs are independent: each runs on its own core into its own buffer, and the buffers are summed.
        var combs = new float[delays.Length][];
        Parallel.For(0, delays.Length, c =>
        {
            combs[c] = new float[half];
            Comb(low, combs[c], delays[c], roomSize, damping, warmUp);
        });
        var wet = combs[0];
        for (int c = 1; c < combs.Length; c++)
        {
            var comb = combs[c];
            for (int i = 0; i < half; i++) wet[i] += comb[i];
        }
        var spare = low;
        foreach (int tuning in allPassTunings)
        {
            AllPass(wet, spare, (int)(tuning * scale), warmUp);
            (wet, spare) = (spare, wet);
        }

        // Back to the full rate, joining the ends so that the loop stays seamless.
        var output = new float[n];
        for (int i = 0; i < n; i++)
        {
            int k = i >> 1;
            output[i] = (i & 1) == 0 ? wet[k] : 0.5f * (wet[k] + wet[k + 1 < half ? k + 1 : 0]);
        }
        return output;
    }

    private static void Comb(float[] input, float[] sum, int delay, float feedback, float damping, int warmUp)
    {
        var buffer = new float[delay];
        float store = 0f;
        int p = 0;
        for (int lap = 0; lap < 2; lap++)
        {
            bool keep = lap == 1;
            for (int i = keep ? 0 : warmUp; i < input.Length; i++)
            {
                float y = buffer[p];
                store = y * (1f - damping) + store * damping;
                buffer[p] = input[i] * 0.2f + store * feedback;
                if (++p == delay) p = 0;
                if (keep) sum[i] += y;
            }
        }
    }

    private static void AllPass(float[] input, float[] output, int delay, int warmUp)
    {
        var buffer = new float[delay];
        int p = 0;
        for (int lap = 0; lap < 2; lap++)
            for (int i = lap == 0 ? warmUp : 0; i < input.Length; i++)
            {
                float delayed = buffer[p];
                float x = input[i];
                buffer[p] = x + delayed * 0.5f;
                output[i] = delayed - x;
                if (++p == delay) p = 0;
            }
    }

    /// <summary>
    /// Brings the loop to a loudness, then holds peaks under <paramref name="ceiling"/> with a look-ahead limiter:
    /// the gain drops before a peak arrives and recovers slowly, so it is heard as loudness, not as distortion.
    /// </summary>
    public static void Master(float[] mix, float loudness, float ceiling, int rate)
    {
        // Limiting takes some loudness back; a few rounds of level and limit settle on the target.
        for (int round = 0; round < 4; round++)
        {
            float rms = Pcm.Rms(mix);
            if (rms < 1e-9f) return;
            if (round > 0 && MathF.Abs(rms - loudness) < 0.02f * loudness) return;
            Pcm.Scale(mix, loudness / rms);
            Limit(mix, ceiling, rate);
        }
    }

    private static void Limit(float[] mix, float ceiling, int rate)
    {

        const int Block = 64;
        int blocks = (mix.Length + Block - 1) / Block;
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
            gain[b] = MathF.Min(target[b], MathF.Min(target[(b + blocks - 1) % blocks], target[(b + 1) % blocks]));
        // Recovery of about 0.15 s from full reduction; two laps so that the loop's start inherits its end.
        float recovery = Block / (0.15f * rate);
        float g = 1f;
        for (int lap = 0; lap < 2; lap++)
            for (int b = 0; b < blocks; b++)
            {
                g = MathF.Min(gain[b], g + recovery);
                if (lap == 1) gain[b] = g;
            }
        for (int b = 0; b < blocks; b++)
        {
            float g0 = gain[b], g1 = gain[(b + 1) % blocks];
            int end = Math.Min(mix.Length, (b + 1) * Block);
            for (int i = b * Block; i < end; i++)
            {
                float u = (i - b * Block) / (float)Block;
                mix[i] = Math.Clamp(mix[i] * (g0 + (g1 - g0) * u), -ceiling, ceiling);
            }
        }
    }
}
