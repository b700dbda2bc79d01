using Brawlway.Engine;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Game.Content.Panels;

/// <summary>Builds the full-screen black fade on a canvas of its own above every other one; the menu scene uses it too.</summary>
public static class FadeBuilder
{
    public const string ObjectName = "Fader";
    public const int SortingOrder = 1000;

    /// <summary>The fader starts opaque, so a scene that fades in at creation never shows a frame unveiled.</summary>
    public static UIFader Build()
    {
        var canvas = UiFactory.CreateCanvas("Fade Canvas", SortingOrder);
        var image = UiFactory.CreateImage(canvas.transform, ObjectName, Color.black);
        image.rectTransform.FillParent();
        // The fade is a look, not a lock: a new scene takes keys and clicks while it clears, and a scene being left
        // guards against a second load itself.
        image.raycastTarget = false;
        var fader = image.gameObject.AddComponent<UIFader>();
        fader.img = image;
        return fader;
    }
}
