using Brawlway.Engine;
using Brawlway.Game.Content.Figures;

namespace Brawlway.Game.Content.Animation;

/// <summary>
/// A small controller graph over the sample clips, with the fighter's state and parameter names: "Idle" and "Walk"
/// blended by "Speed", "Attack" and "KnockDown" started by their triggers from any state, each state with its
/// "…Speed" and "…Mirror" parameters, and the carrying layer "LiftLayer" (weight 0, upper body from the chest).
/// </summary>
public static class SampleGraph
{
    public static AnimatorController Create(string name = "Sample")
    {
        var graph = new AnimatorController(name);
        graph.AddFloat("Speed");
        graph.AddTrigger("Attack");
        graph.AddTrigger("KnockDown");

        var layer = graph.AddLayer("Base");
        var idle = layer.AddState("Idle", SampleClips.Idle, "IdleSpeed", "IdleMirror");
        var walk = layer.AddState("Walk", SampleClips.Walk, "WalkSpeed", "WalkMirror");
        var attack = layer.AddState("Attack", SampleClips.Punch, "AttackSpeed", "AttackMirror");
        var down = layer.AddState("KnockDown", SampleClips.Fall, "KnockDownSpeed", "KnockDownMirror");
        idle.AddTransition(walk, 0.2f).Greater("Speed", 0.1f);
        walk.AddTransition(idle, 0.2f).Less("Speed", 0.1f);
        layer.AddAnyStateTransition(attack, 0.06f).If("Attack");
        attack.AddTransition(idle, 0.15f).ExitTime(0.92f);
        layer.AddAnyStateTransition(down, 0.05f).If("KnockDown").NotToSelf();

        var carry = graph.AddLayer("LiftLayer", 0f);
        carry.mask = new AvatarMask().Add(HumanoidBones.Chest);
        carry.AddState("LiftLayer", SampleClips.Carry);
        return graph;
    }
}
