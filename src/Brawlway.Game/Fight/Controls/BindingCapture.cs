namespace Brawlway.Game.Fight.Controls;

/// <summary>
/// Waiting for the player to press the control a binding should take. While it listens, the device sources hand
/// their next press here instead of to the game, and hold that control back from the game until it is released, so
/// the press that picks a key does not also punch or press a button.
/// </summary>
public static class BindingCapture
{
    private static Action<int>? _onPressed;

    /// <summary>The device listened to, or null when nothing is waiting for a press.</summary>
    public static BindingDevice? listening { get; private set; }

    /// <summary>The action the press will be bound to, while listening.</summary>
    public static GameAction action { get; private set; }

    public static void Begin(BindingDevice device, GameAction forAction, Action<int> onPressed)
    {
        ArgumentNullException.ThrowIfNull(onPressed);
        listening = device;
        action = forAction;
        _onPressed = onPressed;
    }

    public static void Cancel()
    {
        listening = null;
        _onPressed = null;
    }

    /// <summary>
    /// A device source reports a press. Returns whether the press was taken (the source then keeps it from the game).
    /// A press on another device than the one listened to is left alone.
    /// </summary>
    public static bool Offer(BindingDevice device, int control)
    {
        if (listening != device) return false;
        var handler = _onPressed;
        Cancel();
        handler?.Invoke(control);
        return true;
    }
}
