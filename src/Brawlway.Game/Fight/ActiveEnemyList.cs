using System.Collections;

namespace Brawlway.Game.Fight;

/// <summary>
/// The enemies whose objects are active, in the order they became active. Read through
/// <see cref="EnemyControl.all"/>. Indexing, <see cref="Count"/> and <c>foreach</c> over this type allocate nothing,
/// so a bot or the HUD may scan it every frame; <c>foreach</c> through the <see cref="IReadOnlyList{T}"/> interface
/// boxes its enumerator, so per-frame code should hold this type.
/// </summary>
public sealed class ActiveEnemyList : IReadOnlyList<EnemyControl>
{
    private readonly List<EnemyControl> _items = new();

    internal ActiveEnemyList() { }

    public int Count => _items.Count;

    public EnemyControl this[int index] => _items[index];

    public List<EnemyControl>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<EnemyControl> IEnumerable<EnemyControl>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    internal void Add(EnemyControl enemy)
    {
        if (!_items.Contains(enemy)) _items.Add(enemy);
    }

    internal void Remove(EnemyControl enemy) => _items.Remove(enemy);
}
