using System.Runtime.CompilerServices;

namespace Brawlway.Engine;

/// <summary>
/// The touch-controls kit as the game sees it: named axes ("Keyboard Up-Down", "Keyboard Left-Right") and keys,
/// held, pressed this frame and released this frame, merged over every attached source, plus the pointer.
/// </summary>
public static class Input
{
    public const string VerticalAxis = "Keyboard Up-Down";
    public const string HorizontalAxis = "Keyboard Left-Right";

    private const int KeySlots = 512;
    private static readonly List<IInputSource> Sources = new();
    private static readonly bool[] Held = new bool[KeySlots];
    private static readonly bool[] Previous = new bool[KeySlots];
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();
    private static readonly bool[] DeviceHeld = new bool[KeySlots];
    private static readonly KeyCode[] RecordedKeys = Array.FindAll(AllKeys, k => k != KeyCode.None);
    private static float _vertical;
    private static float _horizontal;
    private static bool _deviceAxisWasPushed;

    /// <summary>A stick this far from the centre counts as the player reaching for the pad, not as drift.</summary>
    private const float DeviceAxisPush = 0.5f;

    /// <summary>Pointer position in window pixels, and its main button (mouse or a touch).</summary>
    public static System.Numerics.Vector2 pointerPosition { get; set; }
    public static bool pointerHeld { get; set; }
    public static bool pointerPressed { get; private set; }
    public static bool pointerReleased { get; private set; }
    private static bool _pointerWasHeld;
    private static System.Numerics.Vector2 _lastFinitePointer;

    /// <summary>
    /// The keys an <see cref="InputFrame"/> holds, in bit order. Recordings store this list so that a later change
    /// to the key codes cannot shift their bits.
    /// </summary>
    public static IReadOnlyList<KeyCode> keyOrder => RecordedKeys;

    /// <summary>While set, the game reads this recording instead of its devices.</summary>
    public static IInputPlayback? playback { get; set; }

    /// <summary>The merged input of the frame being run, as a recording stores it.</summary>
    public static InputFrame currentFrame => _current;
    private static InputFrame _current;

    public static void AddSource(IInputSource source)
    {
        if (!Sources.Contains(source)) Sources.Add(source);
    }

    public static void RemoveSource(IInputSource source) => Sources.Remove(source);

    public static IReadOnlyList<IInputSource> sources => Sources;

    public static bool GetKey(KeyCode key) => Index(key) is var i && i >= 0 && Held[i];

    public static bool GetKeyDown(KeyCode key) => Index(key) is var i && i >= 0 && Held[i] && !Previous[i];

    public static bool GetKeyUp(KeyCode key) => Index(key) is var i && i >= 0 && !Held[i] && Previous[i];

