using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Content.Panels;

/// <summary>
/// The frame every options page shares: its own canvas over everything else (so a page opens the same from the pause
/// panel, the settings panel or the menu), a dimmed screen, a card with a title, and a back button that takes the
/// back key and closes the page.
/// </summary>
public static class OptionsPage
{
    /// <summary>Above the in-level menus and the settings panel, below the fade.</summary>
    public const int SortingOrder = 40;

    public static (Canvas canvas, RectTransform card, Button back) Create(string name, string title, Vector2 size, Action? onClosed = null)
    {
        var canvas = UiFactory.CreateCanvas(name + " Canvas", SortingOrder);
        canvas.keepReferenceInView = true;
        var (_, card) = PanelStyle.Panel(canvas.transform, name, size);
        // Opaque: the panel it opened over must not show through its texts.
        var cardImage = card.GetComponent<Image>()!;
        cardImage.color = cardImage.color with { a = 1f };
        PanelStyle.Title(card.transform, "Title", title, 26f, size.X - 60f, 44f);
        Button? back = null;
        back = PanelStyle.Button(card.transform, "BackBtn", "BACK", PanelStyle.GoColor, UiAnchor.BottomRight,
            new Vector2(-40f, 34f), new Vector2(220f, 60f), () =>
            {
                GameObject.Destroy(canvas.gameObject);
                onClosed?.Invoke();
            }, 28f);
        back.isCancel = true;
        return (canvas, card, back);
    }

    /// <summary>A small label on the left and the widget's place on the right, one row of a page.</summary>
    public static Text RowLabel(Transform card, string name, string content, float x, float y, float width = 220f) =>
        PanelStyle.Label(card, name, content, UiAnchor.Top, new Vector2(x, y), new Vector2(width, 52f), 26f, PanelStyle.BodyColor, TextAnchor.MiddleLeft);

    public static Button RowButton(Transform card, string name, string content, float x, float y, Action onClick, float width = 230f) =>
        PanelStyle.Button(card, name, content, PanelStyle.NeutralColor, UiAnchor.Top, new Vector2(x, y), new Vector2(width, 50f), onClick, 24f);

    public static void SetLabel(Button button, string content) => PanelStyle.LabelOf(button).text = content;

    public static void Tint(Button button, Color color) => ((Image)button.targetGraphic!).color = color;
}
