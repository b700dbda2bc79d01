/*
 * Describes the menu song as data: two melodies in the notation MelodyParser reads, and a plan
 * that sets them over drum, bass and chord patterns. Nothing is rendered here; MusicTracks.Render
 * passes the plan to the song renderer.
 */
namespace Brawlway.Game.Content.Sound;

/// <summary>The menu: cool and laid back, A minor sevenths on electric piano at 100 bpm with a swing.</summary>
internal static class MenuTrack
{
    /// <summary>
    /// Eight bars of eight tokens, to fill the 8-bar section that uses it. The bar line closing the
    /// first string matters: without it the join would read ".11", which the parser rejects.
    /// </summary>
    private const string Theme =
        "11 _ 9 _ 7 _ 9 11 | 10 _ _ _ 9 _ 7 _ | 9 _ 7 _ 5 _ 7 9 | 8 _ _ _ _ _ . . |" +
        "11 _ 9 _ 7 _ 9 11 | 12 _ _ 11 10 _ 9 _ | 9 _ 11 _ 14 _ 12 _ | 11 _ _ _ _ _ . .";

    private const string Bridge =
        "12 _ _ _ 11 _ 9 _ | 10 _ _ _ 8 _ 6 _ | 7 _ 9 _ 11 _ 14 _ | 12 _ _ _ _ _ . . |" +
        "12 _ _ _ 11 _ 9 _ | 10 _ 11 _ 13 _ 12 _ | 11 _ _ _ 8 _ _ _ | 8 _ _ _ _ _ . .";

    public static SongPlan Plan()
    {
        // One character per sixteenth, 16 to a bar; the claps at steps 4 and 12 fall on beats two
        // and four.
        var groove = new DrumPattern(kick: "x......x..x.....", snare: "", hat: "x.o.x.o.x.o.x.o.", clap: "....x.......x...");
        // Hats stop after step 10 and the second clap is left out, making room for the only snare
        // hits in the song.
        var fill = new DrumPattern(kick: "x......x..x.....", snare: "..........o.o.xo", hat: "x.o.x.o.x.o.....", clap: "....x...........");
        var light = new DrumPattern(kick: "", snare: "", hat: "..o...o...o...o.");
        var outro = new DrumPattern(kick: "", snare: "", hat: "x.o.x.o.x.o.x.o.", clap: "....x.......x...");
        return new SongPlan
        {
            name = MusicNames.Menu,
            bpm = 100f,
            bassTonic = 45,
            leadTonic = 57,
            scale = Scales.Minor,
            swing = 0.14f,
            sevenths = true,
            chordTone = ChordTone.ElectricPiano,
            leadTone = LeadTone.Soft,
            bassTone = BassTone.Round,
            loudness = 0.17f,
            reverb = 0.35f,
            levels = new MixLevels(kick: -15f, cymbals: -25f, snare: -19f, bass: -14f, chords: -15f, lead: -15f),
            loopFrom = 1,
            sections =
            [
                new Section { bars = 4, chords = [0, 3, 5, 4], drums = light, pad = true, bass = "0-------........", brightness = 0.8f },
                new Section { bars = 8, chords = [0, 3, 5, 4], drums = groove, fill = fill, bass = "0--..0.2-..0.3..", pad = true, lead = Theme },
                new Section { bars = 8, chords = [5, 6, 0, 3, 5, 6, 4, 4], drums = groove, fill = fill, bass = "0--..0.2-..0.3..", pad = true, lead = Bridge, harmony = true },
                new Section { bars = 4, chords = [0, 3, 5, 4], drums = outro, bass = "0-------....2-..", pad = true, brightness = 0.9f },
            ],
        };
    }
}
