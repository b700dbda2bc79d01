namespace Brawlway.Game.Fighter;

/// <summary>Grabs, lifting and throwing. The operations other code already reaches are here; their bodies arrive with grabs.</summary>
public sealed partial class CharacterControl
{
    /// <summary>Next grab step, or a new grab, lift or throw; arrives with grabs.</summary>
    public void GrabCombo(bool flyingGrab) { }

    /// <summary>Per-frame upkeep of a hold; arrives with grabs.</summary>
    public void GrabCheck() { }

    /// <summary>"GrabHit" event: the step's blow; arrives with grabs.</summary>
    public void GrabHit() { }

    /// <summary>"GrabReaction" event: the step ends; arrives with grabs.</summary>
    public void GrabReaction() { }

    /// <summary>"Lifting" event: the object goes into the hand; arrives with lifting.</summary>
    public void Lifting() { }

    /// <summary>"Lifted" event: carrying starts; arrives with lifting.</summary>
    public void Lifted() { }

    /// <summary>Starts throwing the carried object; arrives with lifting.</summary>
    public void LiftThrow() { }

    /// <summary>"LiftThrowed" event: the object leaves the hand; arrives with lifting.</summary>
    public void LiftThrowed() { }

    /// <summary>Drops the carried object; arrives with lifting.</summary>
    public void LiftDrop() { }
}
