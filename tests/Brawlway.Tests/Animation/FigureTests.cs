/*
 * Checks the figures that HumanoidFigure.Build makes: their size, shapes, bones, variety, sample
 * animations and the memory their animation takes. The tests of shape and skeleton read the model
 * as soon as it is built, without running a frame. The punch test steps the engine with Frames and
 * Seconds from the fixture, because a pose only follows a trigger once time has passed. The
 * allocation test calls AnimationSystem.Update itself, so it measures the animators without the
 * rest of a frame.
 */
using System.Numerics;
using Brawlway.App.Rendering;
using Brawlway.Engine;
using Brawlway.Game.Content.Animation;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Presentation.Figures;

namespace Brawlway.Tests.Animation;

public sealed class FigureTests : EngineFixture
{
    /// <summary>
    /// The last value of a row adds a belt and gloves, so the shape count is checked both with and
    /// without extras.
    /// </summary>
    public static TheoryData<FigureBuild, HairStyle, float, bool> Looks => new()
    {
        { FigureBuild.Slim, HairStyle.Bald, 1.6f, false },
        { FigureBuild.Average, HairStyle.Short, 1.8f, true },
        { FigureBuild.Heavy, HairStyle.Ponytail, 1.95f, true },
        { FigureBuild.Average, HairStyle.Long, 1.75f, false },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_figure_stands_on_the_ground_at_its_height_with_a_bounded_number_of_shapes(FigureBuild build, HairStyle hair, float height, bool extras)
    {
        var look = new FigureLook { build = build, hairStyle = hair, height = height, belt = extras ? Color.black : null, gloves = extras ? Color.red : null };
        var model = HumanoidFigure.Build(look);
        var shapes = new List<ShapeRenderer>();
        model.GetComponentsInChildren(shapes);
        Assert.InRange(shapes.Count, 30, 60);

        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var s in shapes)
        {
            // The full size of a box around the shape: a sphere uses X on all three axes, a
            // capsule scales its Z by depth, and the remaining kinds are as deep as they are wide.
            var extent = s.shape is ShapeKind.Box ? s.size : s.shape is ShapeKind.Sphere ? new Vector3(s.size.X) : new Vector3(s.size.X, s.size.Y, s.size.X * (s.shape == ShapeKind.Capsule ? s.depth : 1f));
            for (int c = 0; c < 8; c++)
            {
                // The three low bits of c pick the side on X, Y and Z, so 0 to 7 visits all eight
                // corners: c = 5 has bits 1 and 4 set and gives (+0.5, -0.5, +0.5) times the
                // extent.
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f) * extent;
                float y = Vector3.Transform(corner, s.shapeMatrix).Y;
                bottom = MathF.Min(bottom, y);
                top = MathF.Max(top, y);
            }
        }
        // Compared after rounding to two decimals, so the lowest corner may be off the ground by
        // about 0.005.
        Assert.Equal(0f, bottom, 2);
        // A height of 1.8 accepts 1.77 to 1.88. There is more room above than below, as hair and
        // the corners of boxes around round shapes can rise past the body.
        Assert.InRange(top, height - 0.03f, height + 0.08f);
    }

    /// <summary>
    /// The largest Z among the vertices the renderer's batch makes for this one shape. A new batch
    /// for each call keeps other shapes out of the result, and a figure faces +Z, so the largest Z
    /// is its front.
    /// </summary>
    private static float FrontOf(ShapeRenderer shape)
    {
        var batch = new ShapeBatch();
        batch.Add(shape);
        float front = float.MinValue;
        for (int i = 0; i < batch.count; i++) front = MathF.Max(front, batch.vertices[i].position.Z);
        return front;
    }

    [Theory]
    [InlineData(FigureBuild.Slim)]
    [InlineData(FigureBuild.Average)]
    [InlineData(FigureBuild.Heavy)]
    public void The_waist_never_pokes_out_in_front_of_the_chest(FigureBuild build)
    {
        var figure = HumanoidFigure.Build(FigureLook.Default with { build = build }).GetComponent<HumanoidFigure>()!;
        // Takes the first shape on the bone's own object, not on its children, so the bone must
        // carry at least one.
        ShapeRenderer FirstUnder(string bone)
        {
            var shapes = new List<ShapeRenderer>();
            figure.GetBone(bone)!.gameObject.GetComponents(shapes);
            return shapes[0];
        }

        Assert.True(FrontOf(FirstUnder(HumanoidBones.Spine)) <= FrontOf(FirstUnder(HumanoidBones.Chest)) + 0.002f);
    }

    [Fact]
    public void Two_of_a_kind_differ_but_keep_the_kinds_clothes_and_the_same_draws_give_the_same_person()
    {
        var kind = FigureLook.Default with
        {
            vest = Color.red,
            variety = new LookVariety
            {
                hairStyles = [HairStyle.Short, HairStyle.Mohawk],
                skins = [Color.white, Color.black],
                tops = [Color.red, Color.blue],
                heightSpread = 0.08f,
            },
        };
        // The function stands in for a random draw from n choices: 0 takes the first entry and the
        // low end of the height spread, n - 1 the last entry and the high end. Fixed draws make
        // the two people predictable.
        var first = kind.variety!.Apply(kind, n => 0);
        var second = kind.variety.Apply(kind, n => n - 1);

        Assert.NotEqual(first.hairStyle, second.hairStyle);
        Assert.NotEqual(first.skin, second.skin);
        // The kind wears a vest, so the drawn top colours the vest; the shirt keeps its colour and
        // no jacket is added.
        Assert.Equal(Color.blue, second.vest);
        Assert.Equal(kind.shirt, second.shirt);
        Assert.Null(second.jacket);
        Assert.InRange(second.height - kind.height, 0.079f, 0.081f);
        Assert.InRange(kind.height - first.height, 0.079f, 0.081f);
        Assert.Equal(second, kind.variety.Apply(kind, n => n - 1));
    }

    [Fact]
    public void The_skeleton_has_every_bone_and_the_weapon_holders_sit_in_the_hands()
    {
        var model = HumanoidFigure.Build(FigureLook.Default);
        var figure = model.GetComponent<HumanoidFigure>()!;
        Assert.Equal(HumanoidBones.All.Length, figure.bones.Length);
        foreach (var name in HumanoidBones.All) Assert.Equal(name, figure.GetBone(name)!.gameObject.name);
        Assert.Same(figure.GetBone(HumanoidBones.HandL), figure.LeftHandWeaponHolder!.parent);
        Assert.Same(figure.GetBone(HumanoidBones.HandR), figure.RightHandWeaponHolder!.parent);
        Assert.Equal(HumanoidBones.LeftHandWeaponHolder, figure.LeftHandWeaponHolder.gameObject.name);
        // The left side of a figure facing +Z is +X.
        Assert.True(figure.LeftHandWeaponHolder.position.X > 0.1f);
        Assert.True(figure.RightHandWeaponHolder!.position.X < -0.1f);
        Assert.NotNull(model.GetComponent<Animator>());
    }

    [Fact]
    public void Every_sample_clip_drives_only_bones_the_figure_has()
    {
        foreach (var clip in SampleClips.All)
            foreach (var curve in clip.curves)
                Assert.Contains(curve.bone, HumanoidBones.All);
    }

    [Fact]
    public void The_sample_punch_reaches_forward_at_its_hit_event_and_the_knock_down_lies_on_the_ground()
    {
        var graph = SampleGraph.Create();
        var model = HumanoidFigure.Build(FigureLook.Default, graph);
        var figure = model.GetComponent<HumanoidFigure>()!;
        var animator = figure.animator;
        Frames(2);
        animator.SetTrigger("Attack");
        // The "Attack" state starts next frame; the hit event is at 0.16 s of the clip.
        Frames(1);
        Seconds(0.15f);
        var fist = figure.GetBone(HumanoidBones.HandR)!.position;
        var chest = figure.GetBone(HumanoidBones.Chest)!.position;
        Assert.True(fist.Z - chest.Z > 0.45f, $"fist {fist} chest {chest}");
        Assert.InRange(fist.Y, 1.2f, 1.6f);

        // Triggered while the punch may still be playing; 1.5 s leaves time for the blend and the
        // whole fall before the pose is read.
        animator.SetTrigger("KnockDown");
        Seconds(1.5f);
        var head = figure.GetBone(HumanoidBones.Head)!.position;
        var hips = figure.GetBone(HumanoidBones.Hips)!.position;
        Assert.InRange(hips.Y, 0.05f, 0.25f);
        Assert.InRange(head.Y, 0.0f, 0.35f);
        // On its back, head behind (the figure was knocked backwards).
        Assert.True(head.Z < hips.Z - 0.4f);
    }

    [Fact]
    public void Twelve_figures_on_the_sample_graph_allocate_nothing_per_frame()
    {
        var graph = SampleGraph.Create();
        var animators = new List<Animator>();
        for (int i = 0; i < 12; i++)
        {
            // Twelve figures pair each of three builds with each of four hair styles once, at
            // heights from 1.6 to 1.93.
            var look = FigureLook.Default with { build = (FigureBuild)(i % 3), hairStyle = (HairStyle)(i % 4), height = 1.6f + i * 0.03f };
            var model = HumanoidFigure.Build(look, new AnimatorOverrideController(new AnimatorOverrideController(graph)), "Fighter" + i);
            animators.Add(model.GetComponent<Animator>()!);
        }

        // Offsets by i spread the triggers over different frames: figure 0 attacks at frame 0,
        // figure 1 at frame 33. A knocked-down figure is put back to Idle 100 frames later.
        // Whole-number division flips the speed every 60 frames and the layer weight every 90.
        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                for (int i = 0; i < animators.Count; i++)
                {
                    var a = animators[i];
                    if ((f + 7 * i) % 40 == 0) a.SetTrigger("Attack");
                    if ((f + 11 * i) % 150 == 0) a.SetTrigger("KnockDown");
                    if ((f + 11 * i) % 150 == 100) a.Play("Idle");
                    a.SetFloat("Speed", (f / 60 + i) % 2, 0.05f, FrameTime);
                    a.SetBool("AttackMirror", i % 2 == 0);
                    a.SetLayerWeight(1, (f / 90 + i) % 2);
                }
                AnimationSystem.Update(FrameTime);
            }
        }

        // Long enough for every path to have run and for the runtime to finish compiling the hot ones.
        Run(900);
        // Counts this thread only, so work on other threads cannot disturb the figure. The second
        // run starts again from frame 0 and so repeats triggers the first has already been
        // through.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
