using Brawlway.Engine;

namespace Brawlway.Game.Fight.Controls;

/// <summary>
/// Which physical key or gamepad button does each game action, per device, kept in the preference store. The game
/// logic never sees a binding: it reads its own key codes (<see cref="GameKey"/>), and the device sources turn the
/// bound key into that code. One control does one action, so binding a control that another action holds swaps the
/// two. A stored entry that is not a control of its device falls back to the default, with a log line, and costs
/// no other binding. An action on a reserved key (Pause on Escape, its default) is kept without an entry.
/// </summary>
public static class ControlBindings
{
    public const string KeyboardPrefix = "Bind.Key.";
    public const string GamepadPrefix = "Bind.Pad.";
    public const string SecondKeyboardPrefix = "Bind.Key2.";

    public static readonly GameAction[] actions = Enum.GetValues<GameAction>();

    private static readonly int[] KeyboardDefaults =
    [
        DeviceControls.KeyUp, DeviceControls.KeyDown, DeviceControls.KeyLeft, DeviceControls.KeyRight,
        DeviceControls.Letter('Z'), DeviceControls.Letter('X'), DeviceControls.Letter('C'), DeviceControls.KeySpace,
        DeviceControls.Letter('V'), DeviceControls.Letter('P'), DeviceControls.KeyEscape,
    ];

    private static readonly int[] GamepadDefaults =
    [
        DeviceControls.PadUp, DeviceControls.PadDown, DeviceControls.PadLeft, DeviceControls.PadRight,
        DeviceControls.FaceBottom, DeviceControls.FaceRight, DeviceControls.FaceLeft, DeviceControls.FaceTop,
        DeviceControls.RightShoulder, DeviceControls.LeftShoulder, DeviceControls.Start,
    ];

    // Beside the first set on one keyboard, with no key of it.
    private static readonly int[] SecondKeyboardDefaults =
    [
        DeviceControls.Letter('W'), DeviceControls.Letter('S'), DeviceControls.Letter('A'), DeviceControls.Letter('D'),
        DeviceControls.Letter('F'), DeviceControls.Letter('G'), DeviceControls.Letter('H'), DeviceControls.Letter('R'),
        DeviceControls.Letter('T'), DeviceControls.Letter('Y'), DeviceControls.Letter('Q'),
    ];

    private static readonly int[] Keyboard = (int[])KeyboardDefaults.Clone();
    private static readonly int[] Gamepad = (int[])GamepadDefaults.Clone();
    private static readonly int[] SecondKeyboard = (int[])SecondKeyboardDefaults.Clone();
    private static bool _loaded;

    /// <summary>Grows on every change, so a device source can rebuild its tables only when they went stale.</summary>
    public static int version { get; private set; }

    /// <summary>The game's own key code for an action: what the game logic reads and the on-screen buttons emulate.</summary>
    public static KeyCode GameKey(GameAction action) => action switch
    {
        GameAction.MoveUp => KeyCode.UpArrow,
        GameAction.MoveDown => KeyCode.DownArrow,
        GameAction.MoveLeft => KeyCode.LeftArrow,
        GameAction.MoveRight => KeyCode.RightArrow,
        GameAction.Punch => KeyCode.Z,
        GameAction.Kick => KeyCode.X,
        GameAction.Grab => KeyCode.C,
        GameAction.Jump => KeyCode.Space,
        GameAction.Guard => KeyCode.V,
        GameAction.Power => KeyCode.P,
        GameAction.Pause => KeyCode.Escape,
        _ => KeyCode.None,
    };

    public static string Label(GameAction action) => action switch
    {
        GameAction.MoveUp => "Move up",
        GameAction.MoveDown => "Move down",
        GameAction.MoveLeft => "Move left",
        GameAction.MoveRight => "Move right",
        _ => action.ToString(),
    };

    public static int Default(BindingDevice device, GameAction action) => Defaults(device)[(int)action];

    /// <summary>The control bound to an action.</summary>
    public static int Get(BindingDevice device, GameAction action)
    {
        EnsureLoaded();
        return Table(device)[(int)action];
    }

    /// <summary>The action bound to a control, or null when it does nothing in a fight.</summary>
    public static GameAction? ActionOn(BindingDevice device, int control)
    {
        EnsureLoaded();
        var table = Table(device);
        for (int i = 0; i < table.Length; i++)
            if (table[i] == control) return (GameAction)i;
        return null;
    }

    /// <summary>The other action that already holds <paramref name="control"/>, which binding it would swap away.</summary>
    public static GameAction? Conflict(BindingDevice device, GameAction action, int control) =>
        ActionOn(device, control) is GameAction other && other != action ? other : null;

    /// <summary>Whether the player may put an action on this control.</summary>
    public static bool IsBindable(BindingDevice device, int control) => device != BindingDevice.Gamepad
        ? DeviceControls.KeyName(control) != null && !DeviceControls.IsReservedKey(control)
        : DeviceControls.IsPadButton(control);

