/*
 * Runs AudioSource through simulated time and checks both its own clock and what reaches a
 * RecordingAudioDevice. Clips here have 1000 frames a second, so frame counts read as
 * milliseconds; a test starts them and lets Seconds or Frames advance the engine. The device is
 * state shared by the whole engine: the constructor installs the recorder and Dispose takes it out
 * again.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Audio;

/// <summary>Clips whose samples come after the game has started, and loops that return past an intro.</summary>
public sealed class LateClipTests : EngineFixture
{
    private readonly RecordingAudioDevice _device = new();

    public LateClipTests() => AudioSystem.device = _device;

    public override void Dispose()
    {
        // The device outlives the test object, so the silent one is put back for whichever test
        // runs next.
        AudioSystem.device = SilentAudioDevice.instance;
        base.Dispose();
    }

    private static AudioSource NewSource() => new GameObject("speaker").AddComponent<AudioSource>();

    [Theory]
    [InlineData(0, 2.3f, 0.3f)]
    [InlineData(500, 2.3f, 0.8f)]
    [InlineData(500, 5.3f, 0.8f)]
    public void A_loop_returns_to_its_loop_start(int loopStartFrame, float after, float expected)
    {
        // The song lasts 2 s. With its loop start at 0.5 s a repeat takes 1.5 s: 5.3 s is 3.3 s
        // past the first end, two repeats and 0.3 s, so the clock reads 0.8 s.
        var source = NewSource();
        source.clip = new AudioClip("song", new short[2000], 1000, 1, loopStartFrame);
        source.loop = true;
        source.Play();
        Seconds(after);
        Assert.Equal(expected, source.time, 1);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_clip_keeps_its_time_before_its_samples_arrive()
    {
        var clip = new AudioClip("late", 500, 1000);
        Assert.False(clip.isReady);
        Assert.Empty(clip.samples);
        Assert.Equal(0.5f, clip.length);
        var source = NewSource();
        source.PlayOneShot(clip);
        Seconds(0.4f);
        Assert.True(source.isPlaying);
        Seconds(0.2f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_track_whose_samples_arrive_late_joins_the_device_where_its_clock_is_and_a_late_blow_is_dropped()
    {
        var track = new AudioClip("track", 30000, 1000);
        var blow = new AudioClip("blow", 2000, 1000);
        var music = NewSource();
        music.clip = track;
        music.loop = true;
        music.Play();
        var effects = NewSource();
        effects.PlayOneShot(blow);
        Seconds(1f);
        // Counted before the samples arrive, so what is skipped below leaves just the plays the
        // next frame causes.
        int before = _device.plays.Count;

        track.SetSamples(new short[30000]);
        blow.SetSamples(new short[2000]);
        Frames(1);
        var joined = _device.plays.Skip(before).ToList();
        Assert.Single(joined);
        Assert.Equal("track", joined[0].clip);
        Assert.InRange(joined[0].offset, 0.95f, 1.1f);
        // Samples can be set once, and their number must match the announced frames: 9 for 10
        // throws.
        Assert.Throws<InvalidOperationException>(() => track.SetSamples(new short[30000]));
        Assert.Throws<ArgumentException>(() => new AudioClip("x", 10, 1000).SetSamples(new short[9]));
    }
}
