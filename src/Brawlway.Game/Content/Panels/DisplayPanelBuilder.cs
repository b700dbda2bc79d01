using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Meta;

namespace Brawlway.Game.Content.Panels;

/// <summary>
/// Builds the display page: window or full screen, window size, vertical sync, frame cap, UI scale, the on-screen
/// controls, and the hit-stop, the one choice of how the fight looks rather than the screen.
/// </summary>
public static class DisplayPanelBuilder
{
    public const string PanelName = "DisplayPage";

    /// <summary>Opens the page over whatever is on screen; it closes itself with its back button or the back key.</summary>
    public static DisplayPanel Open(Action? onClosed = null)
    {
        var (canvas, card, _) = OptionsPage.Create(PanelName, "DISPLAY", new Vector2(820f, 640f), onClosed);
        var page = canvas.gameObject.AddComponent<DisplayPanel>();
        var t = card.transform;
        int row = 0;
        Button Row(string name, string label, Action onClick, string? note = null)
        {
            float y = -104f - row++ * 62f;
            OptionsPage.RowLabel(t, name + "Label", label, -190f, y, 320f);
            var button = OptionsPage.RowButton(t, name + "Btn", "", 170f, y, onClick, 300f);
            if (note != null)
                PanelStyle.Label(t, name + "Note", note, UiAnchor.Top, new Vector2(-190f, y - 34f), new Vector2(320f, 24f), 18f, PanelStyle.QuietColor, TextAnchor.MiddleLeft);
            return button;
        }
        page.mode = Row("Mode", "Screen", page.StepMode, "F11 switches it too");
        page.size = Row("Size", "Window size", page.StepSize);
        page.vSync = Row("VSync", "Vertical sync", page.StepVSync);
        page.frameCap = Row("FrameCap", "Frame cap", page.StepFrameCap);
        page.uiScale = Row("UiScale", "UI scale", page.StepUiScale);
        page.touch = Row("Touch", "On-screen controls", page.StepTouch);
        page.hitStop = Row("HitStop", "Hit-stop on blows", page.StepHitStop);
        page.mode.defaultFocus = true;
        PanelStyle.Label(t, "Hint", "Changes apply at once and are kept for the next start.", UiAnchor.Bottom, new Vector2(-110f, 48f),
            new Vector2(520f, 40f), 20f, PanelStyle.QuietColor, TextAnchor.MiddleLeft);
        page.Refresh();
        return page;
    }
}
