namespace Brawlway.Game.Fight.Controls;

/// <summary>What a player can do in a fight; each action is one game key code and one binding per device.</summary>
public enum GameAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Punch,
    Kick,
    Grab,
    Jump,
    Guard,
    Power,
    Pause,
}
