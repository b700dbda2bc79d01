using Brawlway.Engine;

namespace Brawlway.Game.Fight.Showcase;

/// <summary>Receives a punch clip's events on the model node and flashes a spark at the fist on "Check4Hit".</summary>
public sealed class LabSpark : Component
{
    public ShapeRenderer? spark;
    public float showFor = 0.12f;

    public int hits { get; private set; }
    public int locks { get; private set; }

    private void Check4Hit()
    {
        hits++;
        if (spark == null) return;
        spark.enabled = true;
        CancelInvoke(nameof(HideSpark));
        Invoke(nameof(HideSpark), showFor);
    }

    private void AttackLock() => locks++;

    private void HideSpark()
    {
        if (spark != null) spark.enabled = false;
    }
}
