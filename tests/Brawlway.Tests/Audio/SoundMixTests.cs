/*
 * Measures the rendered sound bank and the mixes built from it. The fixture's bank, shared by the
 * tests of the class, supplies samples; SoundBank.shared supplies names, lengths and the cache
 * key. Single clips are turned into floats and passed to the level, band, pitch and correlation
 * helpers. The mix tests copy a stretch of music, dip it with Duck, add effects with Lay and send
 * the sum through a limiter. Random choices use fixed seeds, so a failure repeats.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Tests.Audio;

/// <summary>
/// The rendered bank measured as a listener would: offsets, clicks, perceived loudness on full-range and small
/// speakers, where the energy of the blows lies, the loop seams, and the sums the game actually plays.
/// </summary>
public sealed class SoundMixTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    private readonly SoundBank _bank = fixture.bank;

    /// <summary>
    /// xUnit reads theory data from a static member, where no fixture instance is at hand, so the
    /// names come from the shared bank.
    /// </summary>
    public static TheoryData<string> EffectNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundBank.shared.effectNames) data.Add(name);
        return data;
    }

    public static TheoryData<string> LoopingTracks() => new(MusicNames.All);

    /// <summary>Every name the game's code and data ask for, voices with and without the female prefix.</summary>
    public static TheoryData<string> RequestedNames()
    {
        var data = new TheoryData<string>
        {
            "ButtonStart", "CharSelect", "Pick", "Drop", "Whoosh", "HeavyHit", "NormalHit", "DefendHit", "HandPointer", "GunShot",
        };
        foreach (var voice in new[] { "Hurt", "Jump", "Land", "PowerUp", "PlayerKO", "EnemyKO" })
        {
            // Each voice goes in twice, plain and prefixed, so the six voices add twelve names to
            // the ten above.
            data.Add(voice);
            data.Add(SoundNames.FemalePrefix + voice);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RequestedNames))]
    public void Every_sound_the_game_asks_for_is_in_the_bank_with_its_samples(string name)
    {
        Assert.NotEmpty(_bank.GetEffect(name));
        Assert.All(_bank.GetEffect(name), c => Assert.True(c.isReady && c.sampleFrames > 0));
        Assert.NotEmpty(SoundBank.shared.GetEffect(name));
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_take_is_centred_and_starts_and_ends_without_a_step(string name)
    {
        foreach (var clip in _bank.GetEffect(name))
        {
            var x = Floats(clip);
            Assert.True(Math.Abs(x.Average()) < 0.003, $"{clip.name} sits off centre by {x.Average():F4}");
            Assert.True(Math.Abs(x[0]) < 0.01 && Math.Abs(x[^1]) < 0.01, $"{clip.name} starts at {x[0]:F3} or ends at {x[^1]:F3}");
            // A step: one sample's move far beyond anything the wave does in the milliseconds around it.
            for (int i = 16; i + 17 < x.Length; i++)
            {
                float step = MathF.Abs(x[i + 1] - x[i]);
                // Small moves are skipped, as next to near silence even a harmless one would be
                // more than 15 times its surroundings.
                if (step < 0.02f) continue;
                float around = 0f;
                // Takes the largest of the 30 moves nearby, leaving out the step itself and the
                // move on either side of it, which the same click may have enlarged. A step of 0.3
                // passes only if some move around it exceeds 0.02.
                for (int j = -16; j <= 16; j++)
                    if (Math.Abs(j) > 1) around = MathF.Max(around, MathF.Abs(x[i + j + 1] - x[i + j]));
                Assert.True(step < 15f * around, $"{clip.name} steps by {step:F3} at {i * 1000f / clip.frequency:F0} ms against {around:F4} around it");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LoopingTracks))]
    public void Every_track_is_centred_and_keeps_its_energy_across_the_loop_point(string name)
    {
        var clip = _bank.GetMusic(name)!;
        var x = Floats(clip);
        Assert.True(Math.Abs(x.Average()) < 0.002, $"{name} sits off centre by {x.Average():F4}");
        // What comes after the wrap sounds like what came before it, not like a sparse intro (1-6 kHz, 2 s each side).
        int window = 2 * clip.frequency;
        double before = BandPower(x, clip.frequency, x.Length - window, window, 1000, 6000);
        double after = BandPower(x, clip.frequency, clip.loopStart, window, 1000, 6000);
        // Negative when the band is weaker after the wrap. The limit of -6 dB is about a quarter
        // of the power; a gain passes.
        double drop = 10 * Math.Log10(after / before);
        Assert.True(drop > -6, $"{name} loses {-drop:F1} dB of its 1-6 kHz band across the loop point");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_heavy_blow_is_3_to_4_LU_louder_than_a_normal_one_on_any_speaker(bool smallSpeaker)
    {
        // Loudness is averaged over the takes, so one take may stray from the 3 to 4 LU gap as
        // long as the mean keeps it.
        double heavy = _bank.GetEffect(SoundNames.HeavyHit).Average(c => Loudness.OfShot(c.samples, c.frequency, smallSpeaker));
        double normal = _bank.GetEffect(SoundNames.NormalHit).Average(c => Loudness.OfShot(c.samples, c.frequency, smallSpeaker));
        Assert.InRange(heavy - normal, 3.0, 4.0);
        // Neither vanishes on a small speaker: a blow stays well over a swing there.
        double whoosh = _bank.GetEffect(SoundNames.Whoosh).Average(c => Loudness.OfShot(c.samples, c.frequency, smallSpeaker));
        Assert.True(normal > whoosh + 3, $"a normal blow ({normal:F1}) against a swing ({whoosh:F1})");
    }

    [Theory]
    [InlineData(SoundNames.NormalHit)]
    [InlineData(SoundNames.HeavyHit)]
    [InlineData(SoundNames.Drop)]
    [InlineData(SoundNames.GunShot)]
    public void A_blow_has_a_crack_and_a_body_over_its_sub(string name)
    {
        foreach (var clip in _bank.GetEffect(name))
        {
            var x = Floats(clip);
            // The shares below are divided by this wide band. They need not add up to one: 200-300
            // Hz, 800-1000 Hz and what lies above 4 kHz belong to none of them, and the filter
            // slopes overlap a little.
            double total = BandPower(x, clip.frequency, 0, x.Length, 20, 16000);
            double crack = BandPower(x, clip.frequency, 0, x.Length, 1000, 4000) / total;
            double body = BandPower(x, clip.frequency, 0, x.Length, 300, 800) / total;
            double sub = BandPower(x, clip.frequency, 0, x.Length, 20, 200) / total;
            // Shares of the total: the crack is short, so little energy goes a long way; the sub must not dominate.
            Assert.True(crack > 0.025, $"{clip.name}: {crack:P1} of its energy in the 1-4 kHz crack");
            Assert.True(body > 0.05, $"{clip.name}: {body:P1} of its energy in the 300-800 Hz body");
            Assert.True(sub < 0.5, $"{clip.name}: {sub:P1} of its energy below 200 Hz");
        }
    }

    [Fact]
    public void The_takes_of_a_blow_differ_audibly_and_interface_sounds_keep_one_pitch()
    {
        foreach (var name in new[] { SoundNames.NormalHit, SoundNames.HeavyHit })
        {
            var takes = _bank.GetEffect(name).Select(Floats).ToArray();
            // Starting b at a + 1 compares each pair once and never a take with itself.
            for (int a = 0; a < takes.Length; a++)
                for (int b = a + 1; b < takes.Length; b++)
                    Assert.True(Correlation(takes[a], takes[b]) < 0.6, $"{name} takes {a + 1} and {b + 1} are near copies");
        }
        foreach (var name in new[] { SoundNames.ButtonStart, SoundNames.Pick })
        {
            var peaks = _bank.GetEffect(name).Select(c => PeakFrequency(Floats(c), c.frequency)).ToArray();
            // The 2% margin is about four steps of the 0.5% scan in PeakFrequency, so landing on a
            // neighbouring step does not fail the test.
            Assert.All(peaks, p => Assert.InRange(p, peaks[0] * 0.98, peaks[0] * 1.02));
        }
    }

    [Fact]
    public void A_boss_fight_and_a_power_up_step_up_from_the_street_track()
    {
        double Loud(string track)
        {
            var clip = _bank.GetMusic(track)!;
            // Adds the playback volume in decibels to the loudness of the track itself: a volume
            // of 0.5 would take off about 6 dB. The comparison is therefore of what is heard, not
            // of the files.
            return Loudness.OfProgramme(Floats(clip), clip.frequency) + 20 * Math.Log10(MixPlan.MusicVolume(track));
        }
        double street = Loud(MusicNames.Game);
        foreach (var track in new[] { MusicNames.Boss, MusicNames.SPBoss, MusicNames.PowerUp })
            Assert.True(Loud(track) > street + 0.8, $"{track} at {Loud(track):F1} LUFS against the street's {street:F1}");
    }

    /// <summary>
    /// The sums the game makes, at the game's own volumes: a blow and the cry it draws over each fight track, and
    /// a knock-down (blow, cry, the knock-out shout and the fall). The levels alone keep a blow and a cry under full
    /// scale; the output limiter holds whatever piles up beyond that under its ceiling.
    /// </summary>
    [Theory]
    [InlineData(MusicNames.Game, SoundNames.NormalHit)]
    [InlineData(MusicNames.Game, SoundNames.HeavyHit)]
    [InlineData(MusicNames.Boss, SoundNames.HeavyHit)]
    [InlineData(MusicNames.SPBoss, SoundNames.HeavyHit)]
    [InlineData(MusicNames.PowerUp, SoundNames.NormalHit)]
    [InlineData(MusicNames.PowerUp, SoundNames.GunShot)]
    public void A_blow_and_a_cry_over_the_music_stay_under_full_scale(string track, string blow)
    {
        var music = _bank.GetMusic(track)!;
        float musicGain = 0.75f * MixPlan.MusicVolume(track);
        var rng = new System.Random(7);
        var peaksBefore = new List<float>();
        for (int round = 0; round < 40; round++)
        {
            var mix = new float[music.frequency];
            // Picks a random second of the track; the subtraction keeps the whole stretch inside
            // it, so the track must be longer than the mix.
            int at = rng.Next(music.sampleFrames - mix.Length);
            for (int i = 0; i < mix.Length; i++) mix[i] = musicGain * music.samples[at + i] / 32768f;
            // The dip comes before the effects are laid in, because Duck scales whatever is
            // already in the buffer and would turn the blow down too.
            Duck(mix, MixPlan.PlayOf(blow).duckDb, 0);
            Lay(mix, Take(blow, rng), 0);
            // The cry starts less than a twentieth of a second after the blow, so their loud
            // openings overlap in varying ways.
            Lay(mix, Take(SoundNames.Hurt, rng), rng.Next(0, music.frequency / 20));
            // Recorded before limiting: the limiter would hide levels that are too hot, and the
            // last assertion is about the levels alone.
            peaksBefore.Add(Peak(mix));
            AssertLimited(mix, $"{blow} and a cry over {track}");
        }
        Assert.True(peaksBefore.Max() < 1f, $"a {blow} sum over {track} peaks at {peaksBefore.Max():F2} before the limiter");
    }

    [Fact]
    public void A_knock_down_stays_under_full_scale()
    {
        var music = _bank.GetMusic(MusicNames.Game)!;
        var rng = new System.Random(3);
        for (int round = 0; round < 20; round++)
        {
            var mix = new float[music.frequency * 2];
            int at = rng.Next(music.sampleFrames - mix.Length);
            for (int i = 0; i < mix.Length; i++) mix[i] = 0.75f * MixPlan.MusicVolume(MusicNames.Game) * music.samples[at + i] / 32768f;
            Duck(mix, MixPlan.PlayOf(SoundNames.HeavyHit).duckDb, 0);
            Lay(mix, Take(SoundNames.HeavyHit, rng), 0);
            // The cry enters after 20 ms, the shout after 100 ms, and the fall and landing
            // together after half a second.
            Lay(mix, Take(SoundNames.Hurt, rng), music.frequency / 50);
            Lay(mix, Take(SoundNames.EnemyKO, rng), music.frequency / 10);
            Lay(mix, Take(SoundNames.Drop, rng), music.frequency / 2);
            Lay(mix, Take(SoundNames.Land, rng), music.frequency / 2);
            // Five effects may add up past full scale here, so only the limited output is checked,
            // not the raw peak.
            AssertLimited(mix, "a knock-down");
        }
    }

    [Fact]
    public void The_bank_s_cache_key_names_its_content_and_every_clip_knows_its_length_before_its_samples()
    {
        var bank = SoundBank.shared;
        Assert.Equal(bank.CacheKey(), SoundBank.shared.CacheKey());
        // The key has to be exactly 32 upper-case hexadecimal digits.
        Assert.Matches("^[0-9A-F]{32}$", bank.CacheKey());
        var built = _bank;
        foreach (var name in built.effectNames)
            for (int v = 0; v < built.GetEffect(name).Length; v++)
                Assert.Equal(built.GetEffect(name)[v].sampleFrames, bank.GetEffect(name)[v].sampleFrames);
        foreach (var name in built.musicNames)
        {
            Assert.Equal(built.GetMusic(name)!.sampleFrames, bank.GetMusic(name)!.sampleFrames);
            Assert.Equal(built.GetMusic(name)!.loopStart, bank.GetMusic(name)!.loopStart);
        }
    }

    private static void AssertLimited(float[] mix, string what)
    {
        // A new limiter for each mix starts without gain left over from the last one. It works on
        // a clone, so the caller's mix stays as it was, and the small tolerance absorbs float
        // rounding.
        var limiter = new OutputLimiter(SoundBank.Rate, 1);
        var output = (float[])mix.Clone();
        limiter.Process(output);
        Assert.True(Peak(output) <= limiter.ceiling + 1e-6f, $"{what} leaves the limiter at {Peak(output):F3}");
    }

    private AudioClip Take(string name, System.Random rng)
    {
        var takes = _bank.GetEffect(name);
        // The name must have at least one take, or the index fails.
        return takes[rng.Next(takes.Length)];
    }

    private static void Lay(float[] mix, AudioClip clip, int at)
    {
        // Adds sample by sample without resampling or clipping, so sums may pass 1 and still be
        // measured. A clip that runs over the end of the mix is cut off there.
        for (int i = 0; i < clip.sampleFrames && at + i < mix.Length; i++) mix[at + i] += clip.samples[i] / 32768f;
    }

    /// <summary>The music's dip under a loud effect, as the music player makes it: held a moment, then easing back.</summary>
    private static void Duck(float[] mix, float db, int at)
    {
        if (db <= 0f) return;
        for (int i = at; i < mix.Length; i++)
        {
            float t = (i - at) / (float)SoundBank.Rate;
            // The dip is held for 0.12 s and then shrinks by 14 dB a second. With db = 6 it is
            // still 3.2 dB at 0.32 s, a factor of about 0.69, and is gone at about 0.55 s.
            float dip = t < 0.12f ? db : MathF.Max(0f, db - 14f * (t - 0.12f));
            mix[i] *= MathF.Pow(10f, -dip / 20f);
        }
    }

    /// <summary>
    /// Dividing by 32768 maps the lowest sample to exactly -1 and the highest to just under 1.
    /// </summary>
    private static float[] Floats(AudioClip clip) => clip.samples.Select(s => s / 32768f).ToArray();

    private static float Peak(float[] x) => x.Max(MathF.Abs);

    private static double Correlation(float[] a, float[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        // Compares samples at equal positions over the shorter length. The absolute value makes an
        // inverted copy count as a copy, and the tiny term turns silence into 0 instead of a
        // division of zero by zero.
        return Math.Abs(ab) / Math.Sqrt(aa * bb + 1e-20);
    }

    /// <summary>The strongest frequency between 200 Hz and 4 kHz, by a plain scan of single-bin responses.</summary>
    private static double PeakFrequency(float[] x, int rate)
    {
        double best = 0, bestHz = 0;
        // Steps grow by 0.5%, so 200 is followed by 201 and then 202.005, about 600 frequencies in
        // all. Each one runs through the whole clip, which makes this slow on long clips.
        for (double hz = 200; hz < 4000; hz *= 1.005)
        {
            double re = 0, im = 0, w = 2 * Math.PI * hz / rate;
            for (int i = 0; i < x.Length; i++)
            {
                re += x[i] * Math.Cos(w * i);
                im += x[i] * Math.Sin(w * i);
            }
            double p = re * re + im * im;
            // The strict comparison keeps the lower frequency on a tie and returns 0 for silence.
            if (p > best) (best, bestHz) = (p, hz);
        }
        return bestHz;
    }

    /// <summary>Mean power between two frequencies (fourth-order Butterworth-like band by cascaded biquads).</summary>
    internal static double BandPower(float[] x, int rate, int from, int length, double low, double high)
    {
        var y = new double[length];
        // Works on a copy, so the caller's samples survive the filters. A window that passes the
        // end continues at sample 0, not at the loop start.
        for (int i = 0; i < length; i++) y[i] = x[(from + i) % x.Length];
        // Each biquad is second order; running the pair twice gives fourth-order slopes at both
        // edges.
        for (int pass = 0; pass < 2; pass++)
        {
            Biquad(y, rate, low, highPass: true);
            Biquad(y, rate, high, highPass: false);
        }
        double sum = 0;
        for (int i = 0; i < length; i++) sum += y[i] * y[i];
        // The mean makes windows of different lengths comparable, and an empty window gives 0.
        return sum / Math.Max(1, length);
    }

    /// <summary>
    /// Filters the array in place, starting from a silent state.
    /// </summary>
    private static void Biquad(double[] x, int rate, double hz, bool highPass)
    {
        // The cutoff is capped at 0.45 of the rate to stay below half of it: 16000 Hz at a rate of
        // 22050 becomes 9922.5 Hz.
        double w = 2 * Math.PI * Math.Min(hz, rate * 0.45) / rate, alpha = Math.Sin(w) / (2 * 0.7071), c = Math.Cos(w), a0 = 1 + alpha;
        // Dividing by a0 here saves it in the loop. The low-pass coefficients let a constant
        // signal through unchanged, while the high-pass ones sum to zero and remove it.
        double b0 = (highPass ? (1 + c) / 2 : (1 - c) / 2) / a0, b1 = (highPass ? -(1 + c) : 1 - c) / a0, b2 = b0;
        double a1 = -2 * c / a0, a2 = (1 - alpha) / a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double y = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            // The history is shifted before x[i] is overwritten, because the next two outputs need
            // the unfiltered input.
            x2 = x1;
            x1 = x[i];
            y2 = y1;
            y1 = y;
            x[i] = y;
        }
    }
}
