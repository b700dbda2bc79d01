using Brawlway.Game.Meta;

namespace Brawlway.Tests.Meta;

/// <summary>A rewarded-video service under the test's control: ready or not, and each video paid or closed early.</summary>
public sealed class FakeVideos : RewardVideos.ISource
{
    public bool ready = true;
    /// <summary>Whether the next videos play to the end (pay) or are closed early.</summary>
    public bool pays = true;
    public readonly List<(string location, string button)> shown = new();

    public bool available => ready;

    public void Show(string location, string buttonName, Action rewarded, Action? closed)
    {
        if (!ready) return;
        shown.Add((location, buttonName));
        if (pays) rewarded();
        closed?.Invoke();
    }
}
