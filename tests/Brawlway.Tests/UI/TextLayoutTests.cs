/*
 * Tests how TextLayout breaks, aligns and caches text, using a fixed-width font so that expected
 * positions can be worked out by hand. Lay builds a Text and its layout, and Lines turns the
 * placed glyphs back into a string to compare. The later tests cover when a built layout may be
 * reused, and that layouts handed out in advance can take a longer label without allocating.
 */
using System.Text;
using Brawlway.App.Ui;
using Brawlway.Engine;

namespace Brawlway.Tests.UI;

public sealed class TextLayoutTests : EngineFixture
{
    /// <summary>Every glyph is its character and 10 font pixels wide at base size 10: one unit per font-size unit.</summary>
    private sealed class MonoFont : IGlyphMetrics
    {
        public float baseSize => 10f;
        /// <summary>
        /// Using the character as its own glyph index lets Lines cast the glyph back.
        /// </summary>
        public int GlyphIndex(char c) => c;
        public float Advance(int glyph) => 10f;
    }

    /// <summary>
    /// Also returns the text, so that a test can change it afterwards and ask the layout whether it
    /// still matches.
    /// </summary>
    private static (TextLayout layout, Text text) Lay(string content, float width, bool wrap = true,
                                                      TextAnchor alignment = TextAnchor.UpperLeft, float height = 100f)
    {
        var text = new GameObject("t").AddComponent<Text>();
        text.text = content;
        text.fontSize = 10f;
        text.wrap = wrap;
        text.alignment = alignment;
        var layout = new TextLayout();
        layout.Build(text, width, height, new MonoFont());
        return (layout, text);
    }

    /// <summary>The placed glyphs read back line by line, "|" between lines (spaces are not placed).</summary>
    private static string Lines(TextLayout layout)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < layout.count; i++)
        {
            // A new line shows only as a change of y. An empty line places no glyphs, so "a\n\nb"
            // reads back with a single bar.
            if (i > 0 && layout.ys[i] != layout.ys[i - 1]) sb.Append('|');
            sb.Append((char)layout.glyphs[i]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// At 10 per character "aaa bbb" is 70 wide: it fits in 75 but not in 69. In a width of 45 a
    /// long word is cut after four glyphs.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75f, true, "aaabbb|ccc")]
    [InlineData("aaa bbb ccc", 69f, true, "aaa|bbb|ccc")]
    [InlineData("aaa bbb ccc", 75f, false, "aaabbbccc")]
    [InlineData("abcdefghij", 45f, true, "abcd|efgh|ij")]
    [InlineData("Finish Level 3\n To Unlock", 500f, true, "FinishLevel3|ToUnlock")]
    [InlineData("a\n\nb", 500f, false, "a|b")]
    public void Lines_break_at_spaces_at_newlines_and_inside_overlong_words(string content, float width, bool wrap, string expected)
    {
        var (layout, _) = Lay(content, width, wrap);
        Assert.Equal(expected, Lines(layout));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 22.5f, 39.25f)]
    [InlineData(TextAnchor.LowerRight, 45f, 78.5f)]
    public void Alignment_places_each_line_in_the_rect(TextAnchor alignment, float lastLineX, float firstLineY)
    {
        // Two lines, "aaa bbb" (70 wide) and "ccc" (30 wide), in a 75 x 100 rect; the block is 10 + 11.5 high.
        var (layout, _) = Lay("aaa bbb ccc", 75f, alignment: alignment);
        Assert.Equal(firstLineY, layout.ys[0], 3);
        // Spaces are not placed, so index 6 is the first "c". The line has 75 - 30 = 45 to spare
        // and the block 100 - 21.5 = 78.5; centring takes half of each.
        Assert.Equal(lastLineX, layout.xs[6], 3);
    }

    [Fact]
    public void Layout_is_kept_for_equal_content_and_redone_when_an_input_changes()
    {
        var (layout, text) = Lay("12 HIT!", 200f);
        text.text = string.Concat("12", " HIT!"); // equal text in a new string, as a HUD writes it each frame
        Assert.True(layout.Matches(text, 200f, 100f));
        Assert.False(layout.Matches(text, 150f, 100f));
        text.fontSize = 12f;
        Assert.False(layout.Matches(text, 200f, 100f));
        // The size goes back first, so that the last mismatch can come only from the text.
        text.fontSize = 10f;
        text.text = "13 HIT!";
        Assert.False(layout.Matches(text, 200f, 100f));
    }

    [Fact]
    public void Every_text_of_a_scene_shown_or_hidden_gets_a_layout_that_fits_a_longer_label_without_growing()
    {
        var panel = new GameObject("panel");
        var shown = new GameObject("shown").AddComponent<Text>();
        shown.transform.SetParent(panel.transform);
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(panel.transform);
        // Hidden before the Text is added, so the label has never been active when layouts are
        // given out.
        hidden.SetActive(false);
        var label = hidden.AddComponent<Text>();
        label.text = "x";

        TextLayout.GiveLayouts(SceneManager.activeScene, new List<Text>());

        Assert.NotNull(shown.paintCache);
        var layout = Assert.IsType<TextLayout>(label.paintCache);
        var font = new MonoFont();
        layout.Build(label, 5000f, 100f, font); // every path once
        // The long string is made before the counter is read, so that only the layout's own
        // allocations count.
        label.text = new string('a', TextLayout.WarmGlyphs);
        long before = GC.GetAllocatedBytesForCurrentThread();
        layout.Build(label, 5000f, 100f, font);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Rules out a layout that avoided allocating by dropping glyphs.
        Assert.Equal(TextLayout.WarmGlyphs, layout.count);
    }
}
