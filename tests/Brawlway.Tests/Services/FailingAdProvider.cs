using Brawlway.Engine;
using Brawlway.Game.Services;

namespace Brawlway.Tests.Services;

/// <summary>An ad provider that fails a given number of loads on purpose, then loads; it records when each load was asked for.</summary>
public sealed class FailingAdProvider(int failures) : IAdProvider
{
    private IAdListener? _listener;
    private int _left = failures;
    private readonly HashSet<AdUnit> _loaded = new();

    public readonly List<(AdUnit unit, float time)> loads = new();

    public void Initialize(IAdListener listener)
    {
        _listener = listener;
        listener.OnProviderInitialized();
    }

    public void Load(AdUnit unit)
    {
        loads.Add((unit, Time.time));
        if (unit == AdUnit.Rewarded && _left > 0)
        {
            _left--;
            _listener!.OnAdLoadFailed(unit, "failing on purpose");
            return;
        }
        _loaded.Add(unit);
        _listener!.OnAdLoaded(unit);
    }

    public bool IsReady(AdUnit unit) => _loaded.Contains(unit);

    public void Show(AdUnit unit, string location, string buttonName)
    {
        _loaded.Remove(unit);
        _listener!.OnAdDisplayFailed(unit, "failing on purpose");
    }
}
