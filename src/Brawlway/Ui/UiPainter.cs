using Brawlway.Engine;
using Raylib_cs;
using Image = Brawlway.Engine.Image;

namespace Brawlway.App.Ui;

/// <summary>
/// Draws the UI canvases over the 3D view: lays them out for the window, then paints every graphic in draw order,
/// each in its own frame so that tilt and scale apply to shapes and letters alike. Loads its font on first use.
/// Allocates nothing per frame once each text has been measured.
/// </summary>
internal static class UiPainter
{
    private static UiFont? _font;
    private static ImagePainter? _images;
    private static TextPainter? _texts;
    private static OutlineShader? _outline;
    private static Task<FontAtlasImage?>? _preparedFont;

    /// <summary>Called once a frame after the 3D pass, with the window's size in pixels.</summary>
    public static void Draw(int screenWidth, int screenHeight)
    {
        if (_font == null) Load();
        _texts!.WarmScene();
        UiSystem.UpdateLayout(screenWidth, screenHeight);
        var graphics = Backend.uiGraphics;
        for (int i = 0; i < graphics.Length; i++)
        {
            var graphic = graphics[i];
            // Fully faded branches cost nothing; a clear image may still carry an outline, so only the fade decides.
            if (graphic.inheritedAlpha * graphic.tint.a <= 0.001f) continue;
            var rt = graphic.rectTransform;
            if (!PushFrame(rt)) continue;
            if (graphic is Image image) _images!.Draw(image, rt.localRect);
            else if (graphic is Text text) _texts!.Draw(text, rt.localRect);
            Rlgl.PopMatrix();
        }
        DrawFocusRing();
    }

    /// <summary>
    /// Rings the widget the keys act on, over everything: the keyboard player must always see where Enter goes.
    /// It breathes gently so it reads as focus, not as part of the button's look.
    /// </summary>
    private static void DrawFocusRing()
    {
        var focused = UiSystem.focused;
        if (focused == null || focused.destroyed || !focused.isActiveAndEnabled) return;
        var rt = focused.rectTransform;
        if (rt.canvas == null || !PushFrame(rt)) return;
        var r = rt.localRect;
        const float gap = 5f, width = 4f;
        var rec = new Rectangle(r.x - gap, r.y - gap, r.width + 2f * gap, r.height + 2f * gap);
        float radius = focused.targetGraphic is Image { sprite: UiSprite.RoundedRect } image ? image.cornerRadius + gap : gap;
        float roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(rec.Width, rec.Height)), 0f, 1f);
        float pulse = 0.75f + 0.25f * MathF.Sin((float)Raylib.GetTime() * 5f);
        var color = new Raylib_cs.Color((byte)255, (byte)214, (byte)64, (byte)(255 * pulse));
        Raylib.DrawRectangleRoundedLinesEx(rec, roundness, 8, width, color);
        Rlgl.PopMatrix();
    }

    /// <summary>Starts making the font on a worker thread, before the window exists, to be taken up by the first draw.</summary>
    public static void PrepareFont() => _preparedFont ??= UiFont.PrepareInBackground();

    /// <summary>Frees the font; call before closing the window.</summary>
    public static void Unload()
    {
        _font?.Unload();
        _font = null;
        _outline?.Dispose();
        _outline = null;
        _images = null;
        _texts = null;
    }

    private static void Load()
    {
        _font = UiFont.Load(_preparedFont);
        _preparedFont = null;
        _images = new ImagePainter();
        _outline = new OutlineShader();
        _texts = new TextPainter(_font, _outline);
    }

    /// <summary>
    /// Moves Raylib's drawing frame onto the rect's: translation, turn, then scale, read back from the layout's matrix.
    /// Returns false, pushing nothing, for a rect scaled to nothing.
    /// </summary>
    private static bool PushFrame(RectTransform rt)
    {
        var m = rt.toScreen;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (sx < 1e-6f) return false;
        float sy = (m.M11 * m.M22 - m.M12 * m.M21) / sx;
        if (MathF.Abs(sy) < 1e-6f) return false;
        Rlgl.PushMatrix();
        Rlgl.Translatef(m.M31, m.M32, 0f);
        if (MathF.Abs(m.M12) > 1e-6f) Rlgl.Rotatef(MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI), 0f, 0f, 1f);
        Rlgl.Scalef(sx, sy, 1f);
        return true;
    }
}
