namespace Brawlway.Game.Services;

/// <summary>The kinds of full-screen ad unit the manager keeps loaded or asks for.</summary>
public enum AdUnit
{
    Interstitial,
    Rewarded,
    AppOpen,
}
