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
    /// <summary>A wiry knife fighter in green.</summary>
    public static readonly TemplateRef Slasher = new("Enemies/Slasher");
    /// <summary>A tall gunman in a long blue coat.</summary>
    public static readonly TemplateRef Gunman = new("Enemies/Gunman");
    /// <summary>A wide wrestler in orange who grabs.</summary>
    public static readonly TemplateRef Wrestler = new("Enemies/Wrestler");
    /// <summary>A boxer in white with red gloves, who guards.</summary>
    public static readonly TemplateRef Boxer = new("Enemies/Boxer");
    /// <summary>A small acrobat in yellow who jumps in.</summary>
    public static readonly TemplateRef Acrobat = new("Enemies/Acrobat");
    /// <summary>The boss at the end of a street.</summary>
    public static readonly TemplateRef Boss = new("Enemies/Boss");
    /// <summary>The bigger boss of the later streets, in white and red.</summary>
    public static readonly TemplateRef Enforcer = new("Enemies/Enforcer");
    /// <summary>The special bosses of the four walled arenas, in the order they are met.</summary>
    public static readonly TemplateRef Iron = new("Enemies/Iron");
    public static readonly TemplateRef Viper = new("Enemies/Viper");
    public static readonly TemplateRef Titan = new("Enemies/Titan");
    public static readonly TemplateRef Kingpin = new("Enemies/Kingpin");

    public static readonly TemplateRef[] all = [Brawler, Kicker, Heavy, Slasher, Gunman, Wrestler, Boxer, Acrobat, Boss, Enforcer, Iron, Viper, Titan, Kingpin];
}
