using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Hud;

/// <summary>
/// The on-screen joystick and action buttons, worked with the mouse or a touch. A press that starts on the joystick
/// captures it until release: the knob follows the pointer within the ring and drives the two movement axes. While
/// the pointer is held over a button, that button's key is held. It feeds the input kit only while enabled. A
/// floating joystick comes to the thumb instead: a press anywhere in the lower left part of the screen (off the
/// buttons) puts the ring under it, and it goes home on release.
/// <para>
/// On the desktop they would cover both bottom corners of the fight for a player with a keyboard or a pad, so they
/// start hidden and follow the player's hands: a press on the playfield shows them, a key or the gamepad hides them
/// again (<see cref="Follow"/>). Hidden, they take no input.
/// </para>
/// </summary>
public sealed class OnScreenControls : Component, IInputSource
{
    /// <summary>Knob offsets below this share of the ring's radius read as centred.</summary>
    public const float DeadZone = 0.15f;

    public RectTransform? joystick;
    public RectTransform? knob;
    public RectTransform[] buttons = [];
    /// <summary>The key each entry of <see cref="buttons"/> emulates.</summary>
    public KeyCode[] keys = [];
    public Color buttonColor = new(1f, 1f, 1f, 0.22f);
    public Color buttonHeldColor = new(1f, 0.85f, 0.3f, 0.55f);
    /// <summary>The joystick comes to where the thumb lands (the joystick-type setting).</summary>
    public bool floating;
    /// <summary>Share of the window, from the left and from the bottom, where a press brings the floating joystick.</summary>
    public Vector2 floatZone = new(0.45f, 0.7f);

    private Vector2 _home;
    private bool _moved;

    private bool _shown = Application.isMobilePlatform;
    private bool _dragging;
    private bool _wasHeld;
    private float _horizontal;
    private float _vertical;
    private int _heldButton = -1;
    private int _shownButton = -1;

    /// <summary>Whether the joystick and buttons are on screen (and take input).</summary>
    public bool shown
    {
        get => _shown;
        set
        {
            _shown = value;
            ApplyShown();
        }
    }

    public bool isPointerDriven => true;

    protected override void OnEnable()
    {
        Input.AddSource(this);
        // Wired after the component was added: its parts take the current state once it is live.
        ApplyShown();
    }

    protected override void Update()
    {
        bool next = Meta.DisplayOptions.onScreenControls switch
        {
            Meta.OnScreenControlsMode.Always => true,
            Meta.OnScreenControlsMode.Never => false,
            _ => Follow(_shown, Input.pointerPressed && UiSystem.HandlerAt(Input.pointerPosition) == null, Input.deviceUsed),
        };
        if (next != _shown) shown = next;
    }

    /// <summary>
    /// Whether the controls show after this frame: a press that lands on the playfield (not on a button of the HUD)
    /// shows them, a key or the gamepad hides them, and otherwise they stay as they are.
    /// </summary>
    public static bool Follow(bool shown, bool pressedOnPlayfield, bool keyOrPadUsed)
    {
        if (keyOrPadUsed) return false;
        return shown || pressedOnPlayfield;
    }

    protected override void OnDisable()
    {
        Input.RemoveSource(this);
        GoHome();
        _dragging = _wasHeld = false;
        _horizontal = _vertical = 0f;
        _heldButton = -1;
        CentreKnob();
        ShowHeld(-1);
    }

    // ---- Input source ---------------------------------------------------------------------------

    /// <summary>Reads the pointer against the rects of the last layout, at the start of each frame.</summary>
    public void Sample()
    {
        var pointer = Input.pointerPosition;
        bool held = Input.pointerHeld && _shown;
        if (!held)
        {
            _dragging = false;
            _heldButton = -1;
            GoHome();
        }
        else if (!_wasHeld && joystick != null && InRing(joystick, pointer))
        {
            // Only a press that starts on the ring takes the joystick; sliding onto it from a button does not.
            _dragging = true;
        }
        else if (!_wasHeld && joystick != null && floating && InFloatZone(pointer) && ButtonAt(pointer) < 0)
        {
            MoveRingTo(pointer);
            _dragging = true;
        }
        _wasHeld = held;

        if (_dragging && joystick != null) Steer(pointer);
        else
        {
            _horizontal = _vertical = 0f;
            CentreKnob();
        }

        if (held && !_dragging) _heldButton = ButtonAt(pointer);
        ShowHeld(_heldButton);
    }

