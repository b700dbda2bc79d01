/*
 * Turns a track name into samples by picking its song plan and handing that to SongRenderer at the
 * caller's rate.
 */
using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Game.Content.Sound;

/// <summary>The game's six tracks, written out as song plans, and their rendering.</summary>
internal static class MusicTracks
{
    /// <summary>
    /// An unknown name throws here before any rendering starts.
    /// </summary>
    public static float[] Render(string name, int rate, bool parallel = true) => SongRenderer.Render(Plan(name), rate, parallel);

    /// <summary>
    /// A name added to MusicNames.All needs an arm here too, or its background task faults and
    /// SoundBank.GetMusic throws on reading the result.
    /// </summary>
    public static SongPlan Plan(string name) => name switch
    {
        MusicNames.Menu => MenuTrack.Plan(),
        MusicNames.Game => GameTrack.Plan(),
        MusicNames.Boss => BossTrack.Plan(),
        MusicNames.SPBoss => SPBossTrack.Plan(),
        MusicNames.GameOver => GameOverTrack.Plan(),
        MusicNames.PowerUp => PowerUpTrack.Plan(),
        _ => throw new ArgumentException($"'{name}' is not a music track; the tracks are {string.Join(", ", MusicNames.All)}.", nameof(name)),
    };
}
