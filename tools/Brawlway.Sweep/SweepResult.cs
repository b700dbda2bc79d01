namespace Brawlway.Sweep;

/// <summary>
/// What one run reported: whether the bot won, how long it took in frames, the bot's health left in percent, the
/// blows it landed and took, and the errors the game logged. A run that crashed or printed no report counts as one
/// error more than it logged, so a broken run can never pass as a clean one.
/// </summary>
public sealed record SweepResult(SweepCase run, bool won, int frames, double healthLeft, int hits, int hitsTaken, int errors, long wallMs, string? problem = null);
