/*
 * Builds the toast's canvas and hands its panel and text to a ToastOverlay on the owner, which it
 * returns. The canvas hangs under the owner and starts hidden.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Services;

namespace Brawlway.Game.Content.Services;

/// <summary>The toast line: a dark rounded strip low in the middle of the screen, above every other canvas.</summary>
public static class ToastBuilder
{
    public const int SortingOrder = 1000;

    public static ToastOverlay Build(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var overlay = owner.AddComponent<ToastOverlay>();
        var canvas = UiFactory.CreateCanvas("Toast", SortingOrder);
        canvas.transform.SetParent(owner.transform, worldPositionStays: false);
        var strip = UiFactory.CreateImage(canvas.transform, "Strip", new Color(0.08f, 0.09f, 0.12f, 0.97f), UiSprite.RoundedRect);
        strip.cornerRadius = 26f;
        strip.outlineWidth = 2f;
        strip.outlineColor = new Color(1f, 0.62f, 0.16f, 0.9f);
        // Lets clicks through to whatever lies beneath the strip.
        strip.raycastTarget = false;
        strip.rectTransform.PlaceAt(UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(640f, 56f));
        var text = UiFactory.CreateText(strip.transform, "Text", "", 26f);
        // The 16 unit margins leave 608 of the strip's 640 for text.
        text.rectTransform.FillParent(left: 16f, right: 16f);
        // The panel is the whole canvas, so toggling it leaves the overlay component on the owner
        // alone.
        overlay._panel = canvas.gameObject;
        overlay._text = text;
        canvas.gameObject.SetActive(false);
        return overlay;
    }
}