    /// <summary>An axis in [-1, 1]; unknown names read 0.</summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        VerticalAxis => _vertical,
        HorizontalAxis => _horizontal,
        // Recordings keep the two stick axes only, the ones the game reads.
        _ => playback != null ? 0f : MergedAxis(axisName),
    };

    /// <summary>
    /// True in a frame where a key or a gamepad button went down or a stick was pushed, on any source that is not
    /// worked by the pointer: the sign that the player plays with keys or a pad, not by touch.
    /// </summary>
    public static bool deviceUsed { get; private set; }

    public static bool anyKey
    {
        get
        {
            foreach (var h in Held) if (h) return true;
            return false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void BeginFrame()
    {
        Array.Copy(Held, Previous, KeySlots);
        Array.Clear(Held);
        foreach (var s in Sources) s.Sample();
        bool used = false;
        if (playback != null)
        {
            // A replay brings the merged keys only; which device held them is not kept.
            ApplyFrame(playback.Next());
        }
        else
        {
            foreach (var key in AllKeys)
            {
                int i = (int)key;
                if (i <= 0 || i >= KeySlots) continue;
                bool byDevice = false;
                foreach (var s in Sources)
                {
                    if (!s.IsHeld(key)) continue;
                    Held[i] = true;
                    if (!s.isPointerDriven) byDevice = true;
                }
                if (byDevice && !DeviceHeld[i]) used = true;
                DeviceHeld[i] = byDevice;
            }
            _vertical = MergedAxis(VerticalAxis);
            _horizontal = MergedAxis(HorizontalAxis);
            bool pushed = DevicePushed(VerticalAxis) || DevicePushed(HorizontalAxis);
            if (pushed && !_deviceAxisWasPushed) used = true;
            _deviceAxisWasPushed = pushed;
        }
        deviceUsed = used;
        KeepFinite();
        _current = CaptureFrame();
        pointerPressed = pointerHeld && !_pointerWasHeld;
        pointerReleased = !pointerHeld && _pointerWasHeld;
        _pointerWasHeld = pointerHeld;
    }

    private static void ApplyFrame(in InputFrame frame)
    {
        for (int b = 0; b < RecordedKeys.Length && b < 128; b++)
        {
            int i = (int)RecordedKeys[b];
            if (i > 0 && i < KeySlots) Held[i] = frame.IsHeld(b);
        }
        _vertical = frame.vertical;
        _horizontal = frame.horizontal;
        pointerPosition = frame.pointer;
        pointerHeld = frame.pointerHeld;
    }

    /// <summary>
    /// A value that is not a number (a driver's glitch, a recording made by hand) would spread through the fighters
    /// into the physics: an axis reads as the stick at rest, a pointer as where it last was.
    /// </summary>
    private static void KeepFinite()
    {
        if (!float.IsFinite(_vertical)) _vertical = 0f;
        if (!float.IsFinite(_horizontal)) _horizontal = 0f;
        var pointer = pointerPosition;
        if (float.IsFinite(pointer.X) && float.IsFinite(pointer.Y)) _lastFinitePointer = pointer;
        else pointerPosition = _lastFinitePointer;
    }

    private static InputFrame CaptureFrame()
    {
        var frame = new InputFrame { vertical = _vertical, horizontal = _horizontal, pointer = pointerPosition, pointerHeld = pointerHeld };
        for (int b = 0; b < RecordedKeys.Length && b < 128; b++)
        {
            int i = (int)RecordedKeys[b];
            if (i > 0 && i < KeySlots && Held[i]) frame.SetHeld(b, true);
        }
        return frame;
    }

    /// <summary>
    /// Takes this frame's presses away from the game: a key press the UI acted on (confirm, back, a focus step) must
    /// not also jump, pause or reopen the panel it just closed. Held keys stay held; their releases still come.
    /// </summary>
    internal static void ConsumePresses()
    {
        for (int i = 0; i < KeySlots; i++) Previous[i] |= Held[i];
    }

    private static float MergedAxis(string axisName)
    {
        float best = 0f;
        foreach (var s in Sources)
        {
            float v = s.Axis(axisName);
            if (float.IsFinite(v) && MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return Math.Clamp(best, -1f, 1f);
    }

    private static bool DevicePushed(string axisName)
    {
        foreach (var s in Sources)
            if (!s.isPointerDriven && float.IsFinite(s.Axis(axisName)) && MathF.Abs(s.Axis(axisName)) >= DeviceAxisPush) return true;
        return false;
    }

    private static int Index(KeyCode key) => (int)key is > 0 and < KeySlots ? (int)key : -1;

    internal static void Reset()
    {
        Sources.Clear();
        playback = null;
        _current = default;
        Array.Clear(Held);
        Array.Clear(Previous);
        Array.Clear(DeviceHeld);
        _deviceAxisWasPushed = deviceUsed = false;
        _vertical = _horizontal = 0f;
        pointerHeld = pointerPressed = pointerReleased = _pointerWasHeld = false;
        pointerPosition = _lastFinitePointer = default;
    }
}
