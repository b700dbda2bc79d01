namespace Brawlway.Game.Meta;

/// <summary>One product of the store: what it grants and the price reported with it (none for the older ids).</summary>
public sealed record StoreProduct(string id, int oranges, bool removesAds, float? price, Brawlway.Game.Services.ProductType type)
{
    /// <summary>Buying it hides the menu's no-ads button.</summary>
    public bool hidesNoAdsButton { get; init; }

    /// <summary>
    /// Its "purchase_item" report comes before its grant's "resource_change". Only the first pack reports in this
    /// order; every other product reports the grant first.
    /// </summary>
    public bool purchaseReportedFirst { get; init; }

    /// <summary>Shown on the store panel (the older ids are only ever delivered, never offered).</summary>
    public bool offered { get; init; } = true;

    /// <summary>How the store and its confirmation name it.</summary>
    public string Describe()
    {
        string oranges = this.oranges > 0 ? this.oranges.ToString(System.Globalization.CultureInfo.InvariantCulture) + " oranges" : "";
        if (!removesAds) return oranges;
        return oranges.Length == 0 ? "No more breaks between levels" : oranges + " and no more breaks between levels";
    }
}
