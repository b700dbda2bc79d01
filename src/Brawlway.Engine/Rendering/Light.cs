using System.Numerics;

namespace Brawlway.Engine;

/// <summary>Scene lighting: one directional light along its object's +Z, plus ambient light and distance fog.</summary>
public sealed class Light : Component
{
    public Color color = new(1f, 0.97f, 0.9f);
    public float intensity = 1f;

    public static Light? sun { get; private set; }

    public Vector3 direction => transform.forward;

    protected internal override void OnEnable() => sun = this;

    protected internal override void OnDisable()
    {
        if (sun == this) sun = null;
    }

    internal static void ClearSun() => sun = null;
}
