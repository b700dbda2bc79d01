namespace Brawlway.Game.Level;

/// <summary>Balance constants and name lists compiled into the game. Grows with configuration and persistence.</summary>
public static class Config
{
    /// <summary>Scales the physics impulses of fighters, thrown objects and spawned pickups.</summary>
    public const float FORCE_MULTIPLYER = 13000.0f;

    public static readonly string[] MaleNames =
        ["Anthony", "Brian", "Chris", "Daniel", "David", "George", "James", "Jeff", "John", "Mark", "Robert", "Steven", "Thomas"];

    public static readonly string[] FemaleNames =
        ["Ashley", "Britany", "Christian", "Daniela", "Angel", "Giselle", "Jennifer", "Sarah", "Sandra", "Mery", "Rose", "Summer", "Tiffany"];

    /// <summary>Weapon kinds by index; 0 is no weapon, the rest load from "items/" followed by the name.</summary>
    public static readonly string[] WeaponNames =
        ["0", "1BaseBallBat", "2Wrench", "3Crowbar", "4Hammer", "5Mallet", "6Knife", "7Gun"];
}
