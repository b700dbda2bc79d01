using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Hud;

/// <summary>
/// The pale bar behind a health bar that lags after damage, so the player sees how much a blow took; healing shows
/// at once.
/// </summary>
public sealed class HealthTrail : Component
{
    public Image? source;
    public Image? trail;
    /// <summary>Seconds the trail waits after a blow before it follows.</summary>
    public float hold = 0.4f;
    /// <summary>Share of the bar the trail drops per second.</summary>
    public float rate = 0.6f;
    private float _wait;
    private float _lastSource = -1f;

    protected override void Update()
    {
        if (source == null || trail == null) return;
        float target = source.fillAmount;
        if (target != _lastSource)
        {
            if (target < _lastSource) _wait = hold;
            _lastSource = target;
        }
        if (trail.fillAmount <= target)
        {
            trail.fillAmount = target;
            return;
        }
        if (_wait > 0f)
        {
            _wait -= Time.deltaTime;
            return;
        }
        trail.fillAmount = MathF.Max(target, trail.fillAmount - rate * Time.deltaTime);
    }
}
