using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Tests.Simulation;

/// <summary>Bodies drawn between physics steps: smooth on screen, and invisible to the simulation.</summary>
public sealed class DrawInterpolationTests : EngineFixture
{
    private static Transform Ball(float height = 10f)
    {
        var go = new GameObject("Ball");
        go.transform.position = new Vector3(0f, height, 0f);
        go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>();
        return go.transform;
    }

    [Fact]
    public void A_falling_body_is_drawn_between_its_last_two_steps_and_put_back_exactly()
    {
        var ball = Ball();
        var drawn = new List<float>();
        for (int f = 0; f < 30; f++)
        {
            Frames(1);
            var simulated = ball.position;
            DrawInterpolation.Begin();
            drawn.Add(ball.position.Y);
            DrawInterpolation.End();
            Assert.Equal(simulated, ball.position);
        }
        // Drawn at 60 Hz from 50 Hz steps, the fall still moves every frame, never standing still.
        for (int i = 6; i < drawn.Count; i++) Assert.True(drawn[i] < drawn[i - 1], $"frame {i}: {drawn[i]} after {drawn[i - 1]}");
        // And the steps the drawing shows grow smoothly, as a fall does: no frame jumps twice as far as the one before.
        for (int i = 8; i < drawn.Count; i++)
        {
            float step = drawn[i - 1] - drawn[i], before = drawn[i - 2] - drawn[i - 1];
            Assert.True(step < before * 1.6f + 1e-4f, $"frame {i} fell {step} after {before}");
        }
    }

    [Fact]
    public void Drawing_between_steps_leaves_the_simulation_as_it_was()
    {
        var plain = Run(interpolate: false);
        GameLoop.Reset();
        var drawn = Run(interpolate: true);
        Assert.Equal(plain, drawn);
    }

    [Fact]
    public void A_body_moved_by_game_code_after_its_step_is_drawn_where_it_is()
    {
        var ball = Ball();
        Frames(10);
        ball.position = new Vector3(3f, 1f, 0f);
        DrawInterpolation.Begin();
        Assert.Equal(new Vector3(3f, 1f, 0f), ball.position);
        DrawInterpolation.End();
    }

    private static List<Vector3> Run(bool interpolate)
    {
        var ball = Ball();
        var trace = new List<Vector3>();
        for (int f = 0; f < 120; f++)
        {
            Frames(1);
            if (interpolate)
            {
                DrawInterpolation.Begin();
                DrawInterpolation.End();
            }
            trace.Add(ball.position);
        }
        return trace;
    }
}
