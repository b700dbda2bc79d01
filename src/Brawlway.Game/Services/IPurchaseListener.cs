namespace Brawlway.Game.Services;

/// <summary>What a purchase service tells the game, on the main thread.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IPurchaseService controller);

    void OnInitializeFailed(string reason);

    /// <summary>A product was bought or restored: grant it. The purchase is complete once this returns.</summary>
    void ProcessPurchase(string productId);

    void OnPurchaseFailed(string productId, string reason);
}
