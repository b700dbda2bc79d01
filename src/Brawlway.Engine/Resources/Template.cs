using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// A recipe for an object tree (a fighter, an effect, a level). Instantiation runs the build with the new objects
/// held back, poses the root, then awakens them, so Awake sees the final position. A template may carry a
/// definition record (a fighter's catalogue entry) that can be read without building anything.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build, object? definition = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
        this.definition = definition;
    }

    public string name { get; }

    /// <summary>Catalogue data read from content without instantiating (for example a fighter's name and price).</summary>
    public object? definition { get; }

    public T? GetDefinition<T>() where T : class => definition as T;

    public GameObject Instantiate() => Instantiate(Vector3.Zero, Quaternion.Identity);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject root;
        using (Lifecycle.Suspend())
        {
            root = _build();
            if (parent != null) root.transform.SetParent(parent, worldPositionStays: false);
            root.transform.position = position;
            root.transform.rotation = rotation;
        }
        return root;
    }

    /// <summary>Under <paramref name="parent"/>, keeping the template's own local pose.</summary>
    public GameObject Instantiate(Transform parent)
    {
        GameObject root;
        using (Lifecycle.Suspend())
        {
            root = _build();
            root.transform.SetParent(parent, worldPositionStays: false);
        }
        return root;
    }

    public override string ToString() => name;
}
