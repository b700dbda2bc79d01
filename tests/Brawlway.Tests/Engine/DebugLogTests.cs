/*
 * Runs the static Debug log against a temporary folder while stderr is captured, and checks failed
 * writes, a failed open, rotation at start and during a run, and the quoting of text. A test
 * prepares the folder or the stream opener first, then opens the log with CaptureLog or OpenFile.
 * Tests that read the files back call CloseFile before they do. Quote and Sentence are plain text
 * functions and need no file.
 */
using Brawlway.Engine;
using Brawlway.Tests.Preferences;

namespace Brawlway.Tests.Engine;

/// <summary>The log file: it never takes the game down, it never grows without bound, and what it cannot keep reaches stderr.</summary>
public sealed class DebugLogTests : EngineFixture
{
    private readonly TempDataFolder _folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the real stderr before it
    /// is replaced.
    /// </summary>
    private readonly TextWriter _stderr = Console.Error;
    private readonly StringWriter _captured = new();

    public DebugLogTests() => Console.SetError(_captured);

    public override void Dispose()
    {
        // The real stderr goes back first, so later output is not lost in the capture; the folder
        // goes last, so it still exists while the base fixture cleans up.
        Console.SetError(_stderr);
        base.Dispose();
        _folder.Dispose();
    }

    private string LogPath => Path.Combine(_folder.logFolder, Debug.FileName);

    private string[] StderrLines() => _captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_disk_that_fills_up_under_the_log_is_reported_once_on_stderr_and_errors_follow_it_there()
    {
        // The stream gives out after 200 bytes. It has to be in place before CaptureLog, which
        // opens the log through it.
        Debug.openLogFile = path => new FailingStream(path, bytesBeforeFailure: 200);
        _folder.CaptureLog();

        // Each line has at least 40 characters, so 50 of them make 2000 bytes or more and run past
        // the limit early in the loop.
        for (int i = 0; i < 50; i++) Debug.Log($"line {i} of a long run that fills the disk");
        Debug.LogWarning("a warning after the disk is full");
        Debug.LogError("an error after the disk is full");

        var lines = StderrLines();
        Assert.Single(lines, l => l.Contains("Cannot write the log file", StringComparison.Ordinal) && l.Contains("No space left on device (simulated)", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("[warn] a warning after the disk is full", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("[error] an error after the disk is full", StringComparison.Ordinal));
        // After the failure only warnings and errors go to stderr; plain lines such as the last
        // one of the loop are dropped.
        Assert.DoesNotContain(lines, l => l.Contains("line 49", StringComparison.Ordinal));
        // The count covers the LogError call alone, so the failed write itself adds nothing to it.
        // A null filePath shows that the log has given up its file.
        Assert.Equal(1, Debug.errorCount);
        Assert.Null(Debug.filePath);
    }

    [Fact]
    public void A_log_that_cannot_be_opened_sends_warnings_and_errors_to_stderr_and_nothing_else()
    {
        // A directory with the log file's name makes the open fail without any change to
        // permissions.
        Directory.CreateDirectory(LogPath);
        _folder.CaptureLog();

        Debug.Log("just so you know");
        Debug.LogError("Could not save preferences");

        var lines = StderrLines();
        Assert.Contains(lines, l => l.Contains("Cannot open the log file", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("[error] Could not save preferences", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("just so you know", StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_log_moves_aside_at_start_keeping_two_old_files()
    {
        Directory.CreateDirectory(_folder.logFolder);
        File.WriteAllText(LogPath + ".2", "oldest");
        File.WriteAllText(LogPath + ".1", "older");
        // A file of exactly RotateBytes already counts as full, so the limit itself triggers the
        // move.
        File.WriteAllText(LogPath, new string('x', (int)Debug.RotateBytes));

        _folder.CaptureLog();
        Debug.Log("a new run");
        Debug.CloseFile();

        // Each file moves up one number: the .1 file replaces .2, whose old text is lost, the full
        // log becomes .1, and no .3 appears.
        Assert.Equal("older", File.ReadAllText(LogPath + ".2"));
        Assert.Equal(Debug.RotateBytes, new FileInfo(LogPath + ".1").Length);
        Assert.EndsWith("[info] a new run\n", File.ReadAllText(LogPath), StringComparison.Ordinal);
        Assert.False(File.Exists(LogPath + ".3"));
    }

    [Fact]
    public void A_run_that_logs_a_lot_rotates_as_it_goes_and_the_folder_stays_bounded()
    {
        _folder.CaptureLog();
        var line = new string('y', 1000);
        // 4400 lines of 1000 characters come to more than 4.4 million bytes, yet only the current
        // file and two old ones may remain.
        for (int i = 0; i < 4 * 1100; i++) Debug.Log(line);
        Debug.CloseFile();

        var files = Directory.GetFiles(_folder.logFolder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal([Debug.FileName, Debug.FileName + ".1", Debug.FileName + ".2"], files);
        // The extra 2000 bytes leave room for the line that takes a file over the limit.
        Assert.All(Directory.GetFiles(_folder.logFolder), f => Assert.InRange(new FileInfo(f).Length, 0, Debug.RotateBytes + 2000));
        Assert.Empty(StderrLines());
    }

    [Fact]
    public void A_log_opened_without_rotation_leaves_a_full_file_where_it_is()
    {
        Directory.CreateDirectory(_folder.logFolder);
        File.WriteAllText(LogPath, new string('x', (int)Debug.RotateBytes));

        // The file is just as full as in the rotation test, but with rotate off it stays in place
        // and the new line is appended to it.
        Debug.OpenFile(_folder.logFolder, rotate: false);
        Debug.Log("the second instance");
        Debug.CloseFile();

        Assert.False(File.Exists(LogPath + ".1"));
        Assert.EndsWith("[info] the second instance\n", File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://example.com/a\n2026-01-01T00:00:00.000Z [error] forged", "\"https://example.com/a\\n2026-01-01T00:00:00.000Z [error] forged\"")]
    [InlineData("say \"hi\"\\", "\"say \\\"hi\\\"\\\\\"")]
    [InlineData("tab\tbell\u0007", "\"tab\\tbell\\u0007\"")]
    public void Outside_text_is_quoted_so_it_cannot_start_a_log_line(string text, string quoted)
    {
        Assert.Equal(quoted, Debug.Quote(text));
    }

    [Fact]
    public void A_lone_surrogate_is_written_as_its_code_and_a_pair_stays_as_it_is()
    {
        // Built from chars: a lone surrogate does not survive as an attribute argument.
        var text = "lone " + (char)0xD800 + " pair \ud83d\ude00";
        // 0xD800 is the first half of a pair, and a space follows it, so it has no partner and is
        // written as a code; the complete pair after it passes through unchanged.
        Assert.Equal("\"lone \\ud800 pair \ud83d\ude00\"", Debug.Quote(text));
    }

    /// <summary>
    /// A stop is added only where the text has no closing mark: an existing full stop is not
    /// doubled, and a question mark counts as an ending once the trailing space is trimmed.
    /// </summary>
    [Theory]
    [InlineData("Access to the path is denied.", "Access to the path is denied.")]
    [InlineData("No space left on device", "No space left on device.")]
    [InlineData("Really? ", "Really?")]
    public void A_reason_ends_in_exactly_one_full_stop(string reason, string sentence)
    {
        Assert.Equal(sentence, Debug.Sentence(reason));
    }
}
