/*
 * Builds the upgrade card and hands its parts to the MenuManager, which owns them from then on.
 * Build makes the card, stores its CanvasGroup and the two heading texts in the menu's fields,
 * then calls Row once per statistic. Row draws one line, collects the widgets that change in an
 * UpgradeUI and wires the button to the menu's upgrade method. The texts start as placeholders,
 * because no player data is read here.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Meta;

namespace Brawlway.Game.Content.Panels;

/// <summary>
/// Builds the menu's upgrade panel: the fighter's name and combo count, then one row per statistic with its
/// value, a bar against the full scale and the upgrade button that shows the price (with an orange) or "Ads"
/// (with a video icon) or "MAX".
/// </summary>
public static class UpgradePanelBuilder
{
    public const string PanelName = "UpgradePanel";
    public static readonly Vector2 Size = new(380f, 470f);
    private const float RowTop = -112f;
    /// <summary>
    /// Measured from one row to the next: rows are 78 high, so 10 stays free between them. Index 3
    /// lands at -112 - 3 * 88 = -376; a fifth row would need a taller card than Size gives.
    /// </summary>
    private const float RowStep = 88f;

    public static void Build(Transform parent, MenuManager menu, Vector2 position)
    {
        var card = UiFactory.CreateImage(parent, PanelName, PanelStyle.Card, UiSprite.RoundedRect);
        card.cornerRadius = 26f;
        card.outlineWidth = 3f;
        card.outlineColor = PanelStyle.CardEdge;
        card.rectTransform.PlaceAt(UiAnchor.Left, position, Size);
        // The menu gets the group on the card's root, so it can treat the panel and everything in
        // it as one.
        menu._upgradePanel = card.gameObject.AddComponent<CanvasGroup>();
        var c = card.transform;

        menu._playerName = PanelStyle.Label(c, "PlayerName", "", UiAnchor.Top, new Vector2(0f, -16f), new Vector2(340f, 50f), 40f,
            PanelStyle.TitleColor);
        menu._playerName.outline = true;
        menu._comboCount = PanelStyle.Label(c, "ComboCount", "", UiAnchor.Top, new Vector2(0f, -64f), new Vector2(340f, 30f), 22f,
            PanelStyle.QuietColor);

        // The index only sets the row's place; which statistic a row serves comes from the field
        // it is stored in and the method passed along, so keep those two matched.
        menu._healthUI = Row(c, "Health", "HEALTH", 0, menu.UpgradeHealth);
        menu._weaponTecniqueUI = Row(c, "WeaponTecnique", "WEAPONS", 1, menu.UpgradeWeaponTecnique);
        menu._punchPowerUI = Row(c, "PunchPower", "PUNCH", 2, menu.UpgradePunchPower);
        menu._kickPowerUI = Row(c, "KickPower", "KICK", 3, menu.UpgradeKickPower);
    }

    private static UpgradeUI Row(Transform card, string name, string caption, int index, Action upgrade)
    {
        var row = UiFactory.CreateImage(card, name + "UI", PanelStyle.Inset, UiSprite.RoundedRect);
        row.cornerRadius = 16f;
        row.raycastTarget = false;
        row.rectTransform.PlaceAt(UiAnchor.Top, new Vector2(0f, RowTop - index * RowStep), new Vector2(350f, 78f));
        var ui = row.gameObject.AddComponent<UpgradeUI>();
        var r = row.transform;

        PanelStyle.Label(r, "Caption", caption, UiAnchor.TopLeft, new Vector2(14f, -6f), new Vector2(140f, 28f), 22f,
            PanelStyle.QuietColor, TextAnchor.MiddleLeft);
        ui.Value = PanelStyle.Label(r, "Value", "0.0", UiAnchor.TopLeft, new Vector2(150f, -4f), new Vector2(70f, 30f), 26f,
            PanelStyle.BodyColor, TextAnchor.MiddleRight);
        var back = UiFactory.CreateImage(r, "BarBack", PanelStyle.BarBack, UiSprite.RoundedRect);
        back.cornerRadius = 8f;
        back.raycastTarget = false;
        back.rectTransform.PlaceAt(UiAnchor.BottomLeft, new Vector2(14f, 14f), new Vector2(206f, 18f));
        var fill = UiFactory.CreateImage(back.transform, "Bar", PanelStyle.OrangeColor, UiSprite.RoundedRect);
        fill.cornerRadius = 6f;
        // Filled from the left, the bar shows a value by its fill amount while its rectangle stays
        // put. The margin of 2 leaves a rim of the dark back visible, making the bar 14 high
        // inside 18.
        fill.type = ImageType.Filled;
        fill.fillOrigin = FillOrigin.Left;
        fill.raycastTarget = false;
        fill.rectTransform.FillParent(2f, 2f, 2f, 2f);
        ui.Bar = fill;

        var button = PanelStyle.Button(r, "UpgradeBtn", "", PanelStyle.GoColor, UiAnchor.Right, new Vector2(-10f, 0f),
            new Vector2(108f, 58f), upgrade, 26f);
        // LabelOf takes the button's first child, so the icons below must be added after the
        // label, never before it.
        var label = PanelStyle.LabelOf(button);
        label.alignment = TextAnchor.MiddleRight;
        label.wrap = false;
        // The left margin keeps the text clear of the icon: the orange starts at 10 and is 26
        // wide, which makes 36. Without wrapping, a long price stays on one line.
        label.rectTransform.FillParent(left: 36f, right: 10f);
        ui.Price = label;
        ui.Btn = button.gameObject;
        // The icon beside the price: an orange to pay with, or a play sign for a video that pays instead.
        var orange = UiFactory.CreateImage(button.transform, "Orange", PanelStyle.OrangeColor, UiSprite.Circle);
        // The icons lie on top of the button, so they let the pointer through to it.
        orange.raycastTarget = false;
        orange.rectTransform.PlaceAt(UiAnchor.Left, new Vector2(10f, 0f), new Vector2(26f, 26f));
        ui.orange = orange;
        var ads = UiFactory.CreateImage(button.transform, "Ads", PanelStyle.VideoColor, UiSprite.RoundedRect);
        ads.cornerRadius = 6f;
        ads.outlineWidth = 2f;
        ads.outlineColor = Color.white;
        ads.raycastTarget = false;
        ads.rectTransform.PlaceAt(UiAnchor.Left, new Vector2(8f, 0f), new Vector2(32f, 24f));
        var play = PanelStyle.Label(ads.transform, "Play", ">", UiAnchor.Center, Vector2.Zero, new Vector2(24f, 24f), 18f, Color.white);
        play.raycastTarget = false;
        // A new row starts with the orange showing; both icons share the same spot, so only one
        // should be visible at a time.
        ads.gameObject.SetActive(false);
        ui.ads = ads;
        return ui;
    }
}
