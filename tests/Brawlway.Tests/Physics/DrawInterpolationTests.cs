using System.Numerics;
using Brawlway.App.Rendering;
using Brawlway.Engine;

namespace Brawlway.Tests.Simulation;

/// <summary>Bodies drawn between physics steps: smooth on screen, and invisible to the simulation.</summary>
public sealed class DrawInterpolationTests : PhysicsFixture
{
    private static readonly ViewFrustum View = new(new Vector3(-20f, 3f, 0f), Vector3.UnitX, Vector3.UnitY, 40f, 16f / 9f, 0.1f, 200f);

    private static Transform Ball(float height = 10f)
    {
        var go = new GameObject("Ball");
        go.transform.position = new Vector3(0f, height, 0f);
        go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>();
        go.AddComponent<ShapeRenderer>().shape = ShapeKind.Sphere;
        return go.transform;
    }

    /// <summary>
    /// Boxes thrown spinning onto a slab, each drawn, the first with a drawn child: their rotations change every step
    /// and come out of the solver with bits that normalising again would change.
    /// </summary>
    private static List<Transform> Tumblers()
    {
        Ground();
        var all = new List<Transform>();
        for (int i = 0; i < 8; i++)
        {
            var rb = DynamicBox($"Box{i}", new Vector3(i * 0.3f - 1f, 1f + i * 0.7f, i * 1.6f - 6f));
            rb.transform.rotation = MathEx.Euler(i * 17f, i * 29f, i * 11f);
            rb.angularVelocity = new Vector3(3f + i, -2f + 0.5f * i, 1.5f * i - 4f);
            rb.velocity = new Vector3(0.2f * i, 2f, 0.5f - 0.1f * i);
            rb.gameObject.AddComponent<ShapeRenderer>();
            all.Add(rb.transform);
        }
        var arm = new GameObject("Arm");
        arm.transform.SetParent(all[0], worldPositionStays: false);
        arm.transform.localPosition = new Vector3(0.8f, 0.2f, 0f);
        arm.transform.localRotation = MathEx.Euler(0f, 0f, 30f);
        arm.AddComponent<ShapeRenderer>().size = new Vector3(0.6f, 0.2f, 0.2f);
        all.Add(arm.transform);
        return all;
    }

    /// <summary>Everything the simulation keeps of each transform, as raw bits.</summary>
    private static string Bits(List<Transform> transforms)
    {
        var text = new System.Text.StringBuilder();
        foreach (var t in transforms)
        {
            var p = t.localPosition;
            var q = t.localRotation;
            var s = t.localScale;
            foreach (float f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W, s.X, s.Y, s.Z])
                text.Append(BitConverter.SingleToInt32Bits(f).ToString("x8")).Append(' ');
            text.Append('|');
        }
        return text.ToString();
    }

    private static int Draw(FrameBuilder frame)
    {
        frame.Build(RenderRegistry.shapes, View, 600f);
        return frame.pass;
    }

    [Fact]
    public void Drawing_leaves_every_transform_bit_for_bit_as_the_simulation_left_it()
    {
        var transforms = Tumblers();
        var frame = new FrameBuilder();
        int interpolated = 0, renormalisable = 0;
        for (int f = 0; f < 60; f++)
        {
            Frames(1);
            string before = Bits(transforms);
            long stamp = Transform.watchedPoseStamp;
            int pass = Draw(frame);
            Assert.Equal(before, Bits(transforms));
            // Not even a write of the same value: the physics world would take it for a move.
            Assert.Equal(stamp, Transform.watchedPoseStamp);
            foreach (var t in transforms)
            {
                if (t.parent != null || t.WorldMatrixInPass(pass) == t.localToWorldMatrix) continue;
                interpolated++;
                var q = t.localRotation;
                if (Quaternion.Normalize(q) != q) renormalisable++;
            }
        }
        // The scene shows the fault it guards against: drawn poses apart from the simulated ones, on rotations whose
        // bits a second normalisation would move.
        Assert.True(interpolated > 100, $"only {interpolated} bodies were drawn between steps");
        Assert.True(renormalisable > 10, $"only {renormalisable} drawn rotations would change on normalising again");
    }

    [Fact]
    public void Drawing_every_frame_leaves_the_fight_of_tumbling_bodies_as_it_was()
    {
        var plain = Trace(draw: false);
        GameLoop.Reset();
        var drawn = Trace(draw: true);
        Assert.Equal(plain, drawn);
    }

    private static List<string> Trace(bool draw)
    {
        var transforms = Tumblers();
        var frame = new FrameBuilder();
        var trace = new List<string>();
        for (int f = 0; f < 150; f++)
        {
            Frames(1);
            if (draw) Draw(frame);
            trace.Add(Bits(transforms));
        }
        return trace;
    }

    [Fact]
    public void A_falling_body_is_drawn_between_its_last_two_steps()
    {
        var ball = Ball();
        var frame = new FrameBuilder();
        var drawn = new List<float>();
        for (int f = 0; f < 30; f++)
        {
            Frames(1);
            drawn.Add(ball.WorldMatrixInPass(Draw(frame)).Translation.Y);
        }
        // Drawn at 60 Hz from 50 Hz steps, the fall still moves every frame, never standing still.
        for (int i = 6; i < drawn.Count; i++) Assert.True(drawn[i] < drawn[i - 1], $"frame {i}: {drawn[i]} after {drawn[i - 1]}");
        // And the steps the drawing shows grow smoothly, as a fall does: no frame jumps twice as far as the one before.
        for (int i = 8; i < drawn.Count; i++)
        {
            float step = drawn[i - 1] - drawn[i], before = drawn[i - 2] - drawn[i - 1];
            Assert.True(step < before * 1.6f + 1e-4f, $"frame {i} fell {step} after {before}");
        }
        // The drawing trails the simulation, never leads it.
        Assert.True(drawn[^1] >= ball.position.Y);
    }

    [Fact]
    public void The_children_of_a_body_drawn_between_steps_are_drawn_with_it()
    {
        var transforms = Tumblers();
        var body = transforms[0];
        var arm = transforms[^1];
        var frame = new FrameBuilder();
        int seen = 0;
        for (int f = 0; f < 30; f++)
        {
            Frames(1);
            int pass = Draw(frame);
            var drawnBody = body.WorldMatrixInPass(pass);
            if (drawnBody == body.localToWorldMatrix) continue;
            seen++;
            Assert.Equal(ScalarMath.MultiplyAffine(arm.localMatrix, drawnBody), arm.WorldMatrixInPass(pass));
        }
        Assert.True(seen > 10);
    }

    [Fact]
    public void A_body_moved_by_game_code_after_its_step_is_drawn_where_it_is()
    {
        var ball = Ball();
        Frames(10);
        ball.position = new Vector3(3f, 1f, 0f);
        var frame = new FrameBuilder();
        Assert.Equal(new Vector3(3f, 1f, 0f), ball.WorldMatrixInPass(Draw(frame)).Translation);
    }
}
