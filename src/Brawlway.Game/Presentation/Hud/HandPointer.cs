using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Level;

namespace Brawlway.Game.Presentation.Hud;

/// <summary>
/// The hand that invites the player to walk on once a wave is cleared: after a short delay it fades in and out in
/// cycles, with a sound at the start of each, until the player reaches the end of the cleared stretch.
/// </summary>
public sealed class HandPointer : Component
{
    public GamePlayManager? _gamePlayManager;
    public Image? sprite;
    /// <summary>Cycles per second.</summary>
    public float speed = 0.8f;
    public float delayBeforeStart = 2.0f;
    /// <summary>Opacity over one cycle, input 0 to 1.</summary>
    public AnimationCurve alphaCurve = new((0f, 0f), (0.25f, 1f), (0.75f, 1f), (1f, 0f));
    public bool HandActive;
    /// <summary>Remaining part of the running cycle, 1 down to 0.</summary>
    public float t;
    public float startTime;
    public Color _currentColor = Color.white;

    protected override void Awake()
    {
        sprite ??= GetComponent<Image>();
        if (sprite == null) return;
        sprite.enabled = false;
        _currentColor = sprite.color;
    }

    protected override void Update()
    {
        float now = Time.time;
        if (t > 0f && now > startTime)
        {
            t -= Time.deltaTime * speed;
            if (sprite != null)
            {
                sprite.enabled = true;
                sprite.color = _currentColor.WithAlpha(alphaCurve.Evaluate(1f - t));
            }
        }
        else if (sprite != null)
        {
            sprite.enabled = false;
        }

        if (HandActive && t <= 0f && now > startTime)
        {
            t = 1.0f;
            _gamePlayManager?._makeNoise?.PlaySFX(SoundNames.HandPointer);
        }
    }

    public void ActivateHandPointer()
    {
        HandActive = true;
        startTime = Time.time + delayBeforeStart;
    }

    /// <summary>No new cycle starts; the running one fades out to its end.</summary>
    public void DeActivateHandPointer() => HandActive = false;
}
