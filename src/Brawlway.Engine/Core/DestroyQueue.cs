/*
 * Collects destroy requests until GameLoop calls Process after LateUpdate, which hands components
 * to Lifecycle first and then the objects that are due.
 */
namespace Brawlway.Engine;

/// <summary>Destruction deferred to the end of the frame (or later), so that nothing vanishes under a caller's feet.</summary>
internal sealed class DestroyQueue
{
    private readonly List<(GameObject obj, float at)> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<GameObject> _now = new();

    public void Enqueue(GameObject obj, float delay) => _objects.Add((obj, Time.time + MathF.Max(0f, delay)));

    public void Enqueue(Component component) => _components.Add(component);

    public void Process(float now)
    {
        if (_components.Count > 0)
        {
            // Copied because OnDestroy may queue further components; those wait for the next
            // Process.
            var batch = _components.ToArray();
            _components.Clear();
            foreach (var c in batch) Lifecycle.DestroyComponent(c);
        }
        if (_objects.Count == 0) return;
        // Walking backwards keeps RemoveAt from shifting unvisited entries. It fills _now in
        // reverse, so the second backward loop restores queue order.
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            if (_objects[i].at > now && !_objects[i].obj.destroyed) continue;
            _now.Add(_objects[i].obj);
            _objects.RemoveAt(i);
        }
        for (int i = _now.Count - 1; i >= 0; i--) Lifecycle.DestroyTree(_now[i]);
        _now.Clear();
    }

    public void Clear()
    {
        _objects.Clear();
        _components.Clear();
    }
}
