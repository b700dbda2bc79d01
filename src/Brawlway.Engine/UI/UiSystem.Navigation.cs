using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// Keyboard and gamepad focus. The keys reach exactly what the pointer could click: a navigable, interactable
/// widget whose centre is not covered by anything drawn over it, so a pop-up with a dimmer over the screen keeps the
/// focus inside it without any registration. Arrows (and the d-pad, which holds them) step the focus to the nearest
/// widget that way; confirm presses it; back presses the reachable cancel button drawn on top. Focus follows the
/// pointer when it moves onto a widget, and comes back to a panel's default widget when the focused one goes away.
/// A key press the UI acts on is consumed for the rest of the frame.
/// </summary>
public static partial class UiSystem
{
    /// <summary>A held direction steps again after this long, then at <see cref="RepeatInterval"/>.</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.12f;

    /// <summary>
    /// A panel that takes the focus by itself ignores Space and the pad's A for this long: they are also the game's
    /// jump and punch, and a player hammering them as the game-over panel comes up must not revive by accident.
    /// Enter always confirms.
    /// </summary>
    public const float ConfirmGuard = 0.3f;

    private static readonly KeyCode[] ConfirmKeys = [KeyCode.Return, KeyCode.Space, KeyCode.JoystickButton0];
    private static readonly KeyCode[] BackKeys = [KeyCode.Escape, KeyCode.JoystickButton1];

    private static Selectable? _focused;
    // The focus was put there by the panel's default, not by the player: it follows the default while the panel
    // settles (a button shown a frame later, a pop-up opening over it) until the player moves it.
    private static bool _focusIsDefault;
    // Widgets that lost the focus to a pop-up drawn over them, newest last: closing the pop-up gives it back.
    private static readonly List<Selectable> Covered = new(8);
    private const int CoveredDepth = 8;
    private static Selectable? _lastHovered;
    private static Vector2 _heldDirection;
    private static float _nextRepeat;
    private static float _guardUntil;

    /// <summary>The widget the keys act on, or null when nothing on screen can take the focus.</summary>
    public static Selectable? focused => _focused;

    /// <summary>Puts the focus on a widget (null clears it); one that cannot be reached loses it again next frame.</summary>
    public static void Focus(Selectable? widget)
    {
        _focused = widget;
        _focusIsDefault = false;
    }

    /// <summary>Whether the keys could focus and press this widget now: navigable, interactable and not covered at its centre.</summary>
    public static bool IsReachable(Selectable widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        if (!widget.navigable || !widget.IsInteractable()) return false;
        var rt = widget.rectTransform;
        if (rt.layoutStamp != layoutStamp) return false;
        return HandlerAt(CentreOf(rt)) == widget;
    }

    // ---- Per frame ----------------------------------------------------------------------------

    private static void ProcessKeys()
    {
        var previous = _focused;
        // The pointer moving onto a widget takes the focus there, so mouse and keys never show two different buttons.
        if (_hovered != _lastHovered)
        {
            _lastHovered = _hovered;
            if (_hovered != null && _hovered.navigable) Focus(_hovered);
        }
        if (_focused != null && (_focused.destroyed || !IsReachable(_focused)))
        {
            if (!_focused.destroyed && _focused.IsInteractable()) Remember(_focused);
            _focused = null;
        }
        if (_focused == null && Uncovered() is { } back) Focus(back);
        if (_focused == null || _focusIsDefault)
        {
            _focused = DefaultFocus();
            _focusIsDefault = _focused != null;
            if (_focused != null && _focused != previous) _guardUntil = Time.unscaledTime + ConfirmGuard;
        }

        if (AnyDown(BackKeys))
        {
            var cancel = TopCancel();
            if (cancel != null)
            {
                Input.ConsumePresses();
                if (cancel.navigable) Focus(cancel);
                cancel.Activate();
                return;
            }
        }
        if (_focused == null)
        {
            _heldDirection = Vector2.Zero;
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return) || (Time.unscaledTime >= _guardUntil && AnyDown(ConfirmKeys)))
        {
            Input.ConsumePresses();
            _focused.Activate();
            return;
        }

