using System.Numerics;
using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Ui;

/// <summary>
/// Draws a text's cached glyphs in its local frame, with its shadow and outline first. An outline comes from one pass
/// of the outline shader when the atlas leaves room for it, else from eight offset copies.
/// </summary>
internal sealed class TextPainter
{
    // Eight directions around each letter make an even rim at the widths labels use.
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly UiFont _font;
    private readonly OutlineShader? _outline;
    private readonly List<Text> _found = new(256);
    private Scene? _warmed;

    public TextPainter(UiFont font, OutlineShader? outline)
    {
        _font = font;
        _outline = outline is { valid: true } ? outline : null;
    }

    /// <summary>Once per newly active scene, every text in it gets its layout (see <see cref="TextLayout.GiveLayouts"/>).</summary>
    public void WarmScene()
    {
        var scene = SceneManager.activeScene;
        if (ReferenceEquals(scene, _warmed)) return;
        _warmed = scene;
        TextLayout.GiveLayouts(scene, _found);
    }

    public void Draw(Text text, Rect local)
    {
        if (text.text.Length == 0) return;
        var layout = text.paintCache as TextLayout;
        if (layout == null)
        {
            layout = new TextLayout();
            text.paintCache = layout;
        }
        if (!layout.Matches(text, local.width, local.height)) layout.Build(text, local.width, local.height, _font);
        if (layout.count == 0) return;

        float scale = text.fontSize / _font.baseSize;
        var origin = local.position;
        if (text.shadow)
        {
            var shadow = PaintColor.From(text.Tinted(text.shadowColor));
            // The offset is written y up, like every other UI offset; this frame runs y down.
            if (shadow.A > 0) DrawGlyphs(layout, origin + new Vector2(text.shadowOffset.X, -text.shadowOffset.Y), scale, shadow, _font.glyphPadding);
        }
        var color = PaintColor.From(text.drawColor);
        if (text.outline && text.outlineWidth > 0f)
        {
            var rim = PaintColor.From(text.Tinted(text.outlineColor));
            float reach = text.outlineWidth / scale;
            if (rim.A > 0 && _outline != null && reach <= _font.rimReach)
            {
                var texture = _font.font.Texture;
                _outline.Begin(rim, new Vector2(reach / texture.Width, reach / texture.Height));
                DrawGlyphs(layout, origin, scale, color, _font.glyphPadding + reach);
                OutlineShader.End();
                return;
            }
            if (rim.A > 0)
                foreach (var d in OutlineDirections) DrawGlyphs(layout, origin + d * text.outlineWidth, scale, rim, _font.glyphPadding);
        }
        if (color.A > 0) DrawGlyphs(layout, origin, scale, color, _font.glyphPadding);
    }

    /// <param name="pad">Font pixels drawn around each glyph's own rectangle of the atlas.</param>
    private void DrawGlyphs(TextLayout layout, Vector2 origin, float scale, Raylib_cs.Color color, float pad)
    {
        var texture = _font.font.Texture;
        for (int i = 0; i < layout.count; i++)
        {
            int g = layout.glyphs[i];
            var info = _font.Glyph(g);
            var atlas = _font.Atlas(g);
            var source = new Rectangle(atlas.X - pad, atlas.Y - pad, atlas.Width + 2f * pad, atlas.Height + 2f * pad);
            var target = new Rectangle(
                origin.X + layout.xs[i] + (info.OffsetX - pad) * scale,
                origin.Y + layout.ys[i] + (info.OffsetY - pad) * scale,
                source.Width * scale,
                source.Height * scale);
            Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, color);
        }
    }
}
