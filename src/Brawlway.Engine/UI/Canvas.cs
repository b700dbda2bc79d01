using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// The root of a screen-space UI. It covers the window; layouts are written for <see cref="referenceResolution"/>
/// and scaled to the window, following its width, its height or a blend (<see cref="matchWidthOrHeight"/>: 0 width,
/// 1 height). Canvases draw in rising <see cref="sortingOrder"/>, ties in the order they were enabled; the later one
/// is on top and gets the pointer first. A canvas under another canvas is part of that one and does not sort itself.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _match = 0.5f;
    private int _sortingOrder;

    internal int enableSerial;

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs a width and a height above 0, such as 1280 x 720.");
            _referenceResolution = value;
        }
    }

    public float matchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            UiSystem.SortCanvases();
        }
    }

    /// <summary>
    /// Never grows past the scale at which the whole reference resolution still fits the window, whatever the
    /// player's UI scale: for pages laid out to fill it.
    /// </summary>
    public bool keepReferenceInView;

    /// <summary>Window pixels per reference pixel, as of the last layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    protected internal override void OnEnable() => UiSystem.Register(this);

    protected internal override void OnDisable() => UiSystem.Unregister(this);

    /// <summary>Window pixels per reference pixel for a window of this size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        // Blending in log space makes a window twice as wide and half as tall come out at scale 1, not 1.25.
        float logW = MathF.Log2(screenWidth / _referenceResolution.X);
        float logH = MathF.Log2(screenHeight / _referenceResolution.Y);
        float scale = MathF.Pow(2f, logW + (logH - logW) * _match) * UiSystem.userScale;
        if (keepReferenceInView)
            scale = MathF.Min(scale, MathF.Max(MathF.Min(screenWidth / _referenceResolution.X, screenHeight / _referenceResolution.Y), 1e-3f));
        return scale;
    }

    /// <summary>Converts a window-pixel point to this canvas's reference pixels, y up from the bottom-left.</summary>
    public Vector2 ScreenToCanvas(Vector2 windowPoint) =>
        new(windowPoint.X / scaleFactor, (UiSystem.layoutHeight - windowPoint.Y) / scaleFactor);

    /// <summary>True when an enabled canvas sits above this one: then this one is just part of it.</summary>
    internal bool isNested
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.isActiveAndEnabled) return true;
            }
            return false;
        }
    }

    internal void SetScale(float scale) => scaleFactor = scale;
}
