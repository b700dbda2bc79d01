using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brawlway.Engine;

/// <summary>
/// Keeps the enabled canvases, lays them out and routes the pointer to the top-most interactable widget. Top-most is
/// the last in draw order: canvases by sorting order, then depth first through each hierarchy, children over their
/// parent and later siblings over earlier ones. The top-most rect under the pointer takes it, so a panel drawn over a
/// button shields the button; the widget on that rect or nearest above it in the hierarchy gets the press. A click is
/// a press and a release over the same interactable widget; it runs at the start of the frame, before any Update.
/// </summary>
public static partial class UiSystem
{
    private static readonly List<Canvas> Canvases = new();
    private static readonly UiLayoutPass Pass = new();
    private static int _enableSerial;
    private static Selectable? _hovered;
    private static Selectable? _pressed;

    /// <summary>Enabled canvases in draw order.</summary>
    public static IReadOnlyList<Canvas> canvases => Canvases;

    /// <summary>Graphics of the last layout, in draw order: the painter's work list.</summary>
    internal static List<Graphic> graphics => Pass.graphics;

    internal static int layoutStamp { get; private set; }

    public const float MinUserScale = 0.5f;
    public const float MaxUserScale = 2f;
    private static float _userScale = 1f;

    /// <summary>The player's UI scale, multiplying every canvas's own scale (1 leaves layouts as written).</summary>
    public static float userScale
    {
        get => _userScale;
        set => _userScale = float.IsFinite(value) ? Math.Clamp(value, MinUserScale, MaxUserScale) : 1f;
    }

    /// <summary>Window size of the last layout.</summary>
    public static int layoutWidth { get; private set; }
    public static int layoutHeight { get; private set; }

    /// <summary>Whether the pointer was over a rect that catches it at the start of this frame.</summary>
    public static bool pointerOverUi { get; private set; }

    /// <summary>The interactable widget under the pointer at the start of this frame.</summary>
    public static Selectable? hovered => _hovered;

    /// <summary>The widget the held pointer went down on, until it is released.</summary>
    public static Selectable? pressed => _pressed;

    // ---- Per frame ----------------------------------------------------------------------------

    /// <summary>Lays out every canvas for the window size the game reports (<see cref="Screen"/>).</summary>
    public static void UpdateLayout() => UpdateLayout(Screen.width, Screen.height);

    /// <summary>Lays out every canvas for a window of this size and brings the widget tints up to date.</summary>
    public static void UpdateLayout(int screenWidth, int screenHeight)
    {
        Layout(screenWidth, screenHeight);
        ApplyStates();
    }

    /// <summary>The frame's pointer and key work, before Update: layout, hover, press, the click on release, then the focus keys.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void ProcessPointer()
    {
        Layout(Screen.width, Screen.height);
        var handler = HandlerAt(Input.pointerPosition, out bool overUi);
        pointerOverUi = overUi;
        var usable = handler != null && handler.IsInteractable() ? handler : null;
        if (Input.pointerPressed) _pressed = usable;
        _hovered = usable;
        if (Input.pointerReleased)
        {
            var down = _pressed;
            _pressed = null;
            if (down != null && down == usable) down.Activate();
        }
        ProcessKeys();
        ApplyStates();
    }

    private static void Layout(int screenWidth, int screenHeight)
    {
        layoutStamp++;
        layoutWidth = screenWidth;
        layoutHeight = screenHeight;
        Pass.Run(Canvases, screenWidth, screenHeight, layoutStamp);
    }

    /// <summary>Tints each widget's graphic for its state: locked, pressed (held and still over it), hovered, focused or normal.</summary>
    private static void ApplyStates()
    {
        var selectables = Pass.selectables;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s.currentState != SelectionState.Disabled)
            {
                if (s == _hovered) s.currentState = s == _pressed ? SelectionState.Pressed : _pressed == null ? SelectionState.Highlighted : SelectionState.Normal;
                else s.currentState = s == _focused && _pressed == null ? SelectionState.Selected : SelectionState.Normal;
            }
            // A widget given its graphic after it woke up still finds it.
            s.targetGraphic ??= s.GetComponent<Graphic>();
            if (s.targetGraphic != null) s.targetGraphic.tint = s.TintFor(s.currentState);
        }
    }

    // ---- Queries and scripted use -------------------------------------------------------------

    /// <summary>Whether the pointer is over UI now, so that a press there is not also taken as a press in the world.</summary>
    public static bool IsPointerOverUI() => RaycastTop(Input.pointerPosition) != null;

    /// <summary>The top-most graphic or widget catching the pointer at a window-pixel point, as of the last layout.</summary>
    public static UIBehaviour? RaycastTop(Vector2 windowPoint)
    {
        var targets = Pass.hitTargets;
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (!t.isActiveAndEnabled) continue;
            var rt = t.rectTransform;
            if (rt.layoutStamp == layoutStamp && rt.ContainsScreenPoint(windowPoint)) return t;
        }
        return null;
    }

    /// <summary>The widget that a press at this point would reach, interactable or not; null over nothing or a bare panel.</summary>
    public static Selectable? HandlerAt(Vector2 windowPoint) => HandlerAt(windowPoint, out _);

    /// <summary>
    /// Clicks a widget as a player would, skipping only the pointer: nothing happens unless it is interactable (active,
    /// enabled, and no canvas group above locks it). Returns whether it was clicked. For tests and bots.
    /// </summary>
    public static bool Click(Selectable widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        if (!widget.IsInteractable()) return false;
        widget.Activate();
        return true;
    }

    // ---- Registration -------------------------------------------------------------------------

    internal static void Register(Canvas canvas)
    {
        if (Canvases.Contains(canvas)) return;
        canvas.enableSerial = ++_enableSerial;
        Canvases.Add(canvas);
        SortCanvases();
    }

    internal static void Unregister(Canvas canvas) => Canvases.Remove(canvas);

    /// <summary>Keeps canvases by sorting order, ties by enable order. Insertion sort: the list is short and nearly sorted.</summary>
    internal static void SortCanvases()
    {
        for (int i = 1; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, Canvases[j]))
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }
            Canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.enableSerial < b.enableSerial);

    /// <summary>A widget that goes away can no longer be hovered or finish a click.</summary>
    internal static void Forget(Selectable widget)
    {
        if (_hovered == widget) _hovered = null;
        if (_pressed == widget) _pressed = null;
        if (_focused == widget) _focused = null;
        if (_lastHovered == widget) _lastHovered = null;
        Covered.Remove(widget);
    }

    internal static void Reset()
    {
        Canvases.Clear();
        Pass.Run(Canvases, 0, 0, 0);
        _hovered = _pressed = null;
        ResetNavigation();
        pointerOverUi = false;
        _userScale = 1f;
        layoutStamp = 0;
        layoutWidth = layoutHeight = 0;
        _enableSerial = 0;
    }

    // ---- Helpers ------------------------------------------------------------------------------

    private static Selectable? HandlerAt(Vector2 windowPoint, out bool overUi)
    {
        var top = RaycastTop(windowPoint);
        overUi = top != null;
        if (top == null) return null;
        for (var t = top.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable s && s.isActiveAndEnabled) return s;
        }
        return null;
    }
}
