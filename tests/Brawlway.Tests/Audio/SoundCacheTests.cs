using Brawlway.Engine;
using Brawlway.Game.Content.Sound;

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
        var rng = new System.Random(9);
        return [Make("Hit_1", 300, rng), Make("Hit_2", 257, rng), Make("Game", 4000, rng, loopStart: 1000)];
    }

    private static AudioClip Make(string name, int frames, System.Random rng, int loopStart = 0)
    {
        var s = new short[frames];
        for (int i = 0; i < frames; i++) s[i] = (short)rng.Next(short.MinValue, short.MaxValue);
        return new AudioClip(name, s, 44100, 1, loopStart);
    }

    private static List<AudioClip> Pending(IEnumerable<AudioClip> like) => like.Select(c => new AudioClip(c.name, c.sampleFrames, c.frequency, c.channels, c.loopStart)).ToList();

    [Fact]
    public void A_saved_bank_loads_back_sample_for_sample()
    {
        var rendered = Rendered();
        new SoundCache(CachePath, "key").Save(rendered);
        var fresh = Pending(rendered);
        Assert.True(new SoundCache(CachePath, "key").TryLoad(fresh));
        for (int i = 0; i < fresh.Count; i++) Assert.Equal(rendered[i].samples, fresh[i].samples);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    public static TheoryData<string> Damage() => new() { "missing", "another bank", "cut short", "a flipped sample", "a different list", "garbage", "trailing bytes" };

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
            case "a flipped sample": bytes[^7] ^= 0x10; File.WriteAllBytes(CachePath, bytes); break;
            case "a different list": fresh = Pending([rendered[0], rendered[2]]); break;
            case "garbage": File.WriteAllBytes(CachePath, [.. Enumerable.Range(0, 500).Select(i => (byte)(i * 37))]); break;
            default: File.WriteAllBytes(CachePath, [.. bytes, 1, 2, 3]); break;
        }
        Assert.False(new SoundCache(CachePath, key).TryLoad(fresh));
        Assert.All(fresh, c => Assert.False(c.isReady));

        // The bank is rendered again and saved: the next start loads it.
        new SoundCache(CachePath, key).Save(rendered);
        var again = Pending(rendered);
        Assert.True(new SoundCache(CachePath, key).TryLoad(again));
        Assert.Equal(rendered[2].samples, again[2].samples);
    }
}
