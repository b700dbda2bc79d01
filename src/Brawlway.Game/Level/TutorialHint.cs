using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>The instruction a tutorial stage shows on screen while it is played.</summary>
public sealed class TutorialHint : Component
{
    public string _text = "";
}
