using System.Diagnostics;

namespace Brawlway.Engine;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
}

/// <summary>The running application: frame rate, quitting, opening web pages, the platform.</summary>
public static class Application
{
    private static int _targetFrameRate = 60;

    /// <summary>Frames per second the window loop aims for; 0 or less means as fast as possible.</summary>
    public static int targetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value;
    }

    public static bool isQuitRequested { get; private set; }

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public static bool isMobilePlatform => false;

    /// <summary>Raised when the application is asked to quit, before the frame loop ends.</summary>
    public static event Action? quitting;

    /// <summary>Whether the window has the desktop's focus, as last reported by the app.</summary>
    public static bool isFocused { get; private set; } = true;

    /// <summary>Raised with true when the window regains the focus and false when it loses it.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>The app reports the window's focus every frame; only a change is passed on.</summary>
    public static void ReportFocus(bool focused)
    {
        if (focused == isFocused) return;
        isFocused = focused;
        focusChanged?.Invoke(focused);
    }

    public static void Quit()
    {
        if (isQuitRequested) return;
        isQuitRequested = true;
        quitting?.Invoke();
    }

    /// <summary>Set by the app so that pages open through the desktop; tests swap it to observe calls.</summary>
    public static Action<Uri> urlOpener { get; set; } = OpenWithDesktop;

    /// <summary>
    /// Opens an http or https address in the desktop's browser. Anything else (file:, a bare path, a command line)
    /// is refused and logged, because the address may come from outside the game.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // The address may come from outside the game: quoted, a newline in it cannot forge a log line.
            Debug.LogWarning($"Not opening {Debug.Quote(url)}: only http and https addresses are opened.");
            return false;
        }
        try
        {
            urlOpener(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"Could not open {Debug.Quote(uri.AbsoluteUri)}: {e.Message}");
            return false;
        }
    }

    private static void OpenWithDesktop(Uri uri)
    {
        // The address goes as one argument to the opener, never through a shell.
        var start = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var _ = Process.Start(start);
    }

    internal static void ResetQuit() => isQuitRequested = false;

    /// <summary>
    /// Takes a quit request back. For harnesses that keep one run going past the game's own exit, such as the
    /// fuzzer, which starts the game again where a player would have left it.
    /// </summary>
    public static void CancelQuit() => ResetQuit();

    internal static void ResetFocus()
    {
        isFocused = true;
        focusChanged = null;
    }
}
