namespace Brawlway.Engine;

/// <summary>
/// Scenes are built by code registered under a name. Loading replaces the active scene at the end of the frame;
/// a background load builds the new scene held back, reports progress, and swaps it in once activation is allowed.
/// Objects moved with <see cref="DontDestroyOnLoad"/> survive every load.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static Scene _active = new("Empty", loaded: true);
    private static Scene _persistent = new("DontDestroyOnLoad", loaded: true);
    private static Scene? _building;
    private static PendingLoad? _pending;

    private sealed class PendingLoad(string name, AsyncOperation? operation)
    {
        public readonly string name = name;
        public readonly AsyncOperation? operation = operation;
        public Scene? built;
        public int framesWaited;
    }

    /// <summary>Raised after a scene has been swapped in and its objects awakened.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static Scene activeScene => _active;

    internal static Scene persistentScene => _persistent;

    internal static Scene sceneForNewObjects => _building ?? _active;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static IEnumerable<string> registeredScenes => Builders.Keys;

    /// <summary>Registers (or replaces) the code that builds a scene.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        RequireRegistered(name);
        _pending = new PendingLoad(name, null);
    }

    /// <summary>Builds the scene over the coming frames; it replaces the active one once <c>allowSceneActivation</c> is true.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        RequireRegistered(name);
        var op = new AsyncOperation();
        _pending = new PendingLoad(name, op);
        return op;
    }

    /// <summary>Builds and activates a scene now; for start-up and tests.</summary>
    public static void LoadSceneImmediate(string name)
    {
        RequireRegistered(name);
        Activate(Build(name));
    }

    public static void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root.scene == _persistent) return;
        bool wasLive = root.isLive;
        root.scene.RemoveRoot(root);
        _persistent.AddRoot(root);
        MoveTree(root, _persistent);
        // Made while a scene was being built, it was waiting for that scene; the lasting scene is already running.
        if (!wasLive && root.isLive) Lifecycle.RefreshHierarchy(root);
    }

    internal static void MoveTree(GameObject go, Scene scene)
    {
        go.scene = scene;
        // Indexed: reparenting (a weapon into a hand) runs this in play, and a foreach would box an enumerator per object.
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) MoveTree(t.GetChild(i).gameObject, scene);
    }

    internal static GameObject? FindActiveObject(string name) => _active.FindActive(name) ?? _persistent.FindActive(name);

    /// <summary>End of frame: advances a background load or performs a plain one.</summary>
    internal static void ProcessPending()
    {
        var p = _pending;
        if (p == null) return;
        if (p.operation == null)
        {
            _pending = null;
            Activate(Build(p.name));
            return;
        }
        // A background load shows progress over a few frames even when building is quick, as loaders expect.
        p.framesWaited++;
        if (p.built == null && p.framesWaited >= 2) p.built = Build(p.name);
        p.operation.progress = p.built == null ? 0.45f : 0.9f;
        if (p.built != null && p.operation.allowSceneActivation && p.framesWaited >= 3)
        {
            _pending = null;
            Activate(p.built);
            p.operation.Complete();
        }
    }

    private static Scene Build(string name)
    {
        var scene = new Scene(name, loaded: false);
        var previous = _building;
        _building = scene;
        try
        {
            Builders[name](scene);
        }
        finally
        {
            _building = previous;
        }
        return scene;
    }

    private static void Activate(Scene scene)
    {
        var old = _active;
        foreach (var root in old.rootObjects.ToArray()) Lifecycle.DestroyTree(root);
        _active = scene;
        scene.isLoaded = true;
        foreach (var root in scene.rootObjects.ToArray())
            if (!root.destroyed) Lifecycle.RefreshHierarchy(root);
        sceneLoaded?.Invoke(scene);
    }

    private static void RequireRegistered(string name)
    {
        if (!Builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}'. Known scenes: {string.Join(", ", Builders.Keys)}.", nameof(name));
    }

    internal static void Reset()
    {
        Builders.Clear();
        _active = new Scene("Empty", loaded: true);
        _persistent = new Scene("DontDestroyOnLoad", loaded: true);
        _building = null;
        _pending = null;
        sceneLoaded = null;
    }

    /// <summary>Destroys every object of every scene; for shutdown and tests.</summary>
    internal static void DestroyAll()
    {
        foreach (var root in _active.rootObjects.ToArray()) Lifecycle.DestroyTree(root);
        foreach (var root in _persistent.rootObjects.ToArray()) Lifecycle.DestroyTree(root);
    }
}
