namespace Brawlway.App.Ui;

/// <summary>What text layout needs to know of a font: which glyph a character uses and how far it advances.</summary>
internal interface IGlyphMetrics
{
    /// <summary>Font pixels per unit of font size.</summary>
    float baseSize { get; }

    int GlyphIndex(char c);

    /// <summary>How far the pen moves after a glyph, in font pixels.</summary>
    float Advance(int glyph);
}
