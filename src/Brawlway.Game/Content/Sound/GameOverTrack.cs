/*
 * Describes the game-over music as a SongPlan with a single section; a fresh plan is built on each
 * call.
 */
namespace Brawlway.Game.Content.Sound;

/// <summary>A short sad phrase on piano over a pad, A harmonic minor at 70 bpm; it loops quietly.</summary>
internal static class GameOverTrack
{
    private const string Phrase =
        "11 _ _ _ 10 _ 9 _ | 7 _ _ _ 9 _ 10 _ | 10 _ _ _ 9 _ 8 _ | 8 _ _ _ _ _ 6 _ |" +
        "7 _ _ _ 11 _ 10 _ | 9 _ _ _ 7 _ 5 _ | 6 _ _ _ 8 _ 7 _ | 7 _ _ _ _ _ _ _";

    public static SongPlan Plan() => new()
    {
        name = MusicNames.GameOver,
        bpm = 70f,
        bassTonic = 45,
        leadTonic = 57,
        scale = Scales.HarmonicMinor,
        leadTone = LeadTone.Piano,
        bassTone = BassTone.Round,
        leadGate = 1f,
        loudness = 0.14f,
        reverb = 0.45f,
        levels = new MixLevels(kick: -24f, bass: -18f, chords: -16f, lead: -13f),
        sections =
        [
            new Section
            {
                // The bar count, the eight chords and the eight groups in Phrase match one
                // another, so lengthening the section means extending all three. At 70 bpm the
                // eight bars last about 27 seconds.
                bars = 8, chords = [0, 5, 3, 4, 0, 5, 4, 0], bass = "0---------------", pad = true, lead = Phrase, brightness = 0.7f,
                drums = new DrumPattern(kick: "x.......x.......", snare: "", hat: ""),
            },
        ],
    };
}
