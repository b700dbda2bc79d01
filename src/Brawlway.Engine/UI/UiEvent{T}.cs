namespace Brawlway.Engine;

/// <summary>
/// A list of handlers taking one value, such as a drop-down's new choice. Changes made while it runs take effect from
/// its next run; a failing handler is logged and the others still run.
/// </summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = new Action<T>[4];
    private int _depth;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        int n = _listeners.Count;
        if (n == 0) return;
        var batch = _depth == 0 ? Reserve(n) : new Action<T>[n];
        _listeners.CopyTo(batch);
        _depth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                try
                {
                    batch[i](value);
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

    private Action<T>[] Reserve(int n)
    {
        if (_snapshot.Length < n) _snapshot = new Action<T>[Math.Max(n, _snapshot.Length * 2)];
        return _snapshot;
    }
}
