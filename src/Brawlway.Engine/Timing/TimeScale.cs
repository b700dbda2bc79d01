namespace Brawlway.Engine;

/// <summary>
/// Decides the time scale from the requests of whoever wants time to run otherwise than normally: a pause, a prompt,
/// a break, a slow motion. Each holds at most one request under its own name and lets go of it when it is done.
/// The slowest request held wins, so any freeze (0) beats a slow motion, and with none held time runs at 1.
/// Nobody saves and restores the scale they found, so requests that overlap, in any order, cannot leave one
/// another's scale behind. The engine's one is <see cref="Time.scale"/>.
/// </summary>
public sealed class TimeScale
{
    // A handful of requesters exist; a list searched by name allocates nothing once it has room for them.
    private readonly List<Entry> _requests = new(8);

    internal TimeScale()
    {
    }

    /// <summary>The scale game time runs at now.</summary>
    public float value { get; private set; } = 1f;

    /// <summary>True while someone holds a freeze: game time stands still (real time goes on).</summary>
    public bool frozen => value == 0f;

    /// <summary>
    /// Asks for time to run at <paramref name="scale"/> until <see cref="Release"/>; asking again under the same
    /// name replaces the earlier request.
    /// </summary>
    public void Request(string requester, float scale)
    {
        ArgumentException.ThrowIfNullOrEmpty(requester);
        if (!(scale >= 0f) || !float.IsFinite(scale))
            throw new ArgumentOutOfRangeException(nameof(scale), scale, $"The time scale {requester} asks for must be 0 or more.");
        int index = IndexOf(requester);
        if (index < 0) _requests.Add(new Entry(requester, scale));
        else _requests[index] = new Entry(requester, scale);
        Decide();
    }

    /// <summary>Asks for game time to stand still until <see cref="Release"/>.</summary>
    public void Freeze(string requester) => Request(requester, 0f);

    /// <summary>Drops the request made under this name, if there is one.</summary>
    public void Release(string requester)
    {
        ArgumentException.ThrowIfNullOrEmpty(requester);
        int index = IndexOf(requester);
        if (index < 0) return;
        _requests.RemoveAt(index);
        Decide();
    }

    /// <summary>Whether a request is held under this name.</summary>
    public bool Holds(string requester) => IndexOf(requester) >= 0;

    internal void Clear()
    {
        _requests.Clear();
        value = 1f;
    }

    private int IndexOf(string requester)
    {
        for (int i = 0; i < _requests.Count; i++)
            if (string.Equals(_requests[i].requester, requester, StringComparison.Ordinal)) return i;
        return -1;
    }

    private void Decide()
    {
        if (_requests.Count == 0)
        {
            value = 1f;
            return;
        }
        float slowest = float.PositiveInfinity;
        foreach (var request in _requests) slowest = MathF.Min(slowest, request.scale);
        value = slowest;
    }

    private readonly record struct Entry(string requester, float scale);
}
