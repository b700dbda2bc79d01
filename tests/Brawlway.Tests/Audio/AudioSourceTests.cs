/*
 * Checks when sounds start, how long they last and what ends them, by driving the engine's frame
 * loop in simulated time instead of listening to output. Each test makes an AudioSource on its own
 * game object, gives it a silent clip of known length, steps time with Seconds or Frames, then
 * reads the source's state and the number of active voices. Tests that care what reaches the
 * hardware side put a RecordingAudioDevice in the static AudioSystem.device before playing, and
 * Dispose puts the silent one back.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Audio;

public sealed class AudioSourceTests : EngineFixture
{
    /// <summary>
    /// The samples stay zero because only the length matters: at the default rate 0.5 s is 500
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int rate = 1000) => new(name, new short[(int)(seconds * rate)], rate);

    private static AudioSource NewSource(string name = "speaker") => new GameObject(name).AddComponent<AudioSource>();

    /// <summary>
    /// The device is static and would outlive the test that set it, so the silent one goes back
    /// before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        AudioSystem.device = SilentAudioDevice.instance;
        base.Dispose();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Non_looping_clip_plays_for_its_length_divided_by_pitch(float pitch)
    {
        var source = NewSource();
        source.clip = Clip("beep", 0.5f);
        source.pitch = pitch;
        source.Play();
        // Pitch 2 halves the clip to 0.25 s and pitch 0.5 stretches it to 1 s. Checking two frames
        // before the end and one frame after it leaves room for the end to fall between frames.
        float audible = 0.5f / pitch;
        Seconds(audible - 2 * FrameTime);
        Assert.True(source.isPlaying);
        Frames(3);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Equal(0, AudioSystem.activeVoices);
    }

    [Fact]
    public void Looping_clip_keeps_playing_and_its_time_wraps()
    {
        var source = NewSource();
        source.clip = Clip("loop", 0.25f);
        source.loop = true;
        source.Play();
        // Eight full turns of 0.25 s take 2 s, which leaves the position near 0.1 s.
        Seconds(2.1f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.05f, 0.15f);
        // Clearing loop lets the current turn run out instead of cutting it: about 0.15 s is left,
        // less than the 0.25 s waited.
        source.loop = false;
        Seconds(0.25f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_each_ends_on_time()
    {
        var source = NewSource();
        source.PlayOneShot(Clip("short", 0.2f));
        source.PlayOneShot(Clip("long", 0.5f), 0.5f);
        source.PlayOneShot(Clip("short", 0.2f));
        Assert.Equal(3, AudioSystem.activeVoices);
        // At 0.3 s both 0.2 s clips are over and the 0.5 s one still sounds; the next wait brings
        // the total to 0.55 s, past its end too.
        Seconds(0.3f);
        Assert.Equal(1, AudioSystem.activeVoices);
        Assert.True(source.isPlaying);
        Seconds(0.25f);
        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioSystem.activeVoices);
    }

    /// <summary>
    /// The ways a source can fall silent, each run as its own case against a looping main clip and
    /// a one-shot that would both still be sounding.
    /// </summary>
    public enum Ending { Stop, Disable, DeactivateObject, DestroyObject, DestroyComponent }

    [Theory]
    [InlineData(Ending.Stop)]
    [InlineData(Ending.Disable)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyComponent)]
    public void Stopping_disabling_or_destroying_silences_main_clip_and_one_shots(Ending ending)
    {
        var device = new RecordingAudioDevice();
        AudioSystem.device = device;
        var source = NewSource();
        source.clip = Clip("music", 1f);
        source.loop = true;
        source.Play();
        source.PlayOneShot(Clip("hit", 1f));
        Frames(1);
        switch (ending)
        {
            case Ending.Stop: source.Stop(); break;
            case Ending.Disable: source.enabled = false; break;
            case Ending.DeactivateObject: source.gameObject.SetActive(false); break;
            case Ending.DestroyObject: GameObject.Destroy(source.gameObject); break;
            case Ending.DestroyComponent: Component.Destroy(source); break;
        }
        // A frame passes before the checks, so an ending that only takes effect during the frame
        // counts as well.
        Frames(1);
        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioSystem.activeVoices);
        // The recorder drops a voice only on a Stop call, so this proves the device was told, not
        // just that the engine forgot the voice.
        Assert.Empty(device.sounding);
    }

    [Fact]
    public void Device_mirrors_start_wrap_and_end_and_a_silent_device_keeps_the_same_timeline()
    {
        // Plays one fixed script of 40 frames on the given device and notes after each frame
        // whether the effect and the music are playing. The loop is reset first so that both runs
        // start from the same state.
        static List<bool> Run(IAudioDevice device)
        {
            GameLoop.Reset();
            AudioSystem.device = device;
            var music = NewSource("music");
            music.clip = Clip("tune", 0.3f);
            music.loop = true;
            music.Play();
            var sfx = NewSource("sfx");
            sfx.PlayOneShot(Clip("hit", 0.1f));
            var trace = new List<bool>();
            for (int i = 0; i < 40; i++)
            {
                if (i == 20) sfx.PlayOneShot(Clip("hit", 0.1f));
                Frames(1);
                trace.Add(sfx.isPlaying);
                trace.Add(music.isPlaying);
            }
            return trace;
        }

        var recording = new RecordingAudioDevice();
        var withDevice = Run(recording);
        // Copied now, because the second run resets the loop and swaps the device, which could add
        // calls to the recorder.
        var calls = recording.calls.ToList();
        var silent = Run(SilentAudioDevice.instance);
        Assert.Equal(withDevice, silent);
        // Both hits get voice 1, so a voice number is reused once its sound has stopped. The
        // looping tune shows a single play, since a wrap is not announced to the device.
        Assert.Equal(["play 0 tune loop", "play 1 hit", "stop 1", "play 1 hit", "stop 1"], calls);
    }

    [Fact]
    public void Sound_runs_on_real_time_so_a_paused_game_clock_does_not_hold_it()
    {
        var source = NewSource();
        source.PlayOneShot(Clip("hit", 0.2f));
        // Only the game clock is frozen; Seconds still advances real time, and 0.25 s of it
        // outlasts the 0.2 s clip.
        Time.scale.Freeze("pause");
        Seconds(0.25f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_until_unpaused()
    {
        var device = new RecordingAudioDevice();
        AudioSystem.device = device;
        var source = NewSource();
        source.clip = Clip("line", 0.5f);
        source.Play();
        Seconds(0.2f);
        source.Pause();
        float held = source.time;
        // Much longer than the 0.3 s left in the clip, so a position that crept on during the
        // pause would show.
        Seconds(1f);
        Assert.False(source.isPlaying);
        Assert.True(source.isPaused);
        Assert.Equal(held, source.time);
        source.UnPause();
        Assert.True(source.isPlaying);
        Seconds(0.35f);
        Assert.False(source.isPlaying);
        Assert.Contains("pause 0", device.calls);
        Assert.Contains("resume 0", device.calls);
    }

    [Fact]
    public void Muted_or_quiet_sources_still_end_on_time_and_the_device_hears_the_volume()
    {
        var device = new RecordingAudioDevice();
        AudioSystem.device = device;
        var source = NewSource();
        source.volume = 0.5f;
        source.PlayOneShot(Clip("hit", 0.2f), 0.5f);
        // The source's volume times the one-shot's own: 0.5 * 0.5. Muting then sends 0 to the
        // voice but leaves it running to its end.
        Assert.Equal(0.25f, device.volumes[0]);
        source.mute = true;
        Assert.Equal(0f, device.volumes[0]);
        Seconds(0.25f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Time_set_while_stopped_is_where_play_starts_and_play_again_restarts()
    {
        var source = NewSource();
        source.clip = Clip("line", 1f);
        // Starting at 0.8 s of a 1 s clip leaves 0.2 s, so it is over after 0.25 s.
        source.time = 0.8f;
        source.Play();
        Seconds(0.25f);
        Assert.False(source.isPlaying);
        source.Play();
        Seconds(0.5f);
        // Play on a sounding source goes back to the start. Without that, the 0.5 s already played
        // plus the 0.9 s below would run past the clip's end.
        source.Play();
        Assert.Equal(0f, source.time);
        Seconds(0.9f);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_disabled_source_plays_nothing()
    {
        var source = NewSource();
        source.enabled = false;
        source.clip = Clip("line", 1f);
        source.Play();
        source.PlayOneShot(Clip("hit", 1f));
        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioSystem.activeVoices);
    }

    [Fact]
    public void Playing_and_advancing_sounds_allocates_nothing_once_running()
    {
        var music = NewSource("music");
        music.clip = Clip("tune", 0.3f);
        music.loop = true;
        music.Play();
        var sfx = NewSource("sfx");
        var hit = Clip("hit", 0.05f);
        // Calls AudioSystem.Update directly, so that the rest of the frame loop is not measured.
        // The volume changes each frame and a hit starts every third one, which keeps voices
        // starting and ending throughout.
        void Frame(int i)
        {
            if (i % 3 == 0) sfx.PlayOneShot(hit, 0.8f);
            music.volume = 0.5f + 0.001f * (i % 10);
            AudioSystem.Update(FrameTime);
        }
        // A warm-up, so that one-time allocations such as growing lists fall before the count is
        // taken.
        for (int i = 0; i < 100; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Changing_the_device_moves_sounding_voices_over_without_stopping_them()
    {
        var music = NewSource("music");
        music.clip = Clip("tune", 2f);
        music.loop = true;
        music.Play();
        var sfx = NewSource("sfx");
        sfx.PlayOneShot(Clip("hit", 1f));
        sfx.Pause();
        Seconds(0.5f);
        // The new device arrives while one voice loops and the other is paused. It must be given
        // both, and the paused one as a play followed by a pause, so that it can be resumed there
        // later.
        var device = new RecordingAudioDevice();
        AudioSystem.device = device;
        Assert.True(music.isPlaying);
        Assert.True(sfx.isPaused);
        Assert.Equal(["play 0 tune loop", "play 1 hit", "pause 1"], device.calls);
        Assert.InRange(music.time, 0.45f, 0.55f);
    }
}
