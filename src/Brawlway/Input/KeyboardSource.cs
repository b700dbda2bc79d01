using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Fight.Controls;
using Raylib_cs;

namespace Brawlway.App.Input;

/// <summary>
/// The desktop keyboard as an input source. A key bound to a game action gives that action's key code; a key the
/// game has a code for and that no action took gives its own code (Enter, Tab, letters); a usual action key that
/// was rebound away gives nothing, so moving Jump off Space really stops Space jumping. Escape always goes back.
/// The arrows, or the keys bound to the moves, drive the two axes.
/// The first key set gives the keys of the seat that plays with the keyboard (the first seat when none names it);
/// the second key set gives only its actions, to the seat that holds it, and nothing while no seat does. Keys of a
/// seat other than the first drive no axes here: that seat's view works its stick out of its move keys.
/// </summary>
internal sealed class KeyboardSource : IInputSource
{
    private const int Slots = 512;

    // Game key code -> its usual device key; 0 marks a code with no key.
    private static readonly KeyboardKey[] UsualKey = BuildUsualMap();
    private static readonly KeyCode[] UsualCodes = Array.FindAll(Enum.GetValues<KeyCode>(), k => (int)k is > 0 and < Slots && UsualKey[(int)k] != KeyboardKey.Null);

    private readonly bool[] _held = new bool[Slots];
    // Device key -> the game key code it gives, rebuilt when the bindings change.
    private readonly KeyCode[] _gives = new KeyCode[Slots];
    // The same for the second key set; None where that set has no action.
    private readonly KeyCode[] _givesSecond = new KeyCode[Slots];
    private readonly List<KeyboardKey> _giving = new();
    // Keys that went to a rebind: kept from the game until released.
    private readonly bool[] _heldBack = new bool[Slots];
    private readonly IKeyboardReader _reader;
    private int _bindingsVersion = -1;
    private int _firstSetSeat = -1;
    private int _secondSetSeat = -2;

    public KeyboardSource() : this(RaylibKeyboardReader.instance) { }

    public KeyboardSource(IKeyboardReader reader) => _reader = reader;

    public void Sample()
    {
        var session = GlobalVariables.session;
        int firstSeat = Math.Max(0, session.SeatOf(SeatDevice.Keys));
        int secondSeat = session.SeatOf(SeatDevice.Keys2);
        if (_bindingsVersion != ControlBindings.version || firstSeat != _firstSetSeat || secondSeat != _secondSetSeat)
            Rebuild(firstSeat, secondSeat);
        Array.Clear(_held);
        foreach (var device in _giving)
        {
            int d = (int)device;
            bool down = _reader.IsDown(device);
            if (_heldBack[d] && !down) _heldBack[d] = false;
            if (down && !_heldBack[d]) Give(d);
        }
        // A key pressed and released between two frames is up again by now, but the device queued its press: it
        // counts as held for this one frame, so the game sees the press and, next frame, the release.
        for (var k = _reader.NextPressed(); k != KeyboardKey.Null; k = _reader.NextPressed())
        {
            int d = (int)k;
            if (d is <= 0 or >= Slots) continue;
            if (BindingCapture.Offer(BindingDevice.Keyboard, d))
            {
                _heldBack[d] = true;
                _held[(int)_gives[d]] = false;
                _held[(int)_givesSecond[d]] = false;
                continue;
            }
            if (!_heldBack[d]) Give(d);
        }
    }

    // Slot 0 (None) soaks up a key one of the sets leaves unbound; IsHeld never reports it.
    private void Give(int device)
    {
        _held[(int)_gives[device]] = true;
        _held[(int)_givesSecond[device]] = true;
    }

    public bool IsHeld(KeyCode key) => (int)key is > 0 and < Slots && _held[(int)key];

    public float Axis(string axisName) => axisName switch
    {
        Engine.Input.VerticalAxis => Pair(KeyCode.UpArrow, KeyCode.DownArrow),
        Engine.Input.HorizontalAxis => Pair(KeyCode.RightArrow, KeyCode.LeftArrow),
        _ => 0f,
    };

    private float Pair(KeyCode positive, KeyCode negative) => (IsHeld(positive) ? 1f : 0f) - (IsHeld(negative) ? 1f : 0f);

    private void Rebuild(int firstSeat, int secondSeat)
    {
        _bindingsVersion = ControlBindings.version;
        _firstSetSeat = firstSeat;
        _secondSetSeat = secondSeat;
        Array.Clear(_gives);
        Array.Clear(_givesSecond);
        foreach (var code in UsualCodes)
        {
            bool actionCode = false;
            foreach (var action in ControlBindings.actions) actionCode |= ControlBindings.GameKey(action) == code;
            if (!actionCode) _gives[(int)UsualKey[(int)code]] = code;
        }
        foreach (var action in ControlBindings.actions)
        {
            int device = ControlBindings.Get(BindingDevice.Keyboard, action);
            if (device is > 0 and < Slots) _gives[device] = SeatInput.GameKey(firstSeat, action);
            if (secondSeat < 0) continue;
            int second = ControlBindings.Get(BindingDevice.SecondKeyboard, action);
            if (second is > 0 and < Slots) _givesSecond[second] = SeatInput.GameKey(secondSeat, action);
        }
        _gives[(int)KeyboardKey.Escape] = KeyCode.Escape;
        _giving.Clear();
        for (int d = 1; d < Slots; d++)
            if (_gives[d] != KeyCode.None || _givesSecond[d] != KeyCode.None) _giving.Add((KeyboardKey)d);
    }

    private static KeyboardKey[] BuildUsualMap()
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
