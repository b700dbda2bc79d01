using Brawlway.Engine;
using Brawlway.Game.Content.Sound;

namespace Brawlway.Game.Level.Training;

/// <summary>Starts the fight track once the music player has found its tracks.</summary>
public sealed class TrainingMusic : Component
{
    public GamePlayManager? level;

    protected override void Start() => level?._giveMeTheMusic?.PlayMusic(MusicNames.Game);
}