        var direction = HeldDirection();
        if (direction == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return;
        }
        bool step = false;
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _nextRepeat = Time.unscaledTime + RepeatDelay;
            step = true;
        }
        else if (Time.unscaledTime >= _nextRepeat)
        {
            _nextRepeat = Time.unscaledTime + RepeatInterval;
            step = true;
        }
        if (!step) return;
        Input.ConsumePresses();
        var next = Neighbour(_focused, direction);
        if (next != null) Focus(next);
    }

    // ---- Helpers ------------------------------------------------------------------------------

    private static void Remember(Selectable widget)
    {
        Covered.Remove(widget);
        if (Covered.Count == CoveredDepth) Covered.RemoveAt(0);
        Covered.Add(widget);
    }

    /// <summary>The newest covered widget that can be reached again, dropping those gone for good on the way.</summary>
    private static Selectable? Uncovered()
    {
        for (int i = Covered.Count - 1; i >= 0; i--)
        {
            var s = Covered[i];
            if (s.destroyed || !s.isActiveAndEnabled) { Covered.RemoveAt(i); continue; }
            if (!IsReachable(s)) continue;
            Covered.RemoveAt(i);
            return s;
        }
        return null;
    }

    /// <summary>
    /// The first reachable widget in draw order that is marked as a default, else the first reachable one. Several
    /// defaults make a fallback chain: a panel whose first choice is hidden starts on its second.
    /// </summary>
    private static Selectable? DefaultFocus()
    {
        var selectables = Pass.selectables;
        Selectable? first = null;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (!s.navigable || s.currentState == SelectionState.Disabled || (first != null && !s.defaultFocus) || !IsReachable(s)) continue;
            if (s.defaultFocus) return s;
            first ??= s;
        }
        return first;
    }

    /// <summary>The top-most cancel button the pointer could reach, navigable or not.</summary>
    private static Button? TopCancel()
    {
        var selectables = Pass.selectables;
        for (int i = selectables.Count - 1; i >= 0; i--)
        {
            if (selectables[i] is not Button { isCancel: true } b || !b.IsInteractable()) continue;
            var rt = b.rectTransform;
            if (rt.layoutStamp == layoutStamp && HandlerAt(CentreOf(rt)) == b) return b;
        }
        return null;
    }

    /// <summary>
    /// The nearest reachable widget lying in <paramref name="direction"/> (window pixels, y down): its centre must be
    /// past most of the focused widget's extent that way, so a button beside it that merely sits a little lower is
    /// not "below"; then distance along the direction plus twice the sideways offset, so the widget straight ahead
    /// wins over a closer one off to the side.
    /// </summary>
    private static Selectable? Neighbour(Selectable from, Vector2 direction)
    {
        var origin = CentreOf(from.rectTransform);
        var side = new Vector2(-direction.Y, direction.X);
        var bounds = from.rectTransform.screenBounds;
        float reach = 0.75f * 0.5f * MathF.Abs(Vector2.Dot(bounds.size, direction));
        Selectable? best = null;
        float bestScore = float.MaxValue;
        var selectables = Pass.selectables;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s == from || !s.navigable || s.currentState == SelectionState.Disabled) continue;
            var offset = CentreOf(s.rectTransform) - origin;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead <= MathF.Max(1f, reach)) continue;
            float score = ahead + 2f * MathF.Abs(Vector2.Dot(offset, side));
            if (score >= bestScore || !IsReachable(s)) continue;
            best = s;
            bestScore = score;
        }
        return best;
    }

    /// <summary>The arrow held now, one axis only (the newest press wins a diagonal), in window pixels: y grows down.</summary>
    private static Vector2 HeldDirection()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow)) return new Vector2(0f, -1f);
        if (Input.GetKeyDown(KeyCode.DownArrow)) return new Vector2(0f, 1f);
        if (Input.GetKeyDown(KeyCode.LeftArrow)) return new Vector2(-1f, 0f);
        if (Input.GetKeyDown(KeyCode.RightArrow)) return new Vector2(1f, 0f);
        // Still holding the arrow of the last step: keep repeating it.
        if (_heldDirection.Y < 0f && Input.GetKey(KeyCode.UpArrow)) return _heldDirection;
        if (_heldDirection.Y > 0f && Input.GetKey(KeyCode.DownArrow)) return _heldDirection;
        if (_heldDirection.X < 0f && Input.GetKey(KeyCode.LeftArrow)) return _heldDirection;
        if (_heldDirection.X > 0f && Input.GetKey(KeyCode.RightArrow)) return _heldDirection;
        return Vector2.Zero;
    }

    private static bool AnyDown(KeyCode[] keys)
    {
        foreach (var key in keys)
            if (Input.GetKeyDown(key)) return true;
        return false;
    }

    private static Vector2 CentreOf(RectTransform rt) => ScalarMath.Transform(rt.localRect.center, rt.toScreen);

    private static void ResetNavigation()
    {
        _focused = _lastHovered = null;
        _focusIsDefault = false;
        _guardUntil = 0f;
        Covered.Clear();
        _heldDirection = Vector2.Zero;
        _nextRepeat = 0f;
    }
}
