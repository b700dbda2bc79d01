namespace Brawlway.Game.Content.Services;

/// <summary>What a break card says while it counts down: tips that make the next fight go better.</summary>
public static class BreakTips
{
    public static readonly string[] Tips =
    [
        "Z punches and X kicks: keep pressing to chain your blows into a combo.",
        "Grab an enemy with C, then hit them or throw them into the others.",
        "Hold V to guard against the blows coming at you.",
        "Smash crates for oranges, bananas that heal and the double-power box.",
        "Every blow you land fills the power bar. Full, it turns you faster and stronger for a while.",
        "Weapons lying in the street hit harder than bare fists.",
        "Keep the crowd on one side of you: surrounded, you take blows from every side.",
        "Lost a level? You can get back up once, for oranges or after a short break.",
    ];
}
