namespace Brawlway.Game.Services;

/// <summary>Where in-game products are bought. Results arrive through the listener given to <see cref="Initialize"/>.</summary>
public interface IPurchaseService
{
    /// <summary>Registers the products; the answer is an initialised or an initialise-failed event.</summary>
    void Initialize(IPurchaseListener listener, IReadOnlyList<(string id, ProductType type)> products);

    /// <summary>Points later results at another listener, such as the store panel of a newly loaded menu.</summary>
    void SetListener(IPurchaseListener? listener);

    /// <summary>Whether a product of this exact id was registered and can be bought now.</summary>
    bool IsAvailable(string productId);

    /// <summary>The id the store itself knows the product by.</summary>
    string StoreSpecificId(string productId);

    void Purchase(string productId);

    /// <summary>Delivers every non-consumable owned before, each through the listener's process-purchase.</summary>
    void RestorePurchases();
}
