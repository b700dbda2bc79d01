using Brawlway.Game.Fight.Controls;

namespace Brawlway.Game.Content.MoveList;

/// <summary>
/// One press of a move's input: the action, and how the player times the next press: at once (a quick sequence),
/// when the fighter can act again (the next blow of a chain), or after some seconds (the peak of a jump).
/// </summary>
public readonly record struct MoveStep(GameAction action, bool afterRecovery = false, float secondsAfter = 0f);
