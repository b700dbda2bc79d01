using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>
/// Plays a short burst on the shapes below it each time its object is shown: every part moves and grows from its
/// start pose to its end pose while its colour fades, then the object hides itself so that the next show replays it.
/// A looping burst (an aura) pulses instead and stays until whoever showed it hides it. The tables are filled once
/// when the effect is built; a replay only rewrites transforms and colours.
/// </summary>
public sealed class EffectBurst : Component
{
    /// <summary>Seconds one burst (or one pulse of a loop) lasts.</summary>
    public float duration = 0.2f;
    public bool loop;
    public Transform[] parts = [];
    public ShapeRenderer[] shapes = [];
    public Vector3[] startPosition = [];
    public Vector3[] endPosition = [];
    public Vector3[] startScale = [];
    public Vector3[] endScale = [];
    public Color[] startColor = [];
    public Color[] endColor = [];

    private float _t;

    /// <summary>Adds one animated part; used by the effect builders only.</summary>
    public void AddPart(ShapeRenderer shape, Vector3 fromPosition, Vector3 toPosition, Vector3 fromScale, Vector3 toScale, Color fromColor, Color toColor)
    {
        parts = [.. parts, shape.transform];
        shapes = [.. shapes, shape];
        startPosition = [.. startPosition, fromPosition];
        endPosition = [.. endPosition, toPosition];
        startScale = [.. startScale, fromScale];
        endScale = [.. endScale, toScale];
        startColor = [.. startColor, fromColor];
        endColor = [.. endColor, toColor];
        Pose(0f);
    }

    protected override void OnEnable()
    {
        _t = 0f;
        Pose(0f);
    }

    protected override void Update()
    {
        _t += Time.deltaTime;
        if (_t >= duration)
        {
            if (!loop)
            {
                Pose(1f);
                gameObject.SetActive(false);
                return;
            }
            _t %= duration;
        }
        float p = _t / duration;
        // A loop swells and shrinks back; a burst eases out, fast at first like a blow's flash.
        float k = loop ? 0.5f - 0.5f * MathF.Cos(p * 2f * MathF.PI) : 1f - (1f - p) * (1f - p);
        Pose(k);
    }

    private void Pose(float k)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            part.localPosition = ScalarMath.Lerp(startPosition[i], endPosition[i], k);
            part.localScale = ScalarMath.Lerp(startScale[i], endScale[i], k);
            shapes[i].color = Color.Lerp(startColor[i], endColor[i], k);
        }
    }
}
