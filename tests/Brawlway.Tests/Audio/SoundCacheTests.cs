/*
 * Checks that audio saved by SoundCache comes back exactly or not at all. The tests save a small
 * bank of random clips, make twins without samples through Pending, and have TryLoad fill those
 * from the file, or MoveToFile hand the rendered clips over to it. Loading goes through a newly
 * made cache, so nothing is carried over in the object that saved. xUnit builds the class anew for
 * each test case, which gives each its own folder; Dispose deletes it.
 */
using Brawlway.Engine;
using Brawlway.Game.Presentation.Synth;
using Brawlway.Tests.Preferences;

namespace Brawlway.Tests.Audio;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brawlway-cache-" + Guid.NewGuid().ToString("N"));
    private string CachePath => Path.Combine(_folder, SoundCache.FileName);

    public SoundCacheTests() => Debug.consoleEnabled = false;

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static List<AudioClip> Rendered()
    {
        // The fixed seed repeats the same noise on each run. The lengths matter: 300 and 257
        // frames lie under the 1000-frame threshold used below, 4000 lies over it.
        var rng = new System.Random(9);
        return [Make("Hit_1", 300, rng), Make("Hit_2", 257, rng), Make("Game", 4000, rng, loopStart: 1000)];
    }

    private static AudioClip Make(string name, int frames, System.Random rng, int loopStart = 0)
    {
        var s = new short[frames];
        for (int i = 0; i < frames; i++) s[i] = (short)rng.Next(short.MinValue, short.MaxValue);
        return new AudioClip(name, s, 44100, 1, loopStart);
    }

    /// <summary>
    /// Copies name, length, rate, channels and loop start but no samples, so a twin matches the
    /// saved clip and is not ready until a load fills it.
    /// </summary>
    private static List<AudioClip> Pending(IEnumerable<AudioClip> like) => like.Select(c => new AudioClip(c.name, c.sampleFrames, c.frequency, c.channels, c.loopStart)).ToList();

    [Fact]
    public void A_saved_bank_loads_back_sample_for_sample()
    {
        var rendered = Rendered();
        new SoundCache(CachePath, "key").Save(rendered);
        var fresh = Pending(rendered);
        Assert.True(new SoundCache(CachePath, "key").TryLoad(fresh));
        for (int i = 0; i < fresh.Count; i++) Assert.Equal(rendered[i].samples, fresh[i].samples);
        // A temporary file left behind by the save would show up here.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    public static TheoryData<string> Damage() => new() { "missing", "another bank", "cut short", "a flipped sample", "a different list", "garbage", "trailing bytes", "a named pipe", "a device" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_missing_stale_or_damaged_cache_fills_nothing_and_is_replaced_by_the_next_save(string damage)
    {
        var rendered = Rendered();
        new SoundCache(CachePath, "key").Save(rendered);
        var bytes = File.ReadAllBytes(CachePath);
        string key = "key";
        var fresh = Pending(rendered);
        switch (damage)
        {
            case "missing": File.Delete(CachePath); break;
            case "another bank": key = "other"; break;
            case "cut short": File.WriteAllBytes(CachePath, bytes[..^10]); break;
            // Flips one bit near the end and keeps the length, so a size check alone would not
            // notice.
            case "a flipped sample": bytes[^7] ^= 0x10; File.WriteAllBytes(CachePath, bytes); break;
            case "a different list": fresh = Pending([rendered[0], rendered[2]]); break;
            // The cast keeps the low byte: i = 7 gives 259, stored as 3.
            case "garbage": File.WriteAllBytes(CachePath, [.. Enumerable.Range(0, 500).Select(i => (byte)(i * 37))]); break;
            case "a named pipe" or "a device":
                // These two cases end here on other systems, with nothing asserted.
                if (!OperatingSystem.IsLinux()) return;
                File.Delete(CachePath);
                NonRegularFile.Make(damage == "a device" ? NonRegularFile.Kind.Device : NonRegularFile.Kind.NamedPipe, CachePath);
                break;
            default: File.WriteAllBytes(CachePath, [.. bytes, 1, 2, 3]); break;
        }
        // Opening a pipe for reading can block until a writer appears, so the load runs through
        // Promptly rather than directly.
        Assert.False(NonRegularFile.Promptly(() => new SoundCache(CachePath, key).TryLoad(fresh), "reading the sound cache"));
        // A load that fails halfway must not leave the earlier clips filled.
        Assert.All(fresh, c => Assert.False(c.isReady));

        // The bank is rendered again and saved: the next start loads it.
        new SoundCache(CachePath, key).Save(rendered);
        var again = Pending(rendered);
        Assert.True(new SoundCache(CachePath, key).TryLoad(again));
        Assert.Equal(rendered[2].samples, again[2].samples);
    }

    [Fact]
    public void A_long_clip_plays_from_the_cache_file_sample_for_sample_even_after_the_file_is_replaced()
    {
        var rendered = Rendered();
        new SoundCache(CachePath, "key").Save(rendered);
        var fresh = Pending(rendered);
        Assert.True(new SoundCache(CachePath, "key").TryLoad(fresh, storedFrames: 1000));
        Assert.Equal([false, false, true], fresh.Select(c => c.isStored));
        // Another run rewrites the cache with other sounds: what plays here is still what was checked.
        new SoundCache(CachePath, "other").Save([Make("Other", 5000, new System.Random(1))]);
        // Frames 3000 to 3699 end short of the clip's 4000, so the read does not touch the loop.
        var block = new short[700];
        Assert.True(fresh[2].Read(3000, block));
        Assert.Equal(rendered[2].samples[3000..3700], block);
        for (int i = 0; i < fresh.Count; i++) Assert.Equal(rendered[i].samples, fresh[i].samples);
    }

    [Theory]
    [InlineData("intact", true)]
    [InlineData("a flipped sample", false)]
    [InlineData("missing", false)]
    public void After_a_save_the_long_clips_let_their_samples_go_only_for_a_file_that_holds_them(string file, bool moved)
    {
        var rendered = Rendered();
        // Taken before the move, because afterwards the clip's samples may come from the file and
        // could not vouch for themselves.
        var copy = rendered[2].samples.ToArray();
        var cache = new SoundCache(CachePath, "key");
        Assert.True(cache.Save(rendered));
        if (file == "missing") File.Delete(CachePath);
        else if (file != "intact")
        {
            var bytes = File.ReadAllBytes(CachePath);
            bytes[^7] ^= 0x10;
            File.WriteAllBytes(CachePath, bytes);
        }
        // With a damaged or missing file the move must report false and leave the long clip in
        // memory, its samples intact.
        Assert.Equal(moved, cache.MoveToFile(rendered, storedFrames: 1000));
        Assert.Equal([false, false, moved], rendered.Select(c => c.isStored));
        Assert.Equal(copy, rendered[2].samples);
    }
}
