/*
 * Steps the display choices and shows the result on the buttons. Most steps only write to
 * DisplayOptions, whose version then moves, and the next Update sees this and calls Refresh. Hit
 * stop is kept straight in PlayerPrefs, outside that version, so its step redraws by itself.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Panels;

namespace Brawlway.Game.Meta;

/// <summary>
/// The display page at work: each row's button shows the current choice and steps to the next one when pressed. The
/// window follows at once; full screen switched with F11 shows here as well.
/// </summary>
public sealed class DisplayPanel : Component
{
    public Button? mode;
    public Button? size;
    public Button? vSync;
    public Button? frameCap;
    public Button? uiScale;
    public Button? touch;
    public Button? hitStop;

    /// <summary>
    /// DisplayOptions.version starts at 0 and only grows, so -1 makes the first Update draw the
    /// page.
    /// </summary>
    private int _shownVersion = -1;
    private bool _shownFull;
    private int _shownWidth;
    private int _shownHeight;

    protected override void Update()
    {
        // The screen's own values are compared too, since a window resized by dragging does not
        // move the version.
        if (_shownVersion != DisplayOptions.version || _shownFull != Screen.fullScreen || _shownWidth != Screen.width || _shownHeight != Screen.height)
            Refresh();
    }

    // ---- Operations -----------------------------------------------------------------------------

    public void StepMode() => DisplayOptions.SetFullScreen(!Screen.fullScreen);

    public void StepSize()
    {
        var sizes = DisplayOptions.windowSizes;
        // In full screen the remembered window width is the starting point, as Screen.width then
        // describes the full screen.
        int width = Screen.fullScreen ? DisplayOptions.windowWidth : Screen.width;
        var next = sizes[0];
        // Takes the first offered size wider than the current one, which relies on the list
        // running from smallest to largest. A width of 1280 or a dragged 1300 both give 1600; 2560
        // or more finds none and wraps to 960.
        foreach (var s in sizes)
            if (s.width > width) { next = s; break; }
        DisplayOptions.SetWindowSize(next.width, next.height);
    }

    public void StepVSync() => DisplayOptions.SetVSync(!DisplayOptions.vSync);

    /// <summary>
    /// Goes 240, then 0 (no cap), then back to 30.
    /// </summary>
    public void StepFrameCap() => DisplayOptions.SetFrameCap(DisplayOptions.Next(DisplayOptions.frameCaps, DisplayOptions.frameCap));

    public void StepUiScale() => DisplayOptions.SetUiScale(DisplayOptions.Next(DisplayOptions.uiScales, DisplayOptions.uiScalePercent));

    /// <summary>
    /// Enum values come in numeric order, so the steps run Auto, Always, Never and round again.
    /// </summary>
    public void StepTouch() => DisplayOptions.SetOnScreenControls(DisplayOptions.Next(Enum.GetValues<OnScreenControlsMode>(), DisplayOptions.onScreenControls));

    public void StepHitStop()
    {
        PlayerPrefs.SetInt(Fight.CharacterControl.HitStopKey, Fight.CharacterControl.hitStopEnabled ? 0 : 1);
        Refresh();
    }

    public static string TouchLabel(OnScreenControlsMode m) => m switch
    {
        OnScreenControlsMode.Always => "Always",
        OnScreenControlsMode.Never => "Never",
        _ => "Auto (on a touch)",
    };

    public void Refresh()
    {
        _shownVersion = DisplayOptions.version;
        _shownFull = Screen.fullScreen;
        _shownWidth = Screen.width;
        _shownHeight = Screen.height;
        Set(mode, Screen.fullScreen ? "Full screen" : "Window");
        // Shows the size StepSize would start from, not the screen's, while in full screen.
        int w = Screen.fullScreen ? DisplayOptions.windowWidth : Screen.width;
        int h = Screen.fullScreen ? DisplayOptions.windowHeight : Screen.height;
        Set(size, $"{w} × {h}");
        // Dimmed in full screen, where the size has no effect; pressing it still works and returns
        // to a window.
        if (size != null) OptionsPage.Tint(size, Screen.fullScreen ? PanelStyle.NeutralColor with { a = 0.55f } : PanelStyle.NeutralColor);
        Set(vSync, DisplayOptions.vSync ? "On" : "Off");
        Set(frameCap, DisplayOptions.frameCap == 0 ? "No cap" : DisplayOptions.frameCap + " fps");
        Set(uiScale, DisplayOptions.uiScalePercent + "%");
        Set(touch, TouchLabel(DisplayOptions.onScreenControls));
        Set(hitStop, Fight.CharacterControl.hitStopEnabled ? "On" : "Off");
    }

    private static void Set(Button? button, string content)
    {
        // A row whose button was not assigned is skipped.
        if (button != null) OptionsPage.SetLabel(button, content);
    }
}
