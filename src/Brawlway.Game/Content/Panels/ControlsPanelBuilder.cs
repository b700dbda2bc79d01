using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight.Controls;
using Brawlway.Game.Meta;

namespace Brawlway.Game.Content.Panels;

/// <summary>
/// Builds the remapping page: keyboard and gamepad tabs, a button per action in two columns, the line that names a
/// clash with its swap and keep buttons, reset to defaults and back. <see cref="Open"/> is the hook every menu uses.
/// </summary>
public static class ControlsPanelBuilder
{
    public const string PanelName = "ControlsPage";

    private static readonly GameAction[] LeftColumn = [GameAction.MoveUp, GameAction.MoveDown, GameAction.MoveLeft, GameAction.MoveRight, GameAction.Jump, GameAction.Guard];
    private static readonly GameAction[] RightColumn = [GameAction.Punch, GameAction.Kick, GameAction.Grab, GameAction.Power, GameAction.Pause];

    /// <summary>Opens the page over whatever is on screen; it closes itself with its back button or the back key.</summary>
    public static ControlsPanel Open(Action? onClosed = null)
    {
        var (canvas, card, back) = OptionsPage.Create(PanelName, "CONTROLS", new Vector2(1060f, 680f), onClosed);
        var page = canvas.gameObject.AddComponent<ControlsPanel>();
        var t = card.transform;

        page.keyboardTab = PanelStyle.Button(t, "KeyboardTab", "KEYBOARD", PanelStyle.OrangeColor, UiAnchor.Top, new Vector2(-160f, -96f),
            new Vector2(300f, 54f), () => page.ShowDevice(BindingDevice.Keyboard), 24f);
        page.gamepadTab = PanelStyle.Button(t, "GamepadTab", "GAMEPAD", PanelStyle.NeutralColor, UiAnchor.Top, new Vector2(160f, -96f),
            new Vector2(300f, 54f), () => page.ShowDevice(BindingDevice.Gamepad), 24f);

        var rows = new Button[ControlBindings.actions.Length];
        void Column(GameAction[] actions, float x)
        {
            for (int i = 0; i < actions.Length; i++)
            {
                var action = actions[i];
                float y = -176f - i * 60f;
                OptionsPage.RowLabel(t, action + "Label", ControlBindings.Label(action), x - 130f, y, 210f);
                rows[(int)action] = OptionsPage.RowButton(t, action + "Btn", "", x + 110f, y, () => page.Listen(action), 220f);
            }
        }
        Column(LeftColumn, -250f);
        Column(RightColumn, 250f);
        rows[(int)GameAction.Punch].defaultFocus = true;
        page.rows = rows;

        page.status = PanelStyle.Label(t, "Status", "", UiAnchor.Bottom, new Vector2(0f, 108f), new Vector2(980f, 56f), 24f, PanelStyle.TitleColor);
        page.status.wrap = true;
        page.swapButton = PanelStyle.Button(t, "SwapBtn", "SWAP", PanelStyle.DangerColor, UiAnchor.Bottom, new Vector2(-80f, 34f),
            new Vector2(180f, 60f), page.Swap, 26f);
        page.keepButton = PanelStyle.Button(t, "KeepBtn", "KEEP", PanelStyle.NeutralColor, UiAnchor.Bottom, new Vector2(115f, 34f),
            new Vector2(180f, 60f), page.KeepAsItWas, 26f);
        PanelStyle.Button(t, "ResetBtn", "RESET TO DEFAULTS", PanelStyle.NeutralColor, UiAnchor.BottomLeft, new Vector2(40f, 34f),
            new Vector2(320f, 60f), page.ResetDevice, 24f);
        _ = back;
        page.ShowDevice(BindingDevice.Keyboard);
        return page;
    }
}
