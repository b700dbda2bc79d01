/*
 * Checks the app's audio start-up and its raylib device on machines with or without a sound card.
 * One pair of tests goes through AppAudio.Start and reads the captured console log together with
 * the device it left in AudioSystem. The other pair installs a RaylibAudioDevice directly and
 * drives it through ordinary AudioSource calls. The chosen device is static state, so Dispose puts
 * the silent one back after each test.
 */
using Brawlway.App.Audio;
using Brawlway.Engine;

namespace Brawlway.Tests.Audio;

public sealed class AppAudioTests : EngineFixture
{
    /// <summary>
    /// Builds an audible sine clip in memory: 0.2 s at 22050 Hz gives 4410 samples. The peak of
    /// 8000 stays well inside the range of a short.
    /// </summary>
    private static AudioClip Tone(string name, float seconds, int rate = 22050)
    {
        var samples = new short[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(8000 * MathF.Sin(i * 0.07f));
        return new AudioClip(name, samples, rate);
    }

    public override void Dispose()
    {
        // Stops the app's audio first, then resets the shared device before the base fixture
        // cleans up, so the next test does not inherit this one's output.
        AppAudio.Stop();
        AudioSystem.device = SilentAudioDevice.instance;
        base.Dispose();
    }

    /// <summary>Runs <paramref name="action"/> with the log going to the console, and returns what it printed.</summary>
    private static string Logged(Action action)
    {
        var original = Console.Out;
        var captured = new StringWriter();
        Debug.consoleEnabled = true;
        Console.SetOut(captured);
        try
        {
            action();
        }
        finally
        {
            // Runs even when the action throws; otherwise later tests would keep printing into
            // this writer.
            Console.SetOut(original);
            Debug.consoleEnabled = false;
        }
        return captured.ToString();
    }

    [Fact]
    public void A_silent_start_logs_nothing_and_keeps_the_silent_device()
    {
        string log = Logged(() => AppAudio.Start(silent: true));
        Assert.Same(SilentAudioDevice.instance, AudioSystem.device);
        Assert.DoesNotContain("audio:", log);
        Assert.False(AppAudio.audible);
    }

    [Fact]
    public void Without_a_sound_card_the_game_runs_silent_after_one_line_and_sounds_still_end_on_time()
    {
        string log = Logged(() => AppAudio.Start(silent: false));
        // On a machine with a working card only the device type can be checked; the silent path
        // below needs the card to be absent.
        if (AppAudio.audible)
        {
            Assert.IsType<RaylibAudioDevice>(AudioSystem.device);
            return;
        }
        Assert.Same(SilentAudioDevice.instance, AudioSystem.device);
        Assert.Single(log.Split('\n'), line => line.Contains("audio: no sound device, running silent"));
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.PlayOneShot(Tone("hit", 0.2f));
        // Outlasts the 0.2 s tone, so the voice has to end by the engine's own clock, with no
        // hardware reporting it.
        Seconds(0.25f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void The_raylib_device_survives_a_missing_sound_card_on_every_path()
    {
        // Raylib hands back sounds without buffers when there is no device, and some of its calls would
        // dereference them; the device must leave those alone while the engine carries on as usual.
        using var device = new RaylibAudioDevice();
        AudioSystem.device = device;
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.clip = Tone("tune", 0.5f);
        music.loop = true;
        music.Play();
        var sfx = new GameObject("sfx").AddComponent<AudioSource>();
        var hit = Tone("hit", 0.1f);
        // Two plays beyond the overlap limit also exercise the path that cuts off older sounds.
        for (int i = 0; i < RaylibClip.MaxOverlaps + 2; i++) sfx.PlayOneShot(hit);
        Frames(3);
        music.time = 0.2f;
        music.volume = 0.5f;
        music.pitch = 1.5f;
        music.Pause();
        Frames(2);
        music.UnPause();
        Seconds(0.2f);
        // The 0.1 s hits have run out by now, while the looping music must have survived the seek,
        // pause and resume.
        Assert.False(sfx.isPlaying);
        Assert.True(music.isPlaying);
        music.Stop();
        Assert.Equal(0, AudioSystem.activeVoices);
    }

    [Fact]
    public void Prepared_clips_play_and_stop_without_allocating_even_the_first_time()
    {
        using var device = new RaylibAudioDevice();
        var warm = Tone("warm", 0.1f);
        var hits = Enumerable.Range(0, 6).Select(i => Tone($"hit{i}", 0.05f)).ToArray();
        var tune = Tone("tune", 0.5f);
        device.Prepare([warm, tune, .. hits], RaylibClip.MaxOverlaps + 1);
        AudioSystem.device = device;
        var sfx = new GameObject("sfx").AddComponent<AudioSource>();
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.loop = true;
        void Cycle(AudioClip hit, AudioClip? track)
        {
            // More plays of one clip than it may overlap, so that the oldest is cut as well.
            for (int i = 0; i < RaylibClip.MaxOverlaps + 2; i++) sfx.PlayOneShot(hit, 0.8f);
            if (track != null)
            {
                music.clip = track;
                music.Play();
                music.pitch = 1.1f;
                music.time = 0.2f;
            }
            sfx.volume = 0.5f;
            Frames(2);
            sfx.Stop();
            music.Stop();
            Frames(1);
        }
        // Warms up the one-shot path with a clip that is not measured. The hits and the tune stay
        // unplayed, so their very first plays fall inside the measurement.
        Cycle(warm, null);
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var hit in hits) Cycle(hit, tune);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
