using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight;
using Brawlway.Game.Meta;

namespace Brawlway.Game.Presentation.Sound;

/// <summary>
/// The scene's music player: one track at a time, chosen by name, on a source that hangs on the main camera.
/// A change of track crossfades (the old one fades out on a second source while the new one fades in), and a
/// looping track that gave way to another (a power-up, a boss) picks up where it was when it comes back. The music
/// dips for a moment under the sounds that ask for it. With music off the track keeps playing silently, so turning
/// music on again brings it back where it is.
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

    /// <summary>Seconds of a crossfade between tracks, and of the fade-in of the first.</summary>
    public float crossfadeSeconds = 1.2f;

    /// <summary>The track that is fading out, on the second source.</summary>
    private AudioSource? _outgoing;
    private float _fadeIn = 1f, _fadeOut;
    /// <summary>Where each looping track was when another one took over.</summary>
    private readonly Dictionary<AudioClip, float> _resumeAt = new();
    private float _duckDb;
    private float _duckHold;

    /// <summary>How fast a dip recovers (dB a second) and how long it holds first.</summary>
    private const float DuckRelease = 14f, DuckHoldSeconds = 0.12f;

    // The music setting lives under Config.PP_Music; it is read here by its key text until Config is shared.
    private const string MusicSettingKey = "Mu";

    private readonly FighterSubscriptions _heard;

    public GiveMeTheMusic() => _heard = new FighterSubscriptions(
        f => f.PoweredUp += OnPoweredUp,
        f => f.PoweredUp -= OnPoweredUp);

    /// <summary>
    /// Plays the power-up track when <paramref name="fighter"/> transforms, from now until this component is
    /// destroyed. The level's own track comes back from the level director when the power-up ends.
    /// </summary>
    public void Listen(CharacterControl fighter) => _heard.Add(fighter);

    protected override void OnDestroy() => _heard.Clear();

    private void OnPoweredUp(CharacterControl fighter) => PlayMusic(MusicNames.PowerUp);

    protected override void Awake()
    {
        if (AudioList.Length == 0) AudioList = AudioBank.BuildMusic();
        var holder = Camera.main?.transform ?? transform;
        _source = CreateSource(holder);
        _outgoing = CreateSource(holder);
        if (_menu) PlayMusic(MusicNames.Menu);
    }

    // A settings widget anywhere in the scene turns the music off or on at once.
    protected override void OnEnable() => GameSettings.changed += OnSettingChanged;

    protected override void OnDisable() => GameSettings.changed -= OnSettingChanged;

    private void OnSettingChanged(string key)
    {
        if (key == MusicSettingKey) ChangeVolumeImmediate();
    }

    protected override void Update()
    {
        if (_source == null || _outgoing == null) return;
        // Real time: a pause or slow motion must not hold a fade or a dip.
        float dt = Time.unscaledDeltaTime;
        float step = crossfadeSeconds > 0f ? dt / crossfadeSeconds : 1f;
        _fadeIn = MathF.Min(1f, _fadeIn + step);
        if (_fadeOut > 0f)
        {
            _fadeOut = MathF.Max(0f, _fadeOut - step);
            if (_fadeOut == 0f) _outgoing.Stop();
        }
        float asked = MusicDuck.Take();
        if (asked >= _duckDb && asked > 0f)
        {
            _duckDb = asked;
            _duckHold = DuckHoldSeconds;
        }
        else if ((_duckHold -= dt) <= 0f) _duckDb = MathF.Max(0f, _duckDb - DuckRelease * dt);
        float duck = _duckDb > 0f ? MathF.Pow(10f, -_duckDb / 20f) : 1f;
        // Equal-power curves: the sum stays as loud through the crossfade instead of sagging in the middle.
        _source.gain = MathF.Sin(0.5f * MathF.PI * _fadeIn) * duck;
        _outgoing.gain = MathF.Sin(0.5f * MathF.PI * _fadeOut) * duck;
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
            if (_source.isPlaying && _outgoing != null) HandOver();
            else _source.Stop();
            currentSourceVolume = entry.volume * musicVolume;
            _source.loop = entry.loop;
            _source.clip = _currentClip;
            _source.volume = currentSourceVolume * MusicSetting();
            if (entry.loop && _resumeAt.Remove(_currentClip, out float at)) _source.time = at;
            _fadeIn = 0f;
            _source.gain = 0f;
            _source.Play();
        }
    }

    /// <summary>The playing track moves to the second source and fades out there; the first is free for the next.</summary>
    private void HandOver()
    {
        var leaving = _source!;
        var next = _outgoing!;
        next.Stop();
        if (leaving.clip != null && leaving.loop) _resumeAt[leaving.clip] = leaving.time;
        // A track still fading in leaves from where it had got to, not from full.
        _fadeOut = _fadeIn;
        (_source, _outgoing) = (next, leaving);
    }

    /// <summary>Applies the music setting to the playing track at once.</summary>
    public void ChangeVolumeImmediate()
    {
        if (_source != null) _source.volume = currentSourceVolume * MusicSetting();
        // A track on its way out does not come back with the setting: it only has its fade left to play.
        if (_outgoing != null && MusicSetting() == 0f) _outgoing.volume = 0f;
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
