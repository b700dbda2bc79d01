using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>Gives a piece of scenery one of several colours at random, so that repeated props do not look cloned.</summary>
public sealed class RandomMaterials : Component
{
    public Color[] _materials = [];

    protected override void Awake()
    {
        var shape = GetComponent<ShapeRenderer>();
        if (shape == null || _materials.Length == 0) return;
        shape.color = _materials[Random.Range(0, _materials.Length)];
    }
}
