using Raylib_cs;

namespace Brawlway.App.Input;

/// <summary>The window's keyboard through Raylib: its key states and its queue of presses.</summary>
internal sealed class RaylibKeyboardReader : IKeyboardReader
{
    public static readonly RaylibKeyboardReader instance = new();

    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextPressed() => (KeyboardKey)Raylib.GetKeyPressed();
}
