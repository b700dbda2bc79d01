namespace Brawlway.App;

/// <summary>What the process returns, so that scripts can tell a bad command line from a failed run.</summary>
internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>An unexpected error stopped the run; the log has the details.</summary>
    public const int Failure = 1;

    /// <summary>The command line was wrong (an unknown option or scene, a value out of range).</summary>
    public const int Usage = 2;

    /// <summary>A headless run without --frames hit its safety limit before the game quit.</summary>
    public const int TimedOut = 3;

    /// <summary>A replay went another way than its recording, or a fuzz run broke one of the game's rules.</summary>
    public const int Diverged = 4;
}