    /// <summary>
    /// Puts <paramref name="action"/> on <paramref name="control"/> and saves. An action that held the control takes
    /// the old control of <paramref name="action"/> in exchange; it is returned. A control that cannot be bound is refused.
    /// </summary>
    public static GameAction? Bind(BindingDevice device, GameAction action, int control)
    {
        if (!IsBindable(device, control))
            throw new ArgumentOutOfRangeException(nameof(control), control, $"{control} is not a {device} control that can be bound; test it with IsBindable first.");
        EnsureLoaded();
        var table = Table(device);
        var swapped = Conflict(device, action, control);
        if (swapped is GameAction other) table[(int)other] = table[(int)action];
        table[(int)action] = control;
        Save(device);
        return swapped;
    }

    /// <summary>Every action of the device back on its default control, saved.</summary>
    public static void ResetToDefaults(BindingDevice device)
    {
        EnsureLoaded();
        Array.Copy(Defaults(device), Table(device), actions.Length);
        Save(device);
    }

    /// <summary>The name of the control bound to an action, as printed on the key or the pad.</summary>
    public static string ControlName(BindingDevice device, GameAction action, PadStyle style = PadStyle.Xbox) =>
        ControlName(device, Get(device, action), style);

    public static string ControlName(BindingDevice device, int control, PadStyle style = PadStyle.Xbox) =>
        (device != BindingDevice.Gamepad ? DeviceControls.KeyName(control) : DeviceControls.ButtonName(control, style)) ?? "?";

    /// <summary>
    /// Reads the bindings from the preference store. An entry that is not a control of its device, or that repeats a
    /// control an earlier action holds, falls back to its default (or, when that is taken as well, to the first free
    /// default); each fallback is logged with its key.
    /// </summary>
    public static void Load()
    {
        _loaded = true;
        Load(BindingDevice.Keyboard);
        Load(BindingDevice.Gamepad);
        Load(BindingDevice.SecondKeyboard);
        version++;
    }

    private static void Load(BindingDevice device)
    {
        var table = Table(device);
        var defaults = Defaults(device);
        foreach (var action in actions)
        {
            string key = PrefKey(device, action);
            int value = defaults[(int)action];
            if (PlayerPrefs.HasKey(key))
            {
                // A value of another type reads as the sentinel: a hand-edited file is no reason to lose the rest.
                int stored = PlayerPrefs.GetInt(key, int.MinValue);
                // Its own default is always fine, reserved or not: earlier builds saved Pause on Escape themselves.
                if (stored != int.MinValue && (IsBindable(device, stored) || stored == value)) value = stored;
                else Warn(device, action, value);
            }
            table[(int)action] = value;
        }
        // Two entries on one control: the action whose default it is keeps it (else the first), the other falls back.
        for (int i = 0; i < table.Length; i++)
        {
            for (int j = 0; j < table.Length; j++)
            {
                if (i == j || table[i] != table[j]) continue;
                int loser = table[j] == defaults[j] ? i : table[i] == defaults[i] ? j : Math.Max(i, j);
                table[loser] = 0;
                int fallback = Array.IndexOf(table, defaults[loser]) < 0 ? defaults[loser] : FirstFreeDefault(table, defaults);
                table[loser] = fallback;
                Warn(device, (GameAction)loser, fallback);
            }
        }
    }

    private static void Warn(BindingDevice device, GameAction action, int fallback) =>
        Debug.LogWarning($"The preference '{PrefKey(device, action)}' does not hold a free {device} control; {Label(action)} goes back to {ControlName(device, fallback)}.");

    private static int FirstFreeDefault(int[] table, int[] defaults)
    {
        foreach (var d in defaults)
            if (Array.IndexOf(table, d) < 0) return d;
        return 0;
    }

    private static void Save(BindingDevice device)
    {
        var table = Table(device);
        foreach (var action in actions)
        {
            // An action left on a reserved key (Pause on Escape) is on its default, which needs no entry: a stored
            // reserved key would read as a control the player may not bind.
            int control = table[(int)action];
            if (IsBindable(device, control)) PlayerPrefs.SetInt(PrefKey(device, action), control);
            else PlayerPrefs.DeleteKey(PrefKey(device, action));
        }
        version++;
    }

    public static string PrefKey(BindingDevice device, GameAction action) => device switch
    {
        BindingDevice.Keyboard => KeyboardPrefix,
        BindingDevice.Gamepad => GamepadPrefix,
        _ => SecondKeyboardPrefix,
    } + action;

    private static void EnsureLoaded()
    {
        if (!_loaded) Load();
    }

    private static int[] Table(BindingDevice device) => device switch
    {
        BindingDevice.Keyboard => Keyboard,
        BindingDevice.Gamepad => Gamepad,
        BindingDevice.SecondKeyboard => SecondKeyboard,
        _ => throw new ArgumentOutOfRangeException(nameof(device), device, "Bindings are kept for the two key sets and the gamepad."),
    };

    private static int[] Defaults(BindingDevice device) => device switch
    {
        BindingDevice.Keyboard => KeyboardDefaults,
        BindingDevice.Gamepad => GamepadDefaults,
        BindingDevice.SecondKeyboard => SecondKeyboardDefaults,
        _ => throw new ArgumentOutOfRangeException(nameof(device), device, "Bindings are kept for the two key sets and the gamepad."),
    };
}
