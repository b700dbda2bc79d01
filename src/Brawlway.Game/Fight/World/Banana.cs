using System.Numerics;
using Brawlway.Game.Level;

namespace Brawlway.Game.Fight.World;

/// <summary>A banana on the street: heals a share of the player's maximum health when taken.</summary>
public sealed class Banana : Pickup
{
    /// <summary>Percent of the player's maximum health restored.</summary>
    public float _healthPercent = 25f;

    /// <summary>Bananas and double-power items stay this far inside the side bounds of a special-boss arena.</summary>
    public const float ArenaInset = 1f;

    protected override float arenaInset => ArenaInset;

    protected override void Spawned(GamePlayManager? level) => level?.BananaSpawned(transform);

    protected override void Take(GamePlayManager level) => level.PickBanana(_healthPercent, transform);

    /// <summary>Shows the banana at <paramref name="position"/> and tosses it up and away towards <paramref name="direction"/>.</summary>
    public void Spawn(Vector3 position, int direction) =>
        Toss(position, new Vector3(Engine.Random.Range(-0.2f, 0.2f), 1.5f, Engine.Random.Range(0.2f, 0.4f) * direction));
}
