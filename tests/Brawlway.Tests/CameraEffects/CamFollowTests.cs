/*
 * Checks how CamFollow frames, zooms and follows a target. MakeCamera builds the camera object, a
 * test sets limits, presets or nudges, and Frames or Seconds from the fixture lets game time pass
 * before the result is read. Distance runs along negative x, height along y, and the street along
 * z, where the limits apply.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Presentation.Cameras;

namespace Brawlway.Tests.CameraEffects;

public sealed class CamFollowTests : EngineFixture
{
    private static CamFollow MakeCamera(Transform? target = null)
    {
        var go = new GameObject("CamFollow");
        // The object stays inactive until the camera, the follower and its target are in place, so
        // nothing that waits for activation meets a half-built setup.
        go.SetActive(false);
        go.AddComponent<Brawlway.Engine.Camera>();
        var follow = go.AddComponent<CamFollow>();
        follow._target = target;
        go.SetActive(true);
        return follow;
    }

    [Fact]
    public void Creation_takes_the_normal_framing_and_starts_above_the_origin()
    {
        var follow = MakeCamera();
        Assert.Equal(follow._distanceToTarget, follow._distanceToTargetT);
        Assert.Equal(follow._heightOffset, follow._heightOffsetT);
        Assert.Equal(new Vector3(0f, 8f, 0f), follow.transform.position);
    }

    [Theory]
    [InlineData("PowerUp", 14f, 3f)]
    [InlineData("Closer", 8f, 2f)]
    [InlineData("Boss", 11f, 2.5f)]
    [InlineData("Reset", 13f, 3f)]
    public void Framing_presets_set_distance_and_height(string preset, float distance, float height)
    {
        var follow = MakeCamera();
        // Starts from another framing and an active nudge, so that Reset has something to undo and
        // the other presets must replace earlier values.
        follow.CloserEffect();
        follow.TemproraryEffect(1f);
        switch (preset)
        {
            case "PowerUp": follow.PowerUpEffect(); break;
            case "Closer": follow.CloserEffect(); break;
            case "Boss": follow.BossEffect(); break;
            case "Reset":
                follow.Reset();
                Assert.Equal(0f, follow._dt);
                Assert.Equal(0f, follow._dh);
                break;
        }
        Assert.Equal(distance, follow._distanceToTargetT);
        Assert.Equal(height, follow._heightOffsetT);
    }

    /// <summary>
    /// A nudge of m adds -2m to the distance and -m to the height. The rows show the limits: three
    /// nudges of 0.5 would reach -3 but stop at -2, and three of -1 would reach 6 but stop at 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, -2f, -1f)]
    [InlineData(1f, 4, -2f, -1f)]
    [InlineData(0.5f, 1, -1f, -0.5f)]
    [InlineData(0.5f, 3, -2f, -1f)]
    [InlineData(-1f, 1, 2f, 1f)]
    [InlineData(-1f, 3, 4f, 2f)]
    public void Zoom_nudges_add_up_within_their_limits(float m, int calls, float dt, float dh)
    {
        var follow = MakeCamera();
        for (int i = 0; i < calls; i++)
        {
            follow.TemproraryEffect(m);
            // The pause is shorter than the half second after which a nudge wears off, so the
            // nudges can add up.
            Seconds(0.1f);
        }
        Assert.Equal(dt, follow._dt, 5);
        Assert.Equal(dh, follow._dh, 5);
    }

    [Fact]
    public void Zoom_wears_off_half_a_second_after_the_last_nudge()
    {
        var follow = MakeCamera();
        follow.TemproraryEffect(1f);
        Seconds(0.3f);
        follow.TemproraryEffect(0.5f);
        Seconds(0.45f);
        // This is 0.75 s after the first nudge but 0.45 s after the second, so the zoom survives
        // only if the second restarted the wait.
        Assert.NotEqual(0f, follow._dt);
        Assert.NotEqual(0f, follow._dh);
        Seconds(0.1f);
        Assert.Equal(0f, follow._dt);
        Assert.Equal(0f, follow._dh);
    }

    [Fact]
    public void The_street_reads_left_to_right_with_the_camera_in_front_of_the_target()
    {
        var target = new GameObject("Player").transform;
        target.position = new Vector3(1f, 0f, 4f);
        var follow = MakeCamera(target);
        // Placing the camera directly avoids the easing, so one frame is enough for exact
        // positions.
        follow.SetPosition(target.position);
        Frames(1);

        Assert.Equal(new Vector3(1f - 13f, 3f, 4f), follow.transform.position);
        var cam = follow.GetComponent<Brawlway.Engine.Camera>()!;
        var centre = cam.WorldToViewportPoint(target.position);
        var ahead = cam.WorldToViewportPoint(target.position + Vector3.UnitZ);
        var above = cam.WorldToViewportPoint(target.position + Vector3.UnitY);
        // Viewport coordinates run from 0 to 1, so 0.5 is the middle of the screen.
        Assert.Equal(0.5f, centre.X, 3);
        Assert.True(ahead.X > centre.X, "+z must be on the screen's right");
        Assert.True(above.Y > centre.Y, "up must be up on the screen");
        Assert.True(centre.Y < 0.5f, "the camera looks slightly down on the target");
    }

    [Fact]
    public void Following_eases_onto_the_framing_and_stops_at_the_street_limits()
    {
        var target = new GameObject("Player").transform;
        var follow = MakeCamera(target);
        follow._minLeft = -5f;
        follow._maxRight = 20f;
        // The target stands far past the right limit of 20, so the camera must settle at the limit
        // and not at the target.
        target.position = new Vector3(2f, 1f, 50f);
        Frames(1);
        var first = follow.transform.position;
        Assert.True(first.Z > 0f && first.Z < 20f, "one frame moves only part of the way");
        Seconds(5f);
        var settled = follow.transform.position;
        Assert.Equal(2f - 13f, settled.X, 2);
        Assert.Equal(1f + 3f, settled.Y, 2);
        // The limit is checked more tightly than x and y, which only approach their goals by
        // easing.
        Assert.Equal(20f, settled.Z, 4);

        target.position = new Vector3(2f, 1f, -50f);
        Seconds(5f);
        Assert.Equal(-5f, follow.transform.position.Z, 4);
    }

    [Fact]
    public void Crossed_street_limits_pin_the_camera_at_the_right_limit_instead_of_failing()
    {
        var target = new GameObject("Player").transform;
        var follow = MakeCamera(target);
        // Math.Clamp throws when the minimum exceeds the maximum, so limits in this order need
        // other handling. Raising to 10 first and then capping at 5 gives the expected 5.
        follow._minLeft = 10f;
        follow._maxRight = 5f;
        Seconds(1f);
        Assert.Equal(5f, follow.transform.position.Z, 4);
        // The position alone would not reveal an error that was logged along the way.
        Assert.Equal(0, Debug.errorCount);
    }
}
