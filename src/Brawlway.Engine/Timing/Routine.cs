using System.Collections;

namespace Brawlway.Engine;

/// <summary>
/// A routine written as a small class instead of an iterator method, for routines started again and again in a
/// fight (per attack, per hit, per death). An iterator method makes two objects each time it is started; one of
/// these runs again and again, reusing its run record, so a restart makes none. Its steps follow the rules of any
/// routine: the first runs at once inside StartCoroutine, and it stops with its component's object.
/// <para>
/// One object serves one run at a time: it may be started again once its last run has ended and the runner has let
/// go of it (<see cref="busy"/> is false). A <see cref="RoutinePool{T}"/> hands out one that is free. The handle a
/// start returns belongs to that run only while it lasts; the next start of the same object reuses it.
/// </para>
/// </summary>
public abstract class Routine : IEnumerator
{
    /// <summary>The record of this routine's runs, made with it and reused by each.</summary>
    internal readonly Coroutine run;

    /// <summary>Which step comes next: 0 at every start. Kept here so that a restart always begins at the top.</summary>
    protected int step;

    /// <summary>What the routine waits for after its latest step, as an iterator's yield return would give it.</summary>
    public object? Current { get; protected set; }

    /// <summary>True from a start until its run is over and the runner has dropped it.</summary>
    public bool busy => run.held;

    protected Routine() => run = new Coroutine(this);

    internal void Rewind()
    {
        step = 0;
        Current = null;
    }

    /// <summary>
    /// Runs up to the next wait: sets <see cref="Current"/> to what to wait for (null for one frame) and returns
    /// true, or returns false when the routine has ended.
    /// </summary>
    protected abstract bool Step();

    bool IEnumerator.MoveNext() => Step();

    void IEnumerator.Reset() => Rewind();
}
