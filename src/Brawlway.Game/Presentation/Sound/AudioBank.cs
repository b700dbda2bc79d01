using Brawlway.Engine;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Presentation.Sound;

/// <summary>
/// The game's own sounds and tracks by name, registered once at start-up by the sound content. A sound or music
/// player given no bank of its own builds one from here when it is created.
/// </summary>
public static class AudioBank
{
    /// <summary>Sound effects by name, each with its variants.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<AudioClip>>? effects { get; set; }

    /// <summary>How each effect plays (volume, variation, ducking), by name; effects without one play plainly.</summary>
    public static Func<string, AudioClips>? effectPlay { get; set; }

    /// <summary>Volume of each track's entry, by name; 1 without one.</summary>
    public static Func<string, float>? musicVolume { get; set; }

    /// <summary>Music tracks by name.</summary>
    public static IReadOnlyDictionary<string, AudioClip>? music { get; set; }

    /// <summary>One entry per registered effect, played once, as <see cref="effectPlay"/> says.</summary>
    public static AudioClips[] BuildEffects()
    {
        if (effects == null) return [];
        var list = new List<AudioClips>(effects.Count);
        foreach (var (name, variants) in effects)
        {
            var clips = new List<AudioClip>(variants.Count);
            foreach (var c in variants) if (c != null) clips.Add(c);
            var entry = effectPlay?.Invoke(name) ?? new AudioClips();
            entry.name = name;
            entry.clip = clips.ToArray();
            list.Add(entry);
        }
        return list.ToArray();
    }

    /// <summary>One looping entry per registered track: a track plays until another one is asked for.</summary>
    public static AudioClips[] BuildMusic()
    {
        if (music == null) return [];
        var list = new List<AudioClips>(music.Count);
        foreach (var (name, track) in music)
            if (track != null) list.Add(new AudioClips { name = name, loop = true, volume = musicVolume?.Invoke(name) ?? 1f, clip = [track] });
        return list.ToArray();
    }
}
