using Brawlway.Game.Services;

namespace Brawlway.Game.Meta;

/// <summary>
/// The menu's way to the rewarded videos of the ad service. Tests put a stand-in service here to play the paying
/// and the closed-early videos; the game leaves the ad service in charge.
/// </summary>
public static class RewardVideos
{
    /// <summary>A source of rewarded videos: whether one is ready, and showing one.</summary>
    public interface ISource
    {
        bool available { get; }
        void Show(string location, string buttonName, Action rewarded, Action? closed);
    }

    private sealed class AdService : ISource
    {
        public bool available => AdsManager.instance?.isRewardVideoAvaiable() ?? false;

        public void Show(string location, string buttonName, Action rewarded, Action? closed) =>
            AdsManager.instance?.ShowRewardVideo(location, buttonName, rewarded, closed);
    }

    public static readonly ISource Ads = new AdService();

    public static ISource source { get; set; } = Ads;

    public static bool available => source.available;

    public static void Show(string location, string buttonName, Action rewarded, Action? closed = null) =>
        source.Show(location, buttonName, rewarded, closed);
}
