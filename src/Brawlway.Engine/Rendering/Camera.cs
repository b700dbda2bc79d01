using System.Numerics;

namespace Brawlway.Engine;

/// <summary>A perspective camera looking along its object's +Z. The enabled camera tagged "MainCamera" (or the first) is <see cref="main"/>.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> All = new();

    public float fieldOfView = 40f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 200f;
    public Color backgroundColor = Color.FromBytes(120, 150, 185);

    /// <summary>
    /// Width over height of the frame the fight is played in, whatever the window's shape: the level's screen-edge
    /// bounds come from it, so a fight never depends on the window it is watched in. A window of another shape is
    /// drawn around it (see <see cref="FieldOfViewFor"/>).
    /// </summary>
    public const float designAspect = 16f / 9f;

    public static Camera? main
    {
        get
        {
            foreach (var c in All) if (c.gameObject.tag == "MainCamera") return c;
            return All.Count > 0 ? All[0] : null;
        }
    }

    protected internal override void OnEnable() => All.Add(this);

    protected internal override void OnDisable() => All.Remove(this);

    /// <summary>
    /// The corners of the view at a given distance along the camera's forward axis, in world space, in the order
    /// bottom-left, top-left, top-right, bottom-right: what the level's screen-edge bounds are computed from.
    /// </summary>
    public void ViewCornersAt(float distance, Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Pass room for four corners.", nameof(corners));
        float halfH = distance * MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);
        float halfW = halfH * designAspect;
        var t = transform;
        var f = t.forward;
        var u = t.up;
        // The view's right is forward x up in our right-handed world.
        var r = Vector3.Normalize(Vector3.Cross(f, u));
        var c = t.position + f * distance;
        corners[0] = c - r * halfW - u * halfH;
        corners[1] = c - r * halfW + u * halfH;
        corners[2] = c + r * halfW + u * halfH;
        corners[3] = c + r * halfW - u * halfH;
    }

    /// <summary>
    /// The vertical field of view, in degrees, to draw with in a window of <paramref name="windowAspect"/> (width over
    /// height): the design frame whole, never less. A wider window keeps the height of the frame and shows more to
    /// the sides; a narrower one keeps its width and shows more above and below.
    /// </summary>
    public float FieldOfViewFor(float windowAspect)
    {
        if (!(windowAspect < designAspect) || !(windowAspect > 0f)) return fieldOfView;
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad) * (designAspect / windowAspect);
        return 2f * MathF.Atan(tanHalf) * MathEx.Rad2Deg;
    }

    /// <summary>Where a world point lands in the design frame, in [0, 1] from the bottom-left; z is the distance along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => WorldToViewportPoint(world, designAspect);

    /// <summary>
    /// Where a world point lands in a window of <paramref name="windowAspect"/>, drawn as <see cref="FieldOfViewFor"/>
    /// says, in [0, 1] from the bottom-left; z is the distance along the view.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float windowAspect)
    {
        var t = transform;
        var d = world - t.position;
        var f = t.forward;
        var u = t.up;
        var r = Vector3.Normalize(Vector3.Cross(f, u));
        float z = Vector3.Dot(d, f);
        if (z <= 1e-5f) return new Vector3(0.5f, 0.5f, z);
        float halfH = z * MathF.Tan(FieldOfViewFor(windowAspect) * 0.5f * MathEx.Deg2Rad);
        float halfW = halfH * windowAspect;
        return new Vector3(0.5f + Vector3.Dot(d, r) / (2f * halfW), 0.5f + Vector3.Dot(d, u) / (2f * halfH), z);
    }

    internal static void ClearAll() => All.Clear();
}
