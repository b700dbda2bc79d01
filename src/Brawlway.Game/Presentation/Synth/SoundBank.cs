using Brawlway.Engine;
using Brawlway.Game.Content.Sound;

namespace Brawlway.Game.Presentation.Synth;

/// <summary>
/// Every sound effect (with its takes) and music track of the game, synthesized from code. The bank's clips exist
/// at once with their lengths, so the game can name and start them from the first frame; their samples arrive in
/// the order the game first needs them, rendered in the background or read from a cache of an earlier run.
/// Unknown names give nothing to play, never an error: a missing sound must not stop the game.
/// </summary>
public sealed class SoundBank
{
    /// <summary>One rate for every effect and track (CD rate: the voices' breath and the cymbals' air need the top octave).</summary>
    public const int Rate = 44100;
    public const int EffectRate = Rate;
    public const int MusicRate = Rate;

    /// <summary>
    /// Clips this long play straight from the cache file once it holds them, read a block at a time (from the
    /// system's file cache, which the load has just filled by checking them), instead of taking memory for the
    /// whole run: the music and the long cries, as games stream music and speech. The short sounds played most
    /// often (hits, steps, clicks) stay in memory.
    /// </summary>
    public const int StoredFrames = Rate / 2;

    private static readonly Lazy<SoundBank> Shared = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, AudioClip[]> _effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _music = new(StringComparer.Ordinal);
    /// <summary>Every clip with the work that makes its samples, in the order the game first needs them.</summary>
    private readonly List<(AudioClip clip, Func<short[]> render)> _jobs = new();
    private readonly ManualResetEventSlim _done = new(false);
    private int _started;

    private SoundBank()
    {
        // Menus first, then the fight (its effects, then the street track), then what only comes later.
        string[] menu = [SoundNames.ButtonStart, SoundNames.CharSelect, SoundNames.Pick, SoundNames.HandPointer];
        foreach (var name in menu) AddEffect(name);
        foreach (var name in SoundNames.Effects)
            if (Array.IndexOf(menu, name) < 0) AddEffect(name);
        foreach (var prefix in new[] { "", SoundNames.FemalePrefix })
            foreach (var voice in SoundNames.Voices)
            {
                var takes = new AudioClip[SoundNames.VoiceVariants];
                bool female = prefix.Length > 0;
                for (int v = 0; v < takes.Length; v++)
                {
                    int variant = v;
                    takes[v] = Add(TakeName(prefix + voice, v), VoiceSounds.Frames(voice, female, v, Rate), 0, () => VoiceClip(voice, female, variant));
                }
                _effects[prefix + voice] = takes;
            }
        foreach (var track in MusicNames.NeedOrder)
        {
            var (frames, loopStart) = SongRenderer.Frames(MusicTracks.Plan(track), Rate);
            _music[track] = Add(track, frames, loopStart, () => MusicClip(track, parallel: false));
        }
    }

    private void AddEffect(string name)
    {
        var takes = new AudioClip[SoundNames.EffectVariants];
        int frames = EffectSounds.Frames(name, Rate);
        for (int v = 0; v < takes.Length; v++)
        {
            int variant = v;
            takes[v] = Add(TakeName(name, v), frames, 0, () => EffectClip(name, variant, frames));
        }
        _effects[name] = takes;
    }

    private AudioClip Add(string name, int frames, int loopStart, Func<short[]> render)
    {
        var clip = new AudioClip(name, frames, Rate, 1, loopStart);
        _jobs.Add((clip, render));
        return clip;
    }

    /// <summary>The bank of the running game; its samples come once <see cref="StartInBackground"/> is called.</summary>
    public static SoundBank shared => Shared.Value;

    /// <summary>How long the samples took to render or load, once they are all ready.</summary>
    public TimeSpan buildTime { get; private set; }

    /// <summary>Where the samples came from: "cache", "rendered", or "" while not ready.</summary>
    public string source { get; private set; } = "";

    /// <summary>Every clip has its samples.</summary>
    public bool isComplete => _done.IsSet;

    /// <summary>Effect names: interface sounds, the other effects, then male voices, then female voices.</summary>
    public IEnumerable<string> effectNames => _effects.Keys;

    /// <summary>Track names in the order they are first needed.</summary>
    public IEnumerable<string> musicNames => _music.Keys;

    /// <summary>The takes of a sound effect or voice sound (for example "Hurt" or "FHurt"); empty when the name is unknown. The array is shared: do not change it.</summary>
    public AudioClip[] GetEffect(string name) => name != null && _effects.TryGetValue(name, out var clips) ? clips : [];

    /// <summary>The looping track of that name, or null when there is none.</summary>
    public AudioClip? GetMusic(string name) => name != null && _music.TryGetValue(name, out var clip) ? clip : null;

    public IEnumerable<AudioClip> allClips => _jobs.Select(j => j.clip);

    /// <summary>A bank with every sample ready, rendered on every core; the same sample for sample on every run.</summary>
    public static SoundBank Build()
    {
        var bank = new SoundBank();
        bank.RenderAll();
        return bank;
    }

