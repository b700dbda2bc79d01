/*
 * Feeds the engine's input from a scripted keyboard that exposes the two things KeyboardSource can
 * read, the set of keys held now and the queue of presses. Each test adds its source first and
 * then runs frames, since the input state only moves on when a frame samples it. A key that is
 * queued but not in the held set stands for a tap shorter than a frame.
 */
using Brawlway.App.Input;
using Brawlway.Engine;
using Raylib_cs;

namespace Brawlway.Tests.Devices;

/// <summary>A key pressed and released between two frames still reaches the game as one press.</summary>
public sealed class KeyboardTapTests : EngineFixture
{
    private sealed class FakeKeyboard : IKeyboardReader
    {
        public readonly HashSet<KeyboardKey> down = new();
        public readonly Queue<KeyboardKey> presses = new();

        public bool IsDown(KeyboardKey key) => down.Contains(key);

        /// <summary>
        /// An empty queue answers Null, as Raylib does when no press is left, so a reader that
        /// drains the queue knows where to stop.
        /// </summary>
        public KeyboardKey NextPressed() => presses.Count > 0 ? presses.Dequeue() : KeyboardKey.Null;
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_counts_as_a_press_then_a_release()
    {
        var keyboard = new FakeKeyboard();
        Brawlway.Engine.Input.AddSource(new KeyboardSource(keyboard));

        // The tap: the device queued a press of Z, and Z is up again when the frame samples it.
        keyboard.presses.Enqueue(KeyboardKey.Z);
        Frames(1);
        Assert.True(Brawlway.Engine.Input.GetKeyDown(KeyCode.Z));
        Assert.True(Brawlway.Engine.Input.GetKey(KeyCode.Z));

        // The queue is empty now and Z was never in the held set, so this frame turns the tap into
        // its release.
        Frames(1);
        Assert.True(Brawlway.Engine.Input.GetKeyUp(KeyCode.Z));
        Assert.False(Brawlway.Engine.Input.GetKey(KeyCode.Z));
    }

    [Fact]
    public void A_held_key_stays_held_and_a_queued_key_the_game_has_no_code_for_is_ignored()
    {
        var keyboard = new FakeKeyboard();
        Brawlway.Engine.Input.AddSource(new KeyboardSource(keyboard));

        keyboard.down.Add(KeyboardKey.X);
        keyboard.presses.Enqueue(KeyboardKey.X);
        keyboard.presses.Enqueue(KeyboardKey.Kp7);
        Frames(1);
        Assert.True(Brawlway.Engine.Input.GetKeyDown(KeyCode.X));

        // The press queue is spent, but X is still in the held set, so the key stays on without a
        // second down event.
        Frames(1);
        Assert.True(Brawlway.Engine.Input.GetKey(KeyCode.X));
        Assert.False(Brawlway.Engine.Input.GetKeyDown(KeyCode.X));
        Assert.False(Brawlway.Engine.Input.GetKeyUp(KeyCode.X));
    }
}
