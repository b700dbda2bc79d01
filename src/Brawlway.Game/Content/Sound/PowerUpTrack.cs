/*
 * Builds the plan that SongRenderer plays as a single section of 128 sixteenths at 93.75 ms each,
 * so the loop lasts twelve seconds and, with loopFrom left at 0, returns to its very first bar.
 */
namespace Brawlway.Game.Content.Sound;

/// <summary>The power-up burst: bright and energetic, A major at 160 bpm, eight bars, none of them a repeat, that loop.</summary>
internal static class PowerUpTrack
{
    /// <summary>
    /// Eight eighths to a bar, eight bars: keep it as long as the section, since the renderer does
    /// not cut notes that run past it.
    /// </summary>
    private const string Fanfare =
        "7 _ 4 7 9 _ 7 _ | 8 _ 6 8 11 _ 8 _ | 9 _ 7 9 12 _ 9 _ | 10 _ 9 10 _ 11 _ _ |" +
        "11 _ 9 11 12 _ 11 _ | 9 _ 8 9 11 _ 9 _ | 8 _ 6 8 9 _ 11 _ | 12 _ 11 _ 12 _ 14 _";

    public static SongPlan Plan()
    {
        var drive = new DrumPattern(kick: "x...x...x...x...", snare: "....x.......x...", hat: "xoOoxoOoxoOoxoOo", clap: "....x.......x...");
        var fill = new DrumPattern(kick: "x...x...x...x...", snare: "....x...xoxoxxxx", hat: "xoOoxoOo........");
        return new SongPlan
        {
            name = MusicNames.PowerUp,
            bpm = 160f,
            bassTonic = 45,
            leadTonic = 57,
            scale = Scales.Major,
            leadTone = LeadTone.Square,
            bassTone = BassTone.Synth,
            pump = 0.45f,
            leadGate = 0.8f,
            loudness = 0.24f,
            levels = new MixLevels(lead: -14f, arp: -19f, chords: -19f),
            sections =
            [
                new Section
                {
                    // One chord per bar, so none wraps round. The stabs fall on steps 2, 6, 10 and
                    // 14, midway between the kicks.
                    bars = 8, chords = [0, 4, 5, 3, 5, 3, 1, 4], drums = drive, fill = fill, crash = true, bass = "0.3.0.3.0.3.0.3.",
                    stabs = "..x...x...x...x.", arp = true, lead = Fanfare, harmony = true,
                },
            ],
        };
    }
}
