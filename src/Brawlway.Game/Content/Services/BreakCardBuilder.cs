/*
 * Builds the break card's object tree in code and hands its moving parts to a BreakCard component.
 * Build makes the canvas, backdrop and panel, then BuildContent and BuildCountdown fill the left
 * and right of the same body. The two helpers return nothing: they write groups, text, bar and a
 * callback into the card, so the component has to be added before they run.
 * GameServices.EnsureCreated calls Build and uses the card as the ad provider when it is given no
 * other.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Presentation.Hud;
using Brawlway.Game.Services;

namespace Brawlway.Game.Content.Services;

/// <summary>
/// The break card: a dark full-screen card above everything, with a plain statement of what it is, a tip or a
/// fighter's portrait, a big countdown with a filling bar, and the close and collect buttons.
/// </summary>
public static class BreakCardBuilder
{
    /// <summary>
    /// Higher than the store panel's 500, so a break also covers an open store.
    /// </summary>
    public const int SortingOrder = 900;

    private static readonly Color Backdrop = new(0.03f, 0.04f, 0.06f, 0.94f);

    /// <summary>Builds the card under <paramref name="parent"/>, hidden until a break is shown.</summary>
    public static BreakCard Build(Transform parent)
    {
        var canvas = UiFactory.CreateCanvas("Break Card", SortingOrder);
        // Under the services object, which is kept across scene loads, the card outlives the scene
        // that first built it.
        canvas.transform.SetParent(parent, worldPositionStays: false);
        var card = canvas.gameObject.AddComponent<BreakCard>();

        var dimmer = UiFactory.CreateImage(canvas.transform, "Backdrop", Backdrop);
        dimmer.rectTransform.FillParent();
        var (panel, body) = PanelStyle.Panel(canvas.transform, "Card", new Vector2(900f, 560f));
        // The panel's own dimmer would darken the backdrop twice.
        panel.GetComponent<Image>()!.color = new Color(0f, 0f, 0f, 0f);

        card._title = PanelStyle.Title(body.transform, "Title", BreakCard.BreakTitle, 26f, 820f, 50f);
        card._notice = PanelStyle.Label(body.transform, "Notice", BreakCard.Notice, UiAnchor.Top, new Vector2(0f, -118f),
            new Vector2(800f, 60f), 22f, PanelStyle.QuietColor);

        BuildContent(body, card);
        BuildCountdown(body, card);

        card._line = PanelStyle.Label(body.transform, "Line", BreakCard.RewardLine, UiAnchor.Bottom, new Vector2(0f, 120f),
            new Vector2(800f, 40f), 24f, PanelStyle.BodyColor);
        // Both buttons are 260 wide and their offsets lie 300 apart, which leaves a gap of 40
        // between them.
        card._closeButton = PanelStyle.Button(body.transform, "Close", BreakCard.SkipLabel, PanelStyle.NeutralColor,
            UiAnchor.Bottom, new Vector2(-150f, 38f), new Vector2(260f, 64f), card.Close, 26f);
        card._confirmButton = PanelStyle.Button(body.transform, "Collect", BreakCard.CollectLabel, PanelStyle.GoColor,
            UiAnchor.Bottom, new Vector2(150f, 38f), new Vector2(260f, 64f), card.Confirm, 26f);
        // Hidden from the start, so Close is the only button on the card until Collect is switched
        // on.
        card._confirmButton.gameObject.SetActive(false);
        // Escape (or the gamepad's back) always closes; Enter lands on Collect when it is offered.
        card._closeButton.isCancel = true;
        card._confirmButton.defaultFocus = true;

        // EnsureCreated switches the parent on once everything is wired. The canvas's own inactive
        // state is what keeps the card out of sight then.
        canvas.gameObject.SetActive(false);
        return card;
    }

    // The left of the card: a tip or, every other break, one of the fighters.
    private static void BuildContent(RectTransform body, BreakCard card)
    {
        var group = UiFactory.CreateImage(body.transform, "Content", PanelStyle.Inset, UiSprite.RoundedRect);
        // On the 900-wide panel this group ends at 40 + 560 = 600 and the countdown begins at 900
        // - 40 - 220 = 640, so widening either one eats into the 40 between them.
        group.rectTransform.PlaceAt(UiAnchor.TopLeft, new Vector2(40f, -190f), new Vector2(560f, 200f));
        card._contentGroup = group.gameObject;
        var heading = PanelStyle.Label(group.transform, "Heading", "TIP", UiAnchor.TopLeft, new Vector2(20f, -10f),
            new Vector2(360f, 36f), 24f, PanelStyle.OrangeColor, TextAnchor.MiddleLeft);
        var text = PanelStyle.Label(group.transform, "Text", "", UiAnchor.TopLeft, new Vector2(20f, -52f),
            new Vector2(520f, 130f), 26f, PanelStyle.BodyColor, TextAnchor.UpperLeft);
        // White, black and gray only fill the slots at creation; showContent paints a fighter's
        // own colours before the portrait is shown.
        var portrait = HudPortrait.Create(group.transform, 150f, Color.white, Color.black, Color.gray);
        portrait.frame!.rectTransform.PlaceAt(UiAnchor.Right, new Vector2(-25f, 0f), new Vector2(150f, 150f));

        // Tips and fighters take turns while both last, then the remaining tips.
        var items = new List<(string heading, string line, FighterDefinition? fighter)>();
        var fighters = FighterCatalogue.players;
        // Three fighters and the eight tips would give tip, fighter, tip, fighter, tip, fighter,
        // then five tips: 11 items. A fighter gets in only beside a tip of the same index, so
        // fighters past the number of tips are left out. The lines are composed here, once per
        // card, not at each showing.
        for (int t = 0; t < BreakTips.Tips.Length; t++)
        {
            items.Add(("TIP", BreakTips.Tips[t], null));
            if (t < fighters.Length) items.Add(("MEET " + fighters[t].name.ToUpperInvariant(), FighterLine(fighters[t]), fighters[t]));
        }
        card.contentCount = items.Count;
        // The callback keeps the list and the three widgets alive through its closure. The index
        // wraps, so with 11 items 11 shows the first again; it must not be negative, because the
        // remainder would be negative too and the lookup would throw.
        card.showContent = i =>
        {
            var (title, line, fighter) = items[i % items.Count];
            heading.text = title;
            text.text = line;
            // Beside a fighter the text ends at 20 + 360 = 380, just short of the portrait, whose
            // left edge is at 560 - 25 - 150 = 385. A tip has no portrait and takes the wider 520.
            text.rectTransform.sizeDelta = new Vector2(fighter != null ? 360f : 520f, 130f);
            if (fighter != null) portrait.Paint(fighter.look.skin, fighter.look.hair, fighter.look.shirt);
            portrait.gameObject.SetActive(fighter != null);
        };
    }

    /// <summary>
    /// The order of the tests matters: a fighter with both flags set is described as ready, and one
    /// with neither falls through to the line about oranges.
    /// </summary>
    private static string FighterLine(FighterDefinition f)
    {
        if (f.unlocked) return "Ready from the first level. Balanced punches and kicks.";
        if (f.videoToUnlock) return "Joins you along the way: keep winning levels to earn this fighter.";
        return "Can be hired in the menu for oranges.";
    }

    private static void BuildCountdown(RectTransform body, BreakCard card)
    {
        var group = UiFactory.CreateObject(body.transform, "Countdown");
        group.PlaceAt(UiAnchor.TopRight, new Vector2(-40f, -190f), new Vector2(220f, 200f));
        card._countdownGroup = group.gameObject;
        var ring = UiFactory.CreateImage(group.transform, "Ring", PanelStyle.CardEdge, UiSprite.Circle);
        ring.rectTransform.PlaceAt(UiAnchor.Top, Vector2.Zero, new Vector2(150f, 150f));
        var face = UiFactory.CreateImage(ring.transform, "Face", PanelStyle.Card, UiSprite.Circle);
        // The ring is two discs: this smaller one covers all but the outer 8 units of the 150-wide
        // circle below it.
        face.rectTransform.FillParent(8f, 8f, 8f, 8f);
        var number = UiFactory.CreateText(ring.transform, "Seconds", "5", 84f);
        number.color = PanelStyle.TitleColor;
        number.outline = true;
        number.rectTransform.FillParent();
        card._countdownText = number;
        var back = UiFactory.CreateImage(group.transform, "BarBack", PanelStyle.BarBack, UiSprite.RoundedRect);
        back.rectTransform.PlaceAt(UiAnchor.Bottom, new Vector2(0f, 6f), new Vector2(200f, 22f));
        var fill = UiFactory.CreateImage(back.transform, "BarFill", PanelStyle.OrangeColor, UiSprite.RoundedRect);
        // A filled image is cut off at fillAmount, so the bar can grow from the left without its
        // rectangle being resized.
        fill.type = ImageType.Filled;
        fill.fillOrigin = FillOrigin.Left;
        fill.fillAmount = 0f;
        // The inset of 3 leaves a rim of the 200 by 22 back visible around a 194 by 16 fill.
        fill.rectTransform.FillParent(3f, 3f, 3f, 3f);
        card._countdownBar = fill;
    }
}
