using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Effects;

/// <summary>Cycles the colour of the text on its object back and forth through a gradient.</summary>
public sealed class TextEffect : Component
{
    public Text? _text;
    public Gradient? ColorTransition;
    /// <summary>Sweeps per second through the gradient; a full there-and-back takes 2 / speed seconds.</summary>
    public float speed = 3.5f;

    protected override void Awake() => _text ??= GetComponent<Text>();

    protected override void Update()
    {
        var text = _text;
        if (text == null || ColorTransition == null || text.gameObject.destroyed || !text.gameObject.activeInHierarchy) return;
        text.color = ColorTransition.Evaluate(ImageEffectt.PingPong(Time.time * speed));
    }
}
