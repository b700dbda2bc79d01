/*
 * Rebinds one device's controls at a time and redraws the page when bindings or controllers
 * change. Listen hands BindingCapture a callback, and the press comes back through Pressed, which
 * refuses it, binds it, or parks it as a clash that waits for Swap or KeepAsItWas. The bindings
 * live in ControlBindings and the running capture in the static BindingCapture, so this component
 * holds only the device shown, the deadline and the parked clash. Update ends an overdue capture
 * and calls Refresh when either version number differs from the one last drawn.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Fight.Controls;

namespace Brawlway.Game.Meta;

/// <summary>
/// The remapping page at work: one button per action shows its control; pressing it listens for the next press of
/// the device shown. A control another action holds is not taken silently: the page names the clash and offers to
/// swap the two. Escape cancels a rebind (it stays the back key), and so does waiting too long.
/// </summary>
public sealed class ControlsPanel : Component
{
    /// <summary>Real seconds a rebind waits for a press.</summary>
    public const float ListenSeconds = 6f;

    /// <summary>
    /// Refresh pairs a row with ControlBindings.actions by index while FocusRow indexes by the
    /// enum's number, so row order, that array and the GameAction values must agree.
    /// </summary>
    public Button[] rows = [];
    public Button? keyboardTab;
    public Button? gamepadTab;
    public Text? status;
    public Button? swapButton;
    public Button? keepButton;

    private BindingDevice _device = BindingDevice.Keyboard;
    /// <summary>
    /// Deadline on the unscaled clock, read only while a capture is running.
    /// </summary>
    private float _listenUntil;
    /// <summary>
    /// The parked press: which action asked and for which control. Both mean something only while
    /// conflict is set, as ClearConflict leaves the old values in place.
    /// </summary>
    private GameAction _pendingAction;
    private int _pendingControl;
    private int _shownVersion = -1;
    private int _shownPads = -1;

    public BindingDevice device => _device;

    /// <summary>The action that would lose its control to a swap, while the clash is shown.</summary>
    public GameAction? conflict { get; private set; }

    protected override void OnDisable()
    {
        // The capture is static and would outlive the page, so a later press could still reach
        // Pressed while the page is hidden.
        if (BindingCapture.listening != null) BindingCapture.Cancel();
    }

    protected override void Update()
    {
        // Unscaled time lets the wait run out while the game is paused. A rebind begun at 10 s is
        // given up on the first update at or after 16 s.
        if (BindingCapture.listening != null && Time.unscaledTime >= _listenUntil)
        {
            BindingCapture.Cancel();
            Say("Nothing was pressed; the binding is unchanged.");
            Refresh();
        }
        if (_shownVersion != ControlBindings.version || _shownPads != ControlState()) Refresh();
    }

    // ---- Operations -----------------------------------------------------------------------------

    public void ShowDevice(BindingDevice shown)
    {
        // Must come before the device changes: Pressed reads _device when the press arrives, so a
        // capture left running would have its press handled as one of the other device.
        if (BindingCapture.listening != null) BindingCapture.Cancel();
        _device = shown;
        ClearConflict();
        Say(shown == BindingDevice.Gamepad && !ControllerState.gamepadConnected
            ? "No gamepad is connected; plug one in to rebind its buttons."
            : "Pick an action, then press the control you want for it.");
        Refresh();
    }

    /// <summary>Starts listening for the control of an action on the device shown.</summary>
    public void Listen(GameAction action)
    {
        // Starting another rebind drops an unanswered clash, so Swap can no longer apply the
        // earlier press.
        ClearConflict();
        _listenUntil = Time.unscaledTime + ListenSeconds;
        // The callback keeps the action it was started for. Begin comes before Refresh because
        // Refresh reads BindingCapture to decide which row shows the prompt.
        BindingCapture.Begin(_device, action, control => Pressed(action, control));
        Refresh();
        Say(_device == BindingDevice.Keyboard
            ? $"Press a key for {ControlBindings.Label(action)}. Escape cancels."
            : $"Press a button for {ControlBindings.Label(action)}.");
    }

    /// <summary>What a press during a rebind does: bind, or name the clash, or refuse a reserved key.</summary>
    public void Pressed(GameAction action, int control)
    {
        // Reserved controls are turned away before the clash check, so they are never parked for a
        // swap. Escape lands here too and is worded as a cancel.
        if (!ControlBindings.IsBindable(_device, control))
        {
            Say(control == DeviceControls.KeyEscape ? "Cancelled; the binding is unchanged." : $"{ControlBindings.ControlName(_device, control)} cannot be bound.");
            Refresh();
            return;
        }
        if (ControlBindings.Conflict(_device, action, control) is GameAction other)
        {
            // Nothing is bound yet; the press is only remembered until the player answers. The
            // message names the asking action's present control, which is what the other action
            // would receive.
            conflict = other;
            _pendingAction = action;
            _pendingControl = control;
            string name = ControlBindings.ControlName(_device, control, ControllerState.padStyle);
            string mine = ControlBindings.ControlName(_device, action, ControllerState.padStyle);
            Say($"{name} already does {ControlBindings.Label(other)}. Swap? {ControlBindings.Label(other)} would take {mine}.");
            swapButton?.gameObject.SetActive(true);
            keepButton?.gameObject.SetActive(true);
            // Focus goes to the swap button so that a keyboard or gamepad player can answer at
            // once.
            if (swapButton != null) UiSystem.Focus(swapButton);
            Refresh();
            return;
        }
        ControlBindings.Bind(_device, action, control);
        Say($"{ControlBindings.Label(action)}: {ControlBindings.ControlName(_device, control, ControllerState.padStyle)}.");
        Refresh();
    }

    public void Swap()
    {
        // Without a clash the pending fields may be stale, so the call does nothing.
        if (conflict is not GameAction other) return;
        // This one call is all that is done for the swap; handing the other action its new control
        // is left to Bind.
        ControlBindings.Bind(_device, _pendingAction, _pendingControl);
        Say($"Swapped: {ControlBindings.Label(_pendingAction)} and {ControlBindings.Label(other)}.");
        // Focus leaves the swap button before ClearConflict deactivates it.
        FocusRow(_pendingAction);
        ClearConflict();
    }

    public void KeepAsItWas()
    {
        if (conflict == null) return;
        Say("Kept as it was.");
        FocusRow(_pendingAction);
        ClearConflict();
    }

    public void ResetDevice()
    {
        if (BindingCapture.listening != null) BindingCapture.Cancel();
        ClearConflict();
        // Only the device shown is reset. The rows are redrawn by Update once the bindings'
        // version has moved.
        ControlBindings.ResetToDefaults(_device);
        Say(_device == BindingDevice.Keyboard ? "Keyboard back to the usual keys." : "Gamepad back to the usual buttons.");
    }

    // ---- Helpers --------------------------------------------------------------------------------

    private void ClearConflict()
    {
        conflict = null;
        swapButton?.gameObject.SetActive(false);
        keepButton?.gameObject.SetActive(false);
    }

    private void FocusRow(GameAction action)
    {
        // An action without a row leaves the focus where it is.
        if ((int)action < rows.Length) UiSystem.Focus(rows[(int)action]);
    }

    private void Say(string message)
    {
        if (status != null) status.text = message;
    }

    private static int ControlState() => ControllerState.version;

    private void Refresh()
    {
        // Recorded on every redraw; otherwise Update would see a difference and redraw each frame.
        _shownVersion = ControlBindings.version;
        _shownPads = ControlState();
        var style = ControllerState.padStyle;
        for (int i = 0; i < rows.Length && i < ControlBindings.actions.Length; i++)
        {
            var action = ControlBindings.actions[i];
            // Both device and action must match; with no capture running, listening is null and
            // equals neither device.
            bool listening = BindingCapture.listening == _device && BindingCapture.action == action;
            bool clashing = conflict != null && _pendingAction == action;
            OptionsPage.SetLabel(rows[i], listening ? (_device == BindingDevice.Keyboard ? "press a key…" : "press a button…")
                : ControlBindings.ControlName(_device, action, style));
            // Listening outranks a clash. In a clash two rows turn to the danger colour: the
            // action that asked and the one holding the control.
            OptionsPage.Tint(rows[i], listening ? PanelStyle.VideoColor : clashing || conflict == action ? PanelStyle.DangerColor : PanelStyle.NeutralColor);
        }
        if (keyboardTab != null) OptionsPage.Tint(keyboardTab, _device == BindingDevice.Keyboard ? PanelStyle.OrangeColor : PanelStyle.NeutralColor);
        if (gamepadTab != null)
        {
            OptionsPage.Tint(gamepadTab, _device == BindingDevice.Gamepad ? PanelStyle.OrangeColor : PanelStyle.NeutralColor);
            OptionsPage.SetLabel(gamepadTab, ControllerState.gamepadConnected ? "GAMEPAD: " + style.ToString().ToUpperInvariant() : "GAMEPAD");
        }
    }
}
