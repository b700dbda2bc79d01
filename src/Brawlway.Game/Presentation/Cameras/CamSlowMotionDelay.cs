using System.Collections;
using Brawlway.Engine;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Presentation.Cameras;

/// <summary>
/// A short slow motion for heavy blows, deaths and gunfire. Its length is real time, so the slow motion does not
/// stretch itself; a new request replaces the running one and starts the clock again. A freeze held meanwhile (a
/// pause, a break) wins over it and outlives it as long as it is held; the slow motion's clock runs on underneath.
/// </summary>
public sealed class CamSlowMotionDelay : Component
{
    public const string TimeScaleRequester = "slow motion";

    public float slowMotionTimeScale = 0.5f;

    private Coroutine? _routine;
    private bool _slowing;

    // One routine for the component's whole active life watches the clock, so a blow's slow motion costs no routine
    // of its own yet ends at the same point of the frame as one would.
    private Coroutine? _watch;
    private float _end;
    private int _beganFrame = -1;

    private readonly FighterSubscriptions _heard;

    public CamSlowMotionDelay() => _heard = new FighterSubscriptions(
        f => f.SlowMotionRequested += OnSlowMotionRequested,
        f => f.SlowMotionRequested -= OnSlowMotionRequested);

    /// <summary>Slows the game when <paramref name="fighter"/> asks, from now until this component is destroyed.</summary>
    public void Listen(CharacterControl fighter) => _heard.Add(fighter);

    protected override void OnDestroy() => _heard.Clear();

    private void OnSlowMotionRequested(CharacterControl fighter, float seconds) => StartSlowMotionDelay(seconds);

    protected override void OnEnable() => _watch = StartCoroutine(Watch());

    // A slow motion cut off with its object (a scene change) must not leave the game running slowly.
    protected override void OnDisable()
    {
        StopCoroutine(_watch);
        _watch = null;
        if (!_slowing) return;
        StopCoroutine(_routine);
        _routine = null;
        _slowing = false;
        Time.scale.Release(TimeScaleRequester);
    }

    public void StartSlowMotionDelay(float duration)
    {
        StopCoroutine(_routine);
        _routine = null;
        if (_watch == null || _watch.finished)
        {
            // Not running: left to a routine of its own, which says why it will not run.
            _routine = StartCoroutine(SlowMotionRoutine(duration));
            return;
        }
        Time.scale.Request(TimeScaleRequester, slowMotionTimeScale);
        _slowing = true;
        _end = Time.realtimeSinceStartup + duration;
        _beganFrame = GameLoop.inFrame ? Time.frameCount : -1;
        if (!StillSlow()) EndSlowMotion();
    }

    private bool StillSlow() => Time.realtimeSinceStartup < _end;

    private void EndSlowMotion()
    {
        Time.scale.Release(TimeScaleRequester);
        _slowing = false;
    }

    private IEnumerator Watch()
    {
        while (true)
        {
            // The request's own frame already had its look at the clock.
            if (_slowing && _routine == null && _beganFrame != Time.frameCount && !StillSlow()) EndSlowMotion();
            yield return null;
        }
    }

    public IEnumerator SlowMotionRoutine(float duration)
    {
        Time.scale.Request(TimeScaleRequester, slowMotionTimeScale);
        _slowing = true;
        float end = Time.realtimeSinceStartup + duration;
        while (Time.realtimeSinceStartup < end)
            yield return null;
        Time.scale.Release(TimeScaleRequester);
        _slowing = false;
        _routine = null;
    }
}
