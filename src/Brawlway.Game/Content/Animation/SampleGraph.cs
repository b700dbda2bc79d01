using Brawlway.Engine;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Fight;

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
        graph.AddFloat(AnimatorNames.Speed);
        graph.AddTrigger(AnimatorNames.Attack);
        graph.AddTrigger(AnimatorNames.KnockDown);

        var layer = graph.AddLayer("Base");
        var idle = layer.AddState(AnimatorNames.Idle, SampleClips.Idle, AnimatorNames.IdleSpeed, AnimatorNames.IdleMirror);
        var walk = layer.AddState(AnimatorNames.Walk, SampleClips.Walk, AnimatorNames.WalkSpeed, AnimatorNames.WalkMirror);
        var attack = layer.AddState(AnimatorNames.Attack, SampleClips.Punch, AnimatorNames.AttackSpeed, AnimatorNames.AttackMirror);
        var down = layer.AddState(AnimatorNames.KnockDown, SampleClips.Fall, "KnockDownSpeed", "KnockDownMirror");
        idle.AddTransition(walk, 0.2f).Greater(AnimatorNames.Speed, 0.1f);
        walk.AddTransition(idle, 0.2f).Less(AnimatorNames.Speed, 0.1f);
        layer.AddAnyStateTransition(attack, 0.06f).If(AnimatorNames.Attack);
        attack.AddTransition(idle, 0.15f).ExitTime(0.92f);
        layer.AddAnyStateTransition(down, 0.05f).If(AnimatorNames.KnockDown).NotToSelf();

        var carry = graph.AddLayer(AnimatorNames.LiftLayer, 0f);
        carry.mask = new AvatarMask().Add(HumanoidBones.Chest);
        carry.AddState(AnimatorNames.LiftLayer, SampleClips.Carry);
        return graph;
    }
}
