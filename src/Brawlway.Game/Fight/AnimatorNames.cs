namespace Brawlway.Game.Fight;

/// <summary>
/// The parameters and states of the fighter's animator graph, shared by the code that drives it and the graph that
/// defines it. The animator finds both by name and only warns about a name it lacks, so a misspelt one would leave a
/// move unplayed in silence. A one-shot state played through <see cref="CharacterControl.SetAnimationState"/> is started by the
/// trigger of its own name, and its clip slot, speed parameter (name + "Speed") and mirror flag (name + "Mirror")
/// follow from that name.
/// </summary>
public static class AnimatorNames
{
    // ---- Floats ---------------------------------------------------------------------------------

    /// <summary>Walk blend: above 0.1 the fighter walks.</summary>
    public const string Speed = "Speed";
    /// <summary>Height of the feet above the ground.</summary>
    public const string GroundDist = "GroundDist";
    /// <summary>Hand of a weapon pick-up: -1 left, 0 both, 1 right.</summary>
    public const string PickHand = "PickHand";

    public const string IdleSpeed = "IdleSpeed";
    public const string WalkSpeed = "WalkSpeed";
    public const string AttackSpeed = "AttackSpeed";
    public const string ReactionSpeed = "ReactionSpeed";
    public const string DieSpeed = "DieSpeed";
    public const string LiftSpeed = "LiftSpeed";

    // ---- Bools ----------------------------------------------------------------------------------

    public const string IdleMirror = "IdleMirror";
    public const string WalkMirror = "WalkMirror";
    public const string AttackMirror = "AttackMirror";
    public const string ReactionMirror = "ReactionMirror";
    public const string DieMirror = "DieMirror";
    public const string LiftMirror = "LiftMirror";
    public const string PowerUpMirror = "PowerUpMirror";

    /// <summary>A jump is asked for; also the name of the take-off state.</summary>
    public const string Jump = "Jump";
    public const string JumpAttacking = "JumpAttacking";
    /// <summary>Touching the ground.</summary>
    public const string Col2Ground = "Col2Ground";
    public const string KnockingDown = "KnockingDown";
    /// <summary>Getting up; also the name of the getting-up state.</summary>
    public const string StandUp = "StandUp";
    public const string Death = "Death";
    /// <summary>Guarding; also the name of the guard state.</summary>
    public const string Defence = "Defence";
    /// <summary>Holding or being held.</summary>
    public const string Grab = "Grab";

    // ---- Triggers: most start the state of the same name ----------------------------------------

    public const string Attack = "Attack";
    public const string Reaction = "Reaction";
    public const string Die = "Die";
    public const string Lift = "Lift";
    public const string KnockDown = "KnockDown";
    /// <summary>Starts the pick-up state of the hand <see cref="PickHand"/> names.</summary>
    public const string PickUp = "PickUp";
    /// <summary>Only ever reset: no transition waits for it.</summary>
    public const string Throw = "Throw";
    public const string PowerUp = "PowerUp";

    // ---- States whose clips the fighter fills ----------------------------------------------------

    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string GrabIdle = "GrabIdle";
    /// <summary>The carrying layer and its one state.</summary>
    public const string LiftLayer = "LiftLayer";
}
