using Brawlway.Engine;

namespace Brawlway.Game.Meta;

/// <summary>One statistic of the upgrade panel: its value, a bar of it against the full scale, and the upgrade button
/// with its price ("MAX" at the cap, "Ads" when a video pays for it) and the orange or video icon beside it.</summary>
public sealed class UpgradeUI : Component
{
    public Text? Value;
    public Text? Price;
    public Image? Bar;
    public GameObject? Btn;
    public Image? ads;
    public Image? orange;

    public Button? button => Btn != null ? Btn.GetComponent<Button>() : null;

    public void ShowAds()
    {
        ads?.gameObject.SetActive(true);
        orange?.gameObject.SetActive(false);
    }

    public void ShowPrice()
    {
        orange?.gameObject.SetActive(true);
        ads?.gameObject.SetActive(false);
    }
}
