using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Fight.Showcase;

/// <summary>
/// Puts a body back where it started every <see cref="period"/> seconds, with its starting push, so a drop or a
/// tumble repeats. A figure under it stands up again in its idle.
/// </summary>
public sealed class LabRespawner : Component
{
    public float period = 4.5f;
    public Vector3 startVelocity;
    public Vector3 startAngularVelocity;

    private Vector3 _position;
    private Quaternion _rotation;

    protected override void Start()
    {
        _position = transform.position;
        _rotation = transform.rotation;
        Push();
        InvokeRepeating(nameof(Respawn), period, period);
    }

    private void Respawn()
    {
        transform.SetPositionAndRotation(_position, _rotation);
        Push();
        var animator = GetComponentInChildren<Animator>();
        if (animator != null)
        {
            animator.transform.localPosition = Vector3.Zero;
            animator.Play(AnimatorNames.Idle);
        }
        GetComponent<LabKnockDownOnLanding>()?.Rearm();
    }

    private void Push()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.velocity = startVelocity;
        body.angularVelocity = startAngularVelocity;
        body.WakeUp();
    }
}
