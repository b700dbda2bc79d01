using Brawlway.Engine;

namespace Brawlway.Game.Fight.Showcase;

/// <summary>Plays the knock-down of the figure under this body when the body first touches the ground.</summary>
public sealed class LabKnockDownOnLanding : Component
{
    private bool _down;

    public void Rearm() => _down = false;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_down || collision.layer != LayerMask.NameToLayer("Environment")) return;
        _down = true;
        GetComponentInChildren<Animator>()?.SetTrigger(AnimatorNames.KnockDown);
    }
}
