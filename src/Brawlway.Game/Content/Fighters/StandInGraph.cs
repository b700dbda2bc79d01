/*
 * Builds an animator controller in one pass: parameters first, then states with their clips,
 * behaviours and transitions, and last a second layer for carrying. The fighter steers it by
 * parameter name: triggers start a one-shot state from wherever the graph is, while bools such as
 * Death, Grab and KnockingDown choose or hold what follows. One-shots run back to Idle or on to a
 * holding state, so a knock-down goes KnockDown, Lying, StandUp, Idle. The names are plain
 * strings, so a renamed parameter must change in its users too.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Control;
using Brawlway.Game.Fighter;

namespace Brawlway.Game.Content.Fighters;

/// <summary>
/// A working fighter graph over the sample and stand-in clips: every state, parameter and hook the fighter drives,
/// so that fights play start to end (blows, reactions, knock-downs, getting up, deaths, jumps, the guard, the
/// power-up) until the full fighter graph takes its place behind <see cref="FighterMoves"/>.
/// </summary>
public static class StandInGraph
{
    private const float Snap = 0.05f;
    private const float Quick = 0.08f;
    private const float Settle = 0.12f;
    private const float Blend = 0.15f;
    /// <summary>
    /// A fraction of the clip, not seconds: the 0.45 s flinch may leave at 0.9 × 0.45 = 0.405 s
    /// when played at speed 1.
    /// </summary>
    private const float OneShotEnd = 0.9f;

    public static AnimatorController Create(string name = "Fighter")
    {
        var g = new AnimatorController(name);
        g.AddFloat("Speed");
        g.AddFloat("GroundDist");
        // Playback multipliers start at 1; at 0 a state would stand still and not reach its exit
        // time.
        foreach (var speed in new[] { "IdleSpeed", "WalkSpeed", "AttackSpeed", "ReactionSpeed", "DieSpeed", "LiftSpeed" })
            g.AddFloat(speed, 1f);
        g.AddFloat("PickHand");
        foreach (var mirror in new[] { "IdleMirror", "WalkMirror", "AttackMirror", "ReactionMirror", "DieMirror", "LiftMirror", "PowerUpMirror" })
            g.AddBool(mirror);
        g.AddBool("Jump");
        g.AddBool("JumpAttacking");
        g.AddBool("Col2Ground", true);
        g.AddBool("KnockingDown");
        g.AddBool("StandUp");
        g.AddBool("Death");
        g.AddBool("Defence");
        g.AddBool("Grab");
        foreach (var trigger in new[] { "Attack", "Reaction", "Die", "Lift", "KnockDown", "PickUp", "Throw", "PowerUp" })
            g.AddTrigger(trigger);

        var layer = g.AddLayer("Base");
        var idle = layer.AddState("Idle", SampleClips.Idle, "IdleSpeed", "IdleMirror");
        var walk = layer.AddState("Walk", SampleClips.Walk, "WalkSpeed", "WalkMirror");
        var attack = layer.AddState("Attack", SampleClips.Punch, "AttackSpeed", "AttackMirror");
        var reaction = layer.AddState("Reaction", StandInClips.Flinch, "ReactionSpeed", "ReactionMirror");
        var die = layer.AddState("Die", StandInClips.Die, "DieSpeed", "DieMirror");
        var lift = layer.AddState("Lift", SampleClips.Carry, "LiftSpeed", "LiftMirror");
        // Shares Idle's clip but not its transitions: it has no way into Walk or Defence and holds
        // until Grab clears.
        var grabIdle = layer.AddState("GrabIdle", SampleClips.Idle);
        var jump = layer.AddState("Jump", StandInClips.Jump);
        var air = layer.AddState("Air", StandInClips.Jump);
        var land = layer.AddState("Land", StandInClips.Dodge);
        var knockDown = layer.AddState("KnockDown", StandInClips.Thrown);
        var lying = layer.AddState("Lying", StandInClips.Lie);
        var standUp = layer.AddState("StandUp", StandInClips.StandUp);
        var defence = layer.AddState("Defence", SampleClips.Idle);
        var pick = layer.AddState("PickUpBoth", StandInClips.Dodge);
        var powerUp = layer.AddState("PowerUp", StandInClips.PowerUp, null, "PowerUpMirror");
        layer.defaultState = idle;

        idle.AddStateMachineBehaviour<StateMachineScr>();
        jump.AddStateMachineBehaviour<JumpState>();
        lying.AddStateMachineBehaviour<KnockDownState>();
        powerUp.AddStateMachineBehaviour<PoweringUpScr>();
        standUp.AddStateMachineBehaviour(new ChangeState { _animStates = AnimStates.STANDINGUP, _checkGrabCondition = true });
        die.AddStateMachineBehaviour(new ChangeState { _animStates = AnimStates.DEATH });

        // Die does not ask for Death to be false, whereas the knock-down, reaction, attack, lift
        // and power-up entries do, so a late blow cannot pull a dead body out of its state.
        // Reaction and Attack may re-enter themselves, which lets a second blow restart the flinch
        // and a combo chain its next attack.
        layer.AddAnyStateTransition(die, Snap).If("Die").NotToSelf();
        layer.AddAnyStateTransition(knockDown, Snap).If("KnockDown").IfNot("Death").NotToSelf();
        layer.AddAnyStateTransition(reaction, Snap).If("Reaction").IfNot("Death");
        layer.AddAnyStateTransition(attack, Quick).If("Attack").IfNot("Death");
        layer.AddAnyStateTransition(lift, Settle).If("Lift").IfNot("Death").NotToSelf();
        layer.AddAnyStateTransition(powerUp, Quick).If("PowerUp").IfNot("Death").NotToSelf();
        layer.AddAnyStateTransition(pick, Settle).If("PickUp").NotToSelf();

        // At exactly 0.1 neither comparison holds, so the fighter stays in the state it is in.
        idle.AddTransition(walk, Blend).Greater("Speed", 0.1f);
        walk.AddTransition(idle, Blend).Less("Speed", 0.1f);
        foreach (var s in new[] { idle, walk, attack, grabIdle }) s.AddTransition(jump, Snap).If("Jump");
        foreach (var s in new[] { idle, walk })
        {
            s.AddTransition(defence, Quick).If("Defence");
            // Both conditions must hold, so losing contact 0.3 above the ground, as on a kerb,
            // does not start a fall.
            s.AddTransition(air, Blend).IfNot("Col2Ground").Greater("GroundDist", 0.5f);
        }
        defence.AddTransition(idle, Settle).IfNot("Defence");

        // With Grab set, this exit and the plain one to Idle come due together at 0.9; keep the
        // unconditional one last.
        attack.AddTransition(grabIdle, Quick).If("Grab").ExitTime(OneShotEnd);
        attack.AddTransition(air, Settle).IfNot("Col2Ground").ExitTime(OneShotEnd);
        attack.AddTransition(idle, Settle).ExitTime(OneShotEnd);
        reaction.AddTransition(grabIdle, Quick).If("Grab").ExitTime(OneShotEnd);
        // For reactions that end on the ground: skips KnockDown and goes straight to Lying.
        reaction.AddTransition(lying, Quick).If("KnockingDown").ExitTime(OneShotEnd);
        reaction.AddTransition(idle, Settle).ExitTime(OneShotEnd);
        grabIdle.AddTransition(idle, Settle).IfNot("Grab");

        // The exit time keeps ground contact at take-off from ending the jump at once: 0.4 × 0.5 s
        // gives 0.2 s in the air pose first.
        jump.AddTransition(land, Snap).If("Col2Ground").ExitTime(0.4f);
        jump.AddTransition(air, Blend).ExitTime(OneShotEnd);
        air.AddTransition(land, Snap).If("Col2Ground");
        land.AddTransition(idle, Settle).ExitTime(0.5f);

        // Waits for the ground and for 0.55 × 0.5 = 0.275 s, just past the key at 0.25 s where the
        // body has tipped over.
        knockDown.AddTransition(lying, Quick).If("Col2Ground").ExitTime(0.55f);
        lying.AddTransition(standUp, Settle).If("StandUp");
        standUp.AddTransition(idle, Settle).ExitTime(OneShotEnd);
        // Has no exit time, so Death must already be true when Die fires, or the body gets up at
        // once. Clearing Death later revives the fighter through StandUp.
        die.AddTransition(standUp, Blend).IfNot("Death");

        foreach (var s in new[] { lift, pick, powerUp }) s.AddTransition(idle, Settle).ExitTime(OneShotEnd);

        // Starts at weight 0, so the carry pose stays hidden until the weight is raised.
        var carry = g.AddLayer("LiftLayer", 0f);
        carry.mask = new AvatarMask().Add(HumanoidBones.Chest);
        carry.AddState("LiftLayer", SampleClips.Carry);
        return g;
    }
}
