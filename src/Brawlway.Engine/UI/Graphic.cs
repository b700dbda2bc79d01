namespace Brawlway.Engine;

/// <summary>
/// Something the painter draws in its rect: an <see cref="Image"/> or a <see cref="Text"/>. Drawn over the graphics
/// that come before it in hierarchy order; a raycast target also catches the pointer, hiding what lies under it.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Set by the last layout pass: the tint of the button this graphic shows.</summary>
    public Color tint { get; internal set; } = Color.white;

    /// <summary>Set by the last layout pass: the product of the canvas groups' alphas above this graphic.</summary>
    public float inheritedAlpha { get; internal set; } = 1f;

    /// <summary>The colour to draw this frame: own colour times button tint, faded by the groups above.</summary>
    public Color drawColor => new(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a * inheritedAlpha);

    /// <summary>Multiplies a second colour (outline, shadow, gradient end) by the same tint and fade.</summary>
    public Color Tinted(Color c) => new(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a * inheritedAlpha);
}
