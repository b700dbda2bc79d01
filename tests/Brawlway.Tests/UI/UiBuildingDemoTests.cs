using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.UI;

/// <summary>How game code builds a screen: a panel with a title and a working button.</summary>
public sealed class UiBuildingDemoTests : UiTestKit
{
    [Fact]
    public void A_panel_with_a_title_and_a_button_builds_in_a_few_lines_and_clicks()
    {
        int plays = 0;

        var canvas = UiFactory.CreateCanvas("Start Canvas");
        var panel = UiFactory.CreatePanel(canvas.transform, "Start Panel", new Color(0f, 0f, 0f, 0.6f));
        panel.rectTransform.PlaceAt(UiAnchor.Center, Vector2.Zero, new Vector2(480, 300));
        var title = UiFactory.CreateText(panel.transform, "Title", "BRAWLWAY", 56);
        title.rectTransform.PlaceAt(UiAnchor.Top, new Vector2(0, -30), new Vector2(440, 70));
        title.outline = true;
        var play = UiFactory.CreateButton(panel.transform, "Play", "Play", () => plays++);
        play.rectTransform.PlaceAt(UiAnchor.Bottom, new Vector2(0, 40), new Vector2(220, 64));

        Tap(Window(640, 210 + 40 + 32)); // the button's centre: the panel's bottom edge is at 210, the button sits 40 above it
        Assert.Equal(1, plays);
        Assert.True(UiSystem.Click(play));
        Assert.Equal(2, plays);
    }
}
