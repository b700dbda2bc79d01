using Brawlway.Game.Content.Sound;

namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// Plays a <see cref="SongPlan"/> into a loop: drums, bass, chords, arpeggio and lead on their own buses, then echo,
/// reverb, the kick's pumping of the chords and the master limiter. The song is played once from its start; whatever
/// rings on past the end (a crash, a reverb tail) is laid over the point the loop returns to, so the wrap from the
/// end back to the loop start is as seamless as any bar line, and an intro before that point is heard only once.
/// </summary>
internal sealed class SongRenderer
{
    private const int Kicks = 0, Cymbals = 1, Snares = 2, Bass = 3, Chords = 4, Arp = 5, Lead = 6, BusCount = 7;

    /// <summary>Seconds a sound may ring on past the end of the song before it is folded back.</summary>
    public const float TailSeconds = 3f;

    private readonly SongPlan _plan;
    private readonly int _rate;
    private readonly double _stepSamples;
    private readonly int _length;
    private readonly int _loopStart;
    private readonly List<Action<float[]>>[] _work = new List<Action<float[]>>[BusCount];
    private readonly List<int> _kicks = new();
    private readonly DrumSamples _drums;
    private int _snareHits, _hatHits;

    private SongRenderer(SongPlan plan, int rate)
    {
        _plan = plan;
        _rate = rate;
        _stepSamples = 60.0 / plan.bpm / 4.0 * rate;
        (_length, _loopStart) = Frames(plan, rate);
        for (int b = 0; b < BusCount; b++) _work[b] = new List<Action<float[]>>();
        _drums = new DrumSamples(rate, plan.heavyDrums, SynthRandom.SeedOf(plan.name, 0));
    }

    /// <summary>Length of the rendered song and the frame its loop returns to, known without rendering it.</summary>
    public static (int length, int loopStart) Frames(SongPlan plan, int rate)
    {
        double step = 60.0 / plan.bpm / 4.0 * rate;
        int totalBars = plan.sections.Sum(s => s.bars);
        int introBars = plan.sections.Take(plan.loopFrom).Sum(s => s.bars);
        return ((int)Math.Round(totalBars * DrumPattern.Steps * step), (int)Math.Round(introBars * DrumPattern.Steps * step));
    }

    /// <summary>
    /// Renders the song. One bus at a time into one reused buffer unless <paramref name="parallel"/>: in the game's
    /// background the working memory matters more than the speed, in a test or an export the speed does.
    /// </summary>
    public static float[] Render(SongPlan plan, int rate, bool parallel = true)
    {
        var song = new SongRenderer(plan, rate);
        song.Arrange();
        return song.Mix(parallel);
    }

    /// <summary>Folds what rang on past the end onto the loop start, so the loop sounds as if it had always run.</summary>
    private void Fold(float[] buffer)
    {
        int n = _length, span = n - _loopStart;
        for (int i = n; i < buffer.Length; i++)
        {
            int j = _loopStart + (i - n) % span;
            buffer[j] += buffer[i];
            buffer[i] = 0f;
        }
    }

    private int Extended => _length + (int)(TailSeconds * _rate);

    /// <summary>Sample where a sixteenth starts, with the swing of the off-beats.</summary>
    private int StepStart(int step)
    {
        int inBeat = step & 3;
        double swing = inBeat == 2 ? 2.0 * _plan.swing : inBeat == 0 ? 0.0 : _plan.swing;
        return (int)Math.Round((step + swing) * _stepSamples);
    }

    private int Span(int step, int steps) => StepStart(step + steps) - StepStart(step);

