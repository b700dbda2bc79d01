using Brawlway.Engine;
using Brawlway.Game.Services;

namespace Brawlway.Game.Meta;

/// <summary>
/// Registers the store's products with the purchase service, starts a purchase when a pack is pressed and passes
/// what the service delivers on to <see cref="StoreScr"/>. The service is initialised once a run; later store
/// panels reuse it.
/// </summary>
public sealed class Purchaser : Component, IPurchaseListener
{
    public static IPurchaseService? m_StoreController;
    /// <summary>Extensions of the purchase service; the local store has none, so it stands for them itself.</summary>
    public static object? m_StoreExtensionProvider;

    public string[] _consumableProducts = [];
    public string[] _nonConsumableProducts = [];
    public bool _thisIsRealPuchase;
    /// <summary>The purchase service to initialise; the local store when none is set.</summary>
    public IPurchaseService? service;
    public StoreScr? _storeScr;

    public static bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    /// <summary>Forgets the service, for example when the object holding it is gone.</summary>
    public static void ClearController(IPurchaseService controller)
    {
        if (m_StoreController != controller) return;
        m_StoreController = null;
        m_StoreExtensionProvider = null;
    }

    protected override void Awake()
    {
        if (m_StoreController == null) InitializePurchasing();
        else m_StoreController.SetListener(this);
    }

    protected override void OnDestroy()
    {
        m_StoreController?.SetListener(null);
    }

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        var target = service ?? LocalStore.instance;
        if (target == null)
        {
            OnInitializeFailed("PurchasingUnavailable");
            return;
        }
        var products = new List<(string, ProductType)>();
        foreach (var id in _consumableProducts) products.Add((id, ProductType.Consumable));
        foreach (var id in _nonConsumableProducts) products.Add((id, ProductType.NonConsumable));
        target.Initialize(this, products);
    }

    public void OnInitialized(IPurchaseService controller)
    {
        Debug.Log("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = controller;
    }

    public void OnInitializeFailed(string reason)
    {
        _storeScr?.HidePleaseWait();
        Debug.Log("OnInitializeFailed InitializationFailureReason:" + reason);
    }

    /// <summary>A pack's button.</summary>
    public void BuyProductID(string productId)
    {
        AnalyticsManager.instance?.OnButtonClick("pack" + productId);
        _storeScr?.ShowPleaseWait();
        _thisIsRealPuchase = true;
        if (!IsInitialized())
        {
            _storeScr?.HidePleaseWait();
            _thisIsRealPuchase = false;
            Debug.Log("BuyProductID FAIL. Not initialized.");
            return;
        }
        if (m_StoreController!.IsAvailable(productId))
        {
            Debug.Log("Purchasing product asychronously: '" + productId + "'");
            m_StoreController.Purchase(productId);
            return;
        }
        _storeScr?.HidePleaseWait();
        _thisIsRealPuchase = false;
        Debug.Log("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
    }

    /// <summary>The restore button: products owned before are delivered again.</summary>
    public void RestorePurchases()
    {
        _storeScr?.ShowPleaseWait();
        if (!IsInitialized())
        {
            _storeScr?.HidePleaseWait();
            Debug.Log("RestorePurchases FAIL. Not initialized.");
            return;
        }
        Debug.Log("RestorePurchases started ...");
        m_StoreController!.RestorePurchases();
        _storeScr?.HidePleaseWait();
    }

    public void ProcessPurchase(string productId)
    {
        string marker = "R-";
        if (_thisIsRealPuchase)
        {
            _thisIsRealPuchase = false;
            marker = "B-";
        }
        AnalyticsManager.instance?.LogEvent(marker + productId);
        _storeScr?.PurchaseCompleted(productId);
        _storeScr?.HidePleaseWait();
    }

    public void OnPurchaseFailed(string productId, string reason)
    {
        _storeScr?.HidePleaseWait();
        _thisIsRealPuchase = false;
        string storeId = m_StoreController?.StoreSpecificId(productId) ?? productId;
        Debug.Log("OnPurchaseFailed: FAIL. Product: '" + storeId + "', PurchaseFailureReason: " + reason);
    }
}
