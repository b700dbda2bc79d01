/*
 * Tests how songs are written and turned into samples: the melody notation, the mapping of scale
 * degrees to semitones, the renderer that makes a seamless loop from a plan, and the mastering
 * that sets its loudness. The notation and scale tests compare exact values. The audio tests
 * measure the rendered buffers by length, RMS, peak or correlation, because the waveform itself is
 * not fixed here.
 */
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Tests.Audio;

public sealed class SongWritingTests
{
    /// <summary>
    /// Expected notes read step:steps:degree:accidental, and each token lasts two steps. In "7 _ _
    /// . 6#" the 7 and its two holds fill steps 0 to 5, the rest takes 6 and 7, and the sharpened 6
    /// starts at 8. Bar lines take no time, and a hold after a rest lengthens the rest.
    /// </summary>
    [Theory]
    [InlineData("0 2 4", "0:2:0:0 2:2:2:0 4:2:4:0")]
    [InlineData("7 _ _ . 6#", "0:6:7:0 8:2:6:1")]
    [InlineData("| -2 _ | . 3b _ |", "0:4:-2:0 6:4:3:-1")]
    [InlineData(". _ 5", "4:2:5:0")]
    public void Melody_notation_gives_onsets_lengths_and_degrees(string melody, string expected)
    {
        var notes = MelodyParser.Parse(melody).Select(n => $"{n.step}:{n.steps}:{n.degree}:{n.accidental}");
        Assert.Equal(expected, string.Join(" ", notes));
    }

    [Fact]
    public void A_bad_melody_token_says_how_to_write_one()
    {
        var e = Assert.Throws<FormatException>(() => MelodyParser.Parse("0 x 2"));
        Assert.Contains("'x'", e.Message);
        Assert.Contains("'_' to hold", e.Message);
    }

    /// <summary>
    /// Seven degrees make an octave, so degree 9 is degree 2 an octave up, 3 + 12 = 15, and -1 is
    /// the top degree of the octave below, 10 - 12 = -2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 12)]
    [InlineData(-1, -2)]
    [InlineData(9, 15)]
    [InlineData(-7, -12)]
    public void Scale_degrees_wrap_into_octaves(int degree, int semitones) => Assert.Equal(semitones, Scales.Semitones(Scales.Minor, degree));

    [Fact]
    public void A_note_held_over_the_end_of_a_track_sounds_at_its_start()
    {
        // One bar, one long note on its last eighth: only the wrap-around can put sound at the top of the loop.
        var plan = new SongPlan
        {
            name = "wrap",
            bpm = 120f,
            bassTonic = 40,
            leadTonic = 64,
            scale = Scales.Minor,
            leadGate = 1f,
            reverb = 0f,
            sections = [new Section { bars = 1, chords = [0], lead = ". . . . . . . 4" }],
        };
        const int rate = 22050;
        var loop = SongRenderer.Render(plan, rate);
        // One bar of four beats at 120 bpm is 2 s exactly: a ringing tail must be folded into the
        // start, not appended.
        Assert.Equal(2 * rate, loop.Length);
        // Compares the first and last 10 ms. With no reverb, only the note's own tail can fill the
        // start.
        float head = Pcm.Rms(loop.AsSpan(0, rate / 100));
        float end = Pcm.Rms(loop.AsSpan(loop.Length - rate / 100));
        Assert.True(head > 0.3f * end, $"the loop starts at RMS {head} after ending at {end}: the note was cut at the loop point");
    }

    [Fact]
    public void Master_brings_a_loop_to_its_loudness_and_holds_peaks_under_the_ceiling()
    {
        const int rate = 22050;
        var mix = new float[rate * 2];
        // The sine alone has an RMS of about 0.07, so reaching 0.2 takes a real lift, while the
        // spikes of 3 must come down under 0.89.
        for (int i = 0; i < mix.Length; i++) mix[i] = 0.1f * MathF.Sin(i * 0.05f);
        for (int i = 0; i < mix.Length; i += rate / 4) mix[i] = 3f; // spikes far above the rest
        LoopEffects.Master(mix, 0.2f, 0.89f, rate);
        Assert.True(Pcm.Peak(mix) <= 0.89f + 1e-6f);
        Assert.InRange(Pcm.Rms(mix), 0.17f, 0.21f);
    }

    [Fact]
    public void The_power_up_track_plays_eight_bars_none_of_them_a_repeat()
    {
        var plan = MusicTracks.Plan(MusicNames.PowerUp);
        const int rate = 22050;
        var song = SongRenderer.Render(plan, rate);
        int bars = plan.sections.Sum(s => s.bars), bar = song.Length / bars;
        Assert.Equal(8, bars);
        for (int a = 0; a < bars; a++)
            for (int b = a + 1; b < bars; b++)
            {
                var x = song.AsSpan(a * bar, bar);
                var y = song.AsSpan(b * bar, bar);
                double xy = 0, xx = 0, yy = 0;
                for (int i = 0; i < bar; i++)
                {
                    xy += x[i] * y[i];
                    xx += x[i] * x[i];
                    yy += y[i] * y[i];
                }
                // Normalised correlation: 1 for the same wave at any loudness, near 0 for
                // unrelated ones. A silent bar gives NaN, which fails the check below.
                double similarity = xy / Math.Sqrt(xx * yy);
                Assert.True(similarity < 0.9, $"bars {a + 1} and {b + 1} are {similarity:P0} alike");
            }
    }
}
