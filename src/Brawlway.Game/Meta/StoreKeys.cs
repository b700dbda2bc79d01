using Brawlway.Engine;

namespace Brawlway.Game.Meta;

/// <summary>Escape closes the store panel, unless a purchase is waiting for its confirmation.</summary>
public sealed class StoreKeys : Component
{
    public StoreScr? store;

    protected override void Update()
    {
        if (store == null || !Input.GetKeyDown(KeyCode.Escape)) return;
        if (Services.LocalStore.instance is { } local && (local.pending != null || local.answeredFrame == Time.frameCount)) return;
        store.CloseButton();
    }
}
