using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.App.Rendering;

/// <summary>
/// The camera's view as a volume, for skipping shapes that cannot be seen before any of their triangles are built.
/// A level is long and mostly off screen; software GL would pay for every triangle sent, seen or not.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _position;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _near;
    private readonly float _far;
    // Each side plane passes through the eye; these are the components of its outward normal in (across, along) terms.
    private readonly float _sideCos, _sideSin, _topCos, _topSin;

    public ViewFrustum(Vector3 position, Vector3 forward, Vector3 up, float verticalFovDegrees, float aspect, float near, float far)
    {
        _position = position;
        _forward = Vector3.Normalize(forward);
        _right = Vector3.Normalize(Vector3.Cross(_forward, up));
        _up = Vector3.Cross(_right, _forward);
        _near = near;
        _far = far;
        float tanV = MathF.Tan(verticalFovDegrees * 0.5f * MathEx.Deg2Rad);
        float tanH = tanV * aspect;
        _topCos = 1f / MathF.Sqrt(1f + tanV * tanV);
        _topSin = tanV * _topCos;
        _sideCos = 1f / MathF.Sqrt(1f + tanH * tanH);
        _sideSin = tanH * _sideCos;
    }

    /// <summary>The camera's view as drawn in a window of <paramref name="windowAspect"/> (see <see cref="Camera.FieldOfViewFor"/>).</summary>
    public static ViewFrustum Of(Camera camera, float windowAspect) =>
        new(camera.transform.position, camera.transform.forward, camera.transform.up, camera.FieldOfViewFor(windowAspect), windowAspect, camera.nearClipPlane, camera.farClipPlane);

    /// <summary>Distance along the view from the eye.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - _position, _forward);

    /// <summary>Whether any part of a ball around <paramref name="centre"/> may be in view; errs on the side of drawing.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - _position;
        float along = Vector3.Dot(d, _forward);
        if (along + radius < _near || along - radius > _far) return false;
        float across = MathF.Abs(Vector3.Dot(d, _right));
        if (across * _sideCos - along * _sideSin > radius) return false;
        float upward = MathF.Abs(Vector3.Dot(d, _up));
        return upward * _topCos - along * _topSin <= radius;
    }
}
