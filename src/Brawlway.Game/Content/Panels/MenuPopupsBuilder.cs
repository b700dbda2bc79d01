/*
 * Creates the menu scene's three pop-ups, each as an inactive panel with its buttons already
 * wired, and returns the script behind each. The gift and offline scripts sit on their own panels
 * and send their clicks to MenuManager. The exit script sits on a host object given by the caller
 * and handles its own clicks. In the gift and offline pop-ups alternative buttons share the same
 * space, and their objects are stored in the script so that it can choose which to show.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Meta;

namespace Brawlway.Game.Content.Panels;

/// <summary>Builds the menu's pop-ups: the daily gift, the offline reward and the exit prompt, each over a dimmed screen.</summary>
public static class MenuPopupsBuilder
{
    public const string GiftName = "GiftMenu";
    public const string OfflineName = "OfflineMenu";
    public const string ExitName = "ExitMenu";
    /// <summary>
    /// Two of these fit side by side at offsets of -140 and 140: each reaches to 10 units from the
    /// centre, leaving 20 between them.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(260f, 76f);

    /// <summary>
    /// Creates three buttons for two situations: WATCH with LATER, or SEE YOU TOMORROW alone.
    /// </summary>
    public static GiftMenu BuildGift(Transform parent, MenuManager menu)
    {
        var (panel, card) = PanelStyle.Panel(parent, GiftName, new Vector2(620f, 440f));
        var gift = panel.AddComponent<GiftMenu>();
        PanelStyle.Title(card.transform, "Title", "DAILY GIFT", 26f, 560f, 54f);
        // The 100 and the five are plain text, repeated in "0/5" and "WATCH +100" below, so a
        // change to the gift has to touch all of these strings.
        gift.detailText = PanelStyle.Label(card.transform, "Detail", "Watch a video for 100 oranges.\nUp to five gifts every day!",
            UiAnchor.Top, new Vector2(0f, -110f), new Vector2(560f, 80f), 28f);
        PanelStyle.Label(card.transform, "TakenLabel", "TAKEN TODAY", UiAnchor.Top, new Vector2(0f, -200f), new Vector2(300f, 30f), 22f,
            PanelStyle.QuietColor);
        gift.adsLeft = PanelStyle.Label(card.transform, "AdsLeft", "0/5", UiAnchor.Top, new Vector2(0f, -232f), new Vector2(300f, 60f),
            52f, PanelStyle.OrangeColor);
        gift.adsLeft.outline = true;

        var watch = PanelStyle.Button(card.transform, "WatchAdsBtn", "WATCH +100", PanelStyle.VideoColor, UiAnchor.Bottom,
            new Vector2(-140f, 36f), ButtonSize, menu.WatchVideoToGetGift, 30f);
        watch.defaultFocus = true;
        var close = PanelStyle.Button(card.transform, "CloseBtn", "LATER", PanelStyle.NeutralColor, UiAnchor.Bottom,
            new Vector2(140f, 36f), ButtonSize, menu.CloseGiftPopup, 30f);
        close.isCancel = true;
        // Centred and 360 wide, it spans -180 to 180 and lies across both other buttons, so it is
        // meant to replace them, not to join them.
        var close2 = PanelStyle.Button(card.transform, "Close2Btn", "SEE YOU TOMORROW", PanelStyle.NeutralColor, UiAnchor.Bottom,
            new Vector2(0f, 36f), new Vector2(360f, 76f), menu.CloseGiftPopup, 28f);
        // Both closing buttons answer the back key, since either may be the one on show.
        close2.isCancel = true;
        gift.watchAds = watch.gameObject;
        gift.closePopup = close.gameObject;
        gift.close2Popup = close2.gameObject;
        panel.SetActive(false);
        return gift;
    }

    /// <summary>
    /// Follows the gift's pattern: CLAIM and WATCH x2 form a pair while a reward waits, and a
    /// centred OK takes their place otherwise.
    /// </summary>
    public static OfflineMenu BuildOffline(Transform parent, MenuManager menu)
    {
        var (panel, card) = PanelStyle.Panel(parent, OfflineName, new Vector2(620f, 440f));
        var offline = panel.AddComponent<OfflineMenu>();
        PanelStyle.Title(card.transform, "Title", "WELCOME BACK!", 26f, 560f, 54f);
        offline.detailText = PanelStyle.Label(card.transform, "Detail", "The street kept your oranges warm\nwhile you were away.",
            UiAnchor.Top, new Vector2(0f, -110f), new Vector2(560f, 80f), 28f);
        offline.amountText = PanelStyle.Label(card.transform, "Amount", "0", UiAnchor.Top, new Vector2(0f, -200f), new Vector2(300f, 80f),
            64f, PanelStyle.OrangeColor);
        offline.amountText.outline = true;

        var claim = PanelStyle.Button(card.transform, "ClaimBtn", "CLAIM", PanelStyle.GoColor, UiAnchor.Bottom, new Vector2(-140f, 36f),
            ButtonSize, menu.ClaimOfflineReward, 32f);
        // Back takes the plain reward: there is no close while something waits, and nothing should be lost to a key.
        claim.isCancel = true;
        claim.defaultFocus = true;
        // Neither focused nor bound to back, so a video starts only when the player picks this
        // button on purpose.
        var twice = PanelStyle.Button(card.transform, "DoubleBtn", "WATCH x2", PanelStyle.VideoColor, UiAnchor.Bottom,
            new Vector2(140f, 36f), ButtonSize, menu.WatchVideoToGetOffline, 32f);
        // Centred over the inner halves of the other two buttons, so it must not be shown along
        // with them.
        var close = PanelStyle.Button(card.transform, "CloseBtn", "OK", PanelStyle.NeutralColor, UiAnchor.Bottom, new Vector2(0f, 36f),
            ButtonSize, menu.CloseOfflinePopup, 32f);
        close.isCancel = true;
        offline.claimPopup = claim.gameObject;
        offline.doublePopup = twice.gameObject;
        offline.closePopup = close.gameObject;
        panel.SetActive(false);
        return offline;
    }

    /// <summary>
    /// The script is added to the host first, because the buttons bind its methods. As it is not on
    /// the panel, hiding the panel does not deactivate it.
    /// </summary>
    public static ExitGameScr BuildExit(Transform parent, GameObject host)
    {
        var exit = host.AddComponent<ExitGameScr>();
        var (panel, card) = PanelStyle.Panel(parent, ExitName, new Vector2(560f, 320f));
        PanelStyle.Title(card.transform, "Title", "LEAVING ALREADY?", 30f, 520f, 50f);
        PanelStyle.Label(card.transform, "Detail", "The street will miss you.", UiAnchor.Top, new Vector2(0f, -110f),
            new Vector2(500f, 40f), 28f);
        PanelStyle.Button(card.transform, "QuitBtn", "QUIT", PanelStyle.DangerColor, UiAnchor.Bottom, new Vector2(-130f, 36f),
            new Vector2(220f, 76f), exit.ExitGame, 32f);
        var stay = PanelStyle.Button(card.transform, "StayBtn", "STAY", PanelStyle.GoColor, UiAnchor.Bottom, new Vector2(130f, 36f),
            new Vector2(220f, 76f), exit.OpenCloseMenu, 32f);
        // STAY has both the starting focus and the back key, so a hasty confirm or back press
        // lands here and not on QUIT.
        stay.defaultFocus = true;
        stay.isCancel = true;
        // The script lives on another object, so it needs this reference to reach the panel.
        exit._menu = panel;
        exit.scope = parent;
        panel.SetActive(false);
        return exit;
    }
}
