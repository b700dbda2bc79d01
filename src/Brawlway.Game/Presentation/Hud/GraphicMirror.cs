using Brawlway.Engine;

namespace Brawlway.Game.Presentation.Hud;

/// <summary>Shows a label exactly while an image is shown and with its opacity, for a label riding on a fading image.</summary>
public sealed class GraphicMirror : Component
{
    public Image? source;
    public Text? target;

    protected override void LateUpdate()
    {
        if (source == null || target == null) return;
        target.enabled = source.enabled;
        target.color = target.color.WithAlpha(source.color.a);
    }
}
