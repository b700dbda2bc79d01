namespace Brawlway.App.Replay;

/// <summary>
/// The wall clock as a recorded run sees it. Recording, every reading of the clock is kept in order; playing back,
/// the readings are handed out again in the same order, so the offline reward and the daily gift count the same
/// time however long after the recording the playback runs. A re-recording does both: it keeps what it played.
/// </summary>
internal sealed class RunClock
{
    private readonly Func<DateTime> _source;
    private readonly IReadOnlyList<DateTime>? _played;
    private readonly List<DateTime>? _kept;
    private readonly object _gate = new();
    private int _next;

    /// <param name="source">The clock read when nothing is played back.</param>
    /// <param name="played">Readings to hand out in order, or null to read <paramref name="source"/>.</param>
    /// <param name="kept">Where every reading handed out is added, or null.</param>
    public RunClock(Func<DateTime> source, IReadOnlyList<DateTime>? played, List<DateTime>? kept)
    {
        _source = source;
        _played = played;
        _kept = kept;
    }

    public DateTime Read()
    {
        lock (_gate)
        {
            DateTime now;
            if (_played == null) now = _source();
            // A playback that reads the clock more often than its recording has gone another way already, and the
            // fingerprints will say where; until then the clock stands where the recording left it.
            else if (_next < _played.Count) now = _played[_next++];
            else now = _played.Count > 0 ? _played[^1] : _source();
            _kept?.Add(now);
            return now;
        }
    }
}
