using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Input;

/// <summary>The desktop keyboard as an input source: every game key code by its usual key, and the arrows as the two axes.</summary>
internal sealed class KeyboardSource : IInputSource
{
    private const int Slots = 512;

    // Game key code -> device key, filled once; 0 marks a code with no key.
    private static readonly KeyboardKey[] DeviceKey = BuildMap();
    private static readonly KeyCode[] Mapped = Array.FindAll(Enum.GetValues<KeyCode>(), k => (int)k is > 0 and < Slots && DeviceKey[(int)k] != KeyboardKey.Null);

    // Device key -> game key code, the other way round.
    private static readonly KeyCode[] GameKey = BuildReverseMap();

    private readonly bool[] _held = new bool[Slots];
    private readonly IKeyboardReader _reader;

    public KeyboardSource() : this(RaylibKeyboardReader.instance) { }

    public KeyboardSource(IKeyboardReader reader) => _reader = reader;

    public void Sample()
    {
        foreach (var key in Mapped) _held[(int)key] = _reader.IsDown(DeviceKey[(int)key]);
        // A key pressed and released between two frames is up again by now, but the device queued its press: it
        // counts as held for this one frame, so the game sees the press and, next frame, the release.
        for (var k = _reader.NextPressed(); k != KeyboardKey.Null; k = _reader.NextPressed())
            if ((int)k is > 0 and < Slots && GameKey[(int)k] != KeyCode.None) _held[(int)GameKey[(int)k]] = true;
    }

    public bool IsHeld(KeyCode key) => (int)key is > 0 and < Slots && _held[(int)key];

    public float Axis(string axisName) => axisName switch
    {
        Engine.Input.VerticalAxis => Pair(KeyCode.UpArrow, KeyCode.DownArrow),
        Engine.Input.HorizontalAxis => Pair(KeyCode.RightArrow, KeyCode.LeftArrow),
        _ => 0f,
    };

    private float Pair(KeyCode positive, KeyCode negative) => (IsHeld(positive) ? 1f : 0f) - (IsHeld(negative) ? 1f : 0f);

    /// <summary>The device key for a game key code, or <see cref="KeyboardKey.Null"/> when the keyboard has none.</summary>
    public static KeyboardKey KeyFor(KeyCode key) => (int)key is > 0 and < Slots ? DeviceKey[(int)key] : KeyboardKey.Null;

    private static KeyCode[] BuildReverseMap()
    {
        var map = new KeyCode[Slots];
        foreach (var key in Mapped)
            if ((int)DeviceKey[(int)key] is > 0 and < Slots) map[(int)DeviceKey[(int)key]] = key;
        return map;
    }

    private static KeyboardKey[] BuildMap()
    {
        var map = new KeyboardKey[Slots];
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) map[(int)k] = KeyboardKey.A + (k - KeyCode.A);
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) map[(int)k] = KeyboardKey.Zero + (k - KeyCode.Alpha0);
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - KeyCode.F1);
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.Return] = KeyboardKey.Enter;
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        map[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        map[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        map[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        return map;
    }
}
