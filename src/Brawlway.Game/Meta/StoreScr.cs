using System.Globalization;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Presentation.Sound;
using Brawlway.Game.Services;

namespace Brawlway.Game.Meta;

/// <summary>
/// The store panel: turns a delivered product into its reward (oranges, no more ads, the reports) by its exact id,
/// and shows the please-wait overlay while a purchase runs. Open it with <see cref="OpenStore"/>.
/// </summary>
public sealed class StoreScr : Component
{
    public const string ShopPopup = "Shop";

    public GameObject? _pleaseWait;
    public GameObject? _restorePurchase;
    /// <summary>The menu's no-ads button, hidden once ads are removed.</summary>
    public GameObject? _noAdsBtn;
    public MakeNoise? _makeNoise;
    public Purchaser? _purchaser;
    /// <summary>
    /// Adds oranges to the balance the way the menu does (count, save, sound). Without a menu hooked in, the saved
    /// balance grows and the sound plays here.
    /// </summary>
    public Action<int>? setOrangeCount;
    /// <summary>Runs after the panel closed, for the menu to refresh what it shows.</summary>
    public Action? storeClosed;

    protected override void Start()
    {
        // The local store remembers what was owned, so restoring is offered on every platform it runs on.
        _restorePurchase?.SetActive(true);
    }

    protected override void OnEnable() => _pleaseWait?.SetActive(false);

    // ---- Opening and closing ----------------------------------------------------------------------

    /// <summary>The menu's store button: reports the "open_shop" click and the "Shop" pop-up, then shows the panel.</summary>
    public void OpenStore()
    {
        if (gameObject.activeSelf) return;
        AnalyticsManager.instance?.OnButtonClick("open_shop");
        AnalyticsManager.instance?.OnPopupShow(ShopPopup);
        gameObject.SetActive(true);
    }

    /// <summary>The panel's close button.</summary>
    public void CloseButton()
    {
        AnalyticsManager.instance?.OnButtonClick("close_shop");
        CloseStoreMenu();
    }

    /// <summary>Closes the panel; every delivery ends here.</summary>
    public void CloseStoreMenu()
    {
        if (!gameObject.activeSelf) return;
        AnalyticsManager.instance?.OnPopupClose(ShopPopup);
        gameObject.SetActive(false);
        storeClosed?.Invoke();
    }

    public void ShowPleaseWait() => _pleaseWait?.SetActive(true);

    public void HidePleaseWait() => _pleaseWait?.SetActive(false);

    // ---- Delivery ---------------------------------------------------------------------------------

    /// <summary>Grants the product of exactly this id, then closes the panel.</summary>
    public void PurchaseCompleted(string product)
    {
        var analytics = AnalyticsManager.instance;
        analytics?.LogEvent(product);
        var p = StoreProducts.Find(product);
        if (p == null)
        {
            Debug.Log("Unrecognized productId " + product);
        }
        else
        {
            if (p.purchaseReportedFirst) ReportPurchase(p);
            if (p.oranges > 0)
            {
                analytics?.OnResourceChange("coin", "increase", p.oranges.ToString(CultureInfo.InvariantCulture), "buypack");
                SetOrangeCount(p.oranges);
            }
            if (p.removesAds)
            {
                AdsManager.instance?.SetTurnOffAds();
                DataFunctions.SaveData(Config.PP_Removed_Ads, 1);
                if (p.oranges == 0) _makeNoise?.PlaySFX(SoundNames.ButtonStart);
            }
            if (p.hidesNoAdsButton) _noAdsBtn?.SetActive(DataFunctions.GetIntData(Config.PP_Removed_Ads, 0) != 1);
            if (!p.purchaseReportedFirst) ReportPurchase(p);
        }
        CloseStoreMenu();
    }

    private static void ReportPurchase(StoreProduct p)
    {
        if (p.price is float price) AnalyticsManager.instance?.OnPurchaseItem(p.id, price);
    }

    private void SetOrangeCount(int amount)
    {
        if (setOrangeCount != null)
        {
            setOrangeCount(amount);
            return;
        }
        DataFunctions.SaveData(Config.PP_Orange_Count, DataFunctions.GetIntData(Config.PP_Orange_Count, 0) + amount);
        _makeNoise?.PlaySFX(SoundNames.ButtonStart);
    }
}
