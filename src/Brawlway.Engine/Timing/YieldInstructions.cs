namespace Brawlway.Engine;

/// <summary>
/// Something a routine can yield to be resumed later: <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, another <see cref="Coroutine"/> or an <see cref="AsyncOperation"/>. A yielded null waits one frame.
/// Instances hold no per-routine state, so one may be cached and yielded by many routines.
/// </summary>
public abstract class YieldInstruction;
