using System.Numerics;

namespace Brawlway.Game.Content.Levels;

/// <summary>
/// A weapon lying in a level's street from the start, free to pick: an index into Config.WeaponNames (1 to 7) and
/// where it lies (world x in the band, world z along the street).
/// </summary>
public sealed record WeaponPlacement(int weapon, Vector3 position);
