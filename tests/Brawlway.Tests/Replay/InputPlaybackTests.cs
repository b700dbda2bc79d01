/*
 * Tests Input from both ends of a frame: what the sources merge into currentFrame, and what the
 * key, axis and pointer queries answer when a playback supplies the frames instead. Each test
 * first sets up the static Input, then calls Frames to step the engine, and only then reads the
 * results, because sources and playback are taken in as a frame runs.
 */
using Brawlway.Engine;

namespace Brawlway.Tests.Replay;

/// <summary>The input kit's recording side: the merged frame it keeps, and a playback that takes the devices' place.</summary>
public sealed class InputPlaybackTests : EngineFixture
{
    private sealed class Script(params InputFrame[] frames) : IInputPlayback
    {
        private int _next;
        /// <summary>
        /// Past the end the last frame repeats. An empty script would throw, because the index
        /// becomes -1.
        /// </summary>
        public InputFrame Next() => frames[Math.Min(_next++, frames.Length - 1)];
    }

    /// <summary>
    /// A key's bit number in an InputFrame is its position in Input.keyOrder. A key missing from
    /// that order gives -1, which is no valid bit.
    /// </summary>
    private static int Bit(KeyCode key) => Array.IndexOf(Input.keyOrder.ToArray(), key);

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
        device.SetKey(KeyCode.X, true);
        device.SetAxis(Input.VerticalAxis, 1f);
        var punch = new InputFrame { horizontal = 0.5f, pointer = new(5f, 6f), pointerHeld = true };
        punch.SetHeld(Bit(KeyCode.Z), true);
        // The device holds X and the vertical axis throughout, so x and v staying false and 0
        // below shows it is ignored. Z is held in frames 1 and 2 only, so its down edge falls in
        // frame 1 and its up edge in frame 3.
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
}
