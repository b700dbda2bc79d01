using System.Numerics;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Level;

namespace Brawlway.Game.Fight.PowerUp;

/// <summary>A double-power item on the street: taken, it fills the power bar or offers to for a video.</summary>
public sealed class X2PowerItem : Pickup
{
    protected override float arenaInset => Banana.ArenaInset;

    protected override void Spawned(GamePlayManager? level) => level?.X2PowerItemSpawned(transform);

    protected override void Take(GamePlayManager level) => level.PickX2PowerItem(transform);

    /// <summary>Shows the item at <paramref name="position"/> and tosses it up; direction 0 sends it straight up.</summary>
    public void Spawn(Vector3 position, int direction) =>
        Toss(position, new Vector3(Engine.Random.Range(-0.2f, 0.2f), 1.7f, Engine.Random.Range(0.2f, 0.4f) * direction));
}
