/*
 * Paints one UI image in the frame that UiPainter has pushed for it. Draw picks a fill by the
 * image's sprite key, and DrawOutline then switches on the same key so that the rim follows the
 * shape. The roundness worked out for a rounded fill is handed on to its outline.
 */
using System.Numerics;
using Brawlway.Engine;
using Raylib_cs;
using Image = Brawlway.Engine.Image;

namespace Brawlway.App.Ui;

/// <summary>Draws an image's shape in its local frame (the painter has already moved, turned and scaled to it).</summary>
internal sealed class ImagePainter
{
    private const int CornerSegments = 8;
    private const int CircleSegments = 36;

    /// <summary>
    /// Lives as long as the painter, so a key warns again after UiPainter unloads and loads anew.
    /// Keys compare by exact case.
    /// </summary>
    private readonly HashSet<string> _unknownSprites = new(StringComparer.Ordinal);

    public void Draw(Image image, Rect local)
    {
        // Fill and outline are both built from this part, not from the whole rect; when it is
        // empty neither is drawn.
        var part = image.FilledPart(local);
        if (part.width <= 0f || part.height <= 0f) return;
        var rec = new Rectangle(part.x, part.y, part.width, part.height);
        var color = PaintColor.From(image.drawColor);
        string? sprite = image.sprite;
        float roundness = 0f;

        switch (sprite)
        {
            case null or "" or UiSprite.Rect:
                Raylib.DrawRectangleRec(rec, color);
                break;
            case UiSprite.RoundedRect:
                roundness = Roundness(image.cornerRadius, part);
                Raylib.DrawRectangleRounded(rec, roundness, CornerSegments, color);
                break;
            case UiSprite.Circle:
                DrawEllipse(part, color);
                break;
            case UiSprite.VerticalGradient:
            {
                var far = PaintColor.From(image.Tinted(image.gradientColor));
                // Corner colours run from the top left down and around: the draw colour takes both
                // top corners, the gradient colour both bottom ones.
                Raylib.DrawRectangleGradientEx(rec, color, far, far, color);
                break;
            }
            case UiSprite.HorizontalGradient:
            {
                var far = PaintColor.From(image.Tinted(image.gradientColor));
                Raylib.DrawRectangleGradientEx(rec, color, color, far, far);
                break;
            }
            default:
                // Once per key: a typo shows as a plain rect and one line in the log, not a line every frame.
                if (_unknownSprites.Add(sprite))
                    Debug.LogWarning($"Unknown UI sprite '{sprite}' on '{image.name}': it is drawn as a plain rect. Use a key of UiSprite.");
                Raylib.DrawRectangleRec(rec, color);
                break;
        }

        if (image.outlineWidth > 0f) DrawOutline(image, rec, sprite, roundness);
    }

    private static void DrawOutline(Image image, Rectangle rec, string? sprite, float roundness)
    {
        var color = PaintColor.From(image.Tinted(image.outlineColor));
        if (color.A == 0) return;
        // Capped at half the shorter side: on a 30 by 10 rect a width of 8 becomes 5, which also
        // keeps the ring's inner radius from going below zero.
        float width = MathF.Min(image.outlineWidth, MathF.Min(rec.Width, rec.Height) * 0.5f);
        switch (sprite)
        {
            case UiSprite.RoundedRect:
                // Roundness is a fraction, so the radius shrinks with the inset: 0.6 on 100 by 40
                // is 12, and with a width of 4 it is 10.8 on 96 by 36.
                Raylib.DrawRectangleRoundedLinesEx(Inset(rec, width * 0.5f), roundness, CornerSegments, width, color);
                break;
            case UiSprite.Circle:
            {
                float radius = MathF.Min(rec.Width, rec.Height) * 0.5f;
                var centre = new Vector2(rec.X + rec.Width * 0.5f, rec.Y + rec.Height * 0.5f);
                Raylib.DrawRing(centre, radius - width, radius, 0f, 360f, CircleSegments, color);
                break;
            }
            default:
                Raylib.DrawRectangleLinesEx(rec, width, color);
                break;
        }
    }

    /// <summary>An ellipse filling the rect: a unit circle stretched, since Raylib's own ellipse takes whole pixels.</summary>
    private static void DrawEllipse(Rect r, Raylib_cs.Color color)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(r.x + r.width * 0.5f, r.y + r.height * 0.5f, 0f);
        Rlgl.Scalef(r.width * 0.5f, r.height * 0.5f, 1f);
        // The segment count is given because the radius here is 1 whatever the size on screen.
        Raylib.DrawCircleSector(Vector2.Zero, 1f, 0f, 360f, CircleSegments, color);
        Rlgl.PopMatrix();
    }

    /// <summary>Raylib's roundness is the corner radius over half the shorter side.</summary>
    private static float Roundness(float radius, Rect r)
    {
        float shorter = MathF.Min(r.width, r.height);
        // A radius of 12 on a 100 by 40 rect gives 24 / 40 = 0.6; a radius of 30 gives 1.5,
        // clamped to 1.
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - 2f * by), MathF.Max(0f, r.Height - 2f * by));
}
