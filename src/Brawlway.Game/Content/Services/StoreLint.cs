/*
 * Turns broken rules in the product table and the tips into readable lines. The parameterless
 * Check hands the shipped tables to the overload, which walks products first and tips second.
 * Nothing stops at the first fault, so one product can add several lines, and an empty list means
 * that no rule was broken.
 */
using System.Globalization;
using Brawlway.Game.Meta;
using Brawlway.Game.Services;

namespace Brawlway.Game.Content.Services;

/// <summary>Checks the store's product table and the break card's tips; a line per fault naming the product and the field.</summary>
public static class StoreLint
{
    public static List<string> Check() => Check(StoreProducts.All, BreakTips.Tips);

    public static List<string> Check(IReadOnlyList<StoreProduct> products, IReadOnlyList<string> tips)
    {
        var faults = new List<string>();
        // Ordinal comparison keeps ids that differ only in case apart.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < products.Count; i++)
        {
            var p = products[i];
            // A product without an id is named by its zero-based place: the third one reads "Store
            // product #2".
            string where = "Store product " + (string.IsNullOrWhiteSpace(p.id) ? "#" + i.ToString(CultureInfo.InvariantCulture) : p.id);
            if (string.IsNullOrWhiteSpace(p.id)) faults.Add(where + ": id is empty");
            else if (!seen.Add(p.id)) faults.Add(where + ": id is listed twice; the store grants by exact id");
            if (p.oranges < 0) faults.Add(where + ": oranges is " + p.oranges.ToString(CultureInfo.InvariantCulture) + ", must be 0 or more");
            // Tests for exactly zero, so -5 oranges gives only the fault above.
            if (p.oranges == 0 && !p.removesAds) faults.Add(where + ": grants nothing (no oranges and removesAds false)");
            if (p.offered && p.price is null) faults.Add(where + ": price is missing on a product the store offers");
            if (p.type == ProductType.NonConsumable && p.oranges > 0)
                faults.Add(where + ": type is NonConsumable but it grants oranges, which a restore would pay again");
            if (p.hidesNoAdsButton && !p.removesAds) faults.Add(where + ": hidesNoAdsButton is set on a product that keeps the ads");
        }
        for (int i = 0; i < tips.Count; i++)
            if (string.IsNullOrWhiteSpace(tips[i])) faults.Add("Break tip #" + i.ToString(CultureInfo.InvariantCulture) + ": text is empty");
        // The loop says nothing about an empty list, so that case needs its own test.
        if (tips.Count == 0) faults.Add("Break tips: there are none for the break card to show");
        return faults;
    }
}
