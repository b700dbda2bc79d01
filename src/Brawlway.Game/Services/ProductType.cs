namespace Brawlway.Game.Services;

/// <summary>A consumable can be bought again and again; a non-consumable is owned once and can be restored.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
}
