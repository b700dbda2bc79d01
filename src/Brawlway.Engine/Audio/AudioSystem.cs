using System.Runtime.CompilerServices;

namespace Brawlway.Engine;

/// <summary>
/// Advances playing sources so that they end on time, with or without a sound device. Every voice's clock lives
/// here and moves with real time, so slow motion and pauses of the game clock do not stretch sounds, and a headless
/// run hears nothing but sees sources start, wrap and end exactly as a run with a sound card does.
/// </summary>
internal static class AudioSystem
{
    private static AudioVoice[] _voices = new AudioVoice[32];
    private static int _end;
    private static int _activeCount;
    private static IAudioDevice _device = SilentAudioDevice.instance;

    /// <summary>
    /// The back end that voices are mirrored to; the app sets it once at start-up. Voices already sounding move
    /// over to the new device where they are, so a change of device changes nothing the game can see.
    /// </summary>
    internal static IAudioDevice device
    {
        get => _device;
        set
        {
            var next = value ?? SilentAudioDevice.instance;
            if (ReferenceEquals(next, _device)) return;
            var previous = _device;
            _device = next;
            for (int v = 0; v < _end; v++)
            {
                ref var voice = ref _voices[v];
                var source = voice.source;
                if (source == null) continue;
                previous.Stop(v);
                voice.deviceLooping = voice.loop;
                next.Play(v, voice.clip!, (float)voice.position, source.EffectiveVolume(voice.volumeScale), source.effectivePitch, voice.loop);
                if (source.paused) next.Pause(v);
            }
        }
    }

    /// <summary>Voices sounding now, main clips and one-shots together.</summary>
    internal static int activeVoices => _activeCount;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Update(float unscaledDt)
    {
        if (unscaledDt > 0f)
        {
            for (int v = 0; v < _end; v++)
            {
                ref var voice = ref _voices[v];
                var source = voice.source;
                if (source == null || source.paused) continue;
                float pitch = source.effectivePitch;
                if (!voice.heard && voice.clip!.isReady)
                {
                    // The track's samples arrived after it was started: it joins where the engine's clock has got to.
                    voice.heard = true;
                    if (!voice.oneShot) _device.Play(v, voice.clip, (float)voice.position, source.EffectiveVolume(voice.volumeScale), pitch, voice.loop);
                }
                if (pitch <= 0f) continue;
                voice.position += unscaledDt * (double)pitch;
                double length = voice.clip!.length;
                if (voice.position < length) continue;
                if (voice.loop && length > 0.0)
                {
                    double from = voice.clip.loopStartSeconds, span = length - from;
                    voice.position = span > 0.0 ? from + (voice.position - length) % span : voice.position % length;
                    if (!voice.deviceLooping)
                    {
                        // The device let the clip end on its own; start it again so that it follows the wrap.
                        voice.deviceLooping = true;
                        _device.Play(v, voice.clip, (float)voice.position, source.EffectiveVolume(voice.volumeScale), pitch, loop: true);
                    }
                }
                else
                {
                    StopVoice(v);
                }
            }
        }
        _device.Update();
    }

    internal static int StartVoice(AudioSource source, AudioClip clip, double position, float volumeScale, bool loop, bool oneShot)
    {
        int v = 0;
        while (v < _voices.Length && _voices[v].inUse) v++;
        if (v == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
        _voices[v] = new AudioVoice
        {
            source = source,
            clip = clip,
            position = position,
            volumeScale = volumeScale,
            loop = loop,
            oneShot = oneShot,
            deviceLooping = loop,
            heard = clip.isReady,
        };
        if (v >= _end) _end = v + 1;
        _activeCount++;
        _device.Play(v, clip, (float)position, source.EffectiveVolume(volumeScale), source.effectivePitch, loop);
        return v;
    }

    /// <summary>Ends one voice and tells its source; nothing happens for a voice that is not in use.</summary>
    internal static void StopVoice(int v)
    {
        if ((uint)v >= (uint)_end || !_voices[v].inUse) return;
        var source = _voices[v].source!;
        bool oneShot = _voices[v].oneShot;
        _voices[v] = default;
        _activeCount--;
        while (_end > 0 && !_voices[_end - 1].inUse) _end--;
        _device.Stop(v);
        source.OnVoiceEnded(v, oneShot);
    }

    internal static void StopAllOf(AudioSource source)
    {
        for (int v = 0; v < _end; v++)
            if (ReferenceEquals(_voices[v].source, source)) StopVoice(v);
    }

    internal static void PauseAllOf(AudioSource source, bool pause)
    {
        for (int v = 0; v < _end; v++)
        {
            if (!ReferenceEquals(_voices[v].source, source)) continue;
            if (pause) _device.Pause(v);
            else _device.Resume(v);
        }
    }

    internal static void RefreshVolumeOf(AudioSource source)
    {
        for (int v = 0; v < _end; v++)
            if (ReferenceEquals(_voices[v].source, source)) _device.SetVolume(v, source.EffectiveVolume(_voices[v].volumeScale));
    }

    internal static void RefreshPitchOf(AudioSource source)
    {
        float pitch = source.effectivePitch;
        for (int v = 0; v < _end; v++)
            if (ReferenceEquals(_voices[v].source, source)) _device.SetPitch(v, pitch);
    }

    internal static void SetLoop(int v, bool loop)
    {
        if ((uint)v < (uint)_end && _voices[v].inUse) _voices[v].loop = loop;
    }

    internal static double PositionOf(int v) => (uint)v < (uint)_end && _voices[v].inUse ? _voices[v].position : 0.0;

    internal static void Seek(int v, double seconds)
    {
        if ((uint)v >= (uint)_end || !_voices[v].inUse) return;
        _voices[v].position = seconds;
        _device.Seek(v, (float)seconds);
    }

    private static void StopAll()
    {
        for (int v = _end - 1; v >= 0; v--) StopVoice(v);
    }

    internal static void Reset()
    {
        StopAll();
        Array.Clear(_voices);
        _end = 0;
        _activeCount = 0;
    }
}
