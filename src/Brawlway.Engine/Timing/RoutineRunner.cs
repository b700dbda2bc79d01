using System.Collections;

namespace Brawlway.Engine;

/// <summary>All running routines, advanced once a frame in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Coroutine> _running = new(64);
    private readonly List<Coroutine> _started = new(16);
    private bool _advancing;
    private static readonly Predicate<Coroutine> IsFinished = static c => c.finished;

    public int count => _running.Count + _started.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"A routine of {owner.GetType().Name} was started on the inactive object '{owner.gameObject.name}' and will not run.");
            c.Stop();
            return c;
        }
        c.Begin(Time.time, Time.realtimeSinceStartup);
        if (!c.finished) (_advancing ? _started : _running).Add(c);
        return c;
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
        _running.RemoveAll(IsFinished);
        if (_started.Count > 0)
        {
            foreach (var c in _started) if (!c.finished) _running.Add(c);
            _started.Clear();
        }
    }

    public void Clear()
    {
        foreach (var c in _running) c.Stop();
        foreach (var c in _started) c.Stop();
        _running.Clear();
        _started.Clear();
    }
}
