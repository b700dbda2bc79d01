using Brawlway.Engine;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Control;
using Brawlway.Game.Fighter;

namespace Brawlway.Game.Content.Moves;

/// <summary>
/// The animator graph every fighter plays through. The fighter fills the clip slots "Idle", "Walk", "Attack",
/// "Reaction", "Die", "Lift", "GrabIdle" and "LiftLayer" and drives the parameters; the graph decides how states
/// follow one another and calls the fighter back through the state hooks. One-shot states return on their own at the
/// end of their clip; triggers that must cut in (a blow taken, a knock-down, a death) come from any state.
/// </summary>
public static class FighterGraph
{
    // Blows and hits cut in fast; settling back into the stance may take a little longer so nothing pops.
    private const float Snap = 0.05f;
    private const float Quick = 0.08f;
    private const float Settle = 0.12f;
    private const float Blend = 0.15f;
    // The clip has shown its recovery by then; the rest is covered by the cross-fade back.
    private const float OneShotEnd = 0.9f;

    public static AnimatorController Create(string name = "Fighter")
    {
        var g = new AnimatorController(name);
        AddParameters(g);

        var layer = g.AddLayer("Base");
        var idle = layer.AddState("Idle", Locomotion.Idle("Idle", Stance.Player), "IdleSpeed", "IdleMirror");
        var walk = layer.AddState("Walk", Locomotion.Walk("Walk", Stance.Player), "WalkSpeed", "WalkMirror");
        var attack = layer.AddState("Attack", null, "AttackSpeed", "AttackMirror");
        var reaction = layer.AddState("Reaction", null, "ReactionSpeed", "ReactionMirror");
        var die = layer.AddState("Die", null, "DieSpeed", "DieMirror");
        var lift = layer.AddState("Lift", GraphClips.Lift, "LiftSpeed", "LiftMirror");
        var grabIdle = layer.AddState("GrabIdle", GraphClips.GrabIdle);
        var jump = layer.AddState("Jump", GraphClips.Jump);
        var air = layer.AddState("Air", GraphClips.Air);
        var land = layer.AddState("Land", GraphClips.Land);
        var knockDown = layer.AddState("KnockDown", GraphClips.KnockDown);
        var lying = layer.AddState("Lying", GraphClips.Lie);
        var standUp = layer.AddState("StandUp", GraphClips.StandUp);
        var defence = layer.AddState("Defence", GraphClips.Guard);
        var pickLeft = layer.AddState("PickUpLeft", GraphClips.PickUpLeft);
        var pickBoth = layer.AddState("PickUpBoth", GraphClips.PickUpBoth);
        var pickRight = layer.AddState("PickUpRight", GraphClips.PickUpRight);
        var powerUp = layer.AddState("PowerUp", GraphClips.PowerUp, null, "PowerUpMirror");
        layer.defaultState = idle;

        // The hooks: gameplay state follows the animation.
        idle.AddStateMachineBehaviour<StateMachineScr>();
        jump.AddStateMachineBehaviour<JumpState>();
        lying.AddStateMachineBehaviour<KnockDownState>();
        powerUp.AddStateMachineBehaviour<PoweringUpScr>();
        standUp.AddStateMachineBehaviour(new ChangeState { _animStates = AnimStates.STANDINGUP, _checkGrabCondition = true });
        die.AddStateMachineBehaviour(new ChangeState { _animStates = AnimStates.DEATH });

        // From any state, in priority order: death first, then being thrown down, then a blow, then the fighter's own acts.
        layer.AddAnyStateTransition(die, Snap).If("Die").NotToSelf();
        layer.AddAnyStateTransition(knockDown, Snap).If("KnockDown").IfNot("Death").NotToSelf();
        layer.AddAnyStateTransition(reaction, Snap).If("Reaction").IfNot("Death");
        layer.AddAnyStateTransition(attack, Quick).If("Attack").IfNot("Death");
        layer.AddAnyStateTransition(lift, Settle).If("Lift").IfNot("Death").NotToSelf();
        layer.AddAnyStateTransition(powerUp, Quick).If("PowerUp").IfNot("Death").NotToSelf();
        layer.AddAnyStateTransition(pickLeft, Settle).If("PickUp").Less("PickHand", -0.5f).NotToSelf();
        layer.AddAnyStateTransition(pickRight, Settle).If("PickUp").Greater("PickHand", 0.5f).NotToSelf();
        layer.AddAnyStateTransition(pickBoth, Settle).If("PickUp").NotToSelf();

        // Standing about.
        idle.AddTransition(walk, Blend).Greater("Speed", 0.1f);
        walk.AddTransition(idle, Blend).Less("Speed", 0.1f);
        foreach (var s in new[] { idle, walk, attack, grabIdle }) s.AddTransition(jump, Snap).If("Jump");
        foreach (var s in new[] { idle, walk })
        {
            s.AddTransition(defence, Quick).If("Defence");
            // Walked off a ledge.
            s.AddTransition(air, Blend).IfNot("Col2Ground").Greater("GroundDist", 0.5f);
        }
        defence.AddTransition(idle, Settle).IfNot("Defence");

        // Attacks, dodges and grab steps end held, airborne or back in the stance.
        attack.AddTransition(grabIdle, Quick).If("Grab").ExitTime(OneShotEnd);
        attack.AddTransition(air, Settle).IfNot("Col2Ground").ExitTime(OneShotEnd);
        attack.AddTransition(idle, Settle).ExitTime(OneShotEnd);
        // A held fighter goes on being held; one hit while lying stays down.
        reaction.AddTransition(grabIdle, Quick).If("Grab").ExitTime(OneShotEnd);
        reaction.AddTransition(lying, Quick).If("KnockingDown").ExitTime(OneShotEnd);
        reaction.AddTransition(idle, Settle).ExitTime(OneShotEnd);
        // A ground hold ends with the held fighter lying where it was.
        grabIdle.AddTransition(lying, Quick).IfNot("Grab").If("KnockingDown");
        grabIdle.AddTransition(idle, Settle).IfNot("Grab");

        // The jump arc: take-off, air, touch-down.
        jump.AddTransition(land, Snap).If("Col2Ground").ExitTime(0.4f);
        jump.AddTransition(air, Blend).ExitTime(OneShotEnd);
        air.AddTransition(land, Snap).If("Col2Ground");
        land.AddTransition(idle, Settle).ExitTime(OneShotEnd);

        // Thrown down, lying, getting up. The flight lands only after it has left the ground.
        knockDown.AddTransition(lying, Quick).If("Col2Ground").ExitTime(0.55f);
        lying.AddTransition(standUp, Settle).If("StandUp");
        standUp.AddTransition(idle, Settle).ExitTime(OneShotEnd);

        // Revived.
        die.AddTransition(standUp, Blend).IfNot("Death");

        foreach (var s in new[] { lift, pickLeft, pickBoth, pickRight, powerUp })
            s.AddTransition(idle, Settle).ExitTime(OneShotEnd);

        var carry = g.AddLayer("LiftLayer", 0f);
        carry.mask = new AvatarMask().Add(HumanoidBones.Chest);
        carry.AddState("LiftLayer", GraphClips.Carry);
        return g;
    }

    /// <summary>Every parameter the fighter and its controllers drive, with defaults that let the graph play before they do.</summary>
    private static void AddParameters(AnimatorController g)
    {
        g.AddFloat("Speed");
        g.AddFloat("GroundDist");
        foreach (var speed in new[] { "IdleSpeed", "WalkSpeed", "AttackSpeed", "ReactionSpeed", "DieSpeed", "LiftSpeed" })
            g.AddFloat(speed, 1f);
        g.AddFloat("PickHand");
        foreach (var mirror in new[] { "IdleMirror", "WalkMirror", "AttackMirror", "ReactionMirror", "DieMirror", "LiftMirror", "PowerUpMirror" })
            g.AddBool(mirror);
        g.AddBool("Jump");
        g.AddBool("JumpAttacking");
        // A fighter starts on its feet; only take-off and leaving the ground clear this.
        g.AddBool("Col2Ground", true);
        g.AddBool("KnockingDown");
        g.AddBool("StandUp");
        g.AddBool("Death");
        g.AddBool("Defence");
        g.AddBool("Grab");
        foreach (var trigger in new[] { "Attack", "Reaction", "Die", "Lift", "KnockDown", "PickUp", "Throw", "PowerUp" })
            g.AddTrigger(trigger);
    }
}
