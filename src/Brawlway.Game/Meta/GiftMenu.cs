using Brawlway.Engine;

namespace Brawlway.Game.Meta;

/// <summary>The daily-gift pop-up: how many gifts were taken today, and watch or close.</summary>
public sealed class GiftMenu : Component
{
    public Text? adsLeft;
    public Text? detailText;
    public GameObject? watchAds;
    public GameObject? closePopup;
    public GameObject? close2Popup;

    public void SetAdsLeft(string taken)
    {
        if (adsLeft != null) adsLeft.text = taken + "/" + GiftManager.GiftsPerDay;
    }

    /// <summary>Watch and close; watch is locked when no video is ready, and this never unlocks it again.</summary>
    public void Set2Button()
    {
        watchAds?.SetActive(true);
        closePopup?.SetActive(true);
        close2Popup?.SetActive(false);
        var watch = watchAds?.GetComponent<Button>();
        if (watch != null && !RewardVideos.available) watch.interactable = false;
    }

    /// <summary>Every gift of the day taken: only the lone close.</summary>
    public void Set1Button()
    {
        watchAds?.SetActive(false);
        closePopup?.SetActive(false);
        close2Popup?.SetActive(true);
    }
}
