using System.Globalization;
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Meta;
using Brawlway.Game.Presentation.Sound;
using Brawlway.Game.Services;

namespace Brawlway.Game.Content.Services;

/// <summary>
/// The store panel of the menu: the orange packs on one row, the packs that also end the breaks and the plain
/// no-breaks product on the other, a restore button, a close button and the please-wait overlay. It is built hidden;
/// <see cref="StoreScr.OpenStore"/> shows it.
/// </summary>
public static class StorePanelBuilder
{
    public const int SortingOrder = 500;

    private static readonly Vector2 PackSize = new(164f, 150f);

    /// <param name="makeNoise">The menu's sound player, for the purchase sounds.</param>
    /// <param name="noAdsButton">The menu's no-ads button, hidden once ads are removed.</param>
    public static StoreScr Build(MakeNoise? makeNoise = null, GameObject? noAdsButton = null)
    {
        var canvas = UiFactory.CreateCanvas("Store", SortingOrder);
        // Hidden before the components go on: the purchaser registers its products when it wakes, on first opening.
        canvas.gameObject.SetActive(false);
        var store = canvas.gameObject.AddComponent<StoreScr>();
        var purchaser = canvas.gameObject.AddComponent<Purchaser>();
        store._purchaser = purchaser;
        store._makeNoise = makeNoise;
        store._noAdsBtn = noAdsButton;
        purchaser._storeScr = store;
        purchaser._consumableProducts = [.. Ids(ProductType.Consumable)];
        purchaser._nonConsumableProducts = [.. Ids(ProductType.NonConsumable)];

        var (_, card) = PanelStyle.Panel(canvas.transform, "Panel", new Vector2(1140f, 640f));
        PanelStyle.Title(card.transform, "Title", "STORE", 20f, 600f, 54f);
        PanelStyle.Label(card.transform, "Offline", "Everything here is free: this offline build charges no money and sends nothing anywhere.",
            UiAnchor.Top, new Vector2(0f, -96f), new Vector2(1040f, 36f), 22f, PanelStyle.QuietColor);

        var offered = StoreProducts.All.Where(p => p.offered).ToList();
        Row(card, purchaser, "ORANGES", -150f, offered.Where(p => !p.removesAds));
        Row(card, purchaser, "ORANGES, AND NO MORE BREAKS BETWEEN LEVELS", -350f, offered.Where(p => p.removesAds));

        var restore = PanelStyle.Button(card.transform, "Restore", "Restore purchases", PanelStyle.NeutralColor, UiAnchor.BottomLeft,
            new Vector2(40f, 28f), new Vector2(300f, 60f), purchaser.RestorePurchases, 24f);
        store._restorePurchase = restore.gameObject;
        var close = PanelStyle.Button(card.transform, "Close", "Close  [Esc]", PanelStyle.DangerColor, UiAnchor.BottomRight,
            new Vector2(-40f, 28f), new Vector2(240f, 60f), store.CloseButton, 24f);
        close.isCancel = true;

        var wait = UiFactory.CreateImage(card.transform, "PleaseWait", new Color(0f, 0f, 0f, 0.7f), UiSprite.RoundedRect);
        wait.cornerRadius = 28f;
        wait.rectTransform.FillParent();
        PanelStyle.Label(wait.transform, "Text", "Please wait...", UiAnchor.Center, Vector2.Zero, new Vector2(600f, 80f), 40f, PanelStyle.TitleColor);
        store._pleaseWait = wait.gameObject;
        wait.gameObject.SetActive(false);

        return store;
    }

    private static IEnumerable<string> Ids(ProductType type) => StoreProducts.All.Where(p => p.type == type).Select(p => p.id);

    private static void Row(RectTransform card, Purchaser purchaser, string caption, float top, IEnumerable<StoreProduct> products)
    {
        PanelStyle.Label(card.transform, caption, caption, UiAnchor.TopLeft, new Vector2(40f, top), new Vector2(900f, 32f), 22f,
            PanelStyle.OrangeColor, TextAnchor.MiddleLeft);
        float x = 40f;
        string? offered0 = products.FirstOrDefault()?.id;
        foreach (var product in products)
        {
            string id = product.id;
            string label = product.oranges > 0
                ? product.oranges.ToString(CultureInfo.InvariantCulture) + "\noranges"
                : "No more\nbreaks";
            var button = PanelStyle.Button(card.transform, "Pack " + id, label, product.removesAds ? PanelStyle.VideoColor : PanelStyle.GoColor,
                UiAnchor.TopLeft, new Vector2(x, top - 40f), PackSize, () => purchaser.BuyProductID(id), 28f);
            if (id == offered0) button.defaultFocus = true;
            if (product.price is float price)
            {
                // The usual price, struck through in words: nobody pays it here.
                PanelStyle.Label(button.transform, "Price", "free (was " + price.ToString("0.00", CultureInfo.InvariantCulture) + ")",
                    UiAnchor.Bottom, new Vector2(0f, 8f), new Vector2(PackSize.X, 24f), 17f, PanelStyle.BodyColor);
            }
            x += PackSize.X + 12f;
        }
    }
}
