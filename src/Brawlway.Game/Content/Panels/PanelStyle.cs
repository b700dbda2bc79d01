/*
 * Holds the palette and the factory methods from which the panel builders assemble their screens.
 * A builder calls Panel first, parents titles, labels and buttons to the returned card or to
 * something inside it, and hides the returned panel object once it is filled. Each element is
 * created through UiFactory, then styled and placed here, and handed back so that the caller can
 * go on changing it. Nothing but the read-only colours is shared between calls. Button and Flicker
 * both reach a button's text through LabelOf, which relies on the label being the first child.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Game.Content.Panels;

/// <summary>The look shared by the in-level panels: a dimmed screen, a rounded dark card, big outlined titles, tinted buttons.</summary>
public static class PanelStyle
{
    public static readonly Color Dimmer = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Card = new(0.09f, 0.1f, 0.14f, 0.96f);
    public static readonly Color CardEdge = new(1f, 0.62f, 0.16f, 0.9f);
    public static readonly Color Inset = new(1f, 1f, 1f, 0.07f);
    public static readonly Color TitleColor = new(1f, 0.8f, 0.2f);
    public static readonly Color BodyColor = new(0.92f, 0.93f, 0.96f);
    public static readonly Color QuietColor = new(0.64f, 0.67f, 0.74f);
    public static readonly Color OrangeColor = new(1f, 0.6f, 0.12f);
    public static readonly Color GoColor = new(0.2f, 0.68f, 0.3f);
    public static readonly Color VideoColor = new(0.22f, 0.48f, 0.9f);
    public static readonly Color NeutralColor = new(0.3f, 0.33f, 0.42f);
    public static readonly Color DangerColor = new(0.78f, 0.24f, 0.22f);
    public static readonly Color BarBack = new(0f, 0f, 0f, 0.55f);

    /// <summary>A full-screen dimmer that catches the pointer, holding a centred card of <paramref name="size"/>.</summary>
    public static (GameObject panel, RectTransform card) Panel(Transform parent, string name, Vector2 size)
    {
        var dimmer = UiFactory.CreateImage(parent, name, Dimmer);
        dimmer.rectTransform.FillParent();
        var card = UiFactory.CreateImage(dimmer.transform, "Card", Card, UiSprite.RoundedRect);
        card.cornerRadius = 28f;
        card.outlineWidth = 3f;
        card.outlineColor = CardEdge;
        card.rectTransform.PlaceAt(UiAnchor.Center, Vector2.Zero, size);
        // The card is a child of the dimmer, so switching the returned panel object off hides
        // both. It is still active here; the builders deactivate it after adding their content.
        return (dimmer.gameObject, card.rectTransform);
    }

    /// <summary>
    /// Takes top as a positive distance down from the parent's upper edge and negates it for
    /// PlaceAt, where down is negative. The box is 1.4 times the font size high to leave room
    /// around the glyphs: a size of 64 gives 89.6.
    /// </summary>
    public static Text Title(Transform parent, string name, string content, float top, float width, float fontSize = 56f)
    {
        var title = UiFactory.CreateText(parent, name, content, fontSize);
        title.color = TitleColor;
        title.outline = true;
        title.outlineWidth = 3f;
        title.shadow = true;
        title.rectTransform.PlaceAt(UiAnchor.Top, new Vector2(0f, -top), new Vector2(width, fontSize * 1.4f));
        return title;
    }

    public static Text Label(Transform parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size,
                             float fontSize = 28f, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiFactory.CreateText(parent, name, content, fontSize, alignment);
        // A Color cannot be a non-default constant in a parameter list, so null stands for
        // BodyColor.
        text.color = color ?? BodyColor;
        text.rectTransform.PlaceAt(anchor, position, size);
        return text;
    }

    /// <summary>A rounded button in <paramref name="color"/> that brightens under the pointer and darkens when pressed.</summary>
    public static Button Button(Transform parent, string name, string label, Color color, Vector2 anchor, Vector2 position,
                                Vector2 size, Action? onClick = null, float fontSize = 30f)
    {
        var button = UiFactory.CreateButton(parent, name, label, onClick);
        // The cast needs a button whose target graphic is an Image; anything else throws here.
        var image = (Image)button.targetGraphic!;
        image.color = color;
        // The corners follow the height, so buttons of different sizes keep one shape: 76 high
        // gives a radius of 22.8.
        image.cornerRadius = size.Y * 0.3f;
        image.outlineWidth = 2f;
        image.outlineColor = new Color(1f, 1f, 1f, 0.22f);
        // These greys are state tints over the image colour set above. The resting state sits at
        // 0.88 so that white can still look brighter under the pointer.
        button.normalColor = new Color(0.88f, 0.88f, 0.88f);
        button.highlightedColor = Color.white;
        button.pressedColor = new Color(0.62f, 0.62f, 0.62f);
        button.rectTransform.PlaceAt(anchor, position, size);
        var text = LabelOf(button);
        text.fontSize = fontSize;
        text.outline = true;
        return button;
    }

    /// <summary>The label UiFactory gives every button, its first child.</summary>
    public static Text LabelOf(Button button) => button.transform.GetChild(0).GetComponent<Text>()!;

    /// <summary>Makes the label blink when pressed, so the tap reads even while the screen fades.</summary>
    public static ButtonFlicker Flicker(Button button)
    {
        // Each call adds another component and another listener, so call it once per button.
        var flicker = button.gameObject.AddComponent<ButtonFlicker>();
        flicker.buttonText = LabelOf(button);
        button.onClick.AddListener(flicker.StartButtonFlicker);
        return flicker;
    }
}
