using Brawlway.Engine;
using Brawlway.Game.Presentation.Synth;
using Raylib_cs;

namespace Brawlway.App.Audio;

/// <summary>Connects the engine's audio sources to the sound device, or keeps them silent when there is none.</summary>
internal static class AppAudio
{
    private static RaylibAudioDevice? _device;
    private static bool _deviceOpen;

    /// <summary>The data folder, where the rendered sound bank is kept between runs; none keeps nothing.</summary>
    public static string? cacheFolder { get; set; }

    /// <summary>True while sound goes to a real device.</summary>
    public static bool audible => _device != null;

    /// <summary>
    /// Opens the device unless <paramref name="silent"/>, and has the sound bank filled in the background from the
    /// first frame on (from the cache in <see cref="cacheFolder"/> when it holds this bank). A missing device leaves audio silent with
    /// one log line. Silent runs never fill the bank: their sources keep time with the clips' lengths alone.
    /// </summary>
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
        var bank = SoundBank.shared;
        _device = new RaylibAudioDevice();
        _device.AttachLimiter();
        _device.Fill(bank, cacheFolder);
        // Enough streams for a busy fight, made now rather than on the first plays.
        _device.Prepare(bank.allClips, 32);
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
