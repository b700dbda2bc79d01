using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Services;

namespace Brawlway.Game.Meta;

/// <summary>The pages the menu opens over itself: the store, the settings and the legal pages in the browser.</summary>
public sealed partial class MenuManager
{
    /// <summary>Preference holding the maker's web site, under which the legal pages live; only http(s) is opened.</summary>
    public const string LegalSiteKey = "LegalSite";
    public const string DefaultLegalSite = "https://brawlway.example";
    public const string PrivacyPath = "/privacy-policy";
    public const string TermsPath = "/terms-conditions";

    public StoreScr? _store;
    public GameObject? _storeBtn;
    public GameObject? _noAdsBtn;
    public GameObject? _adNotRemoved;
    public GameObject? _adRemoved;
    public GameObject? _credits;
    public Text? _creditsInfoText;

    private void StartPages()
    {
        // Without a store panel in the scene there is nothing for its button to open.
        _storeBtn?.SetActive(_store != null);
        _credits?.SetActive(false);
        _noAdsBtn?.SetActive(DataFunctions.GetIntData(Config.PP_Removed_Ads, 0) != 1);
        if (_creditsInfoText != null) _creditsInfoText.text = "Settings";
    }

    // ---- Store ----------------------------------------------------------------------------------

    public bool storeOpen => _store != null && _store.gameObject.activeSelf;

    /// <summary>The store button: opens the store panel (which reports the visit), or closes it when open.</summary>
    public void OpenCloseStoreMenu()
    {
        PlaySound(SoundNames.CharSelect);
        if (_store == null) return;
        if (storeOpen)
        {
            _store.CloseStoreMenu();
            return;
        }
        ShowAdRemovalState(offer: true);
        _store.OpenStore();
    }

    /// <summary>Runs when the store panel has closed: what was bought shows at once.</summary>
    public void CloseStoreMenu()
    {
        PlaySound(SoundNames.CharSelect);
        ShowAdRemovalState(offer: false);
        _orangeCount = DataFunctions.GetIntData(Config.PP_Orange_Count, 100);
        UpdateOrangeCountText();
        ChangeCharacter();
    }

    private void ShowAdRemovalState(bool offer)
    {
        _noAdsBtn?.SetActive(false);
        _adNotRemoved?.SetActive(false);
        _adRemoved?.SetActive(false);
        if (DataFunctions.GetIntData(Config.PP_Removed_Ads, 0) == 1) _adRemoved?.SetActive(true);
        else
        {
            _adNotRemoved?.SetActive(true);
            if (offer) _noAdsBtn?.SetActive(true);
        }
    }

    // ---- Settings -------------------------------------------------------------------------------

    public bool settingsOpen => _credits != null && _credits.activeSelf;

    public void OpenCloseCreditMenu()
    {
        if (_credits == null) return;
        var analytics = AnalyticsManager.instance;
        if (!_credits.activeSelf)
        {
            analytics?.OnPopupShow("Setting");
            analytics?.OnButtonClick("open_setting");
        }
        else
        {
            analytics?.OnButtonClick("close_setting");
            analytics?.OnPopupClose("Setting");
            var ads = AdsManager.instance;
            if (ads != null && ads.isInterstalAdsReady()) ads.ShowInterstitialAds("mainmenu", "setting", null, false);
        }
        PlaySound(SoundNames.CharSelect);
        _credits.SetActive(!_credits.activeSelf);
    }

    // ---- Legal pages ----------------------------------------------------------------------------

    public void PrivacyURL() => Application.OpenURL(LegalPage(PrivacyPath));

    public void TermsURL() => Application.OpenURL(LegalPage(TermsPath));

    /// <summary>The address of a legal page under the site setting; a site that is not an http(s) address is refused when opened.</summary>
    public static string LegalPage(string path)
    {
        string site = PlayerPrefs.GetString(LegalSiteKey, DefaultLegalSite);
        if (string.IsNullOrWhiteSpace(site)) site = DefaultLegalSite;
        return site.Trim().TrimEnd('/') + path;
    }
}
