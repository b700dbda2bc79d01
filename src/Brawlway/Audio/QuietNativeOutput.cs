using System.Runtime.InteropServices;

namespace Brawlway.App.Audio;

/// <summary>
/// Runs a native call with the process's stdout and stderr pointed at /dev/null. Opening the sound device on a
/// machine without a sound card makes the system's sound library print dozens of lines straight to the terminal;
/// the game says it once, in its own log, instead.
/// </summary>
internal static partial class QuietNativeOutput
{
    public static void Run(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return;
        }
        Console.Out.Flush();
        Console.Error.Flush();
        int nul = open("/dev/null", 1 /* O_WRONLY */);
        int savedOut = nul >= 0 ? dup(1) : -1;
        int savedErr = nul >= 0 ? dup(2) : -1;
        if (savedOut >= 0 && savedErr >= 0)
        {
            dup2(nul, 1);
            dup2(nul, 2);
        }
        try
        {
            call();
        }
        finally
        {
            if (savedOut >= 0) { dup2(savedOut, 1); close(savedOut); }
            if (savedErr >= 0) { dup2(savedErr, 2); close(savedErr); }
            if (nul >= 0) close(nul);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
