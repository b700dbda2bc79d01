using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Meta;

namespace Brawlway.Game.Presentation.Sound;

/// <summary>
/// The scene's sound-effect player: plays named effects through a fixed pool of sources that hang on the main
/// camera. A source busy with a sound carries that sound's name, so asking again for a sound that is still playing
/// restarts it on the same source instead of piling up copies.
/// </summary>
public sealed class MakeNoise : Component
{
    public Template? _sourcePrefab;
    public AudioSource[] _sources = [];
    public int _sourceCount = 10;
    public AudioClips[] AudioList = [];
    public float sfxVolume = 1f;

    /// <summary>The name of a source that is not busy with any sound.</summary>
    public const string IdleSourceName = "Audio";

    /// <summary>The take each entry played last, so that the next play of it is another one.</summary>
    private int[] _lastTake = [];

    /// <summary>
    /// The per-play pitch and level variation draws from its own generator: the game's random sequence, which a
    /// seeded replay depends on, must not move because a sound was varied.
    /// </summary>
    private uint _variation = 0x2545F491u;

    // The effects setting lives under Config.PP_Sound; it is read here by its key text until Config is shared.
    private const string SoundSettingKey = "So";

    private readonly FighterSubscriptions _heard;

    public MakeNoise() => _heard = new FighterSubscriptions(
        f => f.SoundRequested += OnSoundRequested,
        f => f.SoundRequested -= OnSoundRequested);

    /// <summary>Plays the sounds <paramref name="fighter"/> asks for, from now until this component is destroyed.</summary>
    public void Listen(CharacterControl fighter) => _heard.Add(fighter);

    protected override void OnDestroy() => _heard.Clear();

    private void OnSoundRequested(CharacterControl fighter, string name) => PlaySFX(name);

    protected override void Awake()
    {
        if (AudioList.Length == 0) AudioList = AudioBank.BuildEffects();
        var holder = Camera.main?.transform ?? transform;
        _sources = new AudioSource[Math.Max(0, _sourceCount)];
        for (int i = 0; i < _sources.Length; i++) _sources[i] = CreateSource(holder);
    }

    // A settings widget anywhere in the scene turns the effects off or on at once.
    protected override void OnEnable() => GameSettings.changed += OnSettingChanged;

    protected override void OnDisable() => GameSettings.changed -= OnSettingChanged;

    private void OnSettingChanged(string key)
    {
        if (key == SoundSettingKey) ChangeVolumeImmediate();
    }

    protected override void Update()
    {
        for (int i = 0; i < _sources.Length; i++)
        {
            var source = _sources[i];
            if (!source.isPlaying && !source.gameObject.destroyed) source.gameObject.name = IdleSourceName;
        }
    }

    /// <summary>Plays the named effect once; nothing happens for an unknown name or with sound effects off.</summary>
    public void PlaySFX(string name)
    {
        float setting = SoundSetting();
        if (setting == 0f) return;
        for (int i = 0; i < AudioList.Length; i++)
        {
            var entry = AudioList[i];
            if (entry.name != name) continue;
            var clip = PickClip(entry, i);
            if (clip == null) continue;
            var source = ChooseSource(name);
            if (source == null) return;
            source.gameObject.name = entry.name;
            source.volume = entry.volume * sfxVolume * setting;
            source.loop = entry.loop;
            source.pitch = 1f + entry.pitchSpread * (2f * NextVariation() - 1f);
            float level = entry.levelSpreadDb > 0f ? MathF.Pow(10f, -entry.levelSpreadDb * 2f * NextVariation() / 20f) : 1f;
            source.PlayOneShot(clip, level);
            if (entry.duckDb > 0f) MusicDuck.Request(entry.duckDb);
        }
    }

    /// <summary>Applies the effects setting to the pool at once; turned back on, volume returns with the next sounds.</summary>
    public void ChangeVolumeImmediate()
    {
        float setting = SoundSetting();
        for (int i = 0; i < _sources.Length; i++) _sources[i].volume *= setting;
    }

    /// <summary>
    /// The first idle source; but a source still playing this very sound that comes before it is stopped and
    /// reused. With every source busy with other sounds, the first one takes the sound over them.
    /// </summary>
    private AudioSource? ChooseSource(string name)
    {
        for (int i = 0; i < _sources.Length; i++)
        {
            var source = _sources[i];
            if (!source.isPlaying) return source;
            if (source.gameObject.name == name)
            {
                source.Stop();
                return source;
            }
        }
        return _sources.Length > 0 ? _sources[0] : null;
    }

    private AudioSource CreateSource(Transform holder)
    {
        GameObject obj;
        if (_sourcePrefab != null) obj = _sourcePrefab.Instantiate(holder);
        else
        {
            obj = new GameObject(IdleSourceName);
            obj.transform.SetParent(holder, worldPositionStays: false);
        }
        obj.transform.localPosition = Vector3.Zero;
        obj.name = IdleSourceName;
        return obj.GetComponent<AudioSource>() ?? obj.AddComponent<AudioSource>();
    }

    /// <summary>
    /// A take at random, but never the one that played last: a repeat is moved on to the next take, so the game's
    /// random sequence advances exactly as it would without this.
    /// </summary>
    private AudioClip? PickClip(AudioClips entry, int index)
    {
        int n = entry.clip.Length;
        if (n == 0) return null;
        if (_lastTake.Length != AudioList.Length)
        {
            _lastTake = new int[AudioList.Length];
            Array.Fill(_lastTake, -1);
        }
        int take = Random.Range(0, n);
        if (n > 1 && take == _lastTake[index]) take = (take + 1) % n;
        _lastTake[index] = take;
        return entry.clip[take];
    }

    /// <summary>Uniform in [0, 1) from the variation generator (xorshift).</summary>
    private float NextVariation()
    {
        uint x = _variation;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _variation = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private static float SoundSetting() => PlayerPrefs.GetInt(SoundSettingKey, 1) == 0 ? 0f : 1f;
}
