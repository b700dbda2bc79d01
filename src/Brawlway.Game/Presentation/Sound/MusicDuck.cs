namespace Brawlway.Game.Presentation.Sound;

/// <summary>
/// Where loud effects ask the music to make room: a heavy blow or a cry dips the music for a moment, so it cuts
/// through without the whole mix getting louder. The music player reads and eases it every frame.
/// </summary>
public static class MusicDuck
{
    private static float _requestedDb;

    /// <summary>Asks for the music to dip by <paramref name="db"/>; the deepest request since the last read wins.</summary>
    public static void Request(float db)
    {
        if (db > _requestedDb) _requestedDb = db;
    }

    /// <summary>The deepest dip asked for since the last call, then forgotten.</summary>
    public static float Take()
    {
        float db = _requestedDb;
        _requestedDb = 0f;
        return db;
    }
}
