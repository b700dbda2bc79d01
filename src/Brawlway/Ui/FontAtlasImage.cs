using Raylib_cs;

namespace Brawlway.App.Ui;

/// <summary>
/// The UI font as far as it can be made without the window: the glyphs rasterised, packed into an atlas and its
/// mipmaps computed, all on the CPU. Only the upload waits for the window, so the rest can run while it opens.
/// </summary>
internal sealed unsafe class FontAtlasImage
{
    public FontAtlasImage(string path, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.path = path;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    public string path { get; }

    public GlyphInfo* glyphs { get; }

    public Rectangle* recs { get; }

    /// <summary>The packed glyphs with every mipmap level below them, ready for one upload.</summary>
    public Image atlas { get; }
}
