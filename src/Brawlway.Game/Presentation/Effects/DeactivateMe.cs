using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>
/// Hides a one-shot effect object a while after it is shown, so that the effect can simply be shown again the
/// next time it is needed instead of being created anew.
/// </summary>
public sealed class DeactivateMe : Component
{
    public float LifeTime = 1f;

    protected override void OnEnable() => Invoke(nameof(DAME), LifeTime);

    // A hidden object must not be hidden again later by a call scheduled while it was still showing.
    protected override void OnDisable() => CancelInvoke(nameof(DAME));

    public void DAME() => gameObject.SetActive(false);
}
