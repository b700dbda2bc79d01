/*
 * Sweeps a pointer over a filled screen for 120 frames and requires that layout and routing
 * allocate no memory on this thread.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.UI;

public sealed class UiFrameCostTests : UiTestKit
{
    [Fact]
    public void Layout_and_pointer_routing_allocate_nothing_per_frame()
    {
        var canvas = UiFactory.CreateCanvas();
        var clicks = new List<string>();
        var menu = UiFactory.CreatePanel(canvas.transform, "menu", Color.black);
        menu.gameObject.AddComponent<CanvasGroup>().alpha = 0.8f;
        for (int i = 0; i < 20; i++) ButtonAt(menu.transform, "b" + i, new Vector2(60 * i + 30, 300), new Vector2(50, 50), clicks);
        UiFactory.CreateDropdown(canvas.transform, "choice", ["Easy", "Hard"]);
        UiFactory.CreateText(canvas.transform, "hits", "3 HIT!").rectTransform.tilt = 12;
        Tap(Window(30, 300)); // warm every path once
        MoveTo(Window(0, 0));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Held flips every five frames while the pointer travels 50, so it is pressed at 100
            // over "b1" and released at 150 over "b2". The recorded click comes from the warm-up
            // tap.
            Input.pointerHeld = i % 10 < 5;
            MoveTo(Window(i * 10 % 1200, 300));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotEmpty(clicks);
    }
}
