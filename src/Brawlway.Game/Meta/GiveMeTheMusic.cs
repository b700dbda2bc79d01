using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fighter;

namespace Brawlway.Game.Meta;

/// <summary>
/// The scene's music player: one track at a time, chosen by name, on a source that hangs on the main camera.
/// With music off the track keeps playing silently, so turning music on again brings it back where it is.
/// </summary>
public sealed class GiveMeTheMusic : Component
{
    public Template? _sourcePrefab;
    public AudioSource? _source;
    public AudioClips[] AudioList = [];
    public float musicVolume = 0.75f;
    public float currentSourceVolume;
    public AudioClip? _currentClip;
    public bool _menu;

    // The music setting lives under Config.PP_Music; it is read here by its key text until Config is shared.
    private const string MusicSettingKey = "Mu";
    private const string MenuTrack = "Menu";

    // The menu's track was still rendering when the menu opened: it starts as soon as it is there.
    private bool _menuTrackPending;

    protected override void Awake()
    {
        _source = CreateSource(Camera.main?.transform ?? transform);
        if (!_menu)
        {
            if (AudioList.Length == 0) AudioList = AudioBank.BuildMusic();
            return;
        }
        // The menu plays only its own track and never waits for it: the menu is usable before its music is ready.
        if (AudioList.Length == 0 && !AudioBank.MusicReady(MenuTrack)) _menuTrackPending = true;
        else StartMenuTrack();
    }

    protected override void Update()
    {
        if (_menuTrackPending && AudioBank.MusicReady(MenuTrack)) StartMenuTrack();
    }

    private void StartMenuTrack()
    {
        _menuTrackPending = false;
        if (AudioList.Length == 0) AudioList = AudioBank.BuildMusic(MenuTrack);
        PlayMusic(MenuTrack);
    }

    // A settings widget anywhere in the scene turns the music off or on at once.
    protected override void OnEnable() => GameSettings.changed += OnSettingChanged;

    protected override void OnDisable() => GameSettings.changed -= OnSettingChanged;

    private void OnSettingChanged(string key)
    {
        if (key == MusicSettingKey) ChangeVolumeImmediate();
    }

    /// <summary>Starts the named track; asking for the track that is already playing leaves it alone.</summary>
    public void PlayMusic(string name)
    {
        if (_source == null) return;
        for (int i = 0; i < AudioList.Length; i++)
        {
            var entry = AudioList[i];
            if (entry.name != name || entry.clip.Length == 0) continue;
            _currentClip = entry.clip[Random.Range(0, entry.clip.Length)];
            if (_source.clip == _currentClip && _source.isPlaying) return;
            _source.Stop();
            currentSourceVolume = entry.volume * musicVolume;
            _source.loop = entry.loop;
            _source.clip = _currentClip;
            _source.volume = currentSourceVolume * MusicSetting();
            _source.Play();
        }
    }

    /// <summary>Applies the music setting to the playing track at once.</summary>
    public void ChangeVolumeImmediate()
    {
        if (_source != null) _source.volume = currentSourceVolume * MusicSetting();
    }

    private AudioSource CreateSource(Transform holder)
    {
        GameObject obj;
        if (_sourcePrefab != null) obj = _sourcePrefab.Instantiate(holder);
        else
        {
            obj = new GameObject("Music");
            obj.transform.SetParent(holder, worldPositionStays: false);
        }
        obj.transform.localPosition = Vector3.Zero;
        return obj.GetComponent<AudioSource>() ?? obj.AddComponent<AudioSource>();
    }

    private static float MusicSetting() => PlayerPrefs.GetInt(MusicSettingKey, 1) == 0 ? 0f : 1f;
}
