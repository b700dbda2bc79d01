/*
 * Checks purchases from the request to the grant: the purchaser passes a product id to the local
 * store, a key press confirms or cancels it, and the store panel then delivers oranges or ad
 * removal. The constructor saves a balance of 100, starts the services and opens the panel, so
 * each test begins from that state. Results are read from preferences, from the panel's objects
 * and from the recorded events, where a B- prefix marks a purchase and R- a restore.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Services;
using Brawlway.Game.Meta;
using Brawlway.Game.Services;

namespace Brawlway.Tests.Services;

/// <summary>The store panel over the local purchase service: what every product id grants, restore, cancel and failures.</summary>
public sealed class StoreTests : ServicesFixture
{
    /// <summary>
    /// It has to be a constant, because the InlineData attributes below build their ids from it.
    /// </summary>
    private const string P = StoreProducts.Prefix;

    private readonly StoreScr _store;
    /// <summary>
    /// Handed to the panel builder so the tests can see whether a purchase switches it off.
    /// </summary>
    private readonly GameObject _noAdsButton = new("NoAdsBtn");

    public StoreTests()
    {
        // The base constructor has already opened the preferences, so the balance can be saved
        // before the services start.
        DataFunctions.SaveData(Config.PP_Orange_Count, 100);
        Start();
        _store = StorePanelBuilder.Build(noAdsButton: _noAdsButton);
        _store.OpenStore();
        Frames(1);
    }

    private Purchaser purchaser => _store._purchaser!;

    private int oranges => DataFunctions.GetIntData(Config.PP_Orange_Count, 0);

    /// <summary>
    /// Makes a confirmed purchase. The panel is opened again first because a delivery closes it,
    /// which lets a test buy several times. The checks in the middle prove that the request is
    /// waiting under its overlay before Enter accepts it.
    /// </summary>
    private void Buy(string id)
    {
        _store.OpenStore();
        purchaser.BuyProductID(id);
        Assert.Equal(id, LocalStore.instance!.pending);
        Assert.True(_store._pleaseWait!.activeSelf);
        Tap(KeyCode.Return);
    }

    /// <summary>
    /// A null price means that the product reports no purchase_item event at all. A grant of 0
    /// likewise expects no resource_change: product 7 leaves the balance at 100 and only removes
    /// ads.
    /// </summary>
    [Theory]
    [InlineData(P + "1", 250, false, 0.99)]
    [InlineData(P + "2", 600, true, 1.99)]
    [InlineData(P + "3", 1500, true, 3.99)]
    [InlineData(P + "4", 3000, true, 5.99)]
    [InlineData(P + "5", 6500, true, 15.99)]
    [InlineData(P + "6", 13000, true, 20.99)]
    [InlineData(P + "7", 0, true, 0.99)]
    [InlineData(P + "8", 600, false, 1.99)]
    [InlineData(P + "9", 1500, false, 3.99)]
    [InlineData(P + "10", 3000, false, 5.99)]
    [InlineData(P + "11", 6500, false, 15.99)]
    [InlineData(P + "12", 13000, false, 20.99)]
    [InlineData("Acfvssg2", 750, true, null)]
    [InlineData("Acfvssg3", 1250, true, null)]
    [InlineData("Acfvssg4", 0, true, null)]
    public void Each_product_id_grants_exactly_its_oranges_and_ad_removal_and_reports_them(string id, int granted, bool removesAds, double? price)
    {
        // Drops the events of the constructor, so that index 0 is the button click of this
        // purchase.
        analytics.ClearRecentEvents();
        Buy(id);

        Assert.Equal(100 + granted, oranges);
        Assert.Equal(removesAds ? 1 : 0, DataFunctions.GetIntData(Config.PP_Removed_Ads, 0));
        Assert.Equal(removesAds ? 1 : 0, ads.removeAds);
        Assert.False(_store.gameObject.activeSelf);
        Assert.False(_store._pleaseWait!.activeSelf);
        var names = EventNames();
        Assert.Equal(["button_click", "B-" + id, id], names.Take(3));
        Assert.Equal("pack" + id, analytics.recentEvents[0]["ui_name"]);
        // SingleOrDefault gives null when the event is absent and throws when there are two, so a
        // doubled grant fails as well.
        var change = analytics.recentEvents.SingleOrDefault(e => e.name == "resource_change");
        Assert.Equal(granted > 0 ? $"coin increase {granted} buypack" : null,
            change == null ? null : $"{change["currency_type"]} {change["change_type"]} {change["change_value"]} {change["change_reason"]}");
        var purchase = analytics.recentEvents.SingleOrDefault(e => e.name == "purchase_item");
        // The price is read by position, so changing the order of the event's parameters breaks
        // this check. Rounding absorbs small floating-point differences.
        Assert.Equal(price, purchase == null ? null : Math.Round(purchase.parameters[1].number, 2));
        Assert.Equal(removesAds, names.Contains("HideAds"));
        Assert.Equal("popup_close", names[^1]);
        // Only product 7 hides this button; the other products that remove ads leave it active.
        Assert.Equal(id != P + "7", _noAdsButton.activeSelf);
    }

    // What a delivery reports between the product's own event and the panel closing, in order.
    [Theory]
    [InlineData(P + "1", "purchase_item resource_change")]
    [InlineData(P + "2", "resource_change HideAds purchase_item")]
    [InlineData(P + "3", "resource_change HideAds purchase_item")]
    [InlineData(P + "4", "resource_change HideAds purchase_item")]
    [InlineData(P + "5", "resource_change HideAds purchase_item")]
    [InlineData(P + "6", "resource_change HideAds purchase_item")]
    [InlineData(P + "7", "HideAds purchase_item")]
    [InlineData(P + "8", "resource_change purchase_item")]
    [InlineData(P + "9", "resource_change purchase_item")]
    [InlineData(P + "10", "resource_change purchase_item")]
    [InlineData(P + "11", "resource_change purchase_item")]
    [InlineData(P + "12", "resource_change purchase_item")]
    [InlineData("Acfvssg2", "resource_change HideAds")]
    [InlineData("Acfvssg3", "resource_change HideAds")]
    [InlineData("Acfvssg4", "HideAds")]
    public void Each_product_reports_its_grant_and_its_purchase_in_its_own_order(string id, string reports)
    {
        analytics.ClearRecentEvents();
        Buy(id);

        // The whole list is compared, so an extra event fails too. For product 7 it reads
        // button_click, B- and the id, the id, HideAds, purchase_item, popup_close.
        Assert.Equal(["button_click", "B-" + id, id, .. reports.Split(' '), "popup_close"], EventNames());
    }

    [Fact]
    public void A_restore_in_a_later_run_delivers_the_owned_no_ads_products_again_and_no_orange_pack()
    {
        Buy(P + "7");
        Buy("Acfvssg4");
        Buy(P + "1");
        PlayerPrefs.Save();

        // Resetting the loop and opening the same folder again imitates a restart: objects are
        // new, saved data stays. The panel in _store belongs to the first run, so a new one is
        // built below.
        GameLoop.Reset();
        PlayerPrefs.Open(data.path);
        // Ad removal is cleared before the services start, so the 1 found at the end can come only
        // from the restore.
        DataFunctions.SaveData(Config.PP_Removed_Ads, 0);
        Start();
        var store = StorePanelBuilder.Build();
        store.OpenStore();
        Frames(1);
        analytics.ClearRecentEvents();
        Assert.True(UiSystem.Click(store._restorePurchase!.GetComponent<Button>()!));

        Assert.Equal(["R-" + P + "7", "R-Acfvssg4"], EventNames().Where(n => n.StartsWith("R-") || n.StartsWith("B-")));
        // 100 at the start plus 250 from product 1; a second delivery of that pack would make it
        // 600.
        Assert.Equal(350, oranges);
        Assert.Equal(1, DataFunctions.GetIntData(Config.PP_Removed_Ads, 0));
        Assert.False(store._pleaseWait!.activeSelf);
    }

    [Fact]
    public void A_purchase_bought_twice_keeps_ads_removed_and_grants_nothing_new()
    {
        Buy(P + "7");
        // Buy also checks the pending id, so the service must accept a product that is already
        // owned.
        Buy(P + "7");

        Assert.Equal(100, oranges);
        Assert.Equal(1, ads.removeAds);
    }

    [Fact]
    public void Cancelling_the_confirmation_grants_nothing_hides_the_overlay_and_leaves_the_store_open()
    {
        var pack = _store.transform.FindDeep("Pack " + P + "9")!.GetComponent<Button>()!;
        Assert.True(UiSystem.Click(pack));
        Assert.Equal(LocalStore.Honesty, LocalStore.instance!._honestyText!.text);
        Assert.Contains("No money is charged", LocalStore.Honesty);
        Assert.Equal("1500 oranges", LocalStore.instance._productText!.text);
        Tap(KeyCode.Escape);

        Assert.Equal(100, oranges);
        Assert.True(_store.gameObject.activeSelf);
        Assert.False(_store._pleaseWait!.activeSelf);
        // Cancelling has to clear this flag, or the delivery below would be reported as a
        // purchase.
        Assert.False(purchaser._thisIsRealPuchase);
        Assert.Contains("OnPurchaseFailed: FAIL. Product: '" + P + "9', PurchaseFailureReason: UserCancelled", data.LogText());
        // A later delivery, with no buy of this run behind it, counts as a restore.
        purchaser.ProcessPurchase(P + "8");
        Assert.Contains("R-" + P + "8", EventNames());
    }

    [Fact]
    public void A_buy_before_the_service_is_ready_shows_the_overlay_and_hides_it_at_once()
    {
        // Leaves the purchaser uninitialised. Buy cannot be used here, since it expects a pending
        // product and none is ever set.
        Purchaser.ClearController(LocalStore.instance!);
        purchaser.BuyProductID(P + "1");

        Assert.False(_store._pleaseWait!.activeSelf);
        Assert.False(purchaser._thisIsRealPuchase);
        Assert.Null(LocalStore.instance!.pending);
        Assert.Contains("BuyProductID FAIL. Not initialized.", data.LogText());
    }

    [Fact]
    public void An_unknown_product_closes_the_store_and_grants_nothing()
    {
        // Calls the panel directly, without the purchaser or a confirmation, so only its handling
        // of an unknown id is tested.
        _store.PurchaseCompleted("com.quorvel.p.gplay.kelvaro.product13");

        Assert.Equal(100, oranges);
        Assert.False(_store.gameObject.activeSelf);
        Assert.Contains("Unrecognized productId com.quorvel.p.gplay.kelvaro.product13", data.LogText());
    }

    [Fact]
    public void Escape_on_the_confirmation_cancels_it_and_a_second_escape_closes_the_store()
    {
        purchaser.BuyProductID(P + "1");
        // While the confirmation is up it takes the key alone; if the panel heard it as well, one
        // press would close both.
        Tap(KeyCode.Escape);
        Assert.True(_store.gameObject.activeSelf);
        Tap(KeyCode.Escape);

        Assert.False(_store.gameObject.activeSelf);
        Assert.Equal(["close_shop", "Shop"], analytics.recentEvents.TakeLast(2).Select(e => e["ui_name"]));
    }
}
