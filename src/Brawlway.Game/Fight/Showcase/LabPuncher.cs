using Brawlway.Engine;

namespace Brawlway.Game.Fight.Showcase;

/// <summary>Fires the "Attack" trigger of the animator on its object every <see cref="interval"/> seconds.</summary>
public sealed class LabPuncher : Component
{
    public float firstAfter = 0.6f;
    public float interval = 1.3f;

    protected override void Start() => InvokeRepeating(nameof(Punch), firstAfter, interval);

    private void Punch() => GetComponent<Animator>()?.SetTrigger(AnimatorNames.Attack);
}
