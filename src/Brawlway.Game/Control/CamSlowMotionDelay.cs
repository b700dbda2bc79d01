using System.Collections;
using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>
/// A short slow motion for heavy blows, deaths and gunfire. Its length is real time, so the slow motion does not
/// stretch itself; a new request replaces the running one and starts the clock again.
/// </summary>
public sealed class CamSlowMotionDelay : Component
{
    public float slowMotionTimeScale = 0.5f;

    private Coroutine? _routine;
    private bool _slowing;

    // A slow motion cut off with its object (a scene change) must not leave the game running slowly.
    protected override void OnDisable()
    {
        if (!_slowing) return;
        StopCoroutine(_routine);
        _routine = null;
        _slowing = false;
        if (Time.timeScale == slowMotionTimeScale) Time.timeScale = 1f;
    }

    public void StartSlowMotionDelay(float duration)
    {
        StopCoroutine(_routine);
        _routine = StartCoroutine(SlowMotionRoutine(duration));
    }

    public IEnumerator SlowMotionRoutine(float duration)
    {
        Time.timeScale = slowMotionTimeScale;
        _slowing = true;
        float end = Time.realtimeSinceStartup + duration;
        // A pause that outlasts the slow motion keeps the game paused: normal speed returns only once whoever
        // paused lets time run again, instead of the slow motion unpausing the game behind a pause panel.
        while (Time.realtimeSinceStartup < end || Time.timeScale == 0f)
            yield return null;
        Time.timeScale = 1f;
        _slowing = false;
        _routine = null;
    }
}
