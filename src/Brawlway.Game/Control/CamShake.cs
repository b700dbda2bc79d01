using System.Collections;
using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Control;

/// <summary>
/// Shakes the camera by moving the object it sits on (a child of the follow camera) off its parent for a moment.
/// Each axis follows its own curve over the shake, scaled by the blow's strength and, when randomised, flipped at
/// random so that no two shakes look alike.
/// </summary>
public sealed class CamShake : Component
{
    public AnimationCurve camShakeY = new((0f, 0f), (0.05f, 1f), (0.15f, -0.8f), (0.25f, 0.5f), (0.35f, -0.25f), (0.5f, 0f));
    public AnimationCurve camShakeX = new((0f, 0f), (0.08f, -0.7f), (0.18f, 0.6f), (0.3f, -0.3f), (0.5f, 0f));
    public AnimationCurve camShakeZ = new((0f, 0f), (0.1f, 0.4f), (0.25f, -0.3f), (0.5f, 0f));
    public float multiplier = 1f;
    public bool randomize = true;
    public float time = 0.5f;

    // The frame a shake last moved the camera. Shakes are run by whoever asked for them, so one can be cut off
    // with its owner (a fighter hidden mid-shake); the camera must not stay off-centre when that happens.
    private int _lastShakeFrame = -1;
    private bool _offCentre;

    protected override void LateUpdate()
    {
        if (!_offCentre || _lastShakeFrame == Time.frameCount) return;
        transform.localPosition = Vector3.Zero;
        _offCentre = false;
    }

    /// <summary>Shakes with the given strength, run by the shake component itself.</summary>
    public void Shake(float intensity) => StartCoroutine(DoShake(intensity));

    /// <summary>One shake, for the caller to run; it lasts <see cref="time"/> squared seconds of game time.</summary>
    public IEnumerator DoShake(float scale)
    {
        var r = new Vector3(getRandomValue(), getRandomValue(), getRandomValue());
        var sign = randomize ? r : Vector3.One;
        float s = scale * multiplier;
        float p = 0f;
        while (p < time)
        {
            transform.localPosition = new Vector3(
                camShakeX.Evaluate(p) * s * sign.X,
                camShakeY.Evaluate(p) * s * sign.Y,
                camShakeZ.Evaluate(p) * s * sign.Z);
            _lastShakeFrame = Time.frameCount;
            _offCentre = true;
            p += Time.deltaTime / time;
            yield return null;
        }
        transform.localPosition = Vector3.Zero;
        _offCentre = false;
    }

    public int getRandomValue() => Random.Range(0, 2) == 0 ? -1 : 1;
}
