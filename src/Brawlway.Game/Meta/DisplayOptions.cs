using Brawlway.Engine;

namespace Brawlway.Game.Meta;

/// <summary>When the on-screen joystick and buttons show.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Hidden until a touch or a mouse press lands on the playfield; hidden again on a key or the gamepad.</summary>
    Auto,
    Always,
    Never,
}

/// <summary>
/// The player's display choices, kept in the preference store: borderless full screen or a window of a chosen size,
/// vertical sync, a frame cap, the UI scale and when the on-screen controls show. The window follows them as soon
/// as they change (the app reads <see cref="version"/>); nothing needs a restart.
/// </summary>
public static class DisplayOptions
{
    public const string PP_FullScreen = "Disp.Full";
    public const string PP_WindowWidth = "Disp.W";
    public const string PP_WindowHeight = "Disp.H";
    public const string PP_WindowX = "Disp.X";
    public const string PP_WindowY = "Disp.Y";
    public const string PP_VSync = "Disp.VSync";
    public const string PP_FrameCap = "Disp.Cap";
    public const string PP_UiScale = "Disp.UiScale";
    public const string PP_OnScreenControls = "Disp.Touch";

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Window sizes offered, smallest first; a size the player dragged to is kept as it is.</summary>
    public static readonly (int width, int height)[] windowSizes = [(960, 540), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Frame caps offered; 0 is no cap.</summary>
    public static readonly int[] frameCaps = [30, 60, 120, 144, 240, 0];

    /// <summary>UI scales offered, in percent.</summary>
    public static readonly int[] uiScales = [80, 90, 100, 110, 125];

    /// <summary>Grows on every change, so the window applies only what changed.</summary>
    public static int version { get; private set; }

    public static bool fullScreen => PlayerPrefs.GetInt(PP_FullScreen, 0) == 1;
    public static int windowWidth => Clamp(PlayerPrefs.GetInt(PP_WindowWidth, DefaultWidth), 320, 7680, DefaultWidth);
    public static int windowHeight => Clamp(PlayerPrefs.GetInt(PP_WindowHeight, DefaultHeight), 180, 4320, DefaultHeight);
    /// <summary>Where the window was last left, or null before the first run.</summary>
    public static (int x, int y)? windowPosition =>
        PlayerPrefs.HasKey(PP_WindowX) && PlayerPrefs.HasKey(PP_WindowY) ? (PlayerPrefs.GetInt(PP_WindowX), PlayerPrefs.GetInt(PP_WindowY)) : null;
    public static bool vSync => PlayerPrefs.GetInt(PP_VSync, 1) == 1;
    public static int frameCap => Array.IndexOf(frameCaps, PlayerPrefs.GetInt(PP_FrameCap, 60)) >= 0 ? PlayerPrefs.GetInt(PP_FrameCap, 60) : 60;
    public static int uiScalePercent => Array.IndexOf(uiScales, PlayerPrefs.GetInt(PP_UiScale, 100)) >= 0 ? PlayerPrefs.GetInt(PP_UiScale, 100) : 100;
    public static float uiScale => uiScalePercent / 100f;
    public static OnScreenControlsMode onScreenControls =>
        PlayerPrefs.GetInt(PP_OnScreenControls, 0) is var m && m >= (int)OnScreenControlsMode.Auto && m <= (int)OnScreenControlsMode.Never
            ? (OnScreenControlsMode)m : OnScreenControlsMode.Auto;

    public static void SetFullScreen(bool on)
    {
        Screen.fullScreen = on;
        Set(PP_FullScreen, on ? 1 : 0);
    }

    /// <summary>A size chosen on the page: leaves full screen, since a size only means something for a window.</summary>
    public static void SetWindowSize(int width, int height)
    {
        PlayerPrefs.SetInt(PP_WindowWidth, Clamp(width, 320, 7680, DefaultWidth));
        PlayerPrefs.SetInt(PP_WindowHeight, Clamp(height, 180, 4320, DefaultHeight));
        sizeRequested = true;
        SetFullScreen(false);
    }

    /// <summary>The window as the player left it (dragged or moved), remembered for the next start without asking to resize.</summary>
    public static void RememberWindow(int x, int y, int width, int height)
    {
        PlayerPrefs.SetInt(PP_WindowX, x);
        PlayerPrefs.SetInt(PP_WindowY, y);
        PlayerPrefs.SetInt(PP_WindowWidth, Clamp(width, 320, 7680, DefaultWidth));
        PlayerPrefs.SetInt(PP_WindowHeight, Clamp(height, 180, 4320, DefaultHeight));
    }

    /// <summary>Set when the page asked for a new window size; the window takes it and clears it.</summary>
    public static bool sizeRequested { get; set; }

    public static void SetVSync(bool on) => Set(PP_VSync, on ? 1 : 0);
    public static void SetFrameCap(int cap) => Set(PP_FrameCap, Array.IndexOf(frameCaps, cap) >= 0 ? cap : 60);
    public static void SetUiScale(int percent) => Set(PP_UiScale, Array.IndexOf(uiScales, percent) >= 0 ? percent : 100);
    public static void SetOnScreenControls(OnScreenControlsMode mode) => Set(PP_OnScreenControls, (int)mode);

    /// <summary>The next entry of a list of choices after the current one, wrapping round.</summary>
    public static T Next<T>(T[] choices, T current) => choices[(Array.IndexOf(choices, current) + 1 + choices.Length) % choices.Length];

    private static void Set(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        version++;
    }

    private static int Clamp(int value, int min, int max, int fallback) => value < min || value > max ? fallback : value;
}
