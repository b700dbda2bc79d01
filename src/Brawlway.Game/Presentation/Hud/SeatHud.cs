using System.Globalization;
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;

namespace Brawlway.Game.Presentation.Hud;

/// <summary>
/// A partner's corner of the HUD: portrait, health, power bar and oranges, framed in the seat's colour. The first
/// seat keeps the full HUD; partners take the other corners, clear of the fight's middle.
/// </summary>
public sealed class SeatHud : Component
{
    public CharacterControl? _fighter;
    public PowerUpScript? _powerUp;
    public Image? _health;
    public Text? _oranges;
    /// <summary>Reads the seat's orange count; the level hands it over.</summary>
    public Func<int>? _orangeCount;
    private int _shownOranges = -1;

    /// <summary>The bound fighter, for checks that each corner shows its own.</summary>
    public CharacterControl? fighter => _fighter;

    // The corners after the first seat's top-left, by seat: top-right under the enemy's bar, then the bottom two.
    private static readonly (Vector2 anchor, Vector2 at)[] Corners =
    [
        (UiAnchor.TopRight, new(-18, -100)), (UiAnchor.BottomLeft, new(18, 18)), (UiAnchor.BottomRight, new(-18, 18)),
    ];

    /// <summary>Builds the corner of seat <paramref name="seat"/> (1 to 3) on <paramref name="canvas"/>, bound to <paramref name="fighter"/>.</summary>
    public static SeatHud Create(Transform canvas, int seat, CharacterControl fighter, PowerUpScript power)
    {
        var color = SeatColors.Of(seat);
        var (anchor, at) = Corners[(seat - 1) % Corners.Length];
        var box = UiFactory.CreateImage(canvas, "Seat" + (seat + 1).ToString(CultureInfo.InvariantCulture), new Color(0f, 0f, 0f, 0.35f), UiSprite.RoundedRect);
        box.rectTransform.PlaceAt(anchor, at, new(300, 84));
        box.cornerRadius = 12f;
        box.outlineWidth = 3f;
        box.outlineColor = color;
        box.raycastTarget = false;
        var t = box.transform;

        var player = fighter._playerControl;
        var portrait = HudPortrait.Create(t, 68f, player?._portraitSkin ?? Color.white, player?._portraitHair ?? Color.black, player?._portraitShirt ?? color);
        portrait.frame!.rectTransform.PlaceAt(UiAnchor.Left, new(8, 0), new(68, 68));
        portrait.frame.color = color;

        var hud = box.gameObject.AddComponent<SeatHud>();
        hud._fighter = fighter;
        hud._health = Bar(t, "Health", new(84, -12), new(204, 18), new Color(0.35f, 0.9f, 0.35f));
        power._powerUpBar = Bar(t, "Power", new(84, -36), new(160, 12), new Color(0.25f, 0.75f, 1f));
        hud._powerUp = power;
        var oranges = UiFactory.CreateText(t, "Oranges", "0", 20, TextAnchor.MiddleLeft);
        oranges.rectTransform.PlaceAt(UiAnchor.TopLeft, new(84, -52), new(200, 26));
        oranges.color = new Color(1f, 0.55f, 0.1f);
        oranges.outline = true;
        hud._oranges = oranges;
        return hud;
    }

    private static Image Bar(Transform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var back = UiFactory.CreateImage(parent, name + "Back", new Color(0.08f, 0.08f, 0.1f, 0.8f), UiSprite.RoundedRect);
        back.rectTransform.PlaceAt(UiAnchor.TopLeft, at, size);
        back.cornerRadius = size.Y * 0.5f;
        back.raycastTarget = false;
        var fill = UiFactory.CreateImage(back.transform, name, color, UiSprite.RoundedRect);
        fill.rectTransform.FillParent(2, 2, 2, 2);
        fill.cornerRadius = (size.Y - 4f) * 0.5f;
        fill.type = ImageType.Filled;
        fill.fillOrigin = FillOrigin.Left;
        fill.raycastTarget = false;
        return fill;
    }

    protected override void LateUpdate()
    {
        var f = _fighter;
        if (f == null) return;
        if (_health != null) _health.fillAmount = f._maximumHealth > 0f ? Math.Clamp(f._currentHealth / f._maximumHealth, 0f, 1f) : 0f;
        int oranges = _orangeCount?.Invoke() ?? 0;
        // Text only when the count moves, so the corner allocates nothing frame to frame.
        if (oranges != _shownOranges && _oranges != null) _oranges.text = (_shownOranges = oranges).ToString(CultureInfo.InvariantCulture);
    }
}
