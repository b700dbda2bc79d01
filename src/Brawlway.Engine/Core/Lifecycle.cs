namespace Brawlway.Engine;

/// <summary>
/// The one place that moves components through their lifecycle. Every change of an enabled switch, an active switch,
/// a parent, a held-back build or a destroy comes here, so the order of callbacks is written once.
/// </summary>
internal static class Lifecycle
{
    private static int _suspendDepth;
    private static readonly List<GameObject> Suspended = new();

    /// <summary>Objects created until the scope ends wait, unawakened, so that a template can be posed first.</summary>
    internal static SuspendScope Suspend()
    {
        _suspendDepth++;
        return new SuspendScope();
    }

    internal readonly struct SuspendScope : IDisposable
    {
        public void Dispose() => Release();
    }

    private static void Release()
    {
        if (--_suspendDepth > 0) return;
        if (Suspended.Count == 0) return;
        // Copy first: Awake may instantiate templates, which suspends and releases again.
        var batch = Suspended.ToArray();
        Suspended.Clear();
        foreach (var go in batch) go.suspended = false;
        foreach (var go in batch)
        {
            if (go.destroyed) continue;
            go.activeInHierarchy = ComputeActive(go);
            RefreshComponents(go);
        }
    }

    internal static void OnCreated(GameObject go)
    {
        if (_suspendDepth > 0)
        {
            go.suspended = true;
            Suspended.Add(go);
        }
    }

    internal static bool ComputeActive(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (!t.gameObject.activeSelf) return false;
        return true;
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and brings each component in line.</summary>
    internal static void RefreshHierarchy(GameObject go)
    {
        go.activeInHierarchy = ComputeActive(go);
        RefreshComponents(go);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) RefreshHierarchy(children[i].gameObject);
    }

    private static void RefreshComponents(GameObject go)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++) Refresh(components[i]);
    }

    internal static void Refresh(Component c)
    {
        if (c.destroyed) return;
        var go = c.gameObject;
        if (!go.isLive || go.destroyed) return;

        if (go.activeInHierarchy && !c.awoken)
        {
            c.awoken = true;
            Call(c, static x => x.Awake(), "Awake");
            if (c.destroyed || go.destroyed) return;
        }

        bool shouldRun = c.enabled && go.activeInHierarchy && c.awoken;
        if (shouldRun && !c.wasActiveAndEnabled)
        {
            c.wasActiveAndEnabled = true;
            GameLoop.components.Register(c);
            Call(c, static x => x.OnEnable(), "OnEnable");
        }
        else if (!shouldRun && c.wasActiveAndEnabled)
        {
            c.wasActiveAndEnabled = false;
            GameLoop.components.Unregister(c);
            if (!go.activeInHierarchy) GameLoop.routines.StopAll(c);
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    /// <summary>Disables then destroys every component of the tree, then removes it from its parent or scene.</summary>
    internal static void DestroyTree(GameObject root)
    {
        if (root.destroyed) return;
        MarkAndDisable(root);
        DestroyComponents(root);
        var t = root.transform;
        if (t.parent != null) t.parent.DetachChild(t);
        else root.scene.RemoveRoot(root);
        t.ClearParent();
    }

    private static void MarkAndDisable(GameObject go)
    {
        go.destroyed = true;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.wasActiveAndEnabled) continue;
            c.wasActiveAndEnabled = false;
            GameLoop.components.Unregister(c);
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) MarkAndDisable(t.GetChild(i).gameObject);
    }

    private static void DestroyComponents(GameObject go)
    {
        foreach (var child in go.transform.children.ToArray()) DestroyComponents(child.gameObject);
        foreach (var c in go.components.ToArray()) DestroyComponent(c, detach: false);
    }

    internal static void DestroyComponent(Component c, bool detach = true)
    {
        if (c.destroyed) return;
        if (c.wasActiveAndEnabled)
        {
            c.wasActiveAndEnabled = false;
            GameLoop.components.Unregister(c);
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
        c.destroyed = true;
        GameLoop.routines.StopAll(c);
        GameLoop.timedCalls.Cancel(c, null);
        if (c.awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        if (detach) c.gameObject.RemoveComponent(c);
    }

    /// <summary>A failing callback is logged and the frame goes on: one broken component must not stop the game.</summary>
    internal static void Call(Component c, Action<Component> callback, string what)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            Debug.LogError($"{what} of {c.GetType().Name} on '{c.gameObject.name}' failed: {e}");
        }
    }

    internal static void Reset()
    {
        _suspendDepth = 0;
        Suspended.Clear();
    }
}
