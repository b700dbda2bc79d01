using Brawlway.Engine;

namespace Brawlway.Game.Content.Scenes;

/// <summary>Lets the keyboard or a gamepad press the title's Start as the pointer would.</summary>
public sealed class StartKey : Component
{
    public Action? onPress;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Z)) onPress?.Invoke();
    }
}
