/*
 * Gathers the shared bank's effects and music into tables by name and publishes them, with the mix
 * settings, through AudioBank's static members; Register must run before SoundLint.Check, which
 * stops early while either table is null.
 */
using Brawlway.Engine;
using Brawlway.Game.Presentation.Sound;
using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Game.Content.Sound;

/// <summary>Hands the synthesized sounds and tracks to the game's sound and music players.</summary>
public static class SoundContent
{
    public static void Register()
    {
        var bank = SoundBank.shared;
        var effects = new Dictionary<string, IReadOnlyList<AudioClip>>(StringComparer.Ordinal);
        foreach (var name in bank.effectNames) effects[name] = bank.GetEffect(name);
        var music = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        // A null track gets no entry, so a lookup misses the name instead of finding a null clip.
        foreach (var name in bank.musicNames)
            if (bank.GetMusic(name) is { } track) music[name] = track;
        // Asks MixPlan anew on each call and fills in only spreads and ducking; the takes
        // themselves are in the effects table.
        AudioBank.effectPlay = name =>
        {
            var play = MixPlan.PlayOf(name);
            return new Fight.AudioClips { pitchSpread = play.pitchSpread, levelSpreadDb = play.levelSpreadDb, duckDb = play.duckDb };
        };
        AudioBank.musicVolume = MixPlan.MusicVolume;
        AudioBank.effects = effects;
        AudioBank.music = music;
    }
}
