using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.App.Ui;

/// <summary>
/// The one font of the UI, loaded once at a large size and drawn scaled down, with mipmaps so that small labels stay
/// smooth. Covers the characters the game's texts use; others show the font's fallback glyph.
/// </summary>
internal sealed unsafe class UiFont : IGlyphMetrics
{
    public const int AtlasSize = 96;

    /// <summary>Empty space drawn around each glyph, in font pixels: room for the smoothing at its edges.</summary>
    public const int DrawPadding = 4;

    /// <summary>
    /// Empty space around each glyph in the atlas, in font pixels: wider than drawn, so that a rim read from around a
    /// glyph (<see cref="rimReach"/>) never reaches a neighbour.
    /// </summary>
    public const int AtlasPadding = 20;

    /// <summary>The largest font file read: the biggest desktop fonts (whole CJK sets) are a few tens of MB.</summary>
    public const long MaxFontBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Printable ASCII and the few other signs the game's texts use. Every glyph costs atlas room, and the atlas is
    /// the largest texture the game keeps: the whole of Latin-1 made it twice the size for letters no text shows.
    /// </summary>
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), '×', '·', '…', '—', '–', '°', 'é'];

    /// <summary>Glyphs by character up to the highest one in the atlas; any other shows the fallback glyph.</summary>
    private readonly int[] _glyphOf = new int[Codepoints.Max() + 1];
    private readonly int _fallbackGlyph;
    private readonly bool _owned;
    private Font _font;

    private UiFont(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        _fallbackGlyph = Raylib.GetGlyphIndex(font, '?');
        // Only the atlas's own characters need the font's lookup; every other one shows the fallback.
        Array.Fill(_glyphOf, _fallbackGlyph);
        foreach (int c in Codepoints) _glyphOf[c] = Raylib.GetGlyphIndex(font, c);
    }

    public Font font => _font;

    /// <summary>Font pixels per unit of font size.</summary>
    public float baseSize => _font.BaseSize;

    public float glyphPadding => _owned ? DrawPadding : _font.GlyphPadding;

    /// <summary>
    /// The widest rim, in font pixels, that can be read around a glyph in one pass: its quad grows by the rim, its
    /// samples reach twice as far, and they must stay clear of the next glyph (two atlas paddings away) and of the
    /// smoothing beside it. Zero for the built-in font, whose atlas is packed tight.
    /// </summary>
    public float rimReach => _owned ? AtlasPadding - DrawPadding / 2f - 1f : 0f;

    /// <summary>
    /// Finds the desktop's font and makes its atlas on a worker thread: none of it needs the window, and the font
    /// lookup and the mipmaps took longer than opening the window does.
    /// </summary>
    public static Task<FontAtlasImage?> PrepareInBackground() => Task.Run(Prepare);

    /// <summary>Loads the desktop's font, or takes the built-in one when there is none. Needs the window to exist.</summary>
    public static UiFont Load(Task<FontAtlasImage?>? prepared = null)
    {
        var image = prepared != null ? prepared.GetAwaiter().GetResult() : Prepare();
        if (image != null)
        {
            var loaded = Upload(image);
            if (Raylib.IsFontValid(loaded) && loaded.Texture.Id != 0)
            {
                var font = new UiFont(loaded, owned: true);
                Raylib.SetTextureFilter(font._font.Texture, TextureFilter.Trilinear);
                return font;
            }
            Debug.LogWarning($"The font '{image.path}' could not be loaded; the UI uses the built-in font. Install a TrueType font such as DejaVu Sans.");
        }
        return new UiFont(Raylib.GetFontDefault(), owned: false);
    }

    /// <summary>The atlas of the desktop's font with its mipmaps, or null (said in the log) when there is none.</summary>
    private static FontAtlasImage? Prepare()
    {
        var path = FontLocator.Find();
        if (path == null)
        {
            Debug.LogWarning("No font found through fc-match; the UI uses the built-in font. Install fontconfig and a TrueType font such as DejaVu Sans.");
            return null;
        }
        var image = Rasterise(path, out var why);
        if (image == null) Debug.LogWarning($"The font '{path}' could not be read ({why}); the UI uses the built-in font. Install a TrueType font such as DejaVu Sans.");
        return image;
    }

    /// <summary>As <c>LoadFontEx</c> does up to the upload, with the atlas's padding ours to choose.</summary>
    private static FontAtlasImage? Rasterise(string path, out string why)
    {
        if (RegularFile.TryRead(path, MaxFontBytes, out var data, out why) != RegularFile.Outcome.Ok) return null;
        why = "it is not a font the game can use";
        var codepoints = Codepoints;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, AtlasSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, AtlasPadding, 0);
            // Small labels are the atlas drawn far smaller than it was made; mipmaps keep them smooth.
            Raylib.ImageMipmaps(&atlas);
            return new FontAtlasImage(path, glyphs, recs, atlas);
        }
    }

    private static Font Upload(FontAtlasImage image)
    {
        var texture = Raylib.LoadTextureFromImage(image.atlas);
        Raylib.UnloadImage(image.atlas);
        // Reads past the atlas's edge find empty padding rather than the glyphs on the far side.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = Codepoints.Length,
            GlyphPadding = AtlasPadding,
            Texture = texture,
            Recs = image.recs,
            Glyphs = image.glyphs,
        };
    }

    public int GlyphIndex(char c) => c < _glyphOf.Length ? _glyphOf[c] : _fallbackGlyph;

    /// <summary>How far the pen moves after a glyph, in font pixels.</summary>
    public float Advance(int glyph)
    {
        int advance = _font.Glyphs[glyph].AdvanceX;
        return advance != 0 ? advance : _font.Recs[glyph].Width;
    }

    public GlyphInfo Glyph(int glyph) => _font.Glyphs[glyph];

    public Rectangle Atlas(int glyph) => _font.Recs[glyph];

    public void Unload()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }
}
