namespace Brawlway.Engine;

/// <summary>
/// The two keys either side of a sample time, with the keys beyond them where there are any (on a loop the ones
/// across the seam, their times shifted by a length), so that a curve can shape its tangents without searching again.
/// </summary>
internal readonly record struct CurveSpan<T>(
    T prev, float prevTime, bool hasPrev,
    T from, float fromTime,
    T to, float toTime,
    T next, float nextTime, bool hasNext,
    float time);
