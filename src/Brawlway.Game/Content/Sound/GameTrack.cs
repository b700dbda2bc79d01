/*
 * Describes the fight music as data: three lead melodies, five one-bar drum patterns and a list of
 * sections that combine them. Plan builds a new SongPlan on each call, and sections share patterns
 * and melodies, so editing one changes the sound wherever it is used. Section order matters,
 * because loopFrom refers to a position in the list.
 */
namespace Brawlway.Game.Content.Sound;

/// <summary>The street-fight track: driving, E minor, 130 bpm; an intro heard once, then verse, chorus, break, verse, bridge and chorus again.</summary>
internal static class GameTrack
{
    /// <summary>
    /// Each melody holds eight bars split by "|", with eight cells to a bar. The bar at the end of
    /// the first string is needed to keep bars four and five apart once the strings are joined.
    /// </summary>
    private const string Verse =
        "7 _ 6 7 _ 4 _ 2 | 4 _ 5 4 _ 2 _ 0 | 2 _ 4 2 _ 1 _ 0 | 1 _ _ _ 3 _ 1 _ |" +
        "7 _ 6 7 _ 4 _ 2 | 4 _ 5 4 _ 7 _ 5 | 4 _ 2 4 _ 6 _ 8 | 8 _ _ _ 6 _ . .";

    private const string Chorus =
        "7 _ _ 8 9 _ 8 7 | 6 _ 7 _ _ _ 4 _ | 5 _ 4 5 _ 7 _ 9 | 8 _ _ _ _ _ . . |" +
        "7 _ _ 8 9 _ 10 _ | 11 _ 9 _ 7 _ 6 _ | 5 _ 7 _ 9 _ 7 _ | 8 _ _ _ 6 _ 8 _";

    private const string Bridge =
        "9 _ 8 7 _ 5 _ 4 | 5 _ _ _ 7 _ 8 _ | 9 _ 11 _ 9 _ 8 _ | 7 _ _ _ _ _ . . |" +
        "9 _ 8 7 _ 5 _ 4 | 5 _ 7 _ 8 _ 9 _ | 11 _ 10 _ 9 _ 8 _ | 7 _ _ _ 4 _ 6 _";

    public static SongPlan Plan()
    {
        var main = new DrumPattern(kick: "x...x...x...x.x.", snare: "....x.......x..o", hat: "x.o.x.o.x.o.x.oo");
        var chorus = new DrumPattern(kick: "x...x...x...x...", snare: "....x.......x...", hat: "xoOoxoOoxoOoxoOo");
        // The kick and hat stop after step 8, which leaves the closing snare run on steps 12 to 15
        // in the open.
        var fill = new DrumPattern(kick: "x...x...x.......", snare: "....x.....x.xoxx", hat: "x.o.x.o.x.......");
        // A single snare on step 8, in place of steps 4 and 12, makes the break feel half as fast.
        var half = new DrumPattern(kick: "x.........x.....", snare: "........x.......", hat: "x.o.x.o.x.o.x.o.");
        var intro = new DrumPattern(kick: "x...x...x...x...", snare: "", hat: "..x...x...x...x.");
        // The sections add up to 48 bars, about 89 seconds at 130 bpm. With loopFrom at 1 the four
        // intro bars drop out of the repeat, so inserting a section before the verse means
        // changing that index.
        return new SongPlan
        {
            name = MusicNames.Game,
            bpm = 130f,
            bassTonic = 40,
            leadTonic = 64,
            scale = Scales.Minor,
            leadTone = LeadTone.Saw,
            bassTone = BassTone.Synth,
            pump = 0.35f,
            loopFrom = 1,
            chordCentre = 62,
            sections =
            [
                new Section { bars = 4, chords = [0, 5, 2, 6], drums = intro, fill = fill, bass = "0.0.0.0.0.0.0.0.", pad = true, brightness = 0.55f },
                new Section { bars = 8, chords = [0, 5, 2, 6], drums = main, fill = fill, crash = true, bass = "0.00.0.00.0.0.3.", stabs = "x..x..x...x.....", lead = Verse },
                new Section { bars = 8, chords = [3, 0, 5, 6], drums = chorus, fill = fill, crash = true, bass = "0.3.0.3.0.3.0.3.", pad = true, lead = Chorus, harmony = true },
                new Section { bars = 4, chords = [5, 6, 0, 0], drums = half, fill = fill, bass = "0-------0-----2-", pad = true, arp = true, brightness = 0.8f },
                new Section { bars = 8, chords = [0, 5, 2, 6], drums = main, fill = fill, crash = true, bass = "0.00.0.00.0.0.3.", stabs = "x..x..x...x.....", arp = true, lead = Verse, harmony = true },
                new Section { bars = 8, chords = [5, 6, 3, 4], drums = chorus, fill = fill, crash = true, bass = "0.0.3.0.0.0.3.2.", pad = true, arp = true, lead = Bridge, brightness = 0.9f },
                new Section { bars = 8, chords = [3, 0, 5, 6], drums = chorus, fill = fill, crash = true, bass = "0.3.0.3.0.3.0.3.", stabs = "x..x..x...x.....", pad = true, arp = true, lead = Chorus, harmony = true },
            ],
        };
    }
}
