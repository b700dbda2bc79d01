namespace Brawlway.Game.Content.Levels;

/// <summary>The resource paths of the breakable props a level may place.</summary>
public static class PropKinds
{
    public const string Crate = "Crate";
    public const string Barrel = "Props/Barrel";
    public const string BoxStack = "Props/BoxStack";

    public static readonly string[] All = [Crate, Barrel, BoxStack];
}
