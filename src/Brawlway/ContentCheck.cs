using Brawlway.Game.Content;

namespace Brawlway.App;

/// <summary>
/// The content lint of a run. A window takes about as long to open as the lint takes to read every level, fighter
/// and sound, so a windowed run checks on a worker thread meanwhile; nothing else reads the content until
/// <see cref="Finish"/> has joined it, and the faults reach the log before the first scene loads either way.
/// </summary>
internal sealed class ContentCheck
{
    private readonly Task<IReadOnlyList<string>> _faults;
    private bool _reported;

    private ContentCheck(Task<IReadOnlyList<string>> faults) => _faults = faults;

    /// <summary>Starts the lint over the registered content, on a worker thread when <paramref name="background"/>.</summary>
    public static ContentCheck Start(bool background) =>
        new(background ? Task.Run(GameContent.Lint) : Task.FromResult(GameContent.Lint()));

    /// <summary>Waits for the lint and logs each fault once; a lint that threw rethrows here, on the caller's thread.</summary>
    public void Finish()
    {
        var faults = _faults.GetAwaiter().GetResult();
        if (_reported) return;
        _reported = true;
        foreach (var fault in faults) Debug.LogError("Content: " + fault);
    }
}
