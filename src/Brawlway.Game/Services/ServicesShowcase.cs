/*
 * Runs one timed coroutine from start: a rewarded ad, the store with a purchase that gets
 * cancelled, two toasts, then a forced interstitial.
 */
using System.Collections;
using Brawlway.Engine;
using Brawlway.Game.Meta;

namespace Brawlway.Game.Services;

/// <summary>Walks through the services for <see cref="Content.Scenes.ServicesScene"/>.</summary>
public sealed class ServicesShowcase : Component
{
    public StoreScr? store;

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return new WaitForSecondsRealtime(0.3f);
        AdsManager.instance?.ShowRewardVideo("mainmenu", "showcase", () => VelqoUtils.showToastOnUiThread("Reward earned!"), null);
        // A fixed wait, not a check that the ad has ended: the store opens about 6 s in (0.3 +
        // 5.7) either way.
        yield return new WaitForSecondsRealtime(5.7f);
        store?.OpenStore();
        yield return new WaitForSecondsRealtime(1f);
        store?._purchaser?.BuyProductID(StoreProducts.Prefix + "3");
        yield return new WaitForSecondsRealtime(2.5f);
        // Answers the pending purchase as cancelled, so no product is delivered; without one it
        // does nothing.
        LocalStore.instance?.Cancel();
        store?.CloseButton();
        VelqoUtils.showToastOnUiThread(AdsManager.NoAdMessage);
        VelqoUtils.showToastOnUiThread("Nothing was charged: this is an offline build.");
        // The toasts queue at 2 s each by default, so both are gone after 4 s.
        yield return new WaitForSecondsRealtime(4.5f);
        // A plain break, which shows one of the fighters.
        AdsManager.instance?.ShowInterstitialAds("mainmenu", "showcase", null, forceShow: true);
    }
}
