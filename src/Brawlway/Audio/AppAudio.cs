using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Raylib_cs;

namespace Brawlway.App.Audio;

/// <summary>Connects the engine's audio sources to the sound device, or keeps them silent when there is none.</summary>
internal static class AppAudio
{
    private static RaylibAudioDevice? _device;
    private static bool _deviceOpen;

    /// <summary>True while sound goes to a real device.</summary>
    public static bool audible => _device != null;

    /// <summary>Opens the device unless <paramref name="silent"/>; a missing device leaves audio silent with one log line.</summary>
    public static void Start(bool silent)
    {
        if (_device != null || _deviceOpen) return;
        if (silent)
        {
            Backend.audioDevice = SilentAudioDevice.instance;
            return;
        }
        QuietNativeOutput.Run(Raylib.InitAudioDevice);
        _deviceOpen = true;
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.Log("audio: no sound device, running silent");
            Backend.audioDevice = SilentAudioDevice.instance;
            return;
        }
        _device = new RaylibAudioDevice();
        var bank = SoundBank.shared;
        _device.Preload(bank.effectNames.SelectMany(bank.GetEffect));
        // Tracks still rendering in the background are opened on the device when first played.
        _device.PreloadStreams(bank.musicNames.Where(bank.IsMusicReady).Select(name => bank.GetMusic(name)!));
        Backend.audioDevice = _device;
    }

    public static void Stop()
    {
        // Back to silence first: the engine stops its voices on the device it is leaving.
        Backend.audioDevice = SilentAudioDevice.instance;
        _device?.Dispose();
        _device = null;
        if (_deviceOpen && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        _deviceOpen = false;
    }
}
