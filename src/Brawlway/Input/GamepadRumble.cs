using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Input;

/// <summary>The first gamepad's motors as the game's rumble device; absent while no pad is plugged in.</summary>
internal sealed class GamepadRumble : Haptics.IDevice
{
    private const int Pad = 0;

    public bool present => Raylib.IsGamepadAvailable(Pad);

    public void Rumble(float strength, float seconds) => Raylib.SetGamepadVibration(Pad, strength, strength, seconds);

    public void Stop() => Raylib.SetGamepadVibration(Pad, 0f, 0f, 0f);
}
