namespace Brawlway.Game.Services;

/// <summary>What an ad provider tells the ad manager, always on the main thread.</summary>
public interface IAdListener
{
    void OnProviderInitialized();

    void OnAdLoaded(AdUnit unit);

    void OnAdLoadFailed(AdUnit unit, string reason);

    /// <summary>The ad could not be put on screen; nothing was shown.</summary>
    void OnAdDisplayFailed(AdUnit unit, string reason);

    /// <summary>A rewarded ad was watched to its end: the reward is due.</summary>
    void OnAdReceivedReward(AdUnit unit);

    /// <summary>The ad left the screen, watched or not.</summary>
    void OnAdHidden(AdUnit unit);
}
