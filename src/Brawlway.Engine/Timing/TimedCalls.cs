/*
 * Schedule turns a method name into a delegate and stores it in a list with its due time; Run
 * picks out the due entries, sorts them and calls them. Run remembers entries by list index, so
 * while it is calling, nothing may be removed: Cancel then only sets a flag, and the flagged
 * entries are swept out when Run ends. Calls may schedule more entries meanwhile, because these go
 * on the end of the list and wait for a later Run.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brawlway.Engine;

/// <summary>
/// Calls of a component's parameterless method by name after a delay in scaled time, optionally repeating.
/// Methods are looked up once per type and name and called through a cached delegate.
/// </summary>
internal sealed class TimedCalls
{
    /// <summary>
    /// Being a struct, an entry read from the list is a copy; a change must go through a span over
    /// the list to be kept.
    /// </summary>
    private struct Entry
    {
        public Component target;
        public string method;
        public Action<Component> call;
        public float due;
        /// <summary>
        /// Seconds between repeats; 0 or less means the call runs once.
        /// </summary>
        public float rate;
        /// <summary>
        /// Rises with each Schedule and breaks ties between equal due times, since List.Sort does
        /// not keep equal items in order.
        /// </summary>
        public long order;
        public bool cancelled;
    }

    private readonly List<Entry> _entries = new(64);
    private readonly List<int> _dueBuffer = new(32);
    private long _nextOrder;
    private readonly Comparison<int> _compareDue;
    private bool _running;
    /// <summary>
    /// Shared by all instances and keyed by the target's runtime type; a null value records a
    /// failed lookup, so it is not searched again.
    /// </summary>
    private static readonly Dictionary<(Type, string), Action<Component>?> Methods = new();
    // Made once up front: a lambda cached on first use would allocate in whichever frame first needs it.
    private static readonly Predicate<Entry> IsCancelled = static e => e.cancelled;

    public TimedCalls() => _compareDue = CompareDue;

    public int pendingCount
    {
        get
        {
            int n = 0;
            // Flagged entries can still be in the list during Run, so the list's Count would be
            // too high.
            foreach (var e in _entries) if (!e.cancelled) n++;
            return n;
        }
    }

    public void Schedule(Component target, string methodName, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var call = Resolve(target.GetType(), methodName);
        if (call == null)
        {
            Debug.LogError($"Timed call '{methodName}' on {target.GetType().Name} ('{target.gameObject.name}'): no parameterless method of that name. Add one or fix the name.");
            return;
        }
        _entries.Add(new Entry
        {
            target = target,
            method = methodName,
            call = call,
            due = Time.time + MathF.Max(0f, delay),
            rate = rate,
            order = _nextOrder++,
        });
    }

    public void Cancel(Component target, string? methodName)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            if (e.target == target && (methodName == null || e.method == methodName)) e.cancelled = true;
        }
        if (!_running) _entries.RemoveAll(IsCancelled);
    }

    public bool IsPending(Component target, string? methodName)
    {
        foreach (var e in _entries)
            if (!e.cancelled && e.target == target && (methodName == null || e.method == methodName)) return true;
        return false;
    }

    /// <summary>Runs every call due by <paramref name="now"/>, earliest first; a repeating call runs at most once a frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Run(float now)
    {
        _dueBuffer.Clear();
        for (int i = 0; i < _entries.Count; i++)
            if (!_entries[i].cancelled && _entries[i].due <= now) _dueBuffer.Add(i);
        if (_dueBuffer.Count == 0) return;
        _dueBuffer.Sort(_compareDue);

        _running = true;
        try
        {
            foreach (int index in _dueBuffer)
            {
                // Read afresh for each index, so a cancellation made by an earlier call in this
                // same pass is seen.
                var e = _entries[index];
                if (e.cancelled) continue;
                if (e.target.destroyed)
                {
                    MarkCancelled(index);
                    continue;
                }
                if (e.rate > 0f)
                {
                    var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
                    // Moved on before the call, so the method can cancel its own repeat. The
                    // backlog after a stall is cut to one interval: due 1.0, rate 0.5 and now 3.0
                    // give max(1.5, 2.5) = 2.5, still due next frame, rather than 1.5.
                    span[index].due = MathF.Max(e.due + e.rate, now - e.rate);
                }
                else MarkCancelled(index);
                try
                {
                    e.call(e.target);
                }
                catch (Exception ex)
                {
                    // Caught per call, so the other due calls still run; a repeating one stays
                    // scheduled.
                    Debug.LogError($"Timed call '{e.method}' on {e.target.GetType().Name} ('{e.target.gameObject.name}') failed: {ex}");
                }
            }
        }
        finally
        {
            _running = false;
            _entries.RemoveAll(IsCancelled);
        }
    }

    private int CompareDue(int a, int b)
    {
        int c = _entries[a].due.CompareTo(_entries[b].due);
        return c != 0 ? c : _entries[a].order.CompareTo(_entries[b].order);
    }

    private void MarkCancelled(int index)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        span[index].cancelled = true;
    }

    public void Clear() => _entries.Clear();

    private static Action<Component>? Resolve(Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var call)) return call;
        MethodInfo? method = null;
        // Goes up one class at a time because reflection does not return a base class's private
        // methods from a derived type; the most derived declaration wins.
        for (var t = type; t != null && method == null; t = t.BaseType)
            method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (method != null)
        {
            var open = typeof(TimedCalls).GetMethod(nameof(MakeOpen), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(method.DeclaringType!);
            call = (Action<Component>)open.Invoke(null, [method])!;
        }
        Methods[(type, name)] = call;
        return call;
    }

    private static Action<Component> MakeOpen<T>(MethodInfo method) where T : Component
    {
        if (method.ReturnType == typeof(void))
        {
            // The delegate has no bound target and takes the instance as its argument, so one
            // serves every component of the type.
            var d = method.CreateDelegate<Action<T>>();
            return c => d((T)c);
        }
        // A method with a result (a routine starter, say) is still callable by name; the result is dropped.
        return c => method.Invoke(c, null);
    }
}
