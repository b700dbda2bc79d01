using Brawlway.Game.Services;

namespace Brawlway.Game.Meta;

/// <summary>
/// Every product id the store knows and what it grants. Orange packs are consumable; the two products that only
/// remove ads are non-consumable, so a restore gives them back. "Acfvssg2" grants 750 oranges, and 750 is what it
/// reports too.
/// </summary>
public static class StoreProducts
{
    public const string Prefix = "com.quorvel.p.gplay.kelvaro.product";

    public static readonly StoreProduct[] All =
    [
        new(Prefix + "1", 250, false, 0.99f, ProductType.Consumable) { purchaseReportedFirst = true },
        new(Prefix + "2", 600, true, 1.99f, ProductType.Consumable),
        new(Prefix + "3", 1500, true, 3.99f, ProductType.Consumable),
        new(Prefix + "4", 3000, true, 5.99f, ProductType.Consumable),
        new(Prefix + "5", 6500, true, 15.99f, ProductType.Consumable),
        new(Prefix + "6", 13000, true, 20.99f, ProductType.Consumable),
        new(Prefix + "7", 0, true, 0.99f, ProductType.NonConsumable) { hidesNoAdsButton = true },
        new(Prefix + "8", 600, false, 1.99f, ProductType.Consumable),
        new(Prefix + "9", 1500, false, 3.99f, ProductType.Consumable),
        new(Prefix + "10", 3000, false, 5.99f, ProductType.Consumable),
        new(Prefix + "11", 6500, false, 15.99f, ProductType.Consumable),
        new(Prefix + "12", 13000, false, 20.99f, ProductType.Consumable),
        new("Acfvssg2", 750, true, null, ProductType.Consumable) { offered = false },
        new("Acfvssg3", 1250, true, null, ProductType.Consumable) { offered = false },
        new("Acfvssg4", 0, true, null, ProductType.NonConsumable) { offered = false },
    ];

    private static readonly Dictionary<string, StoreProduct> ById = All.ToDictionary(p => p.id, StringComparer.Ordinal);

    /// <summary>The product of exactly this id, or null.</summary>
    public static StoreProduct? Find(string id) => id != null && ById.TryGetValue(id, out var product) ? product : null;
}
