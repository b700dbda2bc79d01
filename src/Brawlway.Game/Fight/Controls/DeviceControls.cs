namespace Brawlway.Game.Fight.Controls;

/// <summary>
/// Names of the physical keys and gamepad buttons a binding can hold. The numbers are the desktop window layer's own
/// (its keyboard key and gamepad button numbers), so the app passes them through unchanged; the game only stores and
/// names them.
/// </summary>
public static class DeviceControls
{
    // ---- Keyboard --------------------------------------------------------------------------------

    public const int KeySpace = 32;
    public const int KeyEscape = 256;
    public const int KeyEnter = 257;
    public const int KeyRight = 262;
    public const int KeyLeft = 263;
    public const int KeyDown = 264;
    public const int KeyUp = 265;
    public const int KeyF11 = 300;
    public static int Letter(char c) => char.ToUpperInvariant(c);

    /// <summary>Keys the player cannot bind: Escape always goes back (and cancels a rebind), F11 always switches full screen.</summary>
    public static bool IsReservedKey(int code) => code is KeyEscape or KeyF11;

    private static readonly Dictionary<int, string> KeyNames = BuildKeyNames();

    /// <summary>The key's name as printed on it, or null for a number the keyboard has no key for.</summary>
    public static string? KeyName(int code) => KeyNames.GetValueOrDefault(code);

    public static IReadOnlyCollection<int> keyCodes => KeyNames.Keys;

    private static Dictionary<int, string> BuildKeyNames()
    {
        var names = new Dictionary<int, string>
        {
            [KeySpace] = "Space", [39] = "'", [44] = ",", [45] = "-", [46] = ".", [47] = "/", [59] = ";", [61] = "=",
            [91] = "[", [92] = "\\", [93] = "]", [96] = "`",
            [KeyEscape] = "Escape", [KeyEnter] = "Enter", [258] = "Tab", [259] = "Backspace", [260] = "Insert", [261] = "Delete",
            [KeyRight] = "Right", [KeyLeft] = "Left", [KeyDown] = "Down", [KeyUp] = "Up",
            [266] = "Page Up", [267] = "Page Down", [268] = "Home", [269] = "End", [280] = "Caps Lock",
            [340] = "Left Shift", [341] = "Left Ctrl", [342] = "Left Alt", [344] = "Right Shift", [345] = "Right Ctrl", [346] = "Right Alt",
            [330] = "Num .", [331] = "Num /", [332] = "Num *", [333] = "Num -", [334] = "Num +", [335] = "Num Enter",
        };
        for (int i = 0; i <= 9; i++) names[320 + i] = "Num " + i;
        for (char c = 'A'; c <= 'Z'; c++) names[c] = c.ToString();
        for (char c = '0'; c <= '9'; c++) names[c] = c.ToString();
        for (int i = 1; i <= 12; i++) names[289 + i] = "F" + i;
        return names;
    }

    // ---- Gamepad ---------------------------------------------------------------------------------

    public const int PadUp = 1;
    public const int PadRight = 2;
    public const int PadDown = 3;
    public const int PadLeft = 4;
    /// <summary>The four face buttons by where they sit: top, right, bottom, left.</summary>
    public const int FaceTop = 5;
    public const int FaceRight = 6;
    public const int FaceBottom = 7;
    public const int FaceLeft = 8;
    public const int LeftShoulder = 9;
    public const int LeftTrigger = 10;
    public const int RightShoulder = 11;
    public const int RightTrigger = 12;
    public const int Select = 13;
    public const int Home = 14;
    public const int Start = 15;
    public const int LeftStick = 16;
    public const int RightStick = 17;

    public static bool IsPadButton(int code) => code is >= PadUp and <= RightStick;

    /// <summary>The button's label on a pad of this family, or null for a number no pad has.</summary>
    public static string? ButtonName(int code, PadStyle style) => !IsPadButton(code) ? null : (code, style) switch
    {
        (PadUp, _) => "D-pad Up",
        (PadRight, _) => "D-pad Right",
        (PadDown, _) => "D-pad Down",
        (PadLeft, _) => "D-pad Left",
        (FaceTop, PadStyle.Xbox) => "Y",
        (FaceRight, PadStyle.Xbox) => "B",
        (FaceBottom, PadStyle.Xbox) => "A",
        (FaceLeft, PadStyle.Xbox) => "X",
        (FaceTop, PadStyle.PlayStation) => "Triangle",
        (FaceRight, PadStyle.PlayStation) => "Circle",
        (FaceBottom, PadStyle.PlayStation) => "Cross",
        (FaceLeft, PadStyle.PlayStation) => "Square",
        (FaceTop, PadStyle.Nintendo) => "X",
        (FaceRight, PadStyle.Nintendo) => "A",
        (FaceBottom, PadStyle.Nintendo) => "B",
        (FaceLeft, PadStyle.Nintendo) => "Y",
        (LeftShoulder, PadStyle.Xbox) => "LB",
        (RightShoulder, PadStyle.Xbox) => "RB",
        (LeftTrigger, PadStyle.Xbox) => "LT",
        (RightTrigger, PadStyle.Xbox) => "RT",
        (LeftShoulder, PadStyle.PlayStation) => "L1",
        (RightShoulder, PadStyle.PlayStation) => "R1",
        (LeftTrigger, PadStyle.PlayStation) => "L2",
        (RightTrigger, PadStyle.PlayStation) => "R2",
        (LeftShoulder, PadStyle.Nintendo) => "L",
        (RightShoulder, PadStyle.Nintendo) => "R",
        (LeftTrigger, PadStyle.Nintendo) => "ZL",
        (RightTrigger, PadStyle.Nintendo) => "ZR",
        (Select, PadStyle.Xbox) => "View",
        (Select, PadStyle.PlayStation) => "Share",
        (Select, PadStyle.Nintendo) => "-",
        (Home, PadStyle.PlayStation) => "PS",
        (Home, _) => "Home",
        (Start, PadStyle.Xbox) => "Menu",
        (Start, PadStyle.PlayStation) => "Options",
        (Start, PadStyle.Nintendo) => "+",
        (LeftStick, PadStyle.PlayStation) => "L3",
        (RightStick, PadStyle.PlayStation) => "R3",
        (LeftStick, _) => "Left Stick",
        (RightStick, _) => "Right Stick",
        _ => null,
    };

    /// <summary>
    /// The family of a pad from the name its driver reports; unknown pads are read with the most common labels, which
    /// the window layer's mappings also follow.
    /// </summary>
    public static PadStyle StyleOf(string? padName)
    {
        var name = (padName ?? "").ToLowerInvariant();
        if (name.Contains("playstation") || name.Contains("dualshock") || name.Contains("dualsense") || name.Contains("sony")
            || name.Contains("ps3") || name.Contains("ps4") || name.Contains("ps5")) return PadStyle.PlayStation;
        if (name.Contains("nintendo") || name.Contains("switch") || name.Contains("joy-con")) return PadStyle.Nintendo;
        return PadStyle.Xbox;
    }
}
