namespace Brawlway.Game.Fighter;

/// <summary>Weapons in hand. The operations other code already reaches are here; their bodies arrive with weapons.</summary>
public sealed partial class CharacterControl
{
    /// <summary>Refreshes the weapons within pick-up range; arrives with weapons.</summary>
    public void CheckWeaponInRange() { }

    /// <summary>Picks up or uses a weapon instead of punching; true when it did. Arrives with weapons.</summary>
    public bool WeaponAction() => false;

    /// <summary>"PickWeapon" event: the weapon reaches the hand; arrives with weapons.</summary>
    public void WeaponPicked() { }

    /// <summary>"ThrowWeapon" event: the thrown weapon leaves the hand; arrives with weapons.</summary>
    public void WeaponThrowed() { }

    /// <summary>Drops every held weapon; arrives with weapons.</summary>
    public void DropWeapon() { }

    /// <summary>Equips the configured starting weapons; arrives with weapons.</summary>
    public void AlreadyHasWeapon() { }
}
