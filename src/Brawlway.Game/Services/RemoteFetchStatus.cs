namespace Brawlway.Game.Services;

/// <summary>How the last fetch of remote values went.</summary>
public enum RemoteFetchStatus
{
    Success,
    /// <summary>The source answered with an error; the values stay as they were.</summary>
    FailureError,
    /// <summary>The source refused to be asked again so soon.</summary>
    FailureThrottled,
    Pending,
}
