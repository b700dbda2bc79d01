using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Levels;

/// <summary>The enemy templates the levels cast, by resource path; the fighter content registers them.</summary>
public static class EnemyRefs
{
    /// <summary>A male brawler: the rank and file.</summary>
    public static readonly TemplateRef Brawler = new("Enemies/Brawler");
    /// <summary>A female kicker: quicker, longer reach.</summary>
    public static readonly TemplateRef Kicker = new("Enemies/Kicker");
    /// <summary>A big slow heavy that soaks up blows.</summary>
    public static readonly TemplateRef Heavy = new("Enemies/Heavy");
    /// <summary>The boss at the end of a street, and the special boss of the showdown arena.</summary>
    public static readonly TemplateRef Boss = new("Enemies/Boss");

    public static readonly TemplateRef[] all = [Brawler, Kicker, Heavy, Boss];
}
