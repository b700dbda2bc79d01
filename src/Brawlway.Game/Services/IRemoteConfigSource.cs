namespace Brawlway.Game.Services;

/// <summary>Where remote values are fetched from. A fetch answers at once; the values it brings are typed.</summary>
public interface IRemoteConfigSource
{
    RemoteFetchResult Fetch();
}
