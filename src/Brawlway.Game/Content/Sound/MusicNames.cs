namespace Brawlway.Game.Content.Sound;

/// <summary>The music tracks the game asks the sound bank for.</summary>
public static class MusicNames
{
    public const string Menu = "Menu";
    public const string Game = "Game";
    public const string Boss = "Boss";
    public const string SPBoss = "SPBoss";
    public const string GameOver = "GameOver";
    public const string PowerUp = "PowerUp";

    public static readonly IReadOnlyList<string> All = [Menu, Game, Boss, SPBoss, GameOver, PowerUp];

    /// <summary>The tracks in the order a player first meets them: the street first, the menu's own track last.</summary>
    public static readonly IReadOnlyList<string> NeedOrder = [Game, PowerUp, Boss, GameOver, SPBoss, Menu];
}
