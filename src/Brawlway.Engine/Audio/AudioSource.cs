namespace Brawlway.Engine;

/// <summary>
/// Plays clips: one main clip (looping or not) and any number of one-shots over it. The source counts as playing
/// while any of them sounds, so a pool of sources can tell which ones are free. Disabling or destroying it stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _gain = 1f;
    private bool _loop;
    private bool _mute;
    /// <summary>Where the next Play starts, set through <see cref="time"/> while stopped.</summary>
    private float _startTime;

    internal int mainVoice = -1;
    internal int oneShotCount;
    internal bool paused;

    /// <summary>The main clip. Changing it stops the main clip that is playing.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (mainVoice >= 0) AudioSystem.StopVoice(mainVoice);
            _clip = value;
            _startTime = 0f;
        }
    }

    /// <summary>0 to 1; one-shots are scaled by it too.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            AudioSystem.RefreshVolumeOf(this);
        }
    }

    /// <summary>Playback speed: 2 plays an octave up in half the time; 0 holds the sound where it is.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            AudioSystem.RefreshPitchOf(this);
        }
    }

    /// <summary>
    /// A second volume, 0 to 1, for the sound system's own moves (fades, ducking under loud effects), so that they
    /// never overwrite the <see cref="volume"/> that the game set.
    /// </summary>
    public float gain
    {
        get => _gain;
        set
        {
            float next = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (next == _gain) return;
            _gain = next;
            AudioSystem.RefreshVolumeOf(this);
        }
    }

    /// <summary>The main clip wraps instead of ending; one-shots never loop.</summary>
    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (mainVoice >= 0) AudioSystem.SetLoop(mainVoice, value);
        }
    }

    /// <summary>Silences the source without stopping it: it keeps playing and ending on time.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            AudioSystem.RefreshVolumeOf(this);
        }
    }

    /// <summary>Plays the main clip each time the source is enabled.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>The main clip or a one-shot is sounding (a paused source is not playing).</summary>
    public bool isPlaying => !paused && (mainVoice >= 0 || oneShotCount > 0);

    public bool isPaused => paused;

    /// <summary>Seconds into the main clip. Set while stopped, it is where the next <see cref="Play"/> starts.</summary>
    public float time
    {
        get => mainVoice >= 0 ? (float)AudioSystem.PositionOf(mainVoice) : _startTime;
        set
        {
            float length = _clip?.length ?? 0f;
            float t = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, length);
            if (mainVoice >= 0) AudioSystem.Seek(mainVoice, t);
            else _startTime = t;
        }
    }

    internal float effectivePitch => _pitch;

    internal float EffectiveVolume(float volumeScale) => _mute ? 0f : _volume * _gain * volumeScale;

    /// <summary>Starts the main clip from the beginning (or from <see cref="time"/> set while stopped) and lifts a pause.</summary>
    public void Play()
    {
        if (_clip == null || !CanPlay()) return;
        if (mainVoice >= 0) AudioSystem.StopVoice(mainVoice);
        UnPause();
        double start = _startTime;
        _startTime = 0f;
        mainVoice = AudioSystem.StartVoice(this, _clip, start, 1f, _loop, oneShot: false);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever already sounds; it never loops.</summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null || !CanPlay()) return;
        UnPause();
        oneShotCount++;
        AudioSystem.StartVoice(this, oneShotClip, 0.0, MathF.Max(0f, volumeScale), loop: false, oneShot: true);
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        paused = false;
        _startTime = 0f;
        if (mainVoice >= 0 || oneShotCount > 0) AudioSystem.StopAllOf(this);
    }

    /// <summary>Holds everything that sounds where it is until <see cref="UnPause"/> or <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (!isPlaying) return;
        paused = true;
        AudioSystem.PauseAllOf(this, pause: true);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        AudioSystem.PauseAllOf(this, pause: false);
    }

    internal void OnVoiceEnded(int voice, bool oneShot)
    {
        if (oneShot) oneShotCount--;
        else if (voice == mainVoice) mainVoice = -1;
        if (mainVoice < 0 && oneShotCount == 0) paused = false;
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"The audio source on '{gameObject.name}' is disabled or inactive and plays nothing: enable it and its object before playing.");
        return false;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