    private void Arrange()
    {
        int rate = _rate;
        int bar = 0;
        foreach (var section in _plan.sections)
        {
            int sectionStep = bar * DrumPattern.Steps;
            int padStart = -1, padDegree = int.MinValue;
            float brightness = section.brightness;
            for (int b = 0; b < section.bars; b++, bar++)
            {
                int barStep = bar * DrumPattern.Steps;
                int degree = section.chords[b % section.chords.Length];
                var notes = ChordNotes(degree, _plan.chordCentre);

                var pattern = b == section.bars - 1 && section.fill != null ? section.fill : section.drums;
                if (pattern != null) ArrangeDrums(pattern, barStep);
                if (section.crash && b == 0) Hit(Cymbals, StepStart(barStep), _drums.Crash(), 1f);

                if (section.bass != null) ArrangeBass(section, degree, barStep);

                if (section.stabs != null)
                    for (int s = 0; s < DrumPattern.Steps; s++)
                        if (s < section.stabs.Length && section.stabs[s] == 'x')
                        {
                            int at = StepStart(barStep + s), length = (int)(Span(barStep + s, 1) * 1.5f);
                            _work[Chords].Add(bus => ChordVoice.Stab(bus, at, length, notes, 1f, brightness, rate));
                        }

                if (section.pad)
                {
                    if (_plan.chordTone == ChordTone.ElectricPiano)
                    {
                        int at = StepStart(barStep), length = Span(barStep, 10);
                        int again = StepStart(barStep + 10), againLength = Span(barStep + 10, 6);
                        _work[Chords].Add(bus => ChordVoice.ElectricPiano(bus, at, length, notes, 1f, rate));
                        _work[Chords].Add(bus => ChordVoice.ElectricPiano(bus, again, againLength, notes, 0.7f, rate));
                    }
                    else if (degree != padDegree)
                    {
                        // A pad holds through bars of the same chord instead of swelling again on each.
                        if (padStart >= 0) ArrangePad(padDegree, padStart, barStep, brightness);
                        padStart = barStep;
                        padDegree = degree;
                    }
                }

                if (section.arp) ArrangeArp(degree, barStep, brightness);
            }
            if (padStart >= 0) ArrangePad(padDegree, padStart, bar * DrumPattern.Steps, brightness);
            if (section.lead != null) ArrangeLead(section, sectionStep);
        }
    }

    private int[] ChordNotes(int degree, int centre)
    {
        int count = _plan.sevenths ? 4 : 3;
        var notes = new int[count];
        for (int i = 0; i < count; i++)
        {
            int midi = _plan.leadTonic + Scales.Semitones(_plan.scale, degree + 2 * i);
            while (midi < centre - 6) midi += 12;
            while (midi >= centre + 6) midi -= 12;
            notes[i] = midi;
        }
        return notes;
    }

    private void ArrangePad(int degree, int fromStep, int toStep, float brightness)
    {
        var notes = ChordNotes(degree, _plan.chordCentre);
        int start = StepStart(fromStep), length = StepStart(toStep) - start, rate = _rate;
        _work[Chords].Add(bus => ChordVoice.Pad(bus, start, length, notes, 1f, brightness, rate));
    }

    private void ArrangeArp(int degree, int barStep, float brightness)
    {
        var chord = ChordNotes(degree, _plan.chordCentre + 12);
        Array.Sort(chord);
        var tones = new int[chord.Length + 1];
        chord.CopyTo(tones, 0);
        tones[^1] = chord[0] + 12;
        ReadOnlySpan<int> order = [0, 1, 2, 3, 1, 2, 3, 4];
        int rate = _rate;
        for (int s = 0; s < DrumPattern.Steps; s++)
        {
            int midi = tones[Math.Min(order[s & 7], tones.Length - 1)];
            float accent = (s & 3) == 0 ? 1f : 0.7f;
            int at = StepStart(barStep + s), length = Span(barStep + s, 1);
            _work[Arp].Add(bus => ChordVoice.Pluck(bus, at, length, midi, accent, brightness, rate));
        }
    }

    private void ArrangeDrums(DrumPattern pattern, int barStep)
    {
        for (int s = 0; s < DrumPattern.Steps; s++)
        {
            int at = StepStart(barStep + s);
            float v;
            if ((v = DrumPattern.Velocity(pattern.kick, s)) > 0f)
            {
                Hit(Kicks, at, _drums.Kick(), v);
                _kicks.Add(at);
            }
            if ((v = DrumPattern.Velocity(pattern.snare, s)) > 0f) Hit(Snares, at, _drums.Snare(_snareHits++), v);
            if ((v = DrumPattern.Velocity(pattern.clap, s)) > 0f) Hit(Snares, at, _drums.Clap(), v);
            if ((v = DrumPattern.Velocity(pattern.hat, s)) > 0f)
                Hit(Cymbals, at, _drums.Hat(s < pattern.hat.Length && pattern.hat[s] == 'O', _hatHits++), v);
            if ((v = DrumPattern.Velocity(pattern.tom, s)) > 0f) Hit(Kicks, at, _drums.Tom(s), v);
        }
    }

