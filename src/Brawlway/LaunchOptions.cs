using Brawlway.Game.Content;
using Brawlway.Game.Meta;

namespace Brawlway.App;

/// <summary>
/// Everything the command line asked for, parsed and checked. The run options game code reads are copied into
/// <see cref="LaunchSettings"/>; the fight's choice goes to the launch hand-over as a <see cref="FightRequest"/>.
/// </summary>
internal sealed record LaunchOptions
{
    /// <summary>Where saves and the log live; null picks the platform's usual folder.</summary>
    public string? DataDir { get; init; }

    public int Seed { get; init; }

    public string Scene { get; init; } = GameContent.StartupScene;

    /// <summary>Quit after this many frames; null runs until the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG of the last frame is written here before quitting.</summary>
    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    /// <summary>Write every sound as WAV files into this folder and exit.</summary>
    public string? ExportSounds { get; init; }

    /// <summary>Measure every move of this fighter on the bench, print the blows as one JSON line and exit.</summary>
    public MoveMeasureRequest? MeasureMoves { get; init; }

    public bool Autoplay { get; init; }
    /// <summary>Seats in the fight; the ones after the first are played by bots.</summary>
    public int Players { get; init; } = 1;

    public int? Level { get; init; }

    public int? Difficulty { get; init; }

    public int? FighterId { get; init; }

    public int? Tutorial { get; init; }

    /// <summary>Write a replay of the run to this file.</summary>
    public string? Record { get; init; }

    /// <summary>Play this replay back, checking its fingerprints.</summary>
    public string? Replay { get; init; }

    /// <summary>With <see cref="Replay"/>: play it and write its fingerprints anew, for a change made on purpose.</summary>
    public bool Rerecord { get; init; }

    /// <summary>Drive the game with random input for this many seconds of game frames, checking its rules.</summary>
    public int? Fuzz { get; init; }

    /// <summary>The fight the command line asks for, which the launch hand-over turns into the fight session.</summary>
    public FightRequest fight => new()
    {
        level = Level,
        tutorial = Tutorial,
        difficulty = Difficulty,
        fighterId = FighterId,
        seed = Seed,
        autoplay = Autoplay,
    };

    /// <summary>Hands the run options game code reads over to it; the fight's own choice goes in <see cref="fight"/>.</summary>
    public void Publish()
    {
        LaunchSettings.Seed = Seed;
        LaunchSettings.Scene = Scene;
        LaunchSettings.Autoplay = Autoplay;
        LaunchSettings.Players = Players;
        LaunchSettings.Headless = Headless;
    }
}
