using Brawlway.Engine;
using Brawlway.Game.Content.Services;
using Brawlway.Game.Services;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// The services on show over the menu, one after the other on the real-time clock: a rewarded break counting down
/// (from 0.3 s), the store with a pack's confirmation (from 6 s), two toasts in a row (from 9.5 s) and a plain break that
/// shows a fighter (from 14 s).
/// </summary>
public static class ServicesScene
{
    public const string Name = "Services";

    public static void Build(Scene scene)
    {
        MenuScene.Build(scene);
        var store = StorePanelBuilder.Build();
        new GameObject("Showcase").AddComponent<ServicesShowcase>().store = store;
    }
}
