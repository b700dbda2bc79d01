using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Fight.World;

/// <summary>What a thrown weapon and a thrown prop share: the launch along the street and the box they test in flight.</summary>
internal static class ThrownFlight
{
    /// <summary>
    /// An impulse along the street (x forward along <paramref name="direction"/>, y up), turning end over end at
    /// <paramref name="spin"/> the way a thrown thing turns as seen from the side.
    /// </summary>
    public static void Launch(Rigidbody? body, Vector2 force, float direction, float spin)
    {
        if (body == null) return;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        float f = Time.fixedDeltaTime * Config.FORCE_MULTIPLYER;
        body.AddForce(new Vector3(0f, force.Y * f, force.X * direction * f));
        body.angularVelocity = new Vector3(direction * spin, 0f, 0f);
    }

    /// <summary>The colliders on <paramref name="mask"/> in the unrotated box round <paramref name="centre"/>, into a reused buffer.</summary>
    public static ReadOnlySpan<Collider> HitBox(Vector3 centre, Vector2 size, Collider[] buffer, LayerMask mask)
    {
        var half = new Vector3(1.5f, MathF.Abs(size.Y), MathF.Abs(size.X) * 0.5f);
        int n = Physics.OverlapBoxNonAlloc(centre, half, buffer, Quaternion.Identity, mask);
        return new ReadOnlySpan<Collider>(buffer, 0, Math.Min(n, buffer.Length));
    }
}
