using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Input;

/// <summary>
/// The first gamepad as an input source: the left stick and the d-pad drive the axes and the arrow keys, the face
/// buttons, shoulders and Start stand for the game's keys.
/// </summary>
internal sealed class GamepadSource : IInputSource
{
    private const int Pad = 0;

    /// <summary>Stick travel ignored around the centre: worn sticks rest a little off it.</summary>
    public const float DeadZone = 0.25f;

    /// <summary>Stick travel at which it also counts as an arrow key.</summary>
    public const float ArrowThreshold = 0.5f;

    private static readonly (GamepadButton button, KeyCode key)[] Buttons =
    {
        (GamepadButton.RightFaceDown, KeyCode.Z),     // A: punch
        (GamepadButton.RightFaceDown, KeyCode.JoystickButton0), // A: confirm in menus
        (GamepadButton.RightFaceRight, KeyCode.X),    // B: kick
        (GamepadButton.RightFaceRight, KeyCode.JoystickButton1), // B: back in menus
        (GamepadButton.RightFaceLeft, KeyCode.C),     // X: grab
        (GamepadButton.RightFaceUp, KeyCode.Space),   // Y: jump
        (GamepadButton.RightTrigger1, KeyCode.V),     // right shoulder: guard
        (GamepadButton.LeftTrigger1, KeyCode.P),      // left shoulder: power
        (GamepadButton.MiddleRight, KeyCode.Escape),  // Start: pause and back
    };

    private readonly HashSet<KeyCode> _held = new();
    private float _vertical;
    private float _horizontal;

    public void Sample()
    {
        _held.Clear();
        _vertical = _horizontal = 0f;
        if (!Raylib.IsGamepadAvailable(Pad)) return;

        foreach (var (button, key) in Buttons)
            if (Raylib.IsGamepadButtonDown(Pad, button)) _held.Add(key);

        // The device's stick Y grows downwards; the game's vertical axis grows upwards.
        float stickX = DeadZoned(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX));
        float stickY = -DeadZoned(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        float padX = (Down(GamepadButton.LeftFaceRight) ? 1f : 0f) - (Down(GamepadButton.LeftFaceLeft) ? 1f : 0f);
        float padY = (Down(GamepadButton.LeftFaceUp) ? 1f : 0f) - (Down(GamepadButton.LeftFaceDown) ? 1f : 0f);
        _horizontal = Math.Clamp(MathF.Abs(padX) >= MathF.Abs(stickX) ? padX : stickX, -1f, 1f);
        _vertical = Math.Clamp(MathF.Abs(padY) >= MathF.Abs(stickY) ? padY : stickY, -1f, 1f);

        if (_horizontal >= ArrowThreshold) _held.Add(KeyCode.RightArrow);
        if (_horizontal <= -ArrowThreshold) _held.Add(KeyCode.LeftArrow);
        if (_vertical >= ArrowThreshold) _held.Add(KeyCode.UpArrow);
        if (_vertical <= -ArrowThreshold) _held.Add(KeyCode.DownArrow);
    }

    public bool IsHeld(KeyCode key) => _held.Contains(key);

    public float Axis(string axisName) => axisName switch
    {
        Engine.Input.VerticalAxis => _vertical,
        Engine.Input.HorizontalAxis => _horizontal,
        _ => 0f,
    };

    private static bool Down(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);

    /// <summary>Removes the dead zone and rescales the rest so that the stick still reaches 1.</summary>
    public static float DeadZoned(float value)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude <= DeadZone) return 0f;
        return MathF.CopySign(Math.Min((magnitude - DeadZone) / (1f - DeadZone), 1f), value);
    }
}
