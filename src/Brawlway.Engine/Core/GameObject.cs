namespace Brawlway.Engine;

/// <summary>
/// A node of the scene: a name, a layer, an active switch and its components, the first of which is its
/// <see cref="Transform"/>. New objects join the scene being built (or the active scene).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        scene = SceneManager.sceneForNewObjects;
        scene.AddRoot(this);
        Lifecycle.OnCreated(this);
    }

    public string name { get; set; }

    public Transform transform { get; }

    /// <summary>The scene that owns the object; a child always belongs to its root's scene.</summary>
    public Scene scene { get; internal set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer index 0 to 31 (see <see cref="LayerMask.NameToLayer"/>).</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            if (_layer == value) return;
            _layer = value;
            layerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes, so that physics can refilter the object's colliders.</summary>
    internal event Action<GameObject>? layerChanged;

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool activeInHierarchy { get; internal set; } = true;

    /// <summary>The object is in a loaded scene and not held back by a template build or a background load.</summary>
    internal bool isLive => !suspended && scene.isLoaded;

    internal bool suspended;

    public bool destroyed { get; internal set; }

    internal IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Lifecycle.RefreshHierarchy(this);
    }

    // ---- Components ---------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to '{name}': the object was destroyed.");
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Lifecycle.Refresh(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    /// <summary>Depth first, this object first; inactive children are searched only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Indexed: a foreach over the read-only list would box its enumerator at every level of the tree.
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    // ---- Finding and destroying ---------------------------------------------------------------

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => SceneManager.FindActiveObject(name);

    /// <summary>Destroys the object and its children at the end of this frame, or after scaled seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed) return;
        GameLoop.destroyQueue.Enqueue(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.destroyed) return;
        if (component is Transform)
            throw new InvalidOperationException("A Transform cannot be removed from its object; destroy the object instead.");
        GameLoop.destroyQueue.Enqueue(component);
    }

    /// <summary>Destroys now: disable and destroy callbacks run before this returns.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.destroyed) return;
        Lifecycle.DestroyTree(obj);
    }

    public override string ToString() => name;
}
