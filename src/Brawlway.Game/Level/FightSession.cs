using System.Collections.ObjectModel;
using System.Text;
using Brawlway.Game.Fight.Controls;

namespace Brawlway.Game.Level;

/// <summary>
/// Who plays and what: the seats, the level or tutorial stage, the difficulty and the seed of one fight. It is made
/// where the choice is made (the menu's Play, the command line, a replay) and never changes afterwards; the level
/// reads it instead of the save, so nothing written to the save during a level changes the fight being played. A
/// restart plays the same session again; the way on to the next level makes a new one.
/// </summary>
public sealed record FightSession
{
    private readonly ReadOnlyCollection<FightSessionPlayer> _players = Array.AsReadOnly([new FightSessionPlayer()]);
    private readonly int _difficulty;

    /// <summary>
    /// The seats, at least one; the first is the player of a single-player fight. The list is copied, so the
    /// caller's own array cannot change the session later.
    /// </summary>
    public IReadOnlyList<FightSessionPlayer> players
    {
        get => _players;
        init
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Count == 0) throw new ArgumentException("A fight needs at least one player; give the session one seat.", nameof(players));
            var copy = new FightSessionPlayer[value.Count];
            for (int i = 0; i < copy.Length; i++)
                copy[i] = value[i] ?? throw new ArgumentException($"Seat {i} of the session is empty; give every seat a player.", nameof(players));
            _players = Array.AsReadOnly(copy);
        }
    }

    /// <summary>The chosen level number; 0 for a tutorial stage and when none was chosen (the level then plays level 1).</summary>
    public int level { get; init; }

    /// <summary>The fight is a tutorial stage.</summary>
    public bool tutorial { get; init; }

    /// <summary>
    /// With <see cref="tutorial"/>: the stage to play, as the save held it when the session was made (the save's
    /// value moves on as soon as the stage is won, the stage being played does not).
    /// </summary>
    public int tutorialStage { get; init; }

    /// <summary>Difficulty index, 0 (Easy) to 3 (Insane): picks the name, the colour, the progress key and the multiplier.</summary>
    public int difficulty
    {
        get => _difficulty;
        init
        {
            if ((uint)value >= (uint)Config.Diffuculties.Length)
                throw new ArgumentOutOfRangeException(nameof(difficulty), value, $"A difficulty index is 0 to {Config.Diffuculties.Length - 1}.");
            _difficulty = value;
        }
    }

    /// <summary>The seed the fight's bots start from, so a seed replays the same fight.</summary>
    public int seed { get; init; }

    /// <summary>The first seat: the player of a single-player fight.</summary>
    public FightSessionPlayer player => _players[0];

    /// <summary>
    /// The seat (from 0) of the <paramref name="nth"/> (from 0) person playing with <paramref name="device"/>, or -1
    /// when fewer hold it. Bots' seats count too: a bot on the first seat still leaves the keys to the keyboard.
    /// </summary>
    public int SeatOf(SeatDevice device, int nth = 0)
    {
        for (int i = 0; i < _players.Count; i++)
            if (_players[i].device == device && nth-- == 0) return i;
        return -1;
    }

    /// <summary>How many seats play with <paramref name="device"/>.</summary>
    public int SeatsWith(SeatDevice device)
    {
        int count = 0;
        for (int i = 0; i < _players.Count; i++)
            if (_players[i].device == device) count++;
        return count;
    }

    /// <summary>What a fresh start holds before anything was chosen: one seat with the level's own fighter, no level, no tutorial, Easy.</summary>
    public static readonly FightSession None = new();

    /// <summary>
    /// The session of one player on <paramref name="level"/> or, with <paramref name="tutorial"/>, on the tutorial
    /// stage the save holds now (the level number is then 0).
    /// </summary>
    public static FightSession Create(FightSessionPlayer player, int level, bool tutorial, int difficulty, int seed) => new()
    {
        players = [player],
        level = tutorial ? 0 : level,
        tutorial = tutorial,
        tutorialStage = tutorial ? DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0) : 0,
        difficulty = difficulty,
        seed = seed,
    };

    // A record compares its list by reference; two sessions that seat the same players in the same order are equal.
    public bool Equals(FightSession? other) =>
        other is not null
        && level == other.level
        && tutorial == other.tutorial
        && tutorialStage == other.tutorialStage
        && difficulty == other.difficulty
        && seed == other.seed
        && _players.SequenceEqual(other._players);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(level);
        hash.Add(tutorial);
        hash.Add(tutorialStage);
        hash.Add(difficulty);
        hash.Add(seed);
        foreach (var p in _players) hash.Add(p);
        return hash.GetHashCode();
    }

    // The seats by their contents, so that a failed comparison says which differs.
    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append("players = [").AppendJoin(", ", _players).Append("], level = ").Append(level)
            .Append(", tutorial = ").Append(tutorial).Append(", tutorialStage = ").Append(tutorialStage)
            .Append(", difficulty = ").Append(difficulty).Append(", seed = ").Append(seed);
        return true;
    }
}
