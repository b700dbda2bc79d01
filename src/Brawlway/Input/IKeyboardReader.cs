using Raylib_cs;

namespace Brawlway.App.Input;

/// <summary>What the keyboard source reads from the device: the keys down now and the presses since the last frame.</summary>
internal interface IKeyboardReader
{
    bool IsDown(KeyboardKey key);

    /// <summary>The next key pressed since the last frame, in order, or <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextPressed();
}
