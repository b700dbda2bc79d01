using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Presentation.Sound;

namespace Brawlway.Game.Content.Sound;

/// <summary>
/// Checks that every sound and music name the game asks for is in the bank the players play from: the names the
/// code asks for, each voice in its female form too, and every sound a fighter's clips call out. An unknown name
/// plays nothing in a fight, so here is where it is caught.
/// </summary>
public static class SoundLint
{
    public const string Item = "Sounds";

    public static List<string> Check()
    {
        var faults = new List<string>();
        var effects = AudioBank.effects;
        var music = AudioBank.music;
        if (effects == null || music == null)
        {
            faults.Add($"{Item}: AudioBank is empty: register the sound content before checking it");
            return faults;
        }
        foreach (var name in SoundNames.Effects) Effect(name, "the game's effects", effects, faults);
        foreach (var name in SoundNames.Voices)
        {
            Effect(name, "the game's voices", effects, faults);
            Effect(SoundNames.FemalePrefix + name, "the game's voices", effects, faults);
        }
        foreach (var name in MusicNames.All)
            if (!music.ContainsKey(name)) faults.Add($"{Item}: music \"{name}\" is not in the bank");

        foreach (var d in FighterCatalogue.all)
            foreach (var clip in FighterMoves.ClipsOf(d))
                foreach (var e in clip.events)
                {
                    if (e.stringParameter is not { } sound) continue;
                    string where = $"{d.path} clip {clip.name}";
                    if (e.functionName == "PlaySFX") Effect(sound, where, effects, faults);
                    else if (e.functionName == "PlaySFXPrefix")
                    {
                        Effect(sound, where, effects, faults);
                        Effect(SoundNames.FemalePrefix + sound, where, effects, faults);
                    }
                }
        return [.. faults.Distinct()];
    }

    private static void Effect(string name, string where, IReadOnlyDictionary<string, IReadOnlyList<Engine.AudioClip>> effects, List<string> faults)
    {
        if (!effects.TryGetValue(name, out var takes) || takes.Count == 0) faults.Add($"{Item}: sound \"{name}\" ({where}) is not in the bank");
    }
}
