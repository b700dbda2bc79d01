namespace Brawlway.Engine;

/// <summary>
/// A list of parameterless handlers, such as a button's click. Handlers added or removed while the event runs take
/// effect from its next run; a failing handler is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = new Action[4];
    private int _depth;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        int n = _listeners.Count;
        if (n == 0) return;
        // A handler may run the same event again (a button that clicks another); only the outer run reuses the buffer.
        var batch = _depth == 0 ? Reserve(n) : new Action[n];
        _listeners.CopyTo(batch);
        _depth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                try
                {
                    batch[i]();
                }
                catch (Exception e)
                {
                    Debug.LogError($"A UI event handler failed: {e}");
                }
            }
        }
        finally
        {
            _depth--;
            if (_depth == 0) Array.Clear(batch, 0, n);
        }
    }

    private Action[] Reserve(int n)
    {
        if (_snapshot.Length < n) _snapshot = new Action[Math.Max(n, _snapshot.Length * 2)];
        return _snapshot;
    }
}
