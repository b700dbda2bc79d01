/*
 * Checks CamShake by stepping engine frames and reading the local position of the transform it
 * moves. The constructor builds a rig with the shaker as its child, so a local position of zero
 * means the camera sits exactly on the rig. Tests start a shake through Shake, or run DoShake on
 * another component, then advance time with Frames or Seconds and read the offset again. Curves
 * are flat and random signs are off unless a test changes that, so the offset equals the strength
 * times the multiplier.
 */
using System.Collections;
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Presentation.Cameras;

namespace Brawlway.Tests.CameraEffects;

public sealed class CamShakeTests : EngineFixture
{
    /// <summary>Runs a shake the way fighters do: on its own component, so it can be cut off with its object.</summary>
    private sealed class Requester : Component
    {
        public void Run(IEnumerator routine) => StartCoroutine(routine);
    }

    private readonly Transform _rig;
    private readonly CamShake _shake;

    public CamShakeTests()
    {
        _rig = new GameObject("CamFollow").transform;
        _rig.position = new Vector3(-8f, 3f, 5f);
        var child = new GameObject("Shake");
        child.transform.SetParent(_rig, worldPositionStays: false);
        _shake = child.AddComponent<CamShake>();
        // Flat curves make every frame of the shake show its full strength.
        _shake.camShakeX = _shake.camShakeY = _shake.camShakeZ = AnimationCurve.Constant(1f);
        _shake.randomize = false;
        Frames(1);
    }

    /// <summary>
    /// Steps single frames until the offset is exactly zero and returns how many it took. A shake
    /// that does not end returns the limit, which fails the caller's range check instead of hanging
    /// the run.
    /// </summary>
    private int FramesOffCentre(int limit = 120)
    {
        int n = 0;
        for (int i = 0; i < limit && _shake.transform.localPosition != Vector3.Zero; i++)
        {
            Frames(1);
            n++;
        }
        return n;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_moves_by_its_strength_lasts_time_squared_and_ends_exactly_centred(bool randomize)
    {
        _shake.randomize = randomize;
        _shake.multiplier = 2f;
        _shake.Shake(0.1f);

        var offset = _shake.transform.localPosition;
        // Strength 0.1 times multiplier 2 gives 0.2 on each axis. Signs may be flipped when
        // randomize is on, so only the size is compared, and no frame has run yet, so Shake itself
        // must apply the first offset.
        Assert.All(new[] { offset.X, offset.Y, offset.Z }, v => Assert.Equal(0.2f, MathF.Abs(v), 5));
        if (!randomize) Assert.Equal(new Vector3(0.2f), offset);

        // 0.5 squared is 0.25 s: fifteen frames at 60 per second, give or take one for rounding.
        int frames = FramesOffCentre();
        Assert.InRange(frames, 14, 16);
        Assert.Equal(Vector3.Zero, _shake.transform.localPosition);
        Assert.Equal(_rig.position, _shake.transform.position);
    }

    [Fact]
    public void The_default_curves_settle_back_to_exactly_zero()
    {
        var fresh = new GameObject("Shake2").AddComponent<CamShake>();
        fresh.Shake(0.3f);
        Seconds(0.1f);
        Assert.NotEqual(Vector3.Zero, fresh.transform.localPosition);
        Seconds(0.2f);
        Assert.Equal(Vector3.Zero, fresh.transform.localPosition);
    }

    [Fact]
    public void Overlapping_shakes_keep_shaking_until_the_later_one_ends()
    {
        _shake.Shake(0.1f);
        Seconds(0.1f);
        _shake.Shake(0.3f);
        // Now 0.3 s in: the first shake, about 0.25 s long, is over, while the second began at 0.1
        // s and lasts until about 0.35 s, so its strength must show alone.
        Seconds(0.2f);
        Assert.Equal(new Vector3(0.3f), _shake.transform.localPosition);
        Seconds(0.1f);
        Assert.Equal(Vector3.Zero, _shake.transform.localPosition);
    }

    [Fact]
    public void A_shake_cut_off_with_the_object_that_ran_it_leaves_the_camera_centred()
    {
        var requester = new GameObject("Enemy").AddComponent<Requester>();
        // The routine belongs to the requester, so switching that object off stops it midway and
        // the centring cannot come from the routine running to its normal end.
        requester.Run(_shake.DoShake(0.25f));
        Seconds(0.1f);
        Assert.NotEqual(Vector3.Zero, _shake.transform.localPosition);

        requester.gameObject.SetActive(false);
        Frames(1);
        Assert.Equal(Vector3.Zero, _shake.transform.localPosition);
    }

    [Fact]
    public void A_shake_goes_on_to_its_end_when_only_the_component_is_switched_off()
    {
        _shake.Shake(0.1f);
        Seconds(0.1f);
        _shake.enabled = false;
        Frames(1);
        Assert.Equal(new Vector3(0.1f), _shake.transform.localPosition);
        Seconds(0.2f);
        Assert.Equal(Vector3.Zero, _shake.transform.localPosition);
    }

    [Fact]
    public void A_hit_s_shake_allocates_nothing()
    {
        // A first shake, run past its end, takes the one-time allocations, so the measured one
        // shows only the steady cost. Its 20 frames outlast the 14 to 16 a shake needs.
        _shake.Shake(0.1f);
        Seconds(0.3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _shake.Shake(0.2f);
        Frames(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Vector3.Zero, _shake.transform.localPosition);
    }

    [Fact]
    public void Random_signs_are_minus_one_or_one_and_both_come_up()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 64; i++) seen.Add(_shake.getRandomValue());
        Assert.Equal(new HashSet<int> { -1, 1 }, seen);
    }
}
