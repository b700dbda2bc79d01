/*
 * Keeps the slot lists behind the Update and LateUpdate passes and a queue of components still
 * waiting for Start. Lifecycle registers a component just before its OnEnable and unregisters it
 * just before its OnDisable, while GameLoop drives the passes once per frame. Each component
 * stores its own slot in each list, so removal needs no search, but the list and the stored index
 * must change together.
 */
using System.Runtime.CompilerServices;

namespace Brawlway.Engine;

/// <summary>
/// The components that take per-frame calls, in the order they were enabled. Removal during a pass leaves a hole
/// that is closed after the pass, so a list changed while it is walked never skips or repeats anyone.
/// Only types that override Update or LateUpdate are listed, found once per type.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly SlotList _updates = new(late: false);
    private readonly SlotList _lateUpdates = new(late: true);
    private readonly List<Component> _starts = new();
    private readonly List<Component> _startBatch = new();
    private static readonly Dictionary<Type, (bool update, bool late)> Overrides = new();

    public int updateCount => _updates.count;

    /// <summary>
    /// Must not be called twice without an Unregister between: a second Add would overwrite the
    /// stored slot and leave the first entry unreachable. Lifecycle ensures this through
    /// wasActiveAndEnabled.
    /// </summary>
    internal void Register(Component c)
    {
        var (update, late) = OverridesOf(c.GetType());
        if (update) c.updateSlot = _updates.Add(c);
        if (late) c.lateUpdateSlot = _lateUpdates.Add(c);
        // The startQueued flag keeps a component that is switched off and on again before its
        // Start from being queued twice.
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            _starts.Add(c);
        }
    }

    internal void Unregister(Component c)
    {
        // The index is reset after Remove, and -1 makes a repeated call do nothing.
        if (c.updateSlot >= 0) { _updates.Remove(c.updateSlot); c.updateSlot = -1; }
        if (c.lateUpdateSlot >= 0) { _lateUpdates.Remove(c.lateUpdateSlot); c.lateUpdateSlot = -1; }
    }

    /// <summary>Start runs before the first Update of every component that is still active; others wait for their enable.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RunStarts()
    {
        // A Start may enable or create components, which queues more. Walking a separate batch
        // keeps that legal, and looping until the queue is empty starts the newcomers in this same
        // call.
        while (_starts.Count > 0)
        {
            _startBatch.AddRange(_starts);
            _starts.Clear();
            foreach (var c in _startBatch)
            {
                c.startQueued = false;
                if (c.started || c.destroyed) continue;
                // Dropped with startQueued already false, so the next Register queues it again.
                if (!c.isActiveAndEnabled) continue;
                // Set before the call, so a Start that throws is not retried and the component
                // still gets its updates.
                c.started = true;
                Lifecycle.Call(c, static x => x.Start(), "Start");
            }
            _startBatch.Clear();
        }
    }

    internal void RunUpdates() => Run(_updates, late: false);

    internal void RunLateUpdates() => Run(_lateUpdates, late: true);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run(SlotList list, bool late)
    {
        list.BeginPass();
        // The length is fixed at the start of the pass, so a component added by a callback first
        // runs in the next pass.
        int n = list.passLength;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null || !c.started) continue;
            try
            {
                if (late) c.LateUpdate(); else c.Update();
            }
            catch (Exception e)
            {
                Debug.LogError($"{(late ? "LateUpdate" : "Update")} of {c.GetType().Name} on '{c.gameObject.name}' failed: {e}");
            }
        }
        list.EndPass();
    }

    private static (bool, bool) OverridesOf(Type type)
    {
        if (Overrides.TryGetValue(type, out var found)) return found;
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
        // Reflection returns the most derived version, so an override inherited from an
        // intermediate base class counts too.
        bool update = type.GetMethod(nameof(Component.Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        bool late = type.GetMethod(nameof(Component.LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        found = (update, late);
        Overrides[type] = found;
        return found;
    }

    internal void Clear()
    {
        _updates.Clear();
        _lateUpdates.Clear();
        _starts.Clear();
    }

    /// <summary>A list whose removed entries become null until the current pass ends; components keep their slot index.</summary>
    private sealed class SlotList(bool late)
    {
        private Component?[] _items = new Component?[64];
        private int _count;
        private int _holes;
        private bool _inPass;

        public int count => _count - _holes;
        public int passLength { get; private set; }

        public Component? this[int i] => _items[i];

        public int Add(Component c)
        {
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[_count] = c;
            return _count++;
        }

        public void Remove(int slot)
        {
            _items[slot] = null;
            _holes++;
            // During a pass the hole stays, because compacting would move unvisited entries below
            // the running index and skip them.
            if (!_inPass) Compact();
        }

        public void BeginPass()
        {
            _inPass = true;
            passLength = _count;
        }

        public void EndPass()
        {
            _inPass = false;
            if (_holes > 0) Compact();
        }

        private void Compact()
        {
            // Slides live entries down in order and tells each its new slot. With A, null, C the
            // count goes from 3 to 2, C moves from slot 2 to 1, and the stale slot 2 is cleared.
            int w = 0;
            for (int r = 0; r < _count; r++)
            {
                var c = _items[r];
                if (c == null) continue;
                _items[w] = c;
                if (late) c.lateUpdateSlot = w; else c.updateSlot = w;
                w++;
            }
            Array.Clear(_items, w, _count - w);
            _count = w;
            _holes = 0;
        }

        public void Clear()
        {
            Array.Clear(_items, 0, _count);
            _count = 0;
            _holes = 0;
        }
    }
}