    public bool IsHeld(KeyCode key) => _heldButton >= 0 && _heldButton < keys.Length && keys[_heldButton] == key;

    public float Axis(string axisName) => axisName switch
    {
        Input.HorizontalAxis => _horizontal,
        Input.VerticalAxis => _vertical,
        _ => 0f,
    };

    // ---- Helpers --------------------------------------------------------------------------------

    private void ApplyShown()
    {
        joystick?.gameObject.SetActive(_shown);
        foreach (var b in buttons) b?.gameObject.SetActive(_shown);
    }

    private void Steer(Vector2 pointer)
    {
        var ring = joystick!.screenBounds;
        var centre = new Vector2(ring.x + ring.width * 0.5f, ring.y + ring.height * 0.5f);
        float radius = MathF.Max(1f, ring.width * 0.5f);
        // Window pixels run y down; the vertical axis runs up.
        var offset = new Vector2(pointer.X - centre.X, centre.Y - pointer.Y) / radius;
        if (offset.Length() > 1f) offset = Vector2.Normalize(offset);
        bool centred = offset.Length() < DeadZone;
        _horizontal = centred ? 0f : offset.X;
        _vertical = centred ? 0f : offset.Y;
        if (knob != null)
        {
            // Back to reference pixels: the ring's drawn width against its layout width.
            float pixelsPerUnit = joystick.sizeDelta.X > 0f ? ring.width / joystick.sizeDelta.X : 1f;
            knob.anchoredPosition = offset * (radius / pixelsPerUnit);
        }
    }

    private bool InFloatZone(Vector2 pointer) =>
        pointer.X <= UiSystem.layoutWidth * floatZone.X && pointer.Y >= UiSystem.layoutHeight * (1f - floatZone.Y);

    /// <summary>Centres the ring on the pointer (window pixels), remembering where it lives.</summary>
    private void MoveRingTo(Vector2 pointer)
    {
        var ring = joystick!.screenBounds;
        float pixelsPerUnit = joystick.sizeDelta.X > 0f ? ring.width / joystick.sizeDelta.X : 1f;
        if (!_moved) _home = joystick.anchoredPosition;
        _moved = true;
        var delta = pointer - ring.center;
        // Window pixels run y down; anchored positions run y up.
        joystick.anchoredPosition += new Vector2(delta.X, -delta.Y) / pixelsPerUnit;
        // The ring's rect is read again this frame to steer, so lay it out where it now is.
        UiSystem.UpdateLayout();
    }

    private void GoHome()
    {
        if (!_moved || joystick == null) return;
        joystick.anchoredPosition = _home;
        _moved = false;
    }

    private void CentreKnob()
    {
        if (knob != null) knob.anchoredPosition = Vector2.Zero;
    }

    private static bool InRing(RectTransform ring, Vector2 pointer)
    {
        var r = ring.screenBounds;
        var centre = new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
        float radius = r.width * 0.5f;
        return radius > 0f && Vector2.DistanceSquared(pointer, centre) <= radius * radius;
    }

    private int ButtonAt(Vector2 pointer)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (b != null && b.gameObject.activeInHierarchy && b.ContainsScreenPoint(pointer)) return i;
        }
        return -1;
    }

    private void ShowHeld(int index)
    {
        if (index == _shownButton) return;
        Paint(_shownButton, buttonColor);
        Paint(index, buttonHeldColor);
        _shownButton = index;
    }

    private void Paint(int index, Color color)
    {
        if (index < 0 || index >= buttons.Length) return;
        var image = buttons[index]?.GetComponent<Image>();
        if (image != null) image.color = color;
    }
}
