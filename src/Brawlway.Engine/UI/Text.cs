using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// A label drawn with the game's font. Sizes are reference pixels of the canvas. Long lines wrap at spaces to the
/// rect's width unless <see cref="wrap"/> is off; a "\n" always breaks. Labels do not catch the pointer unless
/// <see cref="Graphic.raycastTarget"/> is set, so a label on a button leaves the click to the button.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public float fontSize = 28f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wrap = true;
    /// <summary>Line advance as a multiple of the usual one.</summary>
    public float lineSpacing = 1f;
    /// <summary>A rim around each letter, for text over busy scenes.</summary>
    public bool outline;
    public Color outlineColor = new(0f, 0f, 0f, 0.85f);
    public float outlineWidth = 2f;
    /// <summary>A copy drawn behind, offset right and down by <see cref="shadowOffset"/> (y up, so down is negative).</summary>
    public bool shadow;
    public Color shadowColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 shadowOffset = new(2f, -2f);

    /// <summary>The painter's measured lines for the current content; it rebuilds them when any input changes.</summary>
    public ITextLayoutHandle? paintCache { get; set; }

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }
}
