using System.Collections;
using Brawlway.Engine;
using Brawlway.Game.Content.Services;
using Brawlway.Game.Meta;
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

/// <summary>Walks through the services for <see cref="ServicesScene"/>.</summary>
public sealed class ServicesShowcase : Component
{
    public StoreScr? store;

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return new WaitForSecondsRealtime(0.3f);
        AdsManager.instance?.ShowRewardVideo("mainmenu", "showcase", () => VelqoUtils.showToastOnUiThread("Reward earned!"), null);
        yield return new WaitForSecondsRealtime(5.7f);
        store?.OpenStore();
        yield return new WaitForSecondsRealtime(1f);
        store?._purchaser?.BuyProductID(StoreProducts.Prefix + "3");
        yield return new WaitForSecondsRealtime(2.5f);
        LocalStore.instance?.Cancel();
        store?.CloseButton();
        VelqoUtils.showToastOnUiThread(AdsManager.NoAdMessage);
        VelqoUtils.showToastOnUiThread("Nothing was charged: this is an offline build.");
        yield return new WaitForSecondsRealtime(4.5f);
        // A plain break, which shows one of the fighters.
        AdsManager.instance?.ShowInterstitialAds("mainmenu", "showcase", null, forceShow: true);
    }
}
