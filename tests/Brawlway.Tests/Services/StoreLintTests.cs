/*
 * Runs StoreLint.Check two ways: without arguments it must find nothing in the shipped table, and
 * with a two-product list and one tip it must return exactly one message that begins with the
 * product and the field at fault.
 */
using Brawlway.Game.Content.Services;
using Brawlway.Game.Meta;
using Brawlway.Game.Services;

namespace Brawlway.Tests.Services;

/// <summary>The lint of the store's table: the shipped one is clean, and each fault names the product and the field.</summary>
public sealed class StoreLintTests
{
    [Fact]
    public void The_shipped_products_and_tips_are_clean() => Assert.Empty(StoreLint.Check());

    [Theory]
    [InlineData("twice", "Store product a: id is listed twice")]
    [InlineData("nothing", "Store product n: grants nothing")]
    [InlineData("no price", "Store product p: price is missing")]
    [InlineData("restorable oranges", "Store product r: type is NonConsumable but it grants oranges")]
    [InlineData("negative", "Store product m: oranges is -5")]
    public void A_faulty_product_is_named_with_its_field(string fault, string message)
    {
        var good = new StoreProduct("a", 10, false, 1f, ProductType.Consumable);
        // The twice case puts the good product in the list a second time, so id a repeats. The
        // negative case has no arm of its own and falls to the default, product m with -5 oranges.
        StoreProduct bad = fault switch
        {
            "twice" => good,
            "nothing" => new StoreProduct("n", 0, false, 1f, ProductType.Consumable),
            "no price" => new StoreProduct("p", 10, false, null, ProductType.Consumable),
            "restorable oranges" => new StoreProduct("r", 10, true, 1f, ProductType.NonConsumable),
            _ => new StoreProduct("m", -5, true, 1f, ProductType.Consumable),
        };

        var faults = StoreLint.Check([good, bad], ["a tip"]);

        // Exactly one message may come back, so the good product must raise none.
        Assert.Single(faults);
        Assert.StartsWith(message, faults[0]);
    }
}
