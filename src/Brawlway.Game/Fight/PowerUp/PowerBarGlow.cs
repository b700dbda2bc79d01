using Brawlway.Engine;

namespace Brawlway.Game.Fight.PowerUp;

/// <summary>A pulsing halo behind the power bar while it is full or the power-up runs.</summary>
public sealed class PowerBarGlow : Component
{
    public PowerUpScript? power;
    public Image? glow;
    public Color color = new(1f, 0.85f, 0.25f, 0.8f);
    /// <summary>Pulses per second.</summary>
    public float pulse = 2.5f;

    protected override void Update()
    {
        if (glow == null || power == null) return;
        bool lit = power.value >= 0.999f || power.fighterPoweredUp;
        glow.enabled = lit;
        if (!lit) return;
        float wave = 0.5f + 0.5f * MathF.Sin(Time.unscaledTime * pulse * 2f * MathF.PI);
        glow.color = color.WithAlpha(color.a * (0.35f + 0.65f * wave));
    }
}
