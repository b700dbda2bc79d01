using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fighter;

namespace Brawlway.Game.Meta;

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

    // The effects setting lives under Config.PP_Sound; it is read here by its key text until Config is shared.
    private const string SoundSettingKey = "So";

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
            var clip = PickClip(entry);
            if (clip == null) continue;
            var source = ChooseSource(name);
            if (source == null) return;
            source.gameObject.name = entry.name;
            source.volume = entry.volume * sfxVolume * setting;
            source.loop = entry.loop;
            source.PlayOneShot(clip);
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

    private static AudioClip? PickClip(AudioClips entry)
        => entry.clip.Length == 0 ? null : entry.clip[Random.Range(0, entry.clip.Length)];

    private static float SoundSetting() => PlayerPrefs.GetInt(SoundSettingKey, 1) == 0 ? 0f : 1f;
}
