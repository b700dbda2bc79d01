namespace Brawlway.App.Replay;

/// <summary>A replay file that cannot be played: the message says why and what to do, and is shown as it stands.</summary>
internal sealed class ReplayFormatException(string message) : Exception(message);
