using System.Collections;

namespace Brawlway.Engine;

/// <summary>
/// A list whose items remember where they stand in it, so that one leaves in constant time: the last item moves into
/// the gap and learns its new place. The order is that of adding, changed only by such moves, so walking it is as
/// repeatable as the adds and removes that made it.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class
{
    private readonly List<T> _items;
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;

    /// <param name="getSlot">Reads an item's place; -1 when it is in no list.</param>
    /// <param name="setSlot">Writes it; pass static lambdas, so no call allocates.</param>
    public SlotList(Func<T, int> getSlot, Action<T, int> setSlot, int capacity = 0)
    {
        _items = new List<T>(capacity);
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        _setSlot(item, _items.Count);
        _items.Add(item);
    }

    /// <summary>Takes the item out; false when it was not in this list.</summary>
    public bool Remove(T item)
    {
        int slot = _getSlot(item);
        if ((uint)slot >= (uint)_items.Count || !ReferenceEquals(_items[slot], item)) return false;
        int last = _items.Count - 1;
        var moved = _items[last];
        _items[slot] = moved;
        _setSlot(moved, slot);
        _items.RemoveAt(last);
        _setSlot(item, -1);
        return true;
    }

    public void Clear()
    {
        foreach (var item in _items) _setSlot(item, -1);
        _items.Clear();
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
