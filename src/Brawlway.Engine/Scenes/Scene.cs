/*
 * Keeps a scene's root objects in order and finds active objects by name in their trees. The
 * search takes roots in list order and hands each to the recursive overload, so MoveRoot can
 * change which of two namesakes is found.
 */
namespace Brawlway.Engine;

/// <summary>A named set of root objects. A scene that is not loaded yet holds its objects unawakened.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, bool loaded)
    {
        this.name = name;
        isLoaded = loaded;
    }

    public string name { get; }

    public bool isLoaded { get; internal set; }

    public IReadOnlyList<GameObject> rootObjects => _roots;

    internal void AddRoot(GameObject go)
    {
        // Sets only this object's scene; SceneManager.MoveTree does the same for its children.
        go.scene = this;
        _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        // The index counts after the removal: in A, B, C, moving A to 1 gives B, A, C, and 9 is
        // clamped to the end.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal GameObject? FindActive(string objectName)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, objectName);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string objectName)
    {
        // An inactive object hides its whole subtree; otherwise a parent is tested before its
        // children.
        if (!go.activeInHierarchy) return null;
        if (go.name == objectName) return go;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindActive(t.GetChild(i).gameObject, objectName);
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => name;
}
