using Brawlway.Game.Fight.Controls;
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

    /// <summary>Who played each seat (a bot: none); null for a fight of one seat started without --players or --seat.</summary>
    public SeatDevice[]? seats { get; init; }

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
        seats = o.Seats,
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
        seats = seats,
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
        Seats = seats,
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
        w.Write(seats?.Length ?? 0);
        foreach (var device in seats ?? []) w.Write((byte)device);
    }

    /// <summary>Reads the options of a file of format <paramref name="version"/>; before format 4 a run had one seat, kept by no entry.</summary>
    public static ReplayOptions Read(BinaryReader r, int version)
    {
        string scene = r.ReadString();
        if (scene.Length is 0 or > 100) throw new FormatException("its scene name is empty or too long");
        var options = new ReplayOptions
        {
            scene = scene,
            level = ReadOptional(r),
            difficulty = ReadOptional(r),
            fighter = ReadOptional(r),
            tutorial = ReadOptional(r),
            autoplay = r.ReadBoolean(),
            restartOnQuit = r.ReadBoolean(),
        };
        return version < 4 ? options : options with { seats = ReadSeats(r) };
    }

    private static SeatDevice[]? ReadSeats(BinaryReader r)
    {
        int count = r.ReadInt32();
        if (count == 0) return null;
        if (count < 1 || count > SeatInput.MaximumSeats) throw new FormatException($"it claims {count} seats, outside 1 to {SeatInput.MaximumSeats}");
        var seats = new SeatDevice[count];
        for (int i = 0; i < count; i++)
        {
            byte device = r.ReadByte();
            if (!Enum.IsDefined((SeatDevice)device)) throw new FormatException($"seat {i + 1} is played with device {device}, which no seat has");
            seats[i] = (SeatDevice)device;
        }
        return seats;
    }

    // The seats by their contents, so that a file read back equals the one written.
    public bool Equals(ReplayOptions? other) =>
        other is not null && scene == other.scene && level == other.level && difficulty == other.difficulty
        && fighter == other.fighter && tutorial == other.tutorial && autoplay == other.autoplay
        && restartOnQuit == other.restartOnQuit
        && (seats ?? []).AsSpan().SequenceEqual(other.seats ?? []) && (seats == null) == (other.seats == null);

    public override int GetHashCode() => HashCode.Combine(scene, level, difficulty, fighter, tutorial, autoplay, restartOnQuit, seats?.Length ?? -1);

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
