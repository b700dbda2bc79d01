using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>The vignette's opacity eased from one value to another over a duration of game time, then left there.</summary>
internal sealed class FadeRoutine(ColorEffectScript effect) : Routine
{
    private float _from;
    private float _to;
    private float _duration;
    private float _progress;

    public FadeRoutine For(float from, float to, float duration)
    {
        _from = from;
        _to = to;
        _duration = duration;
        _progress = 0f;
        return this;
    }

    protected override bool Step()
    {
        if (step == 0)
        {
            effect.BeginFade();
            step = 1;
        }
        if (_progress < 1f)
        {
            effect.ShowFade(MathEx.Lerp(_from, _to, _progress));
            _progress += Time.deltaTime / _duration;
            Current = null;
            return true;
        }
        effect.EndFade(_to);
        return false;
    }
}
