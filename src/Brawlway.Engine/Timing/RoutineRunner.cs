using System.Collections;

namespace Brawlway.Engine;

/// <summary>All running routines, advanced once a frame in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Coroutine> _running = new(64);
    private readonly List<Coroutine> _started = new(16);
    private bool _advancing;

    public int count => _running.Count + _started.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = Record(owner, routine);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"A routine of {owner.GetType().Name} was started on the inactive object '{owner.gameObject.name}' and will not run.");
            c.Stop();
            return c;
        }
        // Held through its first step too, so that the step cannot start the same reusable routine again.
        c.held = true;
        c.Begin(Time.time, Time.realtimeSinceStartup);
        if (c.finished) c.held = false;
        else (_advancing ? _started : _running).Add(c);
        return c;
    }

    /// <summary>A new record for an iterator; a reusable routine's own record, rewound, for a <see cref="Routine"/>.</summary>
    private static Coroutine Record(Component owner, IEnumerator routine)
    {
        if (routine is not Routine reusable) return new Coroutine(owner, routine);
        if (reusable.busy)
            throw new InvalidOperationException($"This {routine.GetType().Name} is still running; take another from its pool to run two at once.");
        reusable.Rewind();
        reusable.run.Reuse(owner);
        return reusable.run;
    }

    public void StopAll(Component owner)
    {
        foreach (var c in _running) if (c.owner == owner) c.Stop();
        foreach (var c in _started) if (c.owner == owner) c.Stop();
    }

    public void Run(float scaledTime, float realTime)
    {
        _advancing = true;
        try
        {
            for (int i = 0; i < _running.Count; i++) _running[i].Advance(scaledTime, realTime);
        }
        finally
        {
            _advancing = false;
        }
        DropFinished();
        if (_started.Count > 0)
        {
            foreach (var c in _started)
            {
                if (c.finished) c.held = false;
                else _running.Add(c);
            }
            _started.Clear();
        }
    }

    /// <summary>Removes finished routines in place, keeping the order of the rest, and lets go of their records.</summary>
    private void DropFinished()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (c.finished)
            {
                c.held = false;
                continue;
            }
            _running[kept++] = c;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    public void Clear()
    {
        foreach (var c in _running)
        {
            c.Stop();
            c.held = false;
        }
        foreach (var c in _started)
        {
            c.Stop();
            c.held = false;
        }
        _running.Clear();
        _started.Clear();
    }
}
