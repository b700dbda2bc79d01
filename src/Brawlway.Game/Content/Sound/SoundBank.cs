using System.Collections.Concurrent;
using System.Diagnostics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Sound;

/// <summary>
/// Every sound effect (with its takes) and music track of the game, synthesized from code when the bank is built.
/// The effects are ready when <see cref="Build"/> returns and the menu's track is already rendering behind it; the
/// other tracks are rendered in the background once <see cref="RenderRemaining"/> is called (when the first screen
/// is up, so that they do not compete with it), or on the spot by whoever asks for one first. Unknown names give nothing to play, never an error: a missing sound must not stop the game.
/// </summary>
public sealed class SoundBank
{
    public const int EffectRate = 44100;
    /// <summary>Music is mono at half rate: a quarter of the memory of CD quality and nothing in the mix needs more.</summary>
    public const int MusicRate = 22050;

    private static readonly Lazy<SoundBank> Shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Tracks that start rendering as soon as the bank is built: what the first screen plays.</summary>
    public static readonly IReadOnlyList<string> FirstTracks = [MusicNames.Menu];

    private readonly Dictionary<string, AudioClip[]> _effects;
    private readonly Dictionary<string, Lazy<Task<AudioClip>>> _music;

    private SoundBank(Dictionary<string, AudioClip[]> effects, Dictionary<string, Lazy<Task<AudioClip>>> music, TimeSpan buildTime)
    {
        _effects = effects;
        _music = music;
        this.buildTime = buildTime;
    }

    /// <summary>The bank of the running game, built on first use.</summary>
    public static SoundBank shared => Shared.Value;

    public TimeSpan buildTime { get; }

    /// <summary>Effect names in the order they were built: effects, then male voices, then female voices.</summary>
    public IEnumerable<string> effectNames => _effects.Keys;

    public IEnumerable<string> musicNames => _music.Keys;

    /// <summary>The takes of a sound effect or voice sound (for example "Hurt" or "FHurt"); empty when the name is unknown. The array is shared: do not change it.</summary>
    public AudioClip[] GetEffect(string name) => name != null && _effects.TryGetValue(name, out var clips) ? clips : [];

    /// <summary>The looping track of that name, or null when there is none; waits for a track still being rendered.</summary>
    public AudioClip? GetMusic(string name) => name != null && _music.TryGetValue(name, out var track) ? track.Value.Result : null;

    /// <summary>Whether the track has been rendered, so that asking for it will not wait.</summary>
    public bool IsMusicReady(string name) =>
        name != null && _music.TryGetValue(name, out var track) && track.IsValueCreated && track.Value.IsCompletedSuccessfully;

    /// <summary>Starts rendering every track not yet rendered, in the background. Calling it again does nothing more.</summary>
    public void RenderRemaining()
    {
        foreach (var track in _music.Values) _ = track.Value;
    }

    public IEnumerable<AudioClip> allClips => _effects.Values.SelectMany(c => c).Concat(_music.Values.Select(t => t.Value.Result));

    /// <summary>
    /// Synthesizes the effects in parallel, starts the first tracks in the background and leaves the others to be
    /// started; the result is the same sample for sample on every run.
    /// </summary>
    public static SoundBank Build()
    {
        var clock = Stopwatch.StartNew();
        var jobs = new List<(string name, int variant, Func<int, AudioClip> render)>();
        foreach (var name in SoundNames.Effects)
            for (int v = 0; v < SoundNames.EffectVariants; v++)
            {
                int variant = v;
                jobs.Add((name, v, _ => EffectClip(name, variant)));
            }
        foreach (var prefix in new[] { "", SoundNames.FemalePrefix })
            foreach (var voice in SoundNames.Voices)
                for (int v = 0; v < SoundNames.VoiceVariants; v++)
                {
                    int variant = v;
                    jobs.Add((prefix + voice, v, _ => VoiceClip(voice, prefix.Length > 0, variant)));
                }
        // The first tracks are the longest jobs: they start now and run beside the effects.
        var music = new Dictionary<string, Lazy<Task<AudioClip>>>();
        foreach (var track in FirstTracks)
            music[track] = new(Task.Run(() => MusicClip(track)));

        var clips = new AudioClip[jobs.Count];
        // One job at a time per worker: range partitioning would hand the long voices to the same thread.
        var order = Enumerable.Range(0, jobs.Count).ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), i => clips[i] = jobs[i].render(i));

        var takes = new Dictionary<string, List<AudioClip>>();
        for (int i = 0; i < jobs.Count; i++)
        {
            var (name, _, _) = jobs[i];
            if (takes.TryGetValue(name, out var list)) list.Add(clips[i]);
            else takes[name] = [clips[i]];
        }
        // The rest of the music, each track on its own worker once started; the dictionary is complete before anyone reads it.
        foreach (var track in MusicNames.All)
            if (!music.ContainsKey(track))
                music[track] = new(() => Task.Run(() => MusicClip(track)), LazyThreadSafetyMode.ExecutionAndPublication);
        var effects = takes.ToDictionary(pair => pair.Key, pair => pair.Value.ToArray());
        return new SoundBank(effects, music, clock.Elapsed);
    }

    /// <summary>The clip name of a take: the sound's name and its number counted from 1.</summary>
    public static string TakeName(string name, int variant) => $"{name}_{variant + 1}";

    private static AudioClip EffectClip(string name, int variant)
    {
        var x = EffectSounds.Render(name, variant, EffectRate);
        Pcm.FadeEdges(x, EffectRate);
        return new AudioClip(TakeName(name, variant), Pcm.ToShorts(x), EffectRate);
    }

    /// <summary>Voices sit just under the blows they answer.</summary>
    private const float VoiceLoudness = 0.3f;

    private static AudioClip VoiceClip(string voice, bool female, int variant)
    {
        var x = VoiceSounds.Render(voice, female, variant, EffectRate);
        Pcm.NormalizeLoudness(x, EffectRate, VoiceLoudness, 0.9f);
        Pcm.FadeEdges(x, EffectRate, 0.002f, 0.01f);
        return new AudioClip(TakeName((female ? SoundNames.FemalePrefix : "") + voice, variant), Pcm.ToShorts(x), EffectRate);
    }

    private static AudioClip MusicClip(string track)
    {
        var x = MusicTracks.Render(track, MusicRate);
        return new AudioClip(track, Pcm.ToShorts(x), MusicRate);
    }
}
