using Brawlway.Engine;

namespace Brawlway.App.Ui;

/// <summary>
/// A text's glyphs placed in its rect: wrapped into lines and aligned, in canvas units from the rect's top-left.
/// Kept on the text between frames and rebuilt only when the content, size, rect or alignment changes.
/// </summary>
internal sealed class TextLayout : ITextLayoutHandle
{
    /// <summary>Line advance per unit of font size, before the text's own line spacing.</summary>
    private const float LineAdvance = 1.15f;

    private string _source = "";
    private float _fontSize = -1f;
    private float _width = -1f;
    private float _height = -1f;
    private float _lineSpacing;
    private bool _wrap;
    private TextAnchor _alignment;

    private int[] _lineStart = new int[4];
    private int[] _lineEnd = new int[4];
    private float[] _lineWidth = new float[4];
    private int _lineCount;

    public int[] glyphs;
    public float[] xs;
    public float[] ys;
    public int count;

    /// <summary>
    /// Room a layout made ahead of time leaves for glyphs: labels are short, and one set later to a longer string
    /// than it held at load (a counter, a name) should still fit without growing mid-fight.
    /// </summary>
    public const int WarmGlyphs = 48;

    /// <summary>
    /// Every text of <paramref name="scene"/>, shown or hidden, gets its layout object now, so that a panel or a
    /// pop-up that first appears mid-fight makes no garbage. <paramref name="found"/> is a buffer to reuse.
    /// </summary>
    public static void GiveLayouts(Scene scene, List<Text> found)
    {
        foreach (var root in scene.rootObjects)
        {
            found.Clear();
            root.GetComponentsInChildren(found, includeInactive: true);
            foreach (var text in found) text.paintCache ??= new TextLayout(Math.Max(WarmGlyphs, text.text.Length));
        }
        found.Clear();
    }

    /// <param name="glyphCapacity">Room for this many glyphs before the arrays have to grow.</param>
    public TextLayout(int glyphCapacity = 16)
    {
        glyphs = new int[glyphCapacity];
        xs = new float[glyphCapacity];
        ys = new float[glyphCapacity];
    }

    /// <summary>Whether this layout still fits the text in a rect of this size.</summary>
    public bool Matches(Text text, float width, float height)
    {
        if (_fontSize != text.fontSize || _wrap != text.wrap || _alignment != text.alignment || _lineSpacing != text.lineSpacing)
            return false;
        if (MathF.Abs(_width - width) > 0.01f || MathF.Abs(_height - height) > 0.01f) return false;
        if (ReferenceEquals(_source, text.text)) return true;
        // Game code often rebuilds an equal string each frame; keep the layout and remember the new instance.
        if (!string.Equals(_source, text.text, StringComparison.Ordinal)) return false;
        _source = text.text;
        return true;
    }

    public void Build(Text text, float width, float height, IGlyphMetrics font)
    {
        _source = text.text;
        _fontSize = text.fontSize;
        _width = width;
        _height = height;
        _wrap = text.wrap;
        _alignment = text.alignment;
        _lineSpacing = text.lineSpacing;

        float scale = _fontSize / font.baseSize;
        BreakLines(font, scale);
        PlaceGlyphs(font, scale);
    }

    private void BreakLines(IGlyphMetrics font, float scale)
    {
        var s = _source;
        _lineCount = 0;
        int start = 0;
        float lineWidth = 0f;
        int lastSpace = -1;
        float widthBeforeSpace = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                AddLine(start, i, lineWidth);
                start = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }
            if (c == '\r') continue;
            float advance = font.Advance(font.GlyphIndex(c)) * scale;
            if (_wrap && c != ' ' && i > start && lineWidth + advance > _width)
            {
                if (lastSpace >= start)
                {
                    // Break at the last space: the words after it move down and the space itself vanishes.
                    float spaceAdvance = font.Advance(font.GlyphIndex(' ')) * scale;
                    AddLine(start, lastSpace, widthBeforeSpace);
                    lineWidth -= widthBeforeSpace + spaceAdvance;
                    start = lastSpace + 1;
                }
                else
                {
                    // One word longer than the line: cut it where it no longer fits.
                    AddLine(start, i, lineWidth);
                    start = i;
                    lineWidth = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = lineWidth;
            }
            lineWidth += advance;
        }
        AddLine(start, s.Length, lineWidth);
    }

    private void PlaceGlyphs(IGlyphMetrics font, float scale)
    {
        var s = _source;
        float advance = _fontSize * LineAdvance * _lineSpacing;
        float blockHeight = _fontSize + (_lineCount - 1) * advance;
        float top = _alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (_height - blockHeight) * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => _height - blockHeight,
            _ => 0f,
        };
        float horizontal = _alignment switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };

        count = 0;
        Reserve(ref glyphs, s.Length);
        Reserve(ref xs, s.Length);
        Reserve(ref ys, s.Length);
        for (int line = 0; line < _lineCount; line++)
        {
            float x = (_width - _lineWidth[line]) * horizontal;
            float y = top + line * advance;
            for (int i = _lineStart[line]; i < _lineEnd[line]; i++)
            {
                char c = s[i];
                if (c == '\r') continue;
                int glyph = font.GlyphIndex(c);
                if (c != ' ')
                {
                    glyphs[count] = glyph;
                    xs[count] = x;
                    ys[count] = y;
                    count++;
                }
                x += font.Advance(glyph) * scale;
            }
        }
    }

    private void AddLine(int start, int end, float width)
    {
        if (_lineCount == _lineStart.Length)
        {
            Array.Resize(ref _lineStart, _lineCount * 2);
            Array.Resize(ref _lineEnd, _lineCount * 2);
            Array.Resize(ref _lineWidth, _lineCount * 2);
        }
        _lineStart[_lineCount] = start;
        _lineEnd[_lineCount] = end;
        _lineWidth[_lineCount] = width;
        _lineCount++;
    }

    private static void Reserve<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length * 2)];
    }
}
