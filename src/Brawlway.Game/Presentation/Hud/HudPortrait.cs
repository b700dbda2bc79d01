/*
 * Builds a fighter's badge as a small tree of UI images and lets its colours be changed later.
 * Create makes the round frame, attaches this component to it and hangs the parts under it through
 * Part, keeping a reference to each image. Paint then recolours those same images, so nothing is
 * rebuilt when the fighter changes. Create sizes the frame but leaves its position to the caller,
 * as SeatHud does.
 */
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Hud;

/// <summary>
/// The player's portrait: a round frame with a simple face drawn from UI shapes, painted in the fighter's own
/// colours, so every fighter gets a recognisable badge without any artwork.
/// </summary>
public sealed class HudPortrait : Component
{
    /// <summary>
    /// Null until Create fills it; SeatHud reaches through it to place the portrait and tint the
    /// rim in the seat's colour.
    /// </summary>
    public Image? frame;
    public Image? backdrop;
    public Image? shirt;
    public Image? neck;
    public Image? head;
    public Image? hair;
    public Image? leftEye;
    public Image? rightEye;
    public Image? mouth;

    /// <summary>Builds the portrait under <paramref name="parent"/>, <paramref name="size"/> reference pixels across.</summary>
    public static HudPortrait Create(Transform parent, float size, Color skin, Color hairColor, Color shirtColor)
    {
        var frame = UiFactory.CreateImage(parent, "Portrait", new Color(0.98f, 0.85f, 0.3f), UiSprite.Circle);
        frame.rectTransform.sizeDelta = new Vector2(size, size);
        var portrait = frame.gameObject.AddComponent<HudPortrait>();
        portrait.frame = frame;
        // Parts are laid out on a 100-unit square centred on the frame, y up. At size 68 the scale
        // is 0.68, so the 40 by 44 head becomes 27.2 by 29.92. The scale is applied once, so
        // resizing the frame later leaves the parts as they were.
        float s = size / 100f;
        portrait.backdrop = Part(frame.transform, "Backdrop", UiSprite.Circle, new Color(0.16f, 0.2f, 0.3f), new(0, 0), new(88, 88), s);
        portrait.shirt = Part(frame.transform, "Shirt", UiSprite.RoundedRect, shirtColor, new(0, -34), new(62, 30), s);
        // Part scales only centre and size, so the radius needs its own scaling.
        portrait.shirt.cornerRadius = 12f * s;
        portrait.neck = Part(frame.transform, "Neck", UiSprite.Rect, skin, new(0, -16), new(14, 14), s);
        // Made before the head so that the head covers its middle: hair reaches up to 33 and the
        // head to 26, leaving a fringe 7 units high.
        portrait.hair = Part(frame.transform, "Hair", UiSprite.Circle, hairColor, new(0, 12), new(48, 42), s);
        portrait.head = Part(frame.transform, "Head", UiSprite.Circle, skin, new(0, 4), new(40, 44), s);
        var eye = new Color(0.1f, 0.08f, 0.08f);
        portrait.leftEye = Part(frame.transform, "LeftEye", UiSprite.Circle, eye, new(-8, 8), new(6, 7), s);
        portrait.rightEye = Part(frame.transform, "RightEye", UiSprite.Circle, eye, new(8, 8), new(6, 7), s);
        portrait.mouth = Part(frame.transform, "Mouth", UiSprite.RoundedRect, new Color(0.55f, 0.18f, 0.15f), new(0, -8), new(14, 4), s);
        portrait.mouth.cornerRadius = 2f * s;
        return portrait;
    }

    /// <summary>Repaints the face for another fighter.</summary>
    public void Paint(Color skin, Color hairColor, Color shirtColor)
    {
        // Head and neck share the skin colour and must change together; frame, backdrop, eyes and
        // mouth keep theirs.
        if (head != null) head.color = skin;
        if (neck != null) neck.color = skin;
        if (hair != null) hair.color = hairColor;
        if (shirt != null) shirt.color = shirtColor;
    }

    private static Image Part(Transform parent, string name, string sprite, Color color, Vector2 centre, Vector2 size, float scale)
    {
        var image = UiFactory.CreateImage(parent, name, color, sprite);
        image.rectTransform.PlaceAt(UiAnchor.Center, centre * scale, size * scale);
        image.raycastTarget = false;
        return image;
    }
}
