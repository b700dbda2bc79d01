using Brawlway.Engine;

namespace Brawlway.Game.Services;

/// <summary>
/// The shipped purchase service: no shop, no money. It is ready at once; a purchase opens a confirmation that says
/// plainly that nothing is charged in this offline build, and confirming delivers the product. Non-consumables are
/// remembered in the preferences (<see cref="OwnedKey"/>), so a restore delivers them again. Enter confirms, Escape
/// cancels, and the dialog's buttons take the pointer.
/// </summary>
public sealed class LocalStore : Component, IPurchaseService
{
    public const string ConfirmTitle = "GET THIS PACK?";
    public const string Honesty = "No money is charged: this is an offline build, and nothing is bought from anyone or sent anywhere.";
    public const string UserCancelled = "UserCancelled";
    public const string ProductUnavailable = "ProductUnavailable";

    public static LocalStore? instance;

    /// <summary>The confirmation dialog, shown while a purchase waits for the player.</summary>
    public GameObject? _dialog;
    public Text? _productText;
    public Text? _honestyText;
    /// <summary>The words the dialog uses for a product, such as "1500 oranges and no more ads".</summary>
    public Func<string, string>? describe;

    private readonly Dictionary<string, ProductType> _products = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private IPurchaseListener? _listener;
    private string? _pending;

    /// <summary>The product waiting for the player's answer, or null.</summary>
    public string? pending => _pending;

    /// <summary>The frame in which the player last answered, so that the same key press closes nothing else.</summary>
    public int answeredFrame { get; private set; } = -1;

    public static string OwnedKey(string productId) => "Owned." + productId;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        Meta.Purchaser.ClearController(this);
    }

    protected override void Update()
    {
        if (_pending == null) return;
        if (Input.GetKeyDown(KeyCode.Escape)) Cancel();
        else if (Input.GetKeyDown(KeyCode.Return)) Confirm();
    }

    // ---- IPurchaseService -------------------------------------------------------------------------

    public void Initialize(IPurchaseListener listener, IReadOnlyList<(string id, ProductType type)> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        foreach (var (id, type) in products)
        {
            if (_products.TryAdd(id, type)) _order.Add(id);
        }
        listener.OnInitialized(this);
    }

    public void SetListener(IPurchaseListener? listener) => _listener = listener;

    public bool IsAvailable(string productId) => productId != null && _products.ContainsKey(productId) && _pending == null;

    public string StoreSpecificId(string productId) => productId;

    public void Purchase(string productId)
    {
        if (!IsAvailable(productId))
        {
            _listener?.OnPurchaseFailed(productId, ProductUnavailable);
            return;
        }
        _pending = productId;
        if (_productText != null) _productText.text = describe?.Invoke(productId) ?? productId;
        if (_honestyText != null) _honestyText.text = Honesty;
        _dialog?.SetActive(true);
    }

    public void RestorePurchases()
    {
        foreach (var id in _order)
        {
            if (_products[id] == ProductType.NonConsumable && PlayerPrefs.GetInt(OwnedKey(id), 0) == 1) _listener?.ProcessPurchase(id);
        }
    }

    // ---- The player's answer ----------------------------------------------------------------------

    public void Confirm()
    {
        if (_pending == null) return;
        string id = _pending;
        Close();
        if (_products[id] == ProductType.NonConsumable) PlayerPrefs.SetInt(OwnedKey(id), 1);
        _listener?.ProcessPurchase(id);
    }

    public void Cancel()
    {
        if (_pending == null) return;
        string id = _pending;
        Close();
        _listener?.OnPurchaseFailed(id, UserCancelled);
    }

    private void Close()
    {
        answeredFrame = Time.frameCount;
        _pending = null;
        _dialog?.SetActive(false);
    }
}