    /// <summary>Renders every clip now, in parallel (for an export or a test: nothing else is running).</summary>
    public void RenderAll()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0)
        {
            _done.Wait();
            return;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var parallelMusic = new Dictionary<AudioClip, string>();
        foreach (var (name, clip) in _music) parallelMusic[clip] = name;
        // The tracks dwarf the effects: they go first, each spreading its own buses over the cores.
        foreach (var (clip, render) in _jobs)
            if (parallelMusic.TryGetValue(clip, out var track)) clip.SetSamples(MusicClip(track, parallel: true));
        Parallel.ForEach(_jobs.Where(j => !parallelMusic.ContainsKey(j.clip)), job => job.clip.SetSamples(job.render()));
        Finish(clock.Elapsed, "rendered");
    }

    /// <summary>
    /// Fills the clips on a background thread, in the order they are first needed: from the cache in
    /// <paramref name="cacheFolder"/> when it holds this very bank, otherwise by rendering them one at a time (and
    /// then writing the cache). Calling it again does nothing.
    /// </summary>
    public void StartInBackground(string? cacheFolder)
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        var thread = new Thread(() => Fill(cacheFolder)) { IsBackground = true, Name = "Sound bank", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private void Fill(string? cacheFolder)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            var cache = cacheFolder == null ? null : new SoundCache(Path.Combine(cacheFolder, SoundCache.FileName), CacheKey());
            if (cache != null && cache.TryLoad(_jobs.Select(j => j.clip).ToList(), StoredFrames))
            {
                Finish(clock.Elapsed, "cache");
                GiveBackMemory();
                return;
            }
            bool firstTrack = true;
            foreach (var (clip, render) in _jobs)
            {
                if (clip.isReady) continue;
                if (firstTrack && _music.ContainsValue(clip))
                {
                    // The effects' garbage goes first, so that the longest track's buffers do not come on top of it.
                    firstTrack = false;
                    GiveBackMemory();
                }
                clip.SetSamples(render());
                // A track leaves its working buffers (over a hundred megabytes for the longest) behind: collect them
                // in the background before the next track asks for as much again, instead of letting them pile up.
                if (_music.ContainsValue(clip)) GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            }
            Finish(clock.Elapsed, "rendered");
            var clips = _jobs.Select(j => j.clip).ToList();
            if (cache != null && cache.Save(clips)) cache.MoveToFile(clips, StoredFrames);
            GiveBackMemory();
        }
        catch (Exception e)
        {
            // The game plays on without the sounds that are missing; the log says why.
            failure = e;
            _done.Set();
        }
    }

    /// <summary>
    /// Filling leaves garbage behind (rendering, a hundred megabytes and more; loading, a few): one collection gives
    /// its memory back to the system at once. A plain full collection would free it but keep it committed for
    /// allocations that never come, since a running level hardly allocates. It stops the game for a few
    /// milliseconds (8 after a load from the cache, 17 after rendering), once, in the first seconds.
    /// </summary>
    private static void GiveBackMemory() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>What stopped the bank from filling, if anything; the clips it did not reach stay silent.</summary>
    public Exception? failure { get; private set; }

    private void Finish(TimeSpan elapsed, string from)
    {
        buildTime = elapsed;
        source = from;
        _done.Set();
    }

    /// <summary>
    /// What the samples depend on: the rate, every clip's name and length, and the synthesizing code itself (the
    /// game assembly's build identity), so that any change to a sound makes an older cache stale.
    /// </summary>
    public string CacheKey()
    {
        var text = new System.Text.StringBuilder();
        text.Append(SoundCache.FormatVersion).Append('|').Append(Rate).Append('|').Append(typeof(SoundBank).Assembly.ManifestModule.ModuleVersionId);
        foreach (var (clip, _) in _jobs) text.Append('|').Append(clip.name).Append(':').Append(clip.sampleFrames).Append(':').Append(clip.loopStart);
        // Not a cryptographic hash: its library alone would cost the game megabytes of memory, and nothing here is a secret.
        var bytes = System.Text.Encoding.UTF8.GetBytes(text.ToString());
        ulong a = SoundCache.Hash(bytes), b = SoundCache.Hash([.. bytes, .. "|second"u8]);
        return $"{a:X16}{b:X16}";
    }

    /// <summary>The clip name of a take: the sound's name and its number counted from 1.</summary>
    public static string TakeName(string name, int variant) => $"{name}_{variant + 1}";

    private static short[] EffectClip(string name, int variant, int frames)
    {
        var x = EffectSounds.Render(name, variant, Rate);
        if (x.Length < frames) Array.Resize(ref x, frames);
        Pcm.FadeEdges(x, Rate);
        return Pcm.ToShorts(x.AsSpan(0, frames));
    }

    private static short[] VoiceClip(string voice, bool female, int variant)
    {
        var x = VoiceSounds.Render(voice, female, variant, Rate);
        Pcm.NormalizeLufs(x, Rate, MixPlan.VoiceLoudness, 0.9f);
        Pcm.FadeEdges(x, Rate, 0.002f, 0.01f);
        return Pcm.ToShorts(x);
    }

    private static short[] MusicClip(string track, bool parallel) => Pcm.ToShorts(MusicTracks.Render(track, Rate, parallel));
}
