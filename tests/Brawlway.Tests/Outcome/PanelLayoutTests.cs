/*
 * Lays a panel out at 1280 by 720 and judges it by the screen rectangles that result. The test
 * gathers the active descendants of the Card object with a recursive walk, holds them against the
 * card's bounds, then compares the buttons in pairs. Objects must be switched on before the layout
 * runs, and rectangles read after it.
 */
using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Outcome;

/// <summary>The built panels hold together on the reference screen: nothing spills off its card, and no two buttons overlap.</summary>
public sealed class PanelLayoutTests : OutcomeFixture
{
    [Theory]
    [InlineData(GamePlayMenu.PausePanel)]
    [InlineData(GamePlayMenu.GameOverPanel)]
    [InlineData(GamePlayMenu.LevelCompletedPanel)]
    public void Every_part_of_a_panel_lies_on_its_card_and_its_buttons_are_apart(int index)
    {
        var panel = menu._menus[index]!;
        panel.SetActive(true);
        // Inactive objects are filtered out below, so this one must be on for its rectangle to
        // count when it lies on the card.
        levelCompleted.unlockObj!.SetActive(true);
        UiSystem.UpdateLayout(1280, 720);

        var card = panel.transform.Find("Card")!.GetComponent<RectTransform>()!.screenBounds;
        var parts = Descendants(panel.transform.Find("Card")!).Where(t => t.gameObject.activeInHierarchy).Select(t => t.GetComponent<RectTransform>()!).ToList();
        foreach (var part in parts)
        {
            var r = part.screenBounds;
            // Half a unit of slack on each side absorbs rounding in the layout.
            Assert.True(r.xMin >= card.xMin - 0.5f && r.xMax <= card.xMax + 0.5f && r.yMin >= card.yMin - 0.5f && r.yMax <= card.yMax + 0.5f,
                $"'{part.name}' at {r} leaves the card {card}.");
        }

        var buttons = parts.Where(p => p.GetComponent<Button>() != null).ToList();
        Assert.NotEmpty(buttons);
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                Rect a = buttons[i].screenBounds, b = buttons[j].screenBounds;
                // Strict comparisons let edges touch: a button ending at x = 100 does not overlap
                // one starting at 100.
                bool overlap = a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
                Assert.False(overlap, $"'{buttons[i].name}' and '{buttons[j].name}' overlap.");
            }
    }

    private static IEnumerable<Transform> Descendants(Transform root)
    {
        foreach (var child in root.children)
        {
            yield return child;
            foreach (var d in Descendants(child)) yield return d;
        }
    }
}
