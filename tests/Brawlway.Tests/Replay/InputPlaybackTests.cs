/*
 * Drives Input through whole engine frames and checks both what the game reads and what
 * currentFrame keeps for a recording. Sources are merged into one frame, unless a playback is set,
 * in which case its frames are used in their place. Script plays the part of a recording and
 * RawPad that of a device with bad readings. The last test puts a bad frame time through the
 * clocks in the same way.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Replay;

/// <summary>The input kit's recording side: the merged frame it keeps, and a playback that takes the devices' place.</summary>
public sealed class InputPlaybackTests : EngineFixture
{
    /// <summary>
    /// Hands out its frames in order and then repeats the last one, so a single frame serves for
    /// any number of calls. It needs at least one: with none, the index would be -1.
    /// </summary>
    private sealed class Script(params InputFrame[] frames) : IInputPlayback
    {
        private int _next;
        public InputFrame Next() => frames[Math.Min(_next++, frames.Length - 1)];
    }

    /// <summary>A device that hands on whatever its driver reads, unclamped.</summary>
    private sealed class RawPad : IInputSource
    {
        /// <summary>
        /// Returned for whatever axis name is asked, so horizontal and vertical get the same
        /// reading.
        /// </summary>
        public float axis;
        public void Sample() { }
        public bool IsHeld(KeyCode key) => false;
        public float Axis(string axisName) => axis;
    }

    /// <summary>
    /// A key's place in Input.keyOrder is its bit number in an InputFrame. A key missing from that
    /// order would give -1.
    /// </summary>
    private static int Bit(KeyCode key) => Array.IndexOf(Input.keyOrder.ToArray(), key);

    /// <summary>
    /// Z comes from one source and X from the other, and both must be held in the merged frame; C,
    /// which neither holds, must not.
    /// </summary>
    [Fact]
    public void The_current_frame_holds_what_every_source_merged_to()
    {
        var keyboard = new InputState();
        var pad = new InputState();
        Input.AddSource(keyboard);
        Input.AddSource(pad);
        keyboard.SetKey(KeyCode.Z, true);
        pad.SetKey(KeyCode.X, true);
        pad.SetAxis(Input.HorizontalAxis, -0.75f);
        Input.pointerPosition = new(300f, 200f);
        Input.pointerHeld = true;

        // Sources are sampled as a frame runs, so currentFrame shows the settings above only after
        // this.
        Frames(1);

        var frame = Input.currentFrame;
        Assert.True(frame.IsHeld(Bit(KeyCode.Z)));
        Assert.True(frame.IsHeld(Bit(KeyCode.X)));
        Assert.False(frame.IsHeld(Bit(KeyCode.C)));
        Assert.Equal(-0.75f, frame.horizontal);
        Assert.Equal(new System.Numerics.Vector2(300f, 200f), frame.pointer);
        Assert.True(frame.pointerHeld);
    }

    [Fact]
    public void A_playback_replaces_the_devices_and_its_presses_and_releases_are_edges_as_usual()
    {
        var device = new InputState();
        Input.AddSource(device);
        // The device holds X and pushes the vertical axis throughout. Neither may show up in the
        // results while the playback is set.
        device.SetKey(KeyCode.X, true);
        device.SetAxis(Input.VerticalAxis, 1f);
        var punch = new InputFrame { horizontal = 0.5f, pointer = new(5f, 6f), pointerHeld = true };
        punch.SetHeld(Bit(KeyCode.Z), true);
        // Rest, two frames of punch, rest: Z goes down in the second frame, is merely held in the
        // third and comes up in the fourth. The pointer counts as pressed in the second alone.
        Input.playback = new Script(default, punch, punch, default);

        var seen = new List<(bool down, bool held, bool up, bool x, float h, float v, bool pointerPressed)>();
        for (int i = 0; i < 4; i++)
        {
            Frames(1);
            seen.Add((Input.GetKeyDown(KeyCode.Z), Input.GetKey(KeyCode.Z), Input.GetKeyUp(KeyCode.Z), Input.GetKey(KeyCode.X),
                Input.GetAxis(Input.HorizontalAxis), Input.GetAxis(Input.VerticalAxis), Input.pointerPressed));
        }

        Assert.Equal((false, false, false, false, 0f, 0f, false), seen[0]);
        Assert.Equal((true, true, false, false, 0.5f, 0f, true), seen[1]);
        Assert.Equal((false, true, false, false, 0.5f, 0f, false), seen[2]);
        Assert.Equal((false, false, true, false, 0f, 0f, false), seen[3]);
    }

    /// <summary>
    /// Whether from a device or a playback, a value that is not a number never reaches the game or the recording:
    /// the axis reads as a stick at rest and the pointer stays where it last was.
    /// </summary>
    [Theory]
    [InlineData("device", float.NaN, 1f)]
    [InlineData("device", float.PositiveInfinity, 1f)]
    [InlineData("device", 0.5f, float.NaN)]
    [InlineData("playback", float.NaN, 1f)]
    [InlineData("playback", float.NegativeInfinity, 1f)]
    [InlineData("playback", 0.5f, float.PositiveInfinity)]
    public void A_value_that_is_not_a_number_reads_as_rest_and_the_pointer_stays_put(string from, float axis, float pointerX)
    {
        var device = new RawPad();
        Input.AddSource(device);
        Input.pointerPosition = new(40f, 50f);
        // A good frame first, so that there is a last pointer position, (40, 50), to fall back on.
        Frames(1);

        var bad = new InputFrame { horizontal = axis, vertical = axis, pointer = new(pointerX, 7f) };
        if (from == "playback") Input.playback = new Script(bad);
        else
        {
            device.axis = axis;
            // The pointer does not come through an input source, so the device case sets it on
            // Input directly.
            Input.pointerPosition = bad.pointer;
        }
        Frames(1);

        // Axis and pointer are judged apart: an axis of 0.5 is kept although the pointer beside it
        // is bad.
        float expected = float.IsFinite(axis) ? axis : 0f;
        var frame = Input.currentFrame;
        Assert.Equal((expected, expected), (Input.GetAxis(Input.HorizontalAxis), Input.GetAxis(Input.VerticalAxis)));
        Assert.Equal((expected, expected), (frame.horizontal, frame.vertical));
        // One bad coordinate rejects the whole pointer: with X not finite, the sound Y of 7 is
        // dropped too and (40, 50) stays.
        var pointer = float.IsFinite(pointerX) ? new System.Numerics.Vector2(pointerX, 7f) : new System.Numerics.Vector2(40f, 50f);
        Assert.Equal(pointer, Input.pointerPosition);
        Assert.Equal(pointer, frame.pointer);
    }

    [Fact]
    public void A_frame_time_that_is_not_a_number_stands_the_clocks_still()
    {
        // Some frames run first, so that the clock has a reading to hold on to.
        Frames(3);
        float before = Time.unscaledTime;
        // NaN added to a running clock would leave it NaN for good, so the frame has to count as
        // zero seconds long.
        Frames(1, float.NaN);
        Assert.Equal((0f, 0f, before), (Time.unscaledDeltaTime, Time.deltaTime, Time.unscaledTime));
    }
}
