namespace Brawlway.Tests.Preferences;

/// <summary>What a player's disk can hold under a file's name besides a file, and a guard for code that might wait on it.</summary>
public static class NonRegularFile
{
    public enum Kind
    {
        /// <summary>A named pipe: opening it to read waits for a writer.</summary>
        NamedPipe,
        /// <summary>A link to /dev/zero: endless bytes that report no length.</summary>
        Device,
    }

    public static void Make(Kind kind, string path)
    {
        if (kind == Kind.Device)
        {
            File.CreateSymbolicLink(path, "/dev/zero");
            return;
        }
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public static string Describe(Kind kind) => kind == Kind.NamedPipe ? "a named pipe" : "a device";

    /// <summary>
    /// Runs <paramref name="work"/> on a thread of its own, so that a read that blocks fails the test instead of
    /// hanging the run.
    /// </summary>
    public static T Promptly<T>(Func<T> work, string what)
    {
        T result = default!;
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                thrown = e;
            }
        }) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), what + " hung");
        if (thrown != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(thrown);
        return result;
    }
}
