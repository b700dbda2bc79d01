using System.Runtime.InteropServices;
using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Audio;

/// <summary>
/// One clip on the sound device: a few aliased sounds over one sample buffer, so that the same hit can ring several
/// times at once, and a music stream for when it loops (a stream wraps without a gap, a sound cannot loop).
/// Both are made when first needed.
/// </summary>
internal sealed unsafe class RaylibClip : IAudioClipHandle, IDisposable
{
    /// <summary>Overlapping plays of one clip; a fifth steals the oldest, which by then has mostly faded.</summary>
    public const int Aliases = 4;

    private readonly AudioClip _clip;
    private readonly Sound[] _sounds = new Sound[Aliases];
    private readonly int[] _owners = [-1, -1, -1, -1];
    private readonly long[] _startedAt = new long[Aliases];
    private bool _soundsLoaded;
    private Music _music;
    private byte* _musicFile;
    private bool _musicLoaded;
    private bool _streamUsable;

    public RaylibClip(AudioClip clip, RaylibAudioDevice owner)
    {
        _clip = clip;
        this.owner = owner;
    }

    /// <summary>The device that made this; a clip played on a later device gets a fresh one.</summary>
    public RaylibAudioDevice owner { get; }

    /// <summary>The voice playing the stream, or -1.</summary>
    public int musicOwner { get; set; } = -1;

    public ref Music music
    {
        get
        {
            if (!_musicLoaded) LoadMusic();
            return ref _music;
        }
    }

    /// <summary>
    /// False when the device refused the sounds (it went away, or never came): raylib would dereference their
    /// missing buffers, so the caller leaves them alone and the clip stays silent.
    /// </summary>
    public bool soundsUsable { get; private set; }

    public bool streamUsable
    {
        get
        {
            if (!_musicLoaded) LoadMusic();
            return _streamUsable;
        }
    }

    public Sound SoundAt(int alias) => _sounds[alias];

    public int OwnerOf(int alias) => _owners[alias];

    public void Release(int alias) => _owners[alias] = -1;

    /// <summary>
    /// A free alias, or the one playing longest; its previous voice is returned in <paramref name="stolenFrom"/>.
    /// -1 when the sounds are not usable.
    /// </summary>
    public int TakeAlias(int voice, long now, out int stolenFrom)
    {
        if (!_soundsLoaded) LoadSounds();
        stolenFrom = -1;
        if (!soundsUsable) return -1;
        int chosen = -1;
        for (int i = 0; i < Aliases && chosen < 0; i++)
            if (_owners[i] < 0 || !Raylib.IsSoundPlaying(_sounds[i])) chosen = i;
        if (chosen < 0)
        {
            chosen = 0;
            for (int i = 1; i < Aliases; i++)
                if (_startedAt[i] < _startedAt[chosen]) chosen = i;
        }
        stolenFrom = _owners[chosen];
        _owners[chosen] = voice;
        _startedAt[chosen] = now;
        return chosen;
    }

    public void LoadSounds()
    {
        if (_soundsLoaded) return;
        _soundsLoaded = true;
        fixed (short* samples = _clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)_clip.sampleFrames,
                SampleRate = (uint)_clip.frequency,
                SampleSize = 16,
                Channels = (uint)_clip.channels,
                Data = samples,
            };
            // The device copies (and converts) the samples, so the pin can end here.
            _sounds[0] = Raylib.LoadSoundFromWave(wave);
        }
        soundsUsable = Raylib.IsSoundValid(_sounds[0]);
        if (!soundsUsable) return;
        for (int i = 1; i < Aliases; i++) _sounds[i] = Raylib.LoadSoundAlias(_sounds[0]);
    }

    private void LoadMusic()
    {
        _musicLoaded = true;
        // The stream decodes from this memory while it plays, so it lives as long as the stream.
        var file = WavFile.Encode(_clip);
        _musicFile = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(_musicFile, file.Length));
        fixed (byte* type = ".wav"u8)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _musicFile, file.Length);
        _music.Looping = true;
        _streamUsable = Raylib.IsMusicValid(_music) && Raylib.IsAudioStreamValid(_music.Stream);
    }

    public void Dispose()
    {
        if (_soundsLoaded)
        {
            if (soundsUsable)
                for (int i = 1; i < Aliases; i++) Raylib.UnloadSoundAlias(_sounds[i]);
            Raylib.UnloadSound(_sounds[0]);
            _soundsLoaded = false;
            soundsUsable = false;
        }
        if (_musicLoaded)
        {
            Raylib.UnloadMusicStream(_music);
            NativeMemory.Free(_musicFile);
            _musicFile = null;
            _musicLoaded = false;
        }
    }
}
