namespace Brawlway.Game.Content.Services;

/// <summary>What a break card says while it counts down: tips that make the next fight go better.</summary>
public static class BreakTips
{
    public static readonly string[] Tips =
    [
        "Press X right after a punch chain to finish it with a kick.",
        "Grab an enemy with C, then punch or throw them into the crowd.",
        "Hold V to guard: blocked blows hurt far less.",
        "Smash crates for oranges, bananas to heal and the double-power box.",
        "A full power bar (P) makes your fighter faster and stronger for a while.",
        "Pick up bats and pipes from the street: a weapon hits harder than fists.",
        "Enemies circle you. Keep them on one side and fight your way down the street.",
        "Lost a level? You can get back up once, for oranges or after a short break.",
    ];
}
