using Brawlway.Engine;

namespace Brawlway.Game.Meta;

/// <summary>The offline-reward pop-up: claim, double it for a video, or just close when nothing is waiting.</summary>
public sealed class OfflineMenu : Component
{
    public Text? detailText;
    public GameObject? claimPopup;
    public GameObject? closePopup;
    public GameObject? doublePopup;
    /// <summary>The waiting oranges, so the player sees what claiming pays.</summary>
    public Text? amountText;

    public void ShowAmount(int oranges)
    {
        if (amountText != null) amountText.text = oranges > 0 ? "+" + oranges.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0";
    }

    public void EnableClaimButton(bool enable)
    {
        closePopup?.SetActive(!enable);
        claimPopup?.SetActive(enable);
        doublePopup?.SetActive(enable);
        if (!enable) return;
        var doubleButton = doublePopup?.GetComponent<Button>();
        if (doubleButton != null && !RewardVideos.available) doubleButton.interactable = false;
    }
}
