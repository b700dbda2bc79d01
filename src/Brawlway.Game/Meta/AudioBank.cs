using Brawlway.Engine;
using Brawlway.Game.Fighter;

namespace Brawlway.Game.Meta;

/// <summary>
/// The game's own sounds and tracks by name, registered once at start-up by the sound content. A sound or music
/// player given no bank of its own builds one from here when it is created.
/// </summary>
public static class AudioBank
{
    /// <summary>Sound effects by name, each with its variants.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<AudioClip>>? effects { get; set; }

    /// <summary>Music tracks by name.</summary>
    public static IReadOnlyDictionary<string, AudioClip>? music { get; set; }

    /// <summary>Starts rendering, in the background, the tracks the first screen did not need; called once it is up.</summary>
    public static Action? renderRemaining { get; set; }

    /// <summary>A bank of tracks some of which may still be rendering: asking for one of those would wait.</summary>
    public interface IPendingMusic
    {
        bool IsReady(string name);
    }

    /// <summary>Whether the named track can be had from <see cref="music"/> without waiting.</summary>
    public static bool MusicReady(string name) => music is not IPendingMusic pending || pending.IsReady(name);

    /// <summary>One entry per registered effect, at full volume, played once.</summary>
    public static AudioClips[] BuildEffects()
    {
        if (effects == null) return [];
        var list = new List<AudioClips>(effects.Count);
        foreach (var (name, variants) in effects)
        {
            var clips = new List<AudioClip>(variants.Count);
            foreach (var c in variants) if (c != null) clips.Add(c);
            list.Add(new AudioClips { name = name, clip = clips.ToArray() });
        }
        return list.ToArray();
    }

    /// <summary>One looping entry per registered track: a track plays until another one is asked for.</summary>
    public static AudioClips[] BuildMusic()
    {
        if (music == null) return [];
        var list = new List<AudioClips>(music.Count);
        foreach (var (name, track) in music)
            if (track != null) list.Add(new AudioClips { name = name, loop = true, clip = [track] });
        return list.ToArray();
    }

    /// <summary>Entries for the named tracks only, for a player that plays nothing else (the menu's).</summary>
    public static AudioClips[] BuildMusic(params string[] names)
    {
        if (music == null) return [];
        var list = new List<AudioClips>(names.Length);
        foreach (var name in names)
            if (music.TryGetValue(name, out var track) && track != null) list.Add(new AudioClips { name = name, loop = true, clip = [track] });
        return list.ToArray();
    }
}
