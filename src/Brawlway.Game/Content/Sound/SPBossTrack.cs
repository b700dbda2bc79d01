/*
 * Builds the plan that SongRenderer plays as 32 bars, about 46 seconds. The first four bars are a
 * muted intro: loopFrom is an index into the sections, so 1 sends the loop back to the second one
 * and the other 28 bars repeat every 40 seconds. Plan shares its drum patterns among the sections,
 * and Riff comes back in the last one with arpeggio and harmony added.
 */
namespace Brawlway.Game.Content.Sound;

/// <summary>The special boss: the most intense track, G phrygian at 168 bpm with sixteenth bass and arpeggio.</summary>
internal static class SPBossTrack
{
    /// <summary>
    /// Eight bars of eight eighths, to fill the eight-bar sections that play it. Degrees count from
    /// leadTonic: 8 is 55 + 13 = MIDI 68, the flat second an octave up.
    /// </summary>
    private const string Riff =
        "7 8 7 6 7 9 8 7 | 8 _ 10 _ 12 _ 11 10 | 7 8 7 6 7 9 8 7 | 6 _ 8 _ 10 _ 8 6 |" +
        "7 8 7 6 7 9 8 7 | 8 _ 10 _ 12 _ 14 _ | 14 _ 12 11 10 _ 9 _ | 8 _ _ _ 6 _ _ _";

    private const string Theme =
        "9 _ _ _ 11 _ 12 _ | 13 _ _ _ 12 _ 10 _ | 10 _ _ 12 15 _ 14 _ | 14 _ _ _ _ _ . . |" +
        "9 _ _ _ 11 _ 12 _ | 13 _ _ _ 15 _ 17 _ | 15 _ 14 _ 12 _ 11 _ | 14 _ _ _ 7 _ _ _";

    public static SongPlan Plan()
    {
        var main = new DrumPattern(kick: "x...x...x...x...", snare: "....x.......x...", hat: "xoOoxoOoxoOoxoOo");
        var push = new DrumPattern(kick: "x.x.x...x.x.x..x", snare: "....x..o....x.o.", hat: "xoxoxoxoxoxoxoxo");
        // Takes over the last bar of each section; the snare goes from eighths to sixteenths at
        // step 8 to drive into the next.
        var fill = new DrumPattern(kick: "x...x...x...x...", snare: "x.x.x.x.xxxxxxxx", hat: "", tom: "");
        var intro = new DrumPattern(kick: "x...x...x...x...", snare: "", hat: "oooooooooooooooo");
        // The snare on step 8 alone, instead of 4 and 12, makes the beat feel half as fast at the
        // same tempo.
        var half = new DrumPattern(kick: "x.........x.....", snare: "........x.......", hat: "x.x.x.x.x.x.x.x.");
        return new SongPlan
        {
            name = MusicNames.SPBoss,
            bpm = 168f,
            bassTonic = 43,
            leadTonic = 55,
            scale = Scales.Phrygian,
            leadTone = LeadTone.Square,
            bassTone = BassTone.Driven,
            heavyDrums = true,
            pump = 0.4f,
            leadGate = 0.7f,
            loudness = 0.235f,
            levels = new MixLevels(kick: -11f, bass: -13f, snare: -15f, arp: -20f, lead: -15f),
            loopFrom = 1,
            sections =
            [
                new Section { bars = 4, chords = [0, 1, 0, 1], drums = intro, fill = fill, crash = true, bass = "0000000000000000", arp = true, brightness = 0.6f },
                new Section { bars = 8, chords = [0, 1, 0, 6], drums = main, fill = fill, crash = true, bass = "0303030303030303", stabs = "x..x..x...x..x..", lead = Riff },
                new Section { bars = 8, chords = [5, 6, 1, 0], drums = push, fill = fill, crash = true, bass = "0303030303030303", pad = true, arp = true, lead = Theme, harmony = true },
                new Section { bars = 4, chords = [3, 1, 3, 1], drums = half, fill = fill, pad = true, arp = true, brightness = 0.75f },
                new Section { bars = 8, chords = [0, 1, 0, 6], drums = push, fill = fill, crash = true, bass = "0303030303030303", stabs = "x..x..x...x..x..", arp = true, lead = Riff, harmony = true },
            ],
        };
    }
}
