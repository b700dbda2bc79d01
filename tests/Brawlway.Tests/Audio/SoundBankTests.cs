/*
 * Checks the finished sound bank: effects, voices and music must exist under their listed names,
 * be audible without clipping, and come out the same on each build. The theories take their cases
 * from the name lists in SoundNames and MusicNames, and a reflection test makes sure those lists
 * cover the declared constants. Loudness and pitch are measured from the samples by
 * AssertAudibleAndUnclipped and PitchOf. The bank comes from a class fixture, so the tests share
 * one instance and must not change its clips.
 */
using System.Reflection;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Tests.Audio;

public sealed class SoundBankTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    private readonly SoundBank _bank = fixture.bank;

    /// <summary>
    /// A voice gives two cases, the plain name and the one with the female prefix, since both are
    /// stored as separate effects.
    /// </summary>
    public static TheoryData<string, int> Effects()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SoundNames.Effects) data.Add(name, SoundNames.EffectVariants);
        foreach (var name in SoundNames.Voices)
        {
            data.Add(name, SoundNames.VoiceVariants);
            data.Add(SoundNames.FemalePrefix + name, SoundNames.VoiceVariants);
        }
        return data;
    }

    public static TheoryData<string> Tracks() => new(MusicNames.All);

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_has_its_takes_each_audible_unclipped_and_different(string name, int takes)
    {
        var clips = _bank.GetEffect(name);
        Assert.Equal(takes, clips.Length);
        for (int i = 0; i < clips.Length; i++)
        {
            var clip = clips[i];
            // Takes are numbered from 1 in clip names, though the array starts at 0.
            Assert.Equal($"{name}_{i + 1}", clip.name);
            Assert.Equal(SoundBank.EffectRate, clip.frequency);
            Assert.InRange(clip.length, 0.05f, 2.5f);
            AssertAudibleAndUnclipped(clip);
        }
        for (int i = 1; i < clips.Length; i++) Assert.NotEqual(clips[0].samples, clips[i].samples);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_track_is_a_long_audible_unclipped_loop_of_whole_bars_that_returns_past_its_intro(string name)
    {
        var clip = _bank.GetMusic(name);
        Assert.NotNull(clip);
        Assert.Equal(SoundBank.MusicRate, clip.frequency);
        AssertAudibleAndUnclipped(clip);

        var plan = MusicTracks.Plan(name);
        int bars = plan.sections.Sum(s => s.bars);
        Assert.InRange(bars, 8, 64);
        // Four beats to the bar: at 120 bpm a bar lasts 2 s.
        float barSeconds = 4f * 60f / plan.bpm;
        Assert.Equal(bars * barSeconds, clip.length, 0.01f);
        Assert.True(clip.length >= 10f, $"{name} is only {clip.length:F1} s long");

        // The loop returns to the first section after the intro, on a bar line.
        int introBars = plan.sections.Take(plan.loopFrom).Sum(s => s.bars);
        // loopFrom is an index into the sections, so the bars of the sections before it make up
        // the intro; with loopFrom 0 the loop returns to the very start.
        Assert.Equal(introBars * barSeconds, (float)clip.loopStartSeconds, 0.01f);

        // Across the seam the wave moves no more than it does between neighbouring samples anywhere else.
        var s = clip.samples;
        // After the last sample playback goes on at loopStart, so the difference between these two
        // is the jump heard as a click.
        int seam = Math.Abs(s[clip.loopStart] - s[^1]);
        var steps = new int[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(s[i + 1] - s[i]);
        // A downbeat may land on the loop point (a crash, a kick): the wave then moves as much just after it.
        int onset = 0;
        // Covers the first 5 ms after the loop point, one two-hundredth of a second.
        for (int i = clip.loopStart; i < clip.loopStart + clip.frequency / 200; i++) onset = Math.Max(onset, steps[i]);
        Array.Sort(steps);
        // The limit is the step that 99.9% of the track's steps do not exceed, not the largest, so
        // one rare jump elsewhere cannot excuse a click at the seam. Sorting comes last because
        // onset needs the steps in time order.
        Assert.True(seam <= Math.Max(onset, steps[(int)(steps.Length * 0.999)]), $"{name} jumps by {seam} at its loop point");
    }

    [Fact]
    public void Every_sound_and_music_name_the_code_asks_for_is_listed_and_made()
    {
        // The lists are what the content check and the tests above walk; a name left off them is checked by neither.
        var sounds = Constants(typeof(SoundNames)).Where(n => n != SoundNames.FemalePrefix).ToList();
        Assert.Empty(sounds.Except(SoundNames.Effects).Except(SoundNames.Voices));
        foreach (var name in sounds) Assert.True(_bank.GetEffect(name).Length > 0, $"no takes of {name}");

        var tracks = Constants(typeof(MusicNames)).ToList();
        Assert.Empty(tracks.Except(MusicNames.All));
        foreach (var name in tracks) Assert.True(_bank.GetMusic(name) != null, $"no track {name}");
    }

    /// <summary>
    /// Only public const strings pass: IsLiteral leaves out static readonly fields such as name
    /// lists. A constant added to the class is therefore picked up without touching the test.
    /// </summary>
    private static IEnumerable<string> Constants(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>
    /// An unknown effect gives an empty array and an unknown track gives null, and a null name must
    /// behave the same way instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Nope")]
    [InlineData("hurt")]
    [InlineData("MHurt")]
    [InlineData(null)]
    public void Unknown_names_give_nothing_to_play(string? name)
    {
        Assert.Empty(_bank.GetEffect(name!));
        Assert.Null(_bank.GetMusic(name!));
    }

    [Theory]
    [MemberData(nameof(VoiceNames))]
    public void Female_takes_are_pitched_well_above_male_ones(string voice)
    {
        // Pitch is compared between medians of all takes: a male median of 120 Hz needs a female
        // one above 180 Hz.
        float male = Median(_bank.GetEffect(voice).Select(PitchOf));
        float female = Median(_bank.GetEffect(SoundNames.FemalePrefix + voice).Select(PitchOf));
        Assert.InRange(male, 80f, 260f);
        Assert.True(female > male * 1.5f, $"{voice}: female {female:F0} Hz against male {male:F0} Hz");
    }

    /// <summary>The middle of the takes: one take read an octave off does not decide.</summary>
    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToArray();
        // With an odd count both indices meet on the middle value; with four values they are 1 and
        // 2, which are averaged. An empty sequence would throw.
        return (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2f;
    }

    public static TheoryData<string> VoiceNames() => new(SoundNames.Voices);

    /// <summary>
    /// Compares sample by sample, so anything that varies between builds, such as an unseeded
    /// random source, shows up with the name of the clip.
    /// </summary>
    [Fact]
    public void Two_builds_give_the_same_samples()
    {
        var again = SoundBank.Build();
        Assert.Equal(_bank.effectNames, again.effectNames);
        Assert.Equal(_bank.musicNames, again.musicNames);
        foreach (var name in _bank.effectNames)
        {
            var first = _bank.GetEffect(name);
            var second = again.GetEffect(name);
            for (int i = 0; i < first.Length; i++) Assert.True(first[i].samples.AsSpan().SequenceEqual(second[i].samples), $"{first[i].name} differs");
        }
        foreach (var name in _bank.musicNames)
            Assert.True(_bank.GetMusic(name)!.samples.AsSpan().SequenceEqual(again.GetMusic(name)!.samples), $"{name} differs");
    }

    private static void AssertAudibleAndUnclipped(AudioClip clip)
    {
        double sum = 0;
        int peak = 0;
        foreach (short v in clip.samples)
        {
            sum += (double)v * v;
            // Widened to int first, because Math.Abs on the short -32768 would throw.
            peak = Math.Max(peak, Math.Abs((int)v));
        }
        // RMS as a fraction of full scale; 0.02 is about -34 dB. The peak limit of 95% leaves some
        // headroom below the largest sample value.
        double rms = Math.Sqrt(sum / clip.samples.Length) / 32768.0;
        Assert.True(rms > 0.02, $"{clip.name} is nearly silent (RMS {rms:F4})");
        Assert.True(peak <= 0.95 * 32767, $"{clip.name} reaches {peak / 32767.0:F3} of full scale");
    }

    /// <summary>
    /// Fundamental of the loudest 60 ms by the cumulative mean normalised difference (the YIN method): the first
    /// lag where the wave nearly repeats, between 70 and 600 Hz.
    /// </summary>
    private static float PitchOf(AudioClip clip)
    {
        var s = clip.samples;
        // At 22050 Hz, for example, the window is 1323 samples and the lags run from 36 to 315.
        // The clip must hold at least window + maxLag samples, as the comparison reads that far.
        int window = clip.frequency * 60 / 1000;
        int minLag = clip.frequency / 600, maxLag = clip.frequency / 70;
        int best = 0;
        double bestEnergy = -1;
        // Steps by a quarter window, 15 ms, and stops early enough that the lagged copy still fits
        // in the clip.
        for (int start = 0; start + window + maxLag < s.Length; start += window / 4)
        {
            double e = 0;
            for (int i = start; i < start + window; i++) e += (double)s[i] * s[i];
            if (e > bestEnergy) (bestEnergy, best) = (e, start);
        }
        var normalised = new double[maxLag + 1];
        double running = 0;
        for (int lag = 1; lag <= maxLag; lag++)
        {
            double d = 0;
            for (int i = best; i < best + window; i++)
            {
                double diff = s[i] - s[i + lag];
                d += diff * diff;
            }
            running += d;
            // Divides the difference at this lag by the mean difference over the lags so far. It
            // is 1 at lag 1 and falls towards 0 where the wave repeats; silence gives 1, so it
            // never looks like a match.
            normalised[lag] = running > 0 ? d * lag / running : 1;
        }
        for (int lag = minLag; lag < maxLag; lag++)
        {
            // Takes the first dip under 0.15 and follows it down to its bottom, not the deepest
            // dip of all: a period of 100 samples also matches at 200, which would read an octave
            // too low.
            if (normalised[lag] >= 0.15) continue;
            while (lag + 1 < maxLag && normalised[lag + 1] < normalised[lag]) lag++;
            return clip.frequency / (float)lag;
        }
        // No lag matched well enough, as in a noisy voice, so the best of them is used.
        int lowest = minLag;
        for (int lag = minLag; lag < maxLag; lag++)
            if (normalised[lag] < normalised[lowest]) lowest = lag;
        return clip.frequency / (float)lowest;
    }
}