    private void Hit(int bus, int at, float[] sample, float velocity) => _work[bus].Add(loop => DrumSamples.Lay(loop, at, sample, velocity));

    private void ArrangeBass(Section section, int degree, int barStep)
    {
        string line = section.bass!;
        int rootSemis = Scales.Semitones(_plan.scale, degree);
        int root = _plan.bassTonic + rootSemis;
        while (root >= _plan.bassTonic + 7) root -= 12;
        while (root < _plan.bassTonic - 5) root += 12;
        var tone = _plan.bassTone;
        float brightness = section.brightness;
        int rate = _rate;
        for (int s = 0; s < DrumPattern.Steps && s < line.Length; s++)
        {
            char c = line[s];
            if (c < '0' || c > '4') continue;
            int hold = 1;
            while (s + hold < line.Length && line[s + hold] == '-') hold++;
            int offset = c switch
            {
                '0' => 0,
                '1' => Scales.Semitones(_plan.scale, degree + 2) - rootSemis,
                '2' => Scales.Semitones(_plan.scale, degree + 4) - rootSemis,
                '3' => 12,
                _ => Scales.Semitones(_plan.scale, degree + 6) - rootSemis,
            };
            float accent = (s & 3) == 0 ? 1f : 0.8f;
            int at = StepStart(barStep + s), length = (int)(Span(barStep + s, hold) * 0.85f), midi = root + offset;
            _work[Bass].Add(bus => BassVoice.Render(bus, at, length, midi, accent, tone, brightness, rate));
        }
    }

    private void ArrangeLead(Section section, int sectionStep)
    {
        var tone = _plan.leadTone;
        float brightness = section.brightness;
        int rate = _rate;
        foreach (var note in MelodyParser.Parse(section.lead!))
        {
            int start = StepStart(sectionStep + note.step);
            int length = Math.Max((int)(0.02f * rate), (int)((StepStart(sectionStep + note.step + note.steps) - start) * _plan.leadGate));
            int midi = _plan.leadTonic + Scales.Semitones(_plan.scale, note.degree) + note.accidental;
            _work[Lead].Add(bus => LeadVoice.Render(bus, start, length, midi, 1f, tone, brightness, rate));
            if (section.harmony)
            {
                int below = _plan.leadTonic + Scales.Semitones(_plan.scale, note.degree - 2) + note.accidental;
                _work[Lead].Add(bus => LeadVoice.Render(bus, start, length, below, 0.55f, tone, brightness * 0.8f, rate));
            }
        }
    }

    /// <summary>Brings a bus to its level, measured over the blocks where it sounds, and takes off any offset.</summary>
    private static void Balance(Span<float> bus, float levelDb)
    {
        const int Block = 2048;
        double mean = 0;
        for (int i = 0; i < bus.Length; i++) mean += bus[i];
        mean /= Math.Max(1, bus.Length);
        if (mean != 0)
            for (int i = 0; i < bus.Length; i++) bus[i] -= (float)mean;
        double sum = 0;
        long counted = 0;
        float peak = Pcm.Peak(bus);
        float quiet = peak * peak * 1e-5f;
        for (int start = 0; start < bus.Length; start += Block)
        {
            int length = Math.Min(Block, bus.Length - start);
            double block = Pcm.Energy(bus.Slice(start, length));
            if (block / length < quiet) continue;
            sum += block;
            counted += length;
        }
        if (counted == 0 || sum <= 0) return;
        float rms = (float)Math.Sqrt(sum / counted);
        Pcm.Scale(bus, MathF.Pow(10f, levelDb / 20f) / rms);
    }

    private float[] RenderBus(int b, float[]? reuse)
    {
        var bus = reuse ?? new float[Extended];
        if (reuse != null) Array.Clear(bus);
        foreach (var note in _work[b]) note(bus);
        Fold(bus);
        var levels = _plan.levels;
        float db = b switch
        {
            Kicks => levels.kick, Cymbals => levels.cymbals, Snares => levels.snare, Bass => levels.bass,
            Chords => levels.chords, Arp => levels.arp, _ => levels.lead,
        };
        Balance(bus.AsSpan(0, _length), db);
        return bus;
    }

