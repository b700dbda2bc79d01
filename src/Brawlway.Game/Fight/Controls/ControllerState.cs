using Brawlway.Engine;

namespace Brawlway.Game.Fight.Controls;

/// <summary>
/// The gamepad as the game knows it: whether one is connected, what it is called and whose labels its buttons
/// carry. The app reports connections as they happen (a pad may come and go mid-game); texts that name controls
/// read it to print the connected pad's own labels.
/// </summary>
public static class ControllerState
{
    public static bool gamepadConnected { get; private set; }
    public static string gamepadName { get; private set; } = "";
    public static PadStyle padStyle { get; private set; } = PadStyle.Xbox;

    /// <summary>Grows on every connection and disconnection, so a text naming controls knows to rewrite itself.</summary>
    public static int version { get; private set; }

    /// <summary>Raised with false when the pad in use is pulled out, so that play can pause instead of running on.</summary>
    public static event Action<bool>? connectionChanged;

    public static void ReportConnected(string name)
    {
        if (gamepadConnected && gamepadName == name) return;
        gamepadConnected = true;
        gamepadName = name;
        padStyle = DeviceControls.StyleOf(name);
        version++;
        Debug.Log($"Gamepad connected: {(name.Length > 0 ? name : "unnamed")}; its buttons read as {padStyle} labels.");
        connectionChanged?.Invoke(true);
    }

    public static void ReportDisconnected()
    {
        if (!gamepadConnected) return;
        gamepadConnected = false;
        version++;
        Debug.Log($"Gamepad disconnected: {gamepadName}.");
        connectionChanged?.Invoke(false);
    }

    /// <summary>The device whose controls a text should name: the pad while one is connected, else the keyboard.</summary>
    public static BindingDevice namingDevice => gamepadConnected ? BindingDevice.Gamepad : BindingDevice.Keyboard;

    /// <summary>The control of an action on the device a text should name ("Z", "Cross", "A").</summary>
    public static string ControlFor(GameAction action) => ControlBindings.ControlName(namingDevice, action, padStyle);

    /// <summary>
    /// A text with actions in braces ("Press {Punch} to punch") with each brace filled with the control that does
    /// it now; "{Move}" names the move controls together. Unknown names are left as written.
    /// </summary>
    public static string Fill(string template)
    {
        if (template.IndexOf('{') < 0) return template;
        var result = new System.Text.StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            int open = template.IndexOf('{', i);
            int close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0) { result.Append(template, i, template.Length - i); break; }
            result.Append(template, i, open - i);
            string name = template.Substring(open + 1, close - open - 1);
            if (name == "Move") result.Append(MoveNames());
            else if (Enum.TryParse<GameAction>(name, out var action) && Enum.IsDefined(action)) result.Append(ControlFor(action));
            else result.Append(template, open, close - open + 1);
            i = close + 1;
        }
        return result.ToString();
    }

    private static string MoveNames()
    {
        if (namingDevice == BindingDevice.Gamepad) return "the left stick";
        bool arrows = ControlBindings.Get(BindingDevice.Keyboard, GameAction.MoveUp) == DeviceControls.KeyUp
            && ControlBindings.Get(BindingDevice.Keyboard, GameAction.MoveDown) == DeviceControls.KeyDown
            && ControlBindings.Get(BindingDevice.Keyboard, GameAction.MoveLeft) == DeviceControls.KeyLeft
            && ControlBindings.Get(BindingDevice.Keyboard, GameAction.MoveRight) == DeviceControls.KeyRight;
        return arrows ? "the arrows" : string.Join("", ControlFor(GameAction.MoveUp), ControlFor(GameAction.MoveLeft),
            ControlFor(GameAction.MoveDown), ControlFor(GameAction.MoveRight));
    }

    /// <summary>For tests: no pad, and no listeners left from an earlier run.</summary>
    public static void Reset()
    {
        gamepadConnected = false;
        gamepadName = "";
        padStyle = PadStyle.Xbox;
        connectionChanged = null;
        version++;
    }
}
