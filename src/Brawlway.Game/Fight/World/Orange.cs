using System.Numerics;
using Brawlway.Game.Level;

namespace Brawlway.Game.Fight.World;

/// <summary>An orange on the street, the soft currency: tossed out of a broken object or a defeated enemy, taken by walking over it.</summary>
public sealed class Orange : Pickup
{
    /// <summary>Oranges credited when taken.</summary>
    public int _orangeCount = 1;

    public Orange() => _pickUpRange = 1.5f;

    protected override void Take(GamePlayManager level) => level.PickOrange(this);

    /// <summary>Shows the orange at <paramref name="position"/> and tosses it up and a little to either side.</summary>
    public void Spawn(Vector3 position) =>
        Toss(position, new Vector3(Engine.Random.Range(-0.2f, 0.2f), 1.5f, Engine.Random.Range(-0.4f, 0.4f)));
}
