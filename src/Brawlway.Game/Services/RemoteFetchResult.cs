namespace Brawlway.Game.Services;

/// <summary>The answer of one fetch: its status, the values it brought (on success) and, on failure, why.</summary>
public sealed record RemoteFetchResult(RemoteFetchStatus status, IReadOnlyDictionary<string, object> values, string? failure = null)
{
    public static RemoteFetchResult Failed(string why) => new(RemoteFetchStatus.FailureError, new Dictionary<string, object>(), why);

    /// <summary>When a throttled source may be asked again.</summary>
    public DateTime throttledUntil { get; init; }
}
