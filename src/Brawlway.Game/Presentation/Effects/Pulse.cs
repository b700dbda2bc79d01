using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>Breathes a glow's strength up and down: the shine of a weapon lying free in the street.</summary>
public sealed class Pulse : Component
{
    public float period = 0.9f;
    public float low = 0.08f;
    public float high = 0.4f;

    private ShapeRenderer? _shape;
    private Color _base;

    protected override void Awake()
    {
        _shape = GetComponent<ShapeRenderer>();
        if (_shape != null) _base = _shape.color;
    }

    protected override void Update()
    {
        if (_shape == null) return;
        float t = 0.5f + 0.5f * MathF.Sin(Time.time * MathF.Tau / period);
        _shape.color = _base with { a = low + (high - low) * t };
    }
}