    /// <summary>
    /// Sums the buses as they come: the dry mix (the chords pumped on their way in) and the sends of the echo and
    /// the reverb. Only those, the pump and one bus are held at a time, instead of every bus and every send at once.
    /// </summary>
    private float[] Mix(bool parallel)
    {
        int n = _length, ext = Extended;
        var dry = new float[n];
        // The kicks are known from the arrangement: the chords' pumping goes on as they are added.
        var duck = PumpEnvelope();
        var echoIn = new float[ext];
        var reverbIn = new float[ext];
        void Add(int b, float[] bus)
        {
            switch (b)
            {
                case Kicks or Cymbals or Bass:
                    for (int i = 0; i < n; i++) dry[i] += bus[i];
                    break;
                case Snares:
                    for (int i = 0; i < n; i++) { dry[i] += bus[i]; reverbIn[i] += 0.3f * bus[i]; }
                    break;
                case Chords:
                    for (int i = 0; i < n; i++) { dry[i] += bus[i] * duck[i]; reverbIn[i] += 0.6f * bus[i]; }
                    break;
                case Arp:
                    for (int i = 0; i < n; i++) { dry[i] += bus[i] * duck[i]; echoIn[i] += 0.5f * bus[i]; reverbIn[i] += 0.4f * bus[i]; }
                    break;
                default:
                    for (int i = 0; i < n; i++) { dry[i] += bus[i]; echoIn[i] += bus[i]; reverbIn[i] += 0.6f * bus[i]; }
                    break;
            }
        }
        float[]? bus = null;
        if (parallel)
        {
            var buses = new float[BusCount][];
            Parallel.For(0, BusCount, b => buses[b] = RenderBus(b, null));
            for (int b = 0; b < BusCount; b++) Add(b, buses[b]);
            bus = buses[0];
        }
        else
            for (int b = 0; b < BusCount; b++) Add(b, bus = RenderBus(b, bus));

        // The last bus's buffer is free now: the effects write into it in turn.
        Array.Clear(bus!);
        var echo = LoopEffects.Echo(echoIn, n, (int)Math.Round(3 * _stepSamples), 0.35f, _rate, bus);
        Fold(echo);
        for (int i = 0; i < n; i++) dry[i] += 0.3f * echo[i];
        Array.Clear(bus!);
        // The echo's send and the pump are spent: the reverb works in them rather than in buffers of its own.
        var reverb = LoopEffects.Reverb(reverbIn, n, _rate, damping: 0.5f, output: bus, scratch: echoIn, spareScratch: duck);
        Fold(reverb);
        float room = _plan.reverb;
        for (int i = 0; i < n; i++) dry[i] += room * reverb[i];

        var mix = dry;
        LoopEffects.DcBlock(mix, _loopStart, _rate);
        LoopEffects.Master(mix, _plan.loudness, 0.89f, _loopStart, _rate);
        return mix;
    }

    /// <summary>Gain of the chords over time: dips under every kick and swells back before the next.</summary>
    private float[] PumpEnvelope()
    {
        int n = _length;
        var duck = new float[n];
        Array.Fill(duck, 1f);
        float depth = _plan.pump;
        if (depth <= 0f || _kicks.Count == 0) return duck;
        _kicks.Sort();
        int firstInLoop = _kicks.FindIndex(k => k >= _loopStart);
        float attack = 0.004f * _rate;
        for (int q = 0; q < _kicks.Count; q++)
        {
            int from = _kicks[q];
            int to = q + 1 < _kicks.Count ? _kicks[q + 1] : n + (firstInLoop >= 0 ? _kicks[firstInLoop] - _loopStart : 0);
            var recover = new Decay(0.11f, _rate, depth);
            for (int i = from, j = from; i < to; i++)
            {
                float d = i - from;
                float dip = MathF.Min(1f, d / attack) * recover.Next();
                if (j >= n) j = _loopStart + (j - n);
                duck[j] = MathF.Min(duck[j], 1f - dip);
                j++;
            }
        }
        return duck;
    }
}
