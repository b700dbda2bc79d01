/*
 * Checks where rectangles land on screen once anchors, pivots, offsets, canvas scale, tilt and
 * parents are taken into account. Each test builds a small hierarchy, calls UiSystem.UpdateLayout
 * with a window size, and compares screenBounds with numbers worked out by hand. Layout values
 * have y up while screen values have y down, so a bottom margin in the layout becomes a distance
 * from the window height on screen. No frames are stepped in these tests: the explicit layout call
 * is what refreshes the bounds.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.UI;

public sealed class RectLayoutTests : EngineFixture
{
    /// <summary>
    /// The larger window is 1.5 times the reference in both directions, so each second row is the
    /// first times 1.5, such as 1060 to 1590.
    /// </summary>
    public static TheoryData<string, int, int, Rect> Placements => new()
    {
        // Reference layout at the reference size: y up in the layout, y down on screen.
        { "corner", 1280, 720, new Rect(1060, 20, 200, 100) },
        { "corner", 1920, 1080, new Rect(1590, 30, 300, 150) },
        { "fill", 1280, 720, new Rect(10, 30, 1240, 650) },
        { "fill", 1920, 1080, new Rect(15, 45, 1860, 975) },
        { "stretchRow", 1280, 720, new Rect(0, 620, 1280, 60) },
        { "stretchRow", 1920, 1080, new Rect(0, 930, 1920, 90) },
        { "nested", 1280, 720, new Rect(350, 450, 60, 30) },
        { "nested", 1920, 1080, new Rect(525, 675, 90, 45) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rect_at_both_window_sizes(string layout, int width, int height, Rect expected)
    {
        var canvas = UiFactory.CreateCanvas();
        var rt = UiFactory.CreateObject(canvas.transform, layout);
        switch (layout)
        {
            case "corner":
                // Right edge at 1280 - 20 = 1260, so the left edge is 1260 - 200 = 1060, and the
                // top is 20 down.
                rt.PlaceAt(UiAnchor.TopRight, new Vector2(-20, -20), new Vector2(200, 100));
                break;
            case "fill":
                // Width is 1280 - 10 - 30 = 1240 and height 720 - 30 - 40 = 650.
                rt.FillParent(left: 10, top: 30, right: 30, bottom: 40);
                break;
            case "stretchRow":
                // Stretched across the bottom, 60 high, lifted 40 from the bottom edge by its bottom pivot.
                rt.anchorMin = UiAnchor.BottomLeft;
                rt.anchorMax = UiAnchor.BottomRight;
                rt.pivot = UiAnchor.Bottom;
                rt.anchoredPosition = new Vector2(0, 40);
                // Between stretched anchors sizeDelta is added to the parent's size: 0 keeps the
                // full width. The top edge is 40 + 60 = 100 up, which is 720 - 100 = 620 on
                // screen.
                rt.sizeDelta = new Vector2(0, 60);
                break;
            case "nested":
                // A child placed from its parent's lower-left corner: the parent's pivot must not leak into it.
                rt.PlaceAt(UiAnchor.BottomLeft, new Vector2(200, 200), new Vector2(400, 200));
                rt.pivot = new Vector2(0.25f, 0.75f);
                // Pivot and position change together so that the rect stays put: 300 - 0.25 x 400
                // = 200 and 350 - 0.75 x 200 = 200. The child then starts at (350, 240), and its
                // top at 270 up is 450 on screen.
                rt.anchoredPosition = new Vector2(300, 350);
                var child = UiFactory.CreateObject(rt.transform, "child");
                child.PlaceAt(UiAnchor.BottomLeft, new Vector2(150, 40), new Vector2(60, 30));
                // The assertion below measures the child, not its parent.
                rt = child;
                break;
        }

        UiSystem.UpdateLayout(width, height);

        AssertRect(expected, rt.screenBounds);
    }

    /// <summary>
    /// At 2560 x 720 the width ratio is 2 and the height ratio 1. Match 0 takes the width, 1 the
    /// height, and 0.5 gives the geometric blend, the square root of 2, not the average 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(2560, 720, 0.5f, 1.41421354f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(640, 720, 1f, 1f)]
    public void Canvas_scale_follows_width_height_or_a_blend(int width, int height, float match, float expected)
    {
        var canvas = UiFactory.CreateCanvas();
        canvas.matchWidthOrHeight = match;
        UiSystem.UpdateLayout(width, height);
        Assert.Equal(expected, canvas.scaleFactor, 4);
    }

    [Fact]
    public void Tilt_and_scale_turn_the_rect_about_its_pivot_and_hit_tests_follow()
    {
        var canvas = UiFactory.CreateCanvas();
        var bar = UiFactory.CreateObject(canvas.transform, "bar");
        bar.PlaceAt(UiAnchor.BottomLeft, new Vector2(400, 300), new Vector2(200, 20));
        // Changing the pivot after PlaceAt keeps the anchored position, so the bar's centre moves
        // onto (400, 300).
        bar.pivot = UiAnchor.Center;
        bar.tilt = 90;
        bar.localScale = new Vector2(1.5f, 1f);

        UiSystem.UpdateLayout(1280, 720);

        // Upright after the quarter turn: 20 wide, 300 tall, centred on the pivot at (400, 420) on screen.
        AssertRect(new Rect(390, 270, 20, 300), bar.screenBounds);
        // The first point is only inside the turned bar, the second only inside the bar as it lay
        // before the turn, so a hit test that ignored the tilt would fail both.
        Assert.True(bar.ContainsScreenPoint(new Vector2(400, 280)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(480, 420)));

        // Counter-clockwise: the rect's right end now points up the screen.
        Span<Vector2> corners = stackalloc Vector2[4];
        bar.GetScreenCorners(corners);
        // Corners 1 and 2 belong to the right end. Its edge is at y 270 after the turn; a
        // clockwise turn would put it at 570.
        Assert.True(corners[1].Y < 300 && corners[2].Y < 300);
    }

    [Fact]
    public void Offsets_read_and_write_the_corners_like_margins()
    {
        var canvas = UiFactory.CreateCanvas();
        var rt = UiFactory.CreateObject(canvas.transform, "r");
        rt.anchorMin = UiAnchor.BottomLeft;
        rt.anchorMax = UiAnchor.TopRight;
        // An off-centre pivot makes the offsets differ from plain position and size, and reading
        // both after both writes shows that setting one corner leaves the other in place.
        rt.pivot = new Vector2(0.2f, 0.7f);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);

        Assert.True(Vector2.Distance(new Vector2(10, 20), rt.offsetMin) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(-30, -40), rt.offsetMax) < 1e-3f);
        UiSystem.UpdateLayout(1280, 720);
        AssertRect(new Rect(10, 40, 1240, 660), rt.screenBounds);
    }

    [Fact]
    public void Objects_without_a_rect_transform_pass_their_parent_rect_through()
    {
        var canvas = UiFactory.CreateCanvas();
        var panel = UiFactory.CreateObject(canvas.transform, "panel");
        panel.PlaceAt(UiAnchor.TopLeft, new Vector2(100, -100), new Vector2(300, 200));
        // This object has only a plain transform, so the child must fill the panel's rect, two
        // levels up.
        var group = new GameObject("plain group");
        group.transform.SetParent(panel.transform, false);
        var child = UiFactory.CreateObject(group.transform, "child");
        child.FillParent();

        UiSystem.UpdateLayout(1280, 720);

        AssertRect(new Rect(100, 100, 300, 200), child.screenBounds);
    }

    /// <summary>
    /// Compares to two decimals, because scaling and turning leave small float errors.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
