using System.Runtime.InteropServices;

namespace Brawlway.App.Window;

/// <summary>
/// Asks the X server whether it will take a window before the window layer tries: that layer ends the process when
/// the server named in DISPLAY is not there, instead of failing. Where Wayland runs without X, or libX11 is not
/// installed, the probe cannot tell and leaves the decision to the window layer.
/// The probe's connection stays open until the window is up (<see cref="Release"/>): an X server with no client
/// left resets itself, and a window asked for during that reset fails, which the window layer survives no better.
/// </summary>
internal static partial class DisplayProbe
{
    private static nint _connection;

    /// <summary>Why no window can be opened here, or null when one can (or the probe cannot tell).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(wayland) ? "no display was found (DISPLAY is not set)" : null;
        try
        {
            if (_connection != 0) return null;
            _connection = XOpenDisplay(display);
            return _connection == 0 ? $"the display '{display}' named in DISPLAY could not be reached" : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Closes the probe's connection, once the window holds one of its own.</summary>
    public static void Release()
    {
        if (_connection == 0) return;
        XCloseDisplay(_connection);
        _connection = 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
