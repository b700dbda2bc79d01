using Brawlway.Engine;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;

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
        var idle = layer.AddState(AnimatorNames.Idle, Locomotion.Idle("Idle", Stance.Player), AnimatorNames.IdleSpeed, AnimatorNames.IdleMirror);
        var walk = layer.AddState(AnimatorNames.Walk, Locomotion.Walk("Walk", Stance.Player), AnimatorNames.WalkSpeed, AnimatorNames.WalkMirror);
        var attack = layer.AddState(AnimatorNames.Attack, null, AnimatorNames.AttackSpeed, AnimatorNames.AttackMirror);
        var reaction = layer.AddState(AnimatorNames.Reaction, null, AnimatorNames.ReactionSpeed, AnimatorNames.ReactionMirror);
        var die = layer.AddState(AnimatorNames.Die, null, AnimatorNames.DieSpeed, AnimatorNames.DieMirror);
        var lift = layer.AddState(AnimatorNames.Lift, GraphClips.Lift, AnimatorNames.LiftSpeed, AnimatorNames.LiftMirror);
        var grabIdle = layer.AddState(AnimatorNames.GrabIdle, GraphClips.GrabIdle);
        var jump = layer.AddState(AnimatorNames.Jump, GraphClips.Jump);
        var air = layer.AddState("Air", GraphClips.Air);
        var land = layer.AddState("Land", GraphClips.Land);
        var knockDown = layer.AddState(AnimatorNames.KnockDown, GraphClips.KnockDown);
        var lying = layer.AddState("Lying", GraphClips.Lie);
        var standUp = layer.AddState(AnimatorNames.StandUp, GraphClips.StandUp);
        var defence = layer.AddState(AnimatorNames.Defence, GraphClips.Guard);
        var pickLeft = layer.AddState("PickUpLeft", GraphClips.PickUpLeft);
        var pickBoth = layer.AddState("PickUpBoth", GraphClips.PickUpBoth);
        var pickRight = layer.AddState("PickUpRight", GraphClips.PickUpRight);
        var powerUp = layer.AddState(AnimatorNames.PowerUp, GraphClips.PowerUp, null, AnimatorNames.PowerUpMirror);
        layer.defaultState = idle;

        // The hooks: gameplay state follows the animation.
        idle.AddStateMachineBehaviour<StateMachineScr>();
        jump.AddStateMachineBehaviour<JumpState>();
        lying.AddStateMachineBehaviour<KnockDownState>();
        powerUp.AddStateMachineBehaviour<PoweringUpScr>();
        standUp.AddStateMachineBehaviour(new ChangeState { _animStates = AnimStates.STANDINGUP, _checkGrabCondition = true });
        die.AddStateMachineBehaviour(new ChangeState { _animStates = AnimStates.DEATH });

        // From any state, in priority order: death first, then being thrown down, then a blow, then the fighter's own acts.
        layer.AddAnyStateTransition(die, Snap).If(AnimatorNames.Die).NotToSelf();
        layer.AddAnyStateTransition(knockDown, Snap).If(AnimatorNames.KnockDown).IfNot(AnimatorNames.Death).NotToSelf();
        layer.AddAnyStateTransition(reaction, Snap).If(AnimatorNames.Reaction).IfNot(AnimatorNames.Death);
        layer.AddAnyStateTransition(attack, Quick).If(AnimatorNames.Attack).IfNot(AnimatorNames.Death);
        layer.AddAnyStateTransition(lift, Settle).If(AnimatorNames.Lift).IfNot(AnimatorNames.Death).NotToSelf();
        layer.AddAnyStateTransition(powerUp, Quick).If(AnimatorNames.PowerUp).IfNot(AnimatorNames.Death).NotToSelf();
        layer.AddAnyStateTransition(pickLeft, Settle).If(AnimatorNames.PickUp).Less(AnimatorNames.PickHand, -0.5f).NotToSelf();
        layer.AddAnyStateTransition(pickRight, Settle).If(AnimatorNames.PickUp).Greater(AnimatorNames.PickHand, 0.5f).NotToSelf();
        layer.AddAnyStateTransition(pickBoth, Settle).If(AnimatorNames.PickUp).NotToSelf();

        // Standing about.
        idle.AddTransition(walk, Blend).Greater(AnimatorNames.Speed, 0.1f);
        walk.AddTransition(idle, Blend).Less(AnimatorNames.Speed, 0.1f);
        foreach (var s in new[] { idle, walk, attack, grabIdle }) s.AddTransition(jump, Snap).If(AnimatorNames.Jump);
        foreach (var s in new[] { idle, walk })
        {
            s.AddTransition(defence, Quick).If(AnimatorNames.Defence);
            // Walked off a ledge.
            s.AddTransition(air, Blend).IfNot(AnimatorNames.Col2Ground).Greater(AnimatorNames.GroundDist, 0.5f);
        }
        defence.AddTransition(idle, Settle).IfNot(AnimatorNames.Defence);

        // Attacks, dodges and grab steps end held, airborne or back in the stance.
        attack.AddTransition(grabIdle, Quick).If(AnimatorNames.Grab).ExitTime(OneShotEnd);
        attack.AddTransition(air, Settle).IfNot(AnimatorNames.Col2Ground).ExitTime(OneShotEnd);
        attack.AddTransition(idle, Settle).ExitTime(OneShotEnd);
        // A held fighter goes on being held; one hit while lying stays down.
        reaction.AddTransition(grabIdle, Quick).If(AnimatorNames.Grab).ExitTime(OneShotEnd);
        reaction.AddTransition(lying, Quick).If(AnimatorNames.KnockingDown).ExitTime(OneShotEnd);
        reaction.AddTransition(idle, Settle).ExitTime(OneShotEnd);
        // A ground hold ends with the held fighter lying where it was.
        grabIdle.AddTransition(lying, Quick).IfNot(AnimatorNames.Grab).If(AnimatorNames.KnockingDown);
        grabIdle.AddTransition(idle, Settle).IfNot(AnimatorNames.Grab);

        // The jump arc: take-off, air, touch-down.
        jump.AddTransition(land, Snap).If(AnimatorNames.Col2Ground).ExitTime(0.4f);
        jump.AddTransition(air, Blend).ExitTime(OneShotEnd);
        air.AddTransition(land, Snap).If(AnimatorNames.Col2Ground);
        land.AddTransition(idle, Settle).ExitTime(OneShotEnd);

        // Thrown down, lying, getting up. The flight lands only after it has left the ground.
        knockDown.AddTransition(lying, Quick).If(AnimatorNames.Col2Ground).ExitTime(0.55f);
        lying.AddTransition(standUp, Settle).If(AnimatorNames.StandUp);
        standUp.AddTransition(idle, Settle).ExitTime(OneShotEnd);

        // Revived.
        die.AddTransition(standUp, Blend).IfNot(AnimatorNames.Death);

        foreach (var s in new[] { lift, pickLeft, pickBoth, pickRight, powerUp })
            s.AddTransition(idle, Settle).ExitTime(OneShotEnd);

        var carry = g.AddLayer(AnimatorNames.LiftLayer, 0f);
        carry.mask = new AvatarMask().Add(HumanoidBones.Chest);
        carry.AddState(AnimatorNames.LiftLayer, GraphClips.Carry);
        return g;
    }

    /// <summary>Every parameter the fighter and its controllers drive, with defaults that let the graph play before they do.</summary>
    private static void AddParameters(AnimatorController g)
    {
        g.AddFloat(AnimatorNames.Speed);
        g.AddFloat(AnimatorNames.GroundDist);
        foreach (var speed in new[] { AnimatorNames.IdleSpeed, AnimatorNames.WalkSpeed, AnimatorNames.AttackSpeed, AnimatorNames.ReactionSpeed,
                     AnimatorNames.DieSpeed, AnimatorNames.LiftSpeed })
            g.AddFloat(speed, 1f);
        g.AddFloat(AnimatorNames.PickHand);
        foreach (var mirror in new[] { AnimatorNames.IdleMirror, AnimatorNames.WalkMirror, AnimatorNames.AttackMirror, AnimatorNames.ReactionMirror,
                     AnimatorNames.DieMirror, AnimatorNames.LiftMirror, AnimatorNames.PowerUpMirror })
            g.AddBool(mirror);
        g.AddBool(AnimatorNames.Jump);
        g.AddBool(AnimatorNames.JumpAttacking);
        // A fighter starts on its feet; only take-off and leaving the ground clear this.
        g.AddBool(AnimatorNames.Col2Ground, true);
        g.AddBool(AnimatorNames.KnockingDown);
        g.AddBool(AnimatorNames.StandUp);
        g.AddBool(AnimatorNames.Death);
        g.AddBool(AnimatorNames.Defence);
        g.AddBool(AnimatorNames.Grab);
        foreach (var trigger in new[] { AnimatorNames.Attack, AnimatorNames.Reaction, AnimatorNames.Die, AnimatorNames.Lift, AnimatorNames.KnockDown,
                     AnimatorNames.PickUp, AnimatorNames.Throw, AnimatorNames.PowerUp })
            g.AddTrigger(trigger);
    }
}
