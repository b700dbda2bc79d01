using Brawlway.Engine;
using Brawlway.Game.Services;

namespace Brawlway.Game.Meta;

/// <summary>
/// The menu's side of the daily gift and the offline reward: the gift button, the two pop-ups and what their
/// buttons pay. The counting is <see cref="GiftManager"/>'s and <see cref="OfflineManager"/>'s.
/// </summary>
public sealed partial class MenuManager
{
    public GameObject? giftButton;
    public GiftMenu? giftMenu;
    public OfflineMenu? offlineMenu;

    // ---- Daily gift -----------------------------------------------------------------------------

    /// <summary>The gift button shows while a gift is left today and a video is ready to pay it.</summary>
    public void CheckGift()
    {
        var gifts = GiftManager.instance;
        giftButton?.SetActive(gifts != null && gifts.countAds >= 1 && RewardVideos.available);
    }

    public void ShowGiftMenu()
    {
        var analytics = AnalyticsManager.instance;
        analytics?.OnButtonClick("open_gift");
        analytics?.OnPopupShow("Gift");
        int taken = GiftManager.GiftsPerDay - Math.Clamp(PlayerPrefs.GetInt(GiftManager.CountKey, 0), 0, GiftManager.GiftsPerDay);
        if (giftMenu == null) return;
        giftMenu.SetAdsLeft(Decimal(taken));
        if (taken < GiftManager.GiftsPerDay) giftMenu.Set2Button();
        else giftMenu.Set1Button();
        giftMenu.gameObject.SetActive(true);
    }

    public void WatchVideoToGetGift()
    {
        AnalyticsManager.instance?.OnPopupClose("Gift");
        giftMenu?.gameObject.SetActive(false);
        RewardVideos.Show("mainmenu", "gift", GiftReward);
    }

    /// <summary>What the gift video pays once it has played to the end.</summary>
    public void GiftReward()
    {
        var gifts = GiftManager.instance;
        // A video finishing after the day's last gift was taken elsewhere pays nothing more.
        if (gifts == null || gifts.countAds <= 0) return;
        gifts.GetGift();
        AnalyticsManager.instance?.OnResourceChange("coin", "increase", Decimal(GiftManager.OrangesPerGift), "gift");
        SetOrangeCount(GiftManager.OrangesPerGift);
        ChangeCharacter();
        CheckGift();
    }

    public void CloseGiftPopup()
    {
        giftMenu?.gameObject.SetActive(false);
        AnalyticsManager.instance?.OnButtonClick("close_gift");
        AnalyticsManager.instance?.OnPopupClose("Gift");
    }

    // ---- Offline reward -------------------------------------------------------------------------

    /// <summary>The handler for a button that opens the offline pop-up: reports the click, then opens it.</summary>
    public void ShowOfflineMenu()
    {
        AnalyticsManager.instance?.OnButtonClick("show_offline");
        OpenOfflinePopup();
    }

    /// <summary>Opens the offline pop-up with what is waiting; the menu's start calls this directly, as no click was made.</summary>
    private void OpenOfflinePopup()
    {
        AnalyticsManager.instance?.OnPopupShow("Offline");
        if (offlineMenu == null) return;
        int reward = OfflineManager.getInstance().offlineReward;
        offlineMenu.ShowAmount(reward);
        offlineMenu.EnableClaimButton(reward > 0);
        offlineMenu.gameObject.SetActive(true);
    }

    public void ClaimOfflineReward()
    {
        var analytics = AnalyticsManager.instance;
        analytics?.OnButtonClick("claim_offline");
        analytics?.OnPopupClose("Offline");
        offlineMenu?.gameObject.SetActive(false);
        var offline = OfflineManager.getInstance();
        int reward = offline.offlineReward;
        // Cleared before paying, so a second press in the same frame finds nothing to claim.
        offline.offlineReward = 0;
        if (reward <= 0) return;
        analytics?.OnResourceChange("coin", "increase", Decimal(reward), "offline");
        SetOrangeCount(reward);
        ChangeCharacter();
    }

    /// <summary>Asks for a video for twice the reward; the offer is taken off the table now, so it cannot be claimed as well.</summary>
    public void WatchVideoToGetOffline()
    {
        AnalyticsManager.instance?.OnPopupClose("Offline");
        offlineMenu?.gameObject.SetActive(false);
        var offline = OfflineManager.getInstance();
        int offer = offline.offlineReward;
        offline.offlineReward = 0;
        RewardVideos.Show("mainmenu", "offline", () => OfflineVideoReward(offer));
    }

    /// <summary>What the doubling video pays once it has played to the end: twice the offer it was asked for.</summary>
    public void OfflineVideoReward(int offer)
    {
        if (offer <= 0) return;
        AnalyticsManager.instance?.OnResourceChange("coin", "increase", Decimal(2 * offer), "adsoffline");
        SetOrangeCount(2 * offer);
        ChangeCharacter();
    }

    public void CloseOfflinePopup()
    {
        offlineMenu?.gameObject.SetActive(false);
        AnalyticsManager.instance?.OnButtonClick("close_offline");
        AnalyticsManager.instance?.OnPopupClose("Offline");
    }
}
