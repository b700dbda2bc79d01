/*
 * Renders chord and arpeggio notes by adding them to a looping buffer that other voices also write
 * to. Each method turns MIDI notes into phase steps, shapes the oscillators with an envelope and
 * sums the result at an index that starts from DrumKit.Wrap and returns to 0 at the buffer's end.
 * The length given is the held part; a release is rendered after it, so a note takes up more
 * samples than its length.
 */
namespace Brawlway.Game.Presentation.Synth;

/// <summary>Chords: sustained pads, short stabs, electric piano and the plucked notes of an arpeggio.</summary>
internal static class ChordVoice
{
    /// <summary>Detuned saws through one slowly opening low-pass, swelling in and out.</summary>
    public static void Pad(float[] loop, int start, int length, ReadOnlySpan<int> notes, float velocity, float brightness, int rate)
    {
        // Two saws per note: even slots run 0.5% sharp, odd slots 0.5% flat, and the beating
        // between them thickens the pad. Staggered starting phases keep the saws from all jumping
        // together on the first sample.
        Span<float> phases = stackalloc float[notes.Length * 2];
        Span<float> steps = stackalloc float[notes.Length * 2];
        for (int i = 0; i < notes.Length; i++)
        {
            float hz = Osc.MidiToHz(notes[i]);
            steps[2 * i] = hz * 1.005f / rate;
            steps[2 * i + 1] = hz * 0.995f / rate;
            phases[2 * i] = 0.13f * i;
            phases[2 * i + 1] = 0.51f + 0.07f * i;
        }
        int attack = (int)(0.25f * rate), release = (int)(0.35f * rate);
        int n = length + release;
        var filter = new SvFilter();
        int j = DrumKit.Wrap(start, loop.Length);
        float level = 0f;
        for (int k = 0; k < n; k++)
        {
            if ((k & 31) == 0)
            {
                float t = k / (float)rate;
                // The sine swings the cutoff 25% either way, 975 to 1625 Hz at brightness 1, over
                // about 4.8 seconds.
                filter.Set(1300f * brightness * (1f + 0.25f * MathF.Sin(t * 1.3f)), 0.7f, rate);
            }
            // The level stops moving at the end of the held part, and the release fades from
            // there. At 44100 Hz the attack takes 11025 samples, so a pad held for 5000 reaches
            // only about 0.45 and falls from that without a jump.
            if (k < length) level = k < attack ? k / (float)attack : 1f;
            float env = k < length ? level : level * (1f - (k - length) / (float)release);
            float v = 0f;
            for (int p = 0; p < phases.Length; p++)
            {
                phases[p] = Osc.Advance(phases[p], steps[p]);
                v += Osc.Saw(phases[p], steps[p]);
            }
            loop[j] += filter.Low(v) * env * velocity * 0.07f;
            if (++j == loop.Length) j = 0;
        }
    }

    /// <summary>
    /// A short chord hit. The level falls with a 200 ms time constant even while the chord is held,
    /// so a long length does not sustain it.
    /// </summary>
    public static void Stab(float[] loop, int start, int length, ReadOnlySpan<int> notes, float velocity, float brightness, int rate)
    {
        Span<float> phases = stackalloc float[notes.Length];
        Span<float> steps = stackalloc float[notes.Length];
        for (int i = 0; i < notes.Length; i++) steps[i] = Osc.MidiToHz(notes[i]) / rate;
        int release = (int)(0.04f * rate);
        int n = length + release;
        var filter = new SvFilter();
        // The filter's decay steps once per 16 samples, hence the division; the level's steps on
        // each sample. At brightness 1 the cutoff falls from 3700 Hz towards 500.
        Decay open = new(0.05f / 16f, rate, 3200f), level = new(0.2f, rate);
        int j = DrumKit.Wrap(start, loop.Length);
        for (int k = 0; k < n; k++)
        {
            if ((k & 15) == 0) filter.Set((500f + open.Next()) * brightness, 1.1f, rate);
            float env = MathF.Min(1f, k / (0.002f * rate)) * level.Next();
            if (k >= length) env *= 1f - (k - length) / (float)release;
            float v = 0f;
            for (int p = 0; p < phases.Length; p++)
            {
                phases[p] = Osc.Advance(phases[p], steps[p]);
                v += Osc.Saw(phases[p], steps[p]) + 0.5f * Osc.Square(phases[p], steps[p]);
            }
            loop[j] += filter.Low(v) * env * velocity * 0.1f;
            if (++j == loop.Length) j = 0;
        }
    }

    /// <summary>Two-operator FM: a bright bell-like attack that mellows, the sound of a tine piano.</summary>
    public static void ElectricPiano(float[] loop, int start, int length, ReadOnlySpan<int> notes, float velocity, int rate)
    {
        int release = (int)(0.2f * rate), attack = (int)(0.003f * rate);
        int n = length + release;
        // Notes are rendered one after another over the same stretch of the loop, each with its
        // own phase and decays, which += then mixes.
        foreach (int note in notes)
        {
            float hz = Osc.MidiToHz(note);
            float step = hz / rate, phase = 0f;
            Decay level = new(1.8f, rate), brightness = new(0.25f, rate, 1.2f);
            int j = DrumKit.Wrap(start, loop.Length);
            for (int k = 0; k < n; k++)
            {
                float env = (k < attack ? k / (float)attack : 1f) * level.Next();
                if (k >= length) env *= 1f - (k - length) / (float)release;
                phase = Osc.Advance(phase, step);
                float index = 0.25f + brightness.Next();
                float modulator = Osc.Sine(phase);
                // The index is in radians and phase in cycles, so 0.5 / pi (one over two pi)
                // converts it. The index falls from 1.45 to 0.25, which is the mellowing; at first
                // the phase is pushed by up to about 0.23 of a cycle.
                float v = Osc.SineAny(phase + index * modulator * (0.5f / MathF.PI));
                loop[j] += v * env * velocity * 0.11f;
                if (++j == loop.Length) j = 0;
            }
        }
    }

    /// <summary>
    /// One arpeggio note, drier than a stab: the level has a 100 ms time constant and the release
    /// lasts 20 ms.
    /// </summary>
    public static void Pluck(float[] loop, int start, int length, int midi, float velocity, float brightness, int rate)
    {
        float hz = Osc.MidiToHz(midi), dt = hz / rate;
        int n = length + (int)(0.02f * rate);
        float phase = 0f;
        var filter = new SvFilter();
        Decay open = new(0.035f / 16f, rate, 3500f), level = new(0.1f, rate);
        int j = DrumKit.Wrap(start, loop.Length);
        for (int k = 0; k < n; k++)
        {
            if ((k & 15) == 0) filter.Set((400f + open.Next()) * brightness, 1.2f, rate);
            float env = MathF.Min(1f, k / (0.001f * rate)) * level.Next();
            if (k >= length) env *= 1f - (k - length) / (0.02f * rate);
            phase = Osc.Advance(phase, dt);
            loop[j] += filter.Low(Osc.Square(phase, dt, 0.25f) + 0.5f * Osc.Saw(phase, dt)) * env * velocity * 0.2f;
            if (++j == loop.Length) j = 0;
        }
    }
}
