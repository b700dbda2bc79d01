using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Fight.Controls;
using Raylib_cs;

namespace Brawlway.App.Input;

/// <summary>
/// The first connected gamepad as an input source: the left stick drives the axes (and, pushed far, the move keys),
/// each button bound to an action gives that action's key code, and A and B also confirm and go back in menus.
/// Pads are looked for every frame, so one plugged in or pulled out mid-game is picked up or let go at once.
/// With seats that take a gamepad of their own, the source of order k serves the k-th of them with the pad of that
/// number (the first source, while only one seat takes a pad, any pad as before); with none, the first source goes
/// with the keyboard's first key set. A seat other than the first gets its keys only: its view makes its stick of
/// its move keys, which the stick also holds when pushed far.
/// </summary>
internal sealed class GamepadSource : IInputSource
{
    private const int MaxPads = 4;
    private const int Buttons = DeviceControls.RightStick + 1;

    /// <summary>Stick travel ignored around the centre: worn sticks rest a little off it.</summary>
    public const float DeadZone = 0.25f;

    /// <summary>Stick travel at which it also counts as an arrow key.</summary>
    public const float ArrowThreshold = 0.5f;

    private readonly HashSet<KeyCode> _held = new();
    private readonly KeyCode[] _gives = new KeyCode[Buttons];
    private readonly bool[] _heldBack = new bool[Buttons];
    private int _bindingsVersion = -1;
    private int _pad = -1;
    private readonly int _order;
    private int _seat = -1;
    private float _vertical;
    private float _horizontal;

    public GamepadSource(int order = 0)
    {
        if ((uint)order >= MaxPads) throw new ArgumentOutOfRangeException(nameof(order), order, $"Gamepads are served in order 0 to {MaxPads - 1}.");
        _order = order;
    }

    public void Sample()
    {
        _held.Clear();
        _vertical = _horizontal = 0f;
        var session = GlobalVariables.session;
        int padSeats = session.SeatsWith(SeatDevice.Pad);
        int seat = padSeats == 0 ? (_order == 0 ? Math.Max(0, session.SeatOf(SeatDevice.Keys)) : -1) : session.SeatOf(SeatDevice.Pad, _order);
        if (seat < 0 || !FindPad(padSeats > 1 || _order > 0 ? _order : -1)) return;
        if (_bindingsVersion != ControlBindings.version || seat != _seat) Rebuild(seat);

        for (int b = 1; b < Buttons; b++)
        {
            var button = (GamepadButton)b;
            bool down = Raylib.IsGamepadButtonDown(_pad, button);
            if (_heldBack[b] && !down) _heldBack[b] = false;
            if (Raylib.IsGamepadButtonPressed(_pad, button) && BindingCapture.Offer(BindingDevice.Gamepad, b)) _heldBack[b] = true;
            if (!down || _heldBack[b]) continue;
            if (_gives[b] != KeyCode.None) _held.Add(_gives[b]);
            if (b == DeviceControls.FaceBottom) _held.Add(KeyCode.JoystickButton0);
            if (b == DeviceControls.FaceRight) _held.Add(KeyCode.JoystickButton1);
        }

        // The device's stick Y grows downwards; the game's vertical axis grows upwards.
        float stickX = DeadZoned(Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftX));
        float stickY = -DeadZoned(Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftY));
        float padX = (IsHeld(KeyCode.RightArrow) ? 1f : 0f) - (IsHeld(KeyCode.LeftArrow) ? 1f : 0f);
        float padY = (IsHeld(KeyCode.UpArrow) ? 1f : 0f) - (IsHeld(KeyCode.DownArrow) ? 1f : 0f);
        _horizontal = Math.Clamp(MathF.Abs(padX) >= MathF.Abs(stickX) ? padX : stickX, -1f, 1f);
        _vertical = Math.Clamp(MathF.Abs(padY) >= MathF.Abs(stickY) ? padY : stickY, -1f, 1f);

        if (stickX >= ArrowThreshold) _held.Add(SeatInput.GameKey(_seat, GameAction.MoveRight));
        if (stickX <= -ArrowThreshold) _held.Add(SeatInput.GameKey(_seat, GameAction.MoveLeft));
        if (stickY >= ArrowThreshold) _held.Add(SeatInput.GameKey(_seat, GameAction.MoveUp));
        if (stickY <= -ArrowThreshold) _held.Add(SeatInput.GameKey(_seat, GameAction.MoveDown));
        if (_seat != 0) _vertical = _horizontal = 0f;
    }

    public bool IsHeld(KeyCode key) => _held.Contains(key);

    public float Axis(string axisName) => axisName switch
    {
        Engine.Input.VerticalAxis => _vertical,
        Engine.Input.HorizontalAxis => _horizontal,
        _ => 0f,
    };

    /// <summary>
    /// Keeps to the pad in use while it stays; otherwise takes the first one connected (or only pad
    /// <paramref name="only"/> when that is 0 or more), and reports the change.
    /// </summary>
    private bool FindPad(int only)
    {
        if (_pad >= 0 && (only < 0 || _pad == only) && Raylib.IsGamepadAvailable(_pad)) return true;
        int found = -1;
        for (int p = 0; p < MaxPads && found < 0; p++)
            if ((only < 0 || p == only) && Raylib.IsGamepadAvailable(p)) found = p;
        if (found < 0)
        {
            if (_pad >= 0 && _order == 0) ControllerState.ReportDisconnected();
            _pad = -1;
            return false;
        }
        _pad = found;
        Array.Clear(_heldBack);
        // A button held while the pad is plugged in is not a press.
        for (int b = 1; b < Buttons; b++) _heldBack[b] = Raylib.IsGamepadButtonDown(_pad, (GamepadButton)b);
        if (_order == 0) ControllerState.ReportConnected(Raylib.GetGamepadName_(_pad) ?? "");
        return true;
    }

    private void Rebuild(int seat)
    {
        _bindingsVersion = ControlBindings.version;
        _seat = seat;
        Array.Clear(_gives);
        foreach (var action in ControlBindings.actions)
        {
            int button = ControlBindings.Get(BindingDevice.Gamepad, action);
            if (button is > 0 and < Buttons) _gives[button] = SeatInput.GameKey(seat, action);
        }
    }

    /// <summary>Removes the dead zone and rescales the rest so that the stick still reaches 1.</summary>
    public static float DeadZoned(float value)
    {
        // A reading that is not a number is the stick at rest, never a push to the edge.
        if (!float.IsFinite(value)) return 0f;
        float magnitude = MathF.Abs(value);
        if (magnitude <= DeadZone) return 0f;
        return MathF.CopySign(Math.Min((magnitude - DeadZone) / (1f - DeadZone), 1f), value);
    }
}
