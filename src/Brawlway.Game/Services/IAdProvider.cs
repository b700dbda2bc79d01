namespace Brawlway.Game.Services;

/// <summary>
/// Where full-screen ads come from. Every answer arrives through the listener given to <see cref="Initialize"/>;
/// a provider never runs a caller's reward itself, so the ad manager's rules hold for any provider.
/// </summary>
public interface IAdProvider
{
    /// <summary>Starts the provider; it calls <see cref="IAdListener.OnProviderInitialized"/> when it can load.</summary>
    void Initialize(IAdListener listener);

    /// <summary>Starts loading a unit; the answer is a loaded or a load-failed event.</summary>
    void Load(AdUnit unit);

    bool IsReady(AdUnit unit);

    /// <summary>Shows a loaded unit; <paramref name="location"/> and <paramref name="buttonName"/> say where it was asked for.</summary>
    void Show(AdUnit unit, string location, string buttonName);
}
