namespace Brawlway.Engine;

/// <summary>
/// Takes the place of the devices while a recorded run plays back: the sources are still sampled, so that their own
/// state moves on as in the recording, but what the game reads is the frame given here.
/// </summary>
public interface IInputPlayback
{
    /// <summary>The merged input of the frame about to run.</summary>
    InputFrame Next();
}
