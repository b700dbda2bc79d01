/*
 * Guards the contract between the animator graph that FighterGraph.Create builds and the code that
 * drives it by name. Parameters, states and layers are looked up by string, so a renamed one would
 * only show while playing. The first tests check the graph's structure, the reflection test
 * compares it with the constants in AnimatorNames, and the last one plays an attack on a live
 * Animator.
 */
using System.Reflection;
using Brawlway.Engine;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Fight;

namespace Brawlway.Tests.Moves;

public sealed class FighterGraphTests : EngineFixture
{
    /// <summary>
    /// Name and type are both checked, because a parameter of the right name but the wrong type
    /// would not answer the setter the fighter calls. A new parameter needs a row here as well as a
    /// constant in AnimatorNames.
    /// </summary>
    [Theory]
    [InlineData("Speed", AnimatorControllerParameterType.Float)]
    [InlineData("GroundDist", AnimatorControllerParameterType.Float)]
    [InlineData("IdleSpeed", AnimatorControllerParameterType.Float)]
    [InlineData("WalkSpeed", AnimatorControllerParameterType.Float)]
    [InlineData("AttackSpeed", AnimatorControllerParameterType.Float)]
    [InlineData("ReactionSpeed", AnimatorControllerParameterType.Float)]
    [InlineData("DieSpeed", AnimatorControllerParameterType.Float)]
    [InlineData("LiftSpeed", AnimatorControllerParameterType.Float)]
    [InlineData("PickHand", AnimatorControllerParameterType.Float)]
    [InlineData("IdleMirror", AnimatorControllerParameterType.Bool)]
    [InlineData("WalkMirror", AnimatorControllerParameterType.Bool)]
    [InlineData("AttackMirror", AnimatorControllerParameterType.Bool)]
    [InlineData("ReactionMirror", AnimatorControllerParameterType.Bool)]
    [InlineData("DieMirror", AnimatorControllerParameterType.Bool)]
    [InlineData("LiftMirror", AnimatorControllerParameterType.Bool)]
    [InlineData("Jump", AnimatorControllerParameterType.Bool)]
    [InlineData("JumpAttacking", AnimatorControllerParameterType.Bool)]
    [InlineData("Col2Ground", AnimatorControllerParameterType.Bool)]
    [InlineData("KnockingDown", AnimatorControllerParameterType.Bool)]
    [InlineData("StandUp", AnimatorControllerParameterType.Bool)]
    [InlineData("Death", AnimatorControllerParameterType.Bool)]
    [InlineData("Defence", AnimatorControllerParameterType.Bool)]
    [InlineData("Grab", AnimatorControllerParameterType.Bool)]
    [InlineData("PowerUpMirror", AnimatorControllerParameterType.Bool)]
    [InlineData("Attack", AnimatorControllerParameterType.Trigger)]
    [InlineData("Reaction", AnimatorControllerParameterType.Trigger)]
    [InlineData("Die", AnimatorControllerParameterType.Trigger)]
    [InlineData("Lift", AnimatorControllerParameterType.Trigger)]
    [InlineData("KnockDown", AnimatorControllerParameterType.Trigger)]
    [InlineData("PickUp", AnimatorControllerParameterType.Trigger)]
    [InlineData("Throw", AnimatorControllerParameterType.Trigger)]
    [InlineData("PowerUp", AnimatorControllerParameterType.Trigger)]
    public void The_graph_defines_every_parameter_the_fighter_drives(string name, AnimatorControllerParameterType type)
    {
        var graph = FighterGraph.Create();
        // ParameterIndex gives a negative number for an unknown name, so this is tested before the
        // index is used.
        int i = graph.ParameterIndex(name);
        Assert.True(i >= 0, $"missing parameter {name}");
        Assert.Equal(type, graph.parameters[i].type);
    }

    [Fact]
    public void The_graph_has_the_fighters_clip_slots_and_the_carrying_layer()
    {
        var graph = FighterGraph.Create();
        var base_ = graph.layers[0];
        foreach (var state in new[] { "Idle", "Walk", "Attack", "Reaction", "Die", "Lift", "GrabIdle", "Jump", "Air", "Land", "KnockDown", "Lying", "StandUp", "Defence", "PowerUp" })
            Assert.NotNull(base_.FindState(state));
        Assert.Equal("Idle", base_.defaultState?.name);
        Assert.Equal(1, graph.GetLayerIndex("LiftLayer"));
        // With a default weight of 0 the carrying layer adds nothing to the pose until its weight
        // is raised.
        Assert.Equal(0f, graph.layers[1].defaultWeight);
        Assert.NotNull(graph.layers[1].FindState("LiftLayer"));
    }

    [Fact]
    public void Every_animator_name_of_the_code_is_in_the_graph_and_every_parameter_of_the_graph_has_a_name()
    {
        var graph = FighterGraph.Create();
        // IsLiteral keeps only the const fields. A static readonly name would be passed over, and
        // its parameter would then be reported as unnamed.
        var names = typeof(AnimatorNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();

        // A constant is known if it names a parameter or a state on any layer, since AnimatorNames
        // holds both kinds.
        var unknown = names.Where(n => graph.ParameterIndex(n) < 0 && graph.layers.All(l => l.FindState(n) == null));
        Assert.Empty(unknown);
        // The way back covers parameters only: a state without a constant does not fail the test.
        var unnamed = graph.parameters.Select(p => p.name).Except(names);
        Assert.Empty(unnamed);
    }

    [Fact]
    public void An_attack_trigger_plays_the_attack_and_the_graph_returns_to_idle_after_the_clip()
    {
        var table = new AnimatorOverrideController(FighterGraph.Create());
        // The graph's clips are slots looked up by name, so putting the cross punch in "Attack"
        // changes what that state plays and leaves the graph as it is.
        table["Attack"] = PlayerPunches.CrossClip;
        var animator = new GameObject("Model").AddComponent<Animator>();
        animator.runtimeAnimatorController = table;

        Frames(2);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).name);
        animator.SetTrigger("Attack");
        // Ten frames let the transition out of Idle finish, so that Attack is the current state.
        Frames(10);
        Assert.Equal("Attack", animator.GetCurrentAnimatorStateInfo(0).name);
        // The wait is the clip's full length plus 0.3 s of room for the blend back, on top of the
        // ten frames already played.
        Seconds(PlayerPunches.CrossClip.length + 0.3f);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).name);
    }
}
