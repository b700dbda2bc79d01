using Brawlway.Game.Meta;

namespace Brawlway.App.Replay;

/// <summary>The launch options that shape a run, as a replay keeps them; playback starts the run with these.</summary>
internal sealed record ReplayOptions
{
    public string scene { get; init; } = "";
    public int? level { get; init; }
    public int? difficulty { get; init; }
    public int? fighter { get; init; }
    public int? tutorial { get; init; }
    public bool autoplay { get; init; }

    /// <summary>A fuzz run starts the game again when it quits; its playback must do the same at the same frames.</summary>
    public bool restartOnQuit { get; init; }

    public static ReplayOptions From(LaunchOptions o) => new()
    {
        scene = o.Scene,
        level = o.Level,
        difficulty = o.Difficulty,
        fighter = o.FighterId,
        tutorial = o.Tutorial,
        autoplay = o.Autoplay,
        restartOnQuit = o.Fuzz != null,
    };

    /// <summary>The fight the recording started with, for the fight session of its playback.</summary>
    public FightRequest Fight(int seed) => new()
    {
        level = level,
        tutorial = tutorial,
        difficulty = difficulty,
        fighterId = fighter,
        seed = seed,
        autoplay = autoplay,
    };

    /// <summary>The options to start a playback with: the recording's, plus what the player asked of the playback itself.</summary>
    public LaunchOptions ApplyTo(LaunchOptions playback, int seed) => playback with
    {
        Seed = seed,
        Scene = scene,
        Level = level,
        Difficulty = difficulty,
        FighterId = fighter,
        Tutorial = tutorial,
        Autoplay = autoplay,
    };

    public void Write(BinaryWriter w)
    {
        w.Write(scene);
        Write(w, level);
        Write(w, difficulty);
        Write(w, fighter);
        Write(w, tutorial);
        w.Write(autoplay);
        w.Write(restartOnQuit);
    }

    public static ReplayOptions Read(BinaryReader r)
    {
        string scene = r.ReadString();
        if (scene.Length is 0 or > 100) throw new FormatException("its scene name is empty or too long");
        return new()
        {
            scene = scene,
            level = ReadOptional(r),
            difficulty = ReadOptional(r),
            fighter = ReadOptional(r),
            tutorial = ReadOptional(r),
            autoplay = r.ReadBoolean(),
            restartOnQuit = r.ReadBoolean(),
        };
    }

    private static void Write(BinaryWriter w, int? value)
    {
        w.Write(value.HasValue);
        w.Write(value ?? 0);
    }

    private static int? ReadOptional(BinaryReader r)
    {
        bool has = r.ReadBoolean();
        int value = r.ReadInt32();
        return has ? value : null;
    }
}
