namespace Brawlway.Engine;

/// <summary>
/// The sprite keys the painter draws procedurally. An image with no sprite is a plain rect. Gradients run from the
/// image's colour (top or left) to its gradient colour (bottom or right).
/// </summary>
public static class UiSprite
{
    public const string Rect = "Rect";
    public const string RoundedRect = "RoundedRect";
    public const string Circle = "Circle";
    public const string VerticalGradient = "VerticalGradient";
    public const string HorizontalGradient = "HorizontalGradient";
}
