/*
 * Checks the WAV encoder on small clips and the export of the whole bank to a folder. Encoded
 * bytes are read back through WavHeader.Parse and compared with the clip they came from. The
 * export tests write under a folder unique to the test case, which Dispose deletes if it exists.
 */
using System.Buffers.Binary;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Presentation.Synth;

namespace Brawlway.Tests.Audio;

public sealed class WavExportTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brawlway-wav-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(1, 44100, new short[] { 0, 1, -1, short.MaxValue, short.MinValue })]
    [InlineData(2, 22050, new short[] { 100, -100, 258, -258 })]
    [InlineData(1, 8000, new short[0])]
    public void Encoded_clip_has_a_valid_header_and_its_samples_little_endian(int channels, int rate, short[] samples)
    {
        var clip = new AudioClip("probe", samples, rate, channels);
        var wav = WavHeader.Parse(WavFile.Encode(clip));
        // Format 1 is plain PCM in the WAV header.
        Assert.Equal((1, channels, rate, 16), (wav.format, wav.channels, wav.sampleRate, wav.bitsPerSample));
        Assert.Equal(channels * 2, wav.blockAlign);
        // For the stereo case that is 22050 * 2 * 2 = 88200 bytes a second.
        Assert.Equal(rate * channels * 2, wav.byteRate);
        Assert.Equal(samples.Length * 2, wav.data.Length);
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(wav.data.AsSpan(i * 2)));
    }

    [Fact]
    public void Export_writes_every_take_and_track_under_its_name_as_valid_wav()
    {
        var bank = fixture.bank;
        int written = SoundExport.Export(_folder, bank);

        // Takes are numbered from 1 in file names. Comparing the full lists also catches files
        // that should not be there.
        var expected = new List<string>();
        foreach (var name in SoundNames.Effects)
            for (int v = 1; v <= SoundNames.EffectVariants; v++) expected.Add($"sfx/{name}_{v}.wav");
        foreach (var prefix in new[] { "", SoundNames.FemalePrefix })
            foreach (var name in SoundNames.Voices)
                for (int v = 1; v <= SoundNames.VoiceVariants; v++) expected.Add($"sfx/{prefix}{name}_{v}.wav");
        foreach (var name in MusicNames.All) expected.Add($"music/{name}.wav");

        var found = Directory.GetFiles(_folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_folder, f).Replace('\\', '/')).Order().ToList();
        Assert.Equal(expected.Order().ToList(), found);
        Assert.Equal(expected.Count, written);
        // The expected list is built from the name constants and changes with them; these literals
        // pin the actual file names.
        Assert.Contains("sfx/Hurt_1.wav", found);
        Assert.Contains("sfx/FHurt_2.wav", found);
        Assert.Contains("music/Boss.wav", found);

        foreach (var file in found)
        {
            var wav = WavHeader.Parse(File.ReadAllBytes(Path.Combine(_folder, file)));
            bool music = file.StartsWith("music/", StringComparison.Ordinal);
            Assert.Equal((1, 1, 16), (wav.format, wav.channels, wav.bitsPerSample));
            Assert.Equal(music ? SoundBank.MusicRate : SoundBank.EffectRate, wav.sampleRate);
        }
        var boss = WavHeader.Parse(File.ReadAllBytes(Path.Combine(_folder, "music", "Boss.wav")));
        // Two bytes per mono sample: the track is written whole.
        Assert.Equal(bank.GetMusic("Boss")!.samples.Length * 2, boss.data.Length);
    }

    [Fact]
    public void Export_to_an_unwritable_place_says_what_to_do()
    {
        // A plain file stands where a parent folder is needed, which stops the export even for an
        // account that ignores permissions.
        string blocker = Path.Combine(_folder, "file");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(blocker, "not a folder");
        // Assert.Throws wants exactly IOException; a derived type would fail.
        var e = Assert.Throws<IOException>(() => SoundExport.Export(Path.Combine(blocker, "sounds"), fixture.bank));
        Assert.Contains("folder you can write to", e.Message);
    }
}
