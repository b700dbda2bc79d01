/*
 * Describes the boss music as data: Plan names the drum patterns, then lists five sections that
 * combine them with chords, bass strings and the two melodies. Sections share pattern objects, so
 * an edit to riff or fill is heard wherever it is used. A melody's bar count has to agree with the
 * sections that play it.
 */
namespace Brawlway.Game.Content.Sound;

/// <summary>The boss fight: heavier and faster, D harmonic minor at 150 bpm, galloping bass and a driven low end.</summary>
internal static class BossTrack
{
    /// <summary>
    /// Eight bars of eight entries, matching the 8-bar sections that use it. Bar 5 repeats bar 1,
    /// and bar 6 leaves bar 2 only at its last number.
    /// </summary>
    private const string Riff =
        "0 _ 2 4 7 _ 6 4 | 5 _ 4 2 5 _ 4 _ | 3 _ 2 0 3 _ 4 5 | 4 _ _ 6 4 _ 1 _ |" +
        "0 _ 2 4 7 _ 6 4 | 5 _ 4 2 5 _ 7 _ | 7 _ 5 3 5 _ 7 8 | 6 _ _ _ 4 _ 6 _";

    /// <summary>
    /// Also eight bars of eight entries; its second half opens like the first and then climbs to
    /// 14, its highest number.
    /// </summary>
    private const string Theme =
        "9 _ _ _ 8 _ 7 _ | 7 _ _ _ 5 _ 3 _ | 4 _ _ 7 9 _ 11 _ | 10 _ _ _ 8 _ 6 _ |" +
        "9 _ _ _ 8 _ 7 _ | 7 _ _ _ 10 _ 9 _ | 7 _ 9 _ 11 _ 14 _ | 13 _ _ _ _ _ . .";

    public static SongPlan Plan()
    {
        // Each filled-in string has 16 steps to the bar, so one melody entry spans two drum steps.
        var riff = new DrumPattern(kick: "x.x...x.x.x...x.", snare: "....x.......x...", hat: "x.x.x.x.x.x.x.x.");
        var drive = new DrumPattern(kick: "x.x.x.x.x.x.x.x.", snare: "....x.......x...", hat: "xoxoxoxoxoxoxoxo");
        // Kick and hat stop at the half bar, where snare and toms take over.
        var fill = new DrumPattern(kick: "x.x.x.x.........", snare: "........xoxoxxxx", hat: "x.x.x.x.........", tom: "........x.x.x...");
        var intro = new DrumPattern(kick: "x.x.x.x.x.x.x.x.", snare: "", hat: "", tom: "x.......x...x...");
        // One snare at step 8, counted from zero, instead of two at 4 and 12, makes the beat feel
        // half as fast.
        var half = new DrumPattern(kick: "x.......x.x.....", snare: "........x.......", hat: "x.x.x.x.x.x.x.x.");
        // The sections add up to 4 + 8 + 8 + 4 + 8 = 32 bars. At 150 bpm and four beats a bar,
        // each bar lasts 1.6 s, so playing all five once takes 51.2 s.
        return new SongPlan
        {
            name = MusicNames.Boss,
            bpm = 150f,
            bassTonic = 38,
            leadTonic = 62,
            scale = Scales.HarmonicMinor,
            leadTone = LeadTone.Saw,
            bassTone = BassTone.Driven,
            heavyDrums = true,
            pump = 0.25f,
            loudness = 0.235f,
            leadGate = 0.8f,
            levels = new MixLevels(kick: -11f, bass: -13f, chords: -19f, lead: -15f),
            loopFrom = 1,
            sections =
            [
                new Section { bars = 4, chords = [0, 0, 5, 4], drums = intro, fill = fill, crash = true, bass = "0-------0-------", pad = true, brightness = 0.5f },
                new Section { bars = 8, chords = [0, 5, 3, 4], drums = riff, fill = fill, crash = true, bass = "0.00.00.0.00.0.0", stabs = "x..x..x.x..x..x.", lead = Riff },
                new Section { bars = 8, chords = [5, 3, 0, 4], drums = drive, fill = fill, crash = true, bass = "0000000000000000", pad = true, lead = Theme, harmony = true },
                new Section { bars = 4, chords = [0, 5, 3, 4], drums = half, fill = fill, bass = "0-----0-0-----3-", pad = true, arp = true, brightness = 0.7f },
                new Section { bars = 8, chords = [0, 5, 3, 4], drums = riff, fill = fill, crash = true, bass = "0.00.00.0.00.0.0", stabs = "x..x..x.x..x..x.", arp = true, lead = Riff, harmony = true },
            ],
        };
    }
}
