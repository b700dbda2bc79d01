using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// Draws one primitive at its object's transform, with a colour material. Size is the full extent along each local
/// axis: a box's edges; a sphere's diameter (X); a capsule's or cylinder's diameter (X) and total height (Y); a plane's
/// width (X) and depth (Z). Transparent colours are drawn after opaque ones. Renderers list themselves while enabled,
/// so drawing never walks the scene.
/// </summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind shape = ShapeKind.Box;
    public Vector3 size = Vector3.One;
    /// <summary>Offset from the object's origin, in its local axes (before its scale).</summary>
    public Vector3 center;
    public Color color = Color.white;
    /// <summary>Unlit shapes ignore the light (glows, shadows, effects).</summary>
    public bool unlit;
    /// <summary>Adds light instead of covering (sparks, glows).</summary>
    public bool additive;
    /// <summary>
    /// Capsules only: the radius of the lower (-Y) end against the upper one. Below 1 a limb narrows towards the
    /// wrist or the ankle; above 1 a skirt or a coat flares.
    /// </summary>
    public float taper = 1f;
    /// <summary>Capsules only: the depth front to back (local Z) as a share of the width, for a torso flatter than round.</summary>
    public float depth = 1f;

    public bool isTransparent => color.a < 0.999f || additive;

    /// <summary>Local-to-world matrix of the shape itself: its centre and size folded into the object's transform.</summary>
    public Matrix4x4 shapeMatrix => Matrix4x4.CreateTranslation(center) * transform.localToWorldMatrix;

    /// <summary><see cref="shapeMatrix"/> within a drawing pass (see <see cref="Transform.BeginDrawPass"/>).</summary>
    public Matrix4x4 ShapeMatrixInPass(int pass) => Matrix4x4.CreateTranslation(center) * transform.WorldMatrixInPass(pass);

    /// <summary>Where the registry keeps this shape while it is drawn; -1 when it is not.</summary>
    internal int registrySlot = -1;

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
