namespace Brawlway.Engine;

/// <summary>
/// The reusable routines of one kind a component starts, so that starting one costs nothing once the pool holds as
/// many as ever run at once (usually one or two).
/// </summary>
public sealed class RoutinePool<T> where T : Routine
{
    private readonly List<T> _routines = new(2);
    private readonly Func<T> _make;

    /// <param name="ready">How many to make now, at set-up, rather than at a first start mid-fight.</param>
    public RoutinePool(Func<T> make, int ready = 1)
    {
        _make = make;
        for (int i = 0; i < ready; i++) _routines.Add(make());
    }

    /// <summary>A routine free to start: one whose last run is over, or a new one when all are running.</summary>
    public T Take()
    {
        foreach (var r in _routines)
            if (!r.busy) return r;
        var made = _make();
        _routines.Add(made);
        return made;
    }
}
