namespace Brawlway.Engine;

/// <summary>
/// One device the input kit listens to (keyboard, gamepad, on-screen controls, a script). Sampled once at the start of
/// every frame; the kit merges all sources: a key is held when any source holds it, an axis takes the strongest value.
/// </summary>
public interface IInputSource
{
    /// <summary>Reads the device for the frame about to run.</summary>
    void Sample();

    bool IsHeld(KeyCode key);

    /// <summary>The axis in [-1, 1], or 0 when this source does not drive it.</summary>
    float Axis(string axisName);

    /// <summary>True for a source worked by the pointer (the on-screen controls); keyboards, pads and scripts are not.</summary>
    bool isPointerDriven => false;
}
