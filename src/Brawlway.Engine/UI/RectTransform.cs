using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// Where a UI object sits inside its parent's rect. Measured as usual for screen layouts: fractions and offsets from
/// the bottom-left corner, y up, in the canvas's reference pixels. The anchors mark a point or an area of the parent;
/// the pivot is the object's own point that <see cref="anchoredPosition"/> places relative to the anchors, and the
/// point it tilts and scales about. The object's <see cref="Transform"/> only supplies the parent; its pose is ignored.
/// Screen results (<see cref="screenBounds"/>, <see cref="ContainsScreenPoint"/>) are in window pixels, top-left
/// origin, y down, and hold from the last layout pass (<see cref="UiSystem.UpdateLayout()"/>).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = UiAnchor.Center;
    public Vector2 anchorMax = UiAnchor.Center;
    public Vector2 pivot = UiAnchor.Center;
    /// <summary>The pivot's offset from the anchor point, in reference pixels.</summary>
    public Vector2 anchoredPosition;
    /// <summary>Size minus the anchored area: the size itself when both anchors coincide.</summary>
    public Vector2 sizeDelta = new(100f, 100f);
    /// <summary>Rotation in the screen plane, degrees, counter-clockwise, about the pivot.</summary>
    public float tilt;
    public Vector2 localScale = Vector2.One;

    // Results of the last layout pass. The local frame has its origin at the pivot, x right, y down, in canvas units.
    /// <summary>From this rect's own frame to window pixels, as the last layout left it.</summary>
    public Matrix3x2 toScreen { get; internal set; } = Matrix3x2.Identity;
    internal Matrix3x2 fromScreen = Matrix3x2.Identity;
    /// <summary>The rect in its own frame, as the last layout left it.</summary>
    public Rect localRect { get; internal set; }
    internal int layoutStamp;
    internal Canvas? layoutCanvas;

    /// <summary>Gets the object's rect transform, adding one first when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>The rect relative to the pivot, y up, in reference pixels, as of the last layout.</summary>
    public Rect rect => new(localRect.x, -localRect.yMax, localRect.width, localRect.height);

    /// <summary>The root canvas this object was laid out under, or null when it was not drawn in the last layout.</summary>
    public Canvas? canvas => layoutStamp == UiSystem.layoutStamp ? layoutCanvas : null;

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var shift = value - offsetMin;
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var shift = value - offsetMax;
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
        }
    }

    // ---- Placing ------------------------------------------------------------------------------

    /// <summary>Covers the parent's rect, less the given margins in reference pixels.</summary>
    public void FillParent(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = UiAnchor.BottomLeft;
        anchorMax = UiAnchor.TopRight;
        pivot = UiAnchor.Center;
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
    }

    /// <summary>
    /// Pins a fixed-size rect to one anchor point of the parent (see <see cref="UiAnchor"/>); its pivot is the same
    /// point of itself, so <c>PlaceAt(UiAnchor.TopRight, new(-20, -20), size)</c> keeps it 20 pixels inside that corner.
    /// </summary>
    public void PlaceAt(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    // ---- Screen queries -----------------------------------------------------------------------

    /// <summary>The corners in window pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Pass room for the four corners: stackalloc Vector2[4].", nameof(corners));
        var r = localRect;
        corners[0] = ScalarMath.Transform(new Vector2(r.xMin, r.yMin), toScreen);
        corners[1] = ScalarMath.Transform(new Vector2(r.xMax, r.yMin), toScreen);
        corners[2] = ScalarMath.Transform(new Vector2(r.xMax, r.yMax), toScreen);
        corners[3] = ScalarMath.Transform(new Vector2(r.xMin, r.yMax), toScreen);
    }

    /// <summary>The smallest window-pixel rect around the (possibly tilted) rect.</summary>
    public Rect screenBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>Whether a window-pixel point falls inside the rect, tilt and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 windowPoint) => localRect.Contains(ScalarMath.Transform(windowPoint, fromScreen));

    // ---- Layout -------------------------------------------------------------------------------

    /// <summary>
    /// Places this rect in its parent's local frame (<paramref name="parentRect"/> relative to the parent's pivot,
    /// y down) and stores the frame that maps this rect's own coordinates to window pixels.
    /// </summary>
    internal void Layout(in Rect parentRect, in Matrix3x2 parentToScreen, Canvas canvas, int stamp)
    {
        float pw = parentRect.width, ph = parentRect.height;
        // Anchor fractions count up from the parent's bottom edge; the frame counts down from its top.
        float minX = parentRect.x + anchorMin.X * pw, maxX = parentRect.x + anchorMax.X * pw;
        float minY = parentRect.yMax - anchorMin.Y * ph, maxY = parentRect.yMax - anchorMax.Y * ph;
        float w = (anchorMax.X - anchorMin.X) * pw + sizeDelta.X;
        float h = (anchorMax.Y - anchorMin.Y) * ph + sizeDelta.Y;
        float px = minX + (maxX - minX) * pivot.X + anchoredPosition.X;
        float py = minY + (maxY - minY) * pivot.Y - anchoredPosition.Y;

        localRect = new Rect(-pivot.X * w, -(1f - pivot.Y) * h, w, h);
        // A counter-clockwise tilt on screen is a negative angle in a y-down frame.
        toScreen = Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(-tilt * (MathF.PI / 180f))
                   * Matrix3x2.CreateTranslation(px, py) * parentToScreen;
        StoreFrame(canvas, stamp);
    }

    /// <summary>Takes a frame given from outside: a canvas covering the window, or an object that just fills its parent.</summary>
    internal void Assign(in Rect rectInFrame, in Matrix3x2 frameToScreen, Canvas canvas, int stamp)
    {
        localRect = rectInFrame;
        toScreen = frameToScreen;
        StoreFrame(canvas, stamp);
    }

    private void StoreFrame(Canvas canvas, int stamp)
    {
        if (!Matrix3x2.Invert(toScreen, out fromScreen))
            fromScreen = new Matrix3x2(0f, 0f, 0f, 0f, float.NaN, float.NaN); // a zero scale hits nothing
        layoutCanvas = canvas;
        layoutStamp = stamp;
    }
}
