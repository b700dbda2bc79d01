using Brawlway.Engine;
using Brawlway.Game.Services;
using Brawlway.Tests.Preferences;

namespace Brawlway.Tests.Services;

/// <summary>On a full disk the save comes first: analytics stops writing, says so once, and waits for a save.</summary>
public sealed class AnalyticsFullDiskTests : EngineFixture
{
    private readonly TempDataFolder _data = new();
    private bool _full;
    private int _opens;
    private long _free = long.MaxValue;

    public AnalyticsFullDiskTests()
    {
        _data.CaptureLog();
        PlayerPrefs.Open(_data.path);
    }

    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    private string analyticsPath => Path.Combine(_data.path, AnalyticsFile.FileName);

    private AnalyticsFile NewFile() => new(_data.path, openFile: Open, freeBytes: _ => _free);

    // Buffered like the framework's file stream: on a full disk the line is taken and the error comes with the flush.
    private Stream Open(string path)
    {
        _opens++;
        return new BufferedStream(_full ? new NoRoom() : new FileStream(path, FileMode.Append, FileAccess.Write), 4096);
    }

    private sealed class NoRoom : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set => throw new NotSupportedException(); }
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device (simulated)", 28);
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    private static AnalyticsEvent Event(int i) => new("ingame_action", [AnalyticsParameter.Number("n", i)]);

    private int Warnings() => _data.LogText().Split('\n').Count(l => l.Contains("[warn] Analytics", StringComparison.Ordinal));

    private int Lines() => File.Exists(analyticsPath) ? File.ReadAllLines(analyticsPath).Length : 0;

    private static void SaveSomething(int value)
    {
        PlayerPrefs.SetInt("OC", value);
        Frames(1);
    }

    [Fact]
    public void A_write_that_fails_at_the_flush_is_told_once_a_streak_and_stops_the_file_until_a_save_works()
    {
        var file = NewFile();
        _full = true;
        for (int i = 0; i < 50; i++) file.LogEvent(Event(i));

        Assert.Equal(1, _opens);
        Assert.Equal(1, Warnings());
        Assert.Contains("No space left on device", _data.LogText(), StringComparison.Ordinal);

        // A save made it: one more try, which fails the same way and says nothing new.
        SaveSomething(101);
        for (int i = 0; i < 50; i++) file.LogEvent(Event(i));
        Assert.Equal(2, _opens);
        Assert.Equal(1, Warnings());

        // Room again: lines are written once a save has worked.
        _full = false;
        file.LogEvent(Event(1));
        Assert.Equal(0, Lines());
        SaveSomething(102);
        file.LogEvent(Event(2));
        file.LogEvent(Event(3));
        Assert.Equal(2, Lines());

        // A new failure after that is a new streak, told once more.
        _full = true;
        file.LogEvent(Event(4));
        file.LogEvent(Event(5));
        Assert.Equal(2, Warnings());
    }

    public enum Squeeze
    {
        SaveFailing,
        DiskNearlyFull,
    }

    [Theory]
    [InlineData(Squeeze.SaveFailing, "progress could not be saved")]
    [InlineData(Squeeze.DiskNearlyFull, "only 200000 bytes are free")]
    public void While_the_save_has_no_room_to_spare_no_line_is_written(Squeeze squeeze, string told)
    {
        var file = NewFile();
        if (squeeze == Squeeze.SaveFailing)
        {
            PrefsFile.openTempFile = path => new FailingStream(path, 10);
            SaveSomething(200);
            Assert.True(PlayerPrefs.saveFailing);
        }
        else _free = 200_000;

        for (int i = 0; i < 20; i++) file.LogEvent(Event(i));

        Assert.Equal(0, _opens);
        Assert.False(File.Exists(analyticsPath));
        Assert.Equal(1, Warnings());
        Assert.Contains(told, _data.LogText(), StringComparison.Ordinal);

        // The disk has room again and the save goes through: the file takes lines again.
        PrefsFile.RestoreDefaults();
        _free = long.MaxValue;
        SaveSomething(300);
        Assert.False(PlayerPrefs.saveFailing);
        file.LogEvent(Event(1));
        Assert.Equal(1, Lines());
        Assert.Equal(1, Warnings());
    }
}
