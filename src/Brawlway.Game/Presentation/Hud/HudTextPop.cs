using System.Numerics;
using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Hud;

/// <summary>
/// The pop of a hit counter or floating message: when its animator gets the trigger "Hit" the text bursts in large,
/// settles to its size, holds a moment and fades out. Idle texts cost only a trigger check per frame.
/// </summary>
public sealed class HudTextPop : Component
{
    public const string Trigger = "Hit";
    public const float BurstTime = 0.08f;
    public const float SettleTime = 0.2f;
    public const float FadeStart = 0.7f;
    public const float FadeEnd = 1.1f;
    public const float BurstScale = 1.35f;

    public Animator? animator;
    public CanvasGroup? group;
    public RectTransform? rect;
    private float _t;
    private bool _playing;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        rect ??= RectTransform.Of(gameObject);
        group.alpha = 0f;
    }

    protected override void Update()
    {
        if (animator != null && animator.IsTriggerSet(Trigger))
        {
            animator.ResetTrigger(Trigger);
            _t = 0f;
            _playing = true;
        }
        if (!_playing || rect == null || group == null) return;

        _t += Time.deltaTime;
        float scale = _t < BurstTime ? MathEx.Lerp(0.4f, BurstScale, _t / BurstTime)
            : _t < SettleTime ? MathEx.Lerp(BurstScale, 1f, (_t - BurstTime) / (SettleTime - BurstTime))
            : 1f;
        rect.localScale = new Vector2(scale, scale);
        group.alpha = _t < FadeStart ? 1f : 1f - MathEx.InverseLerp(FadeStart, FadeEnd, _t);
        if (_t >= FadeEnd) _playing = false;
    }

    /// <summary>Whether the pop is still on screen.</summary>
    public bool playing => _playing;
}
