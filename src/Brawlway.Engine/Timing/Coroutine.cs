using System.Collections;

namespace Brawlway.Engine;

/// <summary>
/// A resumable routine started by a component. It advances once a frame after the updates, and stops when it ends,
/// when it is stopped, or when its component's object is deactivated or destroyed.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    private enum Wait { Frame, ScaledTime, RealTime, Condition, Routine, Operation }

    private readonly IEnumerator _routine;
    private Wait _wait;
    private float _wakeAt;
    private object? _waitingOn;
    private int _beganFrame = -1;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        _routine = routine;
    }

    /// <summary>A reusable routine's record, owned by whichever component starts it.</summary>
    internal Coroutine(Routine routine)
    {
        owner = null!;
        _routine = routine;
    }

    internal Component owner { get; private set; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool finished { get; private set; }

    /// <summary>
    /// True while the runner holds this record, from its start until it is dropped after finishing; a reusable
    /// routine's record is not started again before then, or it would be advanced twice a frame.
    /// </summary>
    internal bool held { get; set; }

    /// <summary>The record made ready for another run of the same reusable routine.</summary>
    internal void Reuse(Component by)
    {
        owner = by;
        finished = false;
        _wait = Wait.Frame;
        _wakeAt = 0f;
        _waitingOn = null;
        _beganFrame = -1;
    }

    internal void Stop() => finished = true;

    /// <summary>Runs the routine up to its next yield when what it waits for is over. Returns false once it has finished.</summary>
    internal bool Advance(float scaledTime, float realTime)
    {
        if (finished) return false;
        // A routine started during this frame's updates already ran to its first yield; its next step is next frame.
        if (_beganFrame == Time.frameCount) return true;
        if (StillWaiting(scaledTime, realTime)) return true;
        return MoveNext(scaledTime, realTime);
    }

    /// <summary>The first step runs at once, inside StartCoroutine, as a routine's code before its first yield should.</summary>
    internal void Begin(float scaledTime, float realTime)
    {
        _beganFrame = GameLoop.inFrame ? Time.frameCount : -1;
        MoveNext(scaledTime, realTime);
    }

    private bool StillWaiting(float scaledTime, float realTime) => _wait switch
    {
        Wait.Frame => false,
        Wait.ScaledTime => scaledTime < _wakeAt,
        Wait.RealTime => realTime < _wakeAt,
        Wait.Condition => !((WaitUntil)_waitingOn!).condition(),
        Wait.Routine => !((Coroutine)_waitingOn!).finished,
        Wait.Operation => !((AsyncOperation)_waitingOn!).isDone,
        _ => false,
    };

    private bool MoveNext(float scaledTime, float realTime)
    {
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception e)
        {
            finished = true;
            Debug.LogError($"A routine of {owner.GetType().Name} on '{owner.gameObject.name}' failed and was stopped: {e}");
            return false;
        }
        if (!more || finished)
        {
            finished = true;
            return false;
        }
        _waitingOn = _routine.Current;
        switch (_routine.Current)
        {
            case null:
                _wait = Wait.Frame;
                break;
            case WaitForSeconds w:
                _wait = Wait.ScaledTime;
                _wakeAt = scaledTime + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                _wait = Wait.RealTime;
                _wakeAt = realTime + w.seconds;
                break;
            case WaitUntil u:
                _wait = u.condition() ? Wait.Frame : Wait.Condition;
                break;
            case Coroutine c:
                _wait = Wait.Routine;
                break;
            case AsyncOperation:
                _wait = Wait.Operation;
                break;
            default:
                _wait = Wait.Frame;
                break;
        }
        return true;
    }
}
