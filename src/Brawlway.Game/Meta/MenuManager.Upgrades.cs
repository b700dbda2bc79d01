using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Services;

namespace Brawlway.Game.Meta;

/// <summary>
/// The upgrade panel of the chosen fighter: four statistics, five upgrades each, paid in oranges or, when the
/// balance is short and a video is ready, by a rewarded video; and buying a locked fighter for its price.
/// </summary>
public sealed partial class MenuManager
{
    /// <summary>Opacity of the panel for a fighter that is still locked: readable, but plainly not for now.</summary>
    public const float LockedPanelAlpha = 0.75f;

    public CanvasGroup? _upgradePanel;
    public Text? _playerName;
    public Text? _comboCount;
    public UpgradeUI? _healthUI;
    public UpgradeUI? _weaponTecniqueUI;
    public UpgradeUI? _punchPowerUI;
    public UpgradeUI? _kickPowerUI;

    /// <summary>One statistic as the panel knows it: its key suffix, price, shown value and bar scale.</summary>
    private readonly record struct Statistic(UpgradeUI? ui, string suffix, int price, float shown, float bar, string click, string video);

    private Statistic[] Statistics(PlayerControl p) =>
    [
        new(_healthUI, Config.PP_CharacterHealthUpgradeCount, p._healthUpPrice, p._healthU, p._healthU / Config.MaximumPlayerHealth,
            "upgrade_health", "upgrade_heath"),
        new(_weaponTecniqueUI, Config.PP_CharacterWeaponTecniqueUpgradeCount, p._weaponTecUpPrice, p._weaponTecniqueU * 10f,
            p._weaponTecniqueU / Config.MaximumPlayerWeaponTecnique, "upgrade_weapon", "upgrade_weapon"),
        new(_punchPowerUI, Config.PP_CharacterPunchPowerUpgradeCount, p._punchUpgradePrice, p._punchPowerU,
            p._punchPowerU / Config.MaximumPlayerPunchPower, "upgrade_punch", "upgrade_punch"),
        new(_kickPowerUI, Config.PP_CharacterKickPowerUpgradeCount, p._kickUpgradePrice, p._kickPowerU,
            p._kickPowerU / Config.MaximumPlayerKickPower, "upgrade_kick", "upgrade_kick"),
    ];

    /// <summary>Values, prices, bars and the combo count of the chosen fighter.</summary>
    public void FillUpgradeUI()
    {
        var p = _playerControl;
        if (p == null) return;
        if (_playerName != null) _playerName.text = p._name;
        foreach (var s in Statistics(p))
        {
            if (s.ui == null) continue;
            if (s.ui.Value != null) s.ui.Value.text = s.shown.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
            if (s.ui.Price != null) s.ui.Price.text = Decimal(s.price);
            if (s.ui.Bar != null) s.ui.Bar.fillAmount = Math.Clamp(s.bar, 0f, 1f);
        }
        if (_comboCount != null)
        {
            var fighter = p.GetComponent<Fight.CharacterControl>();
            int combos = fighter != null ? fighter._punches.Length + fighter._kicks.Length : 0;
            _comboCount.text = Decimal(combos) + " Combos";
        }
    }

    /// <summary>A playable fighter's panel is bright with its buttons; a locked one's is dimmed and has none.</summary>
    public void ActiveDeactiveUpgradeButtons(bool AcDe)
    {
        if (_upgradePanel != null) _upgradePanel.alpha = AcDe ? 1f : LockedPanelAlpha;
        foreach (var ui in Panels()) ui?.Btn?.SetActive(AcDe);
        CheckUpgradeCounts();
    }

    /// <summary>Every button on, then the balance and video decide, then the cap: "MAX" and off.</summary>
    public void CheckUpgradeCounts()
    {
        foreach (var ui in Panels()) SetInteractable(ui, true);
        CheckPriceAndAds();
        var p = _playerControl;
        if (p == null) return;
        foreach (var s in Statistics(p))
        {
            if (DataFunctions.GetUpgradeCount(p._id, s.suffix) < Config.MaximumUpgradeCount) continue;
            if (s.ui?.Price != null) s.ui.Price.text = "MAX";
            SetInteractable(s.ui, false);
            // Nothing left to pay, in oranges or by video.
            s.ui?.orange?.gameObject.SetActive(false);
            s.ui?.ads?.gameObject.SetActive(false);
        }
    }

    /// <summary>A price the balance cannot pay locks its button, unless a video is ready to pay it instead ("Ads").</summary>
    public void CheckPriceAndAds()
    {
        var p = _playerControl;
        if (p == null) return;
        int balance = DataFunctions.GetIntData(Config.PP_Orange_Count, 100);
        bool video = RewardVideos.available;
        foreach (var s in Statistics(p))
        {
            s.ui?.ShowPrice();
            if (balance >= s.price) continue;
            SetInteractable(s.ui, false);
            if (!video || s.ui == null) continue;
            SetInteractable(s.ui, true);
            if (s.ui.Price != null) s.ui.Price.text = "Ads";
            s.ui.ShowAds();
        }
    }

    public void UpgradeHealth() => Upgrade(0);

    public void UpgradeWeaponTecnique() => Upgrade(1);

    public void UpgradePunchPower() => Upgrade(2);

    public void UpgradeKickPower() => Upgrade(3);

    /// <summary>Pays <paramref name="price"/>, stores the new count and shows the fighter's new values.</summary>
    public void UpgradePlayer(string key, int value, int price)
    {
        AnalyticsManager.instance?.OnResourceChange("coin", "decrease", Decimal(price), "upgrade");
        SetOrangeCount(-price);
        DataFunctions.SaveData(key, value);
        _playerControl?.SetValues();
        FillUpgradeUI();
        CheckUpgradeCounts();
    }

    /// <summary>Buys the chosen locked fighter when the balance covers its price; otherwise nothing happens.</summary>
    public void UnlockCharacter()
    {
        AnalyticsManager.instance?.OnButtonClick("unlock_character");
        var p = _playerControl;
        if (p == null || IsPlayable(_characterInd) || p._price > _orangeCount) return;
        AnalyticsManager.instance?.OnResourceChange("coin", "decrease", Decimal(p._price), "unlock");
        SetOrangeCount(-p._price);
        DataFunctions.SaveData(SaveKeys.CharacterUnlockedKey(p._id), 1);
        _unlockBtn?.SetActive(false);
        _unlockVideo?.SetActive(false);
        _playBtn?.gameObject.SetActive(true);
        ActiveDeactiveUpgradeButtons(true);
        // The keys were on the buy button, which is gone: Play is where they go next.
        if (_playBtn != null && _playBtn.isActiveAndEnabled) UiSystem.Focus(_playBtn);
    }

    // ---- Helpers --------------------------------------------------------------------------------

    private void Upgrade(int index)
    {
        var p = _playerControl;
        if (p == null || !IsPlayable(_characterInd)) return;
        var s = Statistics(p)[index];
        AnalyticsManager.instance?.OnButtonClick(s.click);
        int id = p._id;
        string key = SaveKeys.UpgradeCountKey(id, s.suffix);
        // The cap holds even for a call that skips the locked button.
        if (DataFunctions.GetUpgradeCount(id, s.suffix) >= Config.MaximumUpgradeCount) return;
        if (_orangeCount < s.price)
        {
            RewardVideos.Show("mainmenu", s.video, () =>
            {
                int count = DataFunctions.GetUpgradeCount(id, s.suffix);
                if (count < Config.MaximumUpgradeCount) UpgradePlayer(key, count + 1, 0);
            });
            return;
        }
        UpgradePlayer(key, DataFunctions.GetUpgradeCount(id, s.suffix) + 1, s.price);
    }

    private UpgradeUI?[] Panels() => [_healthUI, _weaponTecniqueUI, _punchPowerUI, _kickPowerUI];

    private void ShowUpgradePanel(bool shown)
    {
        if (_upgradePanel == null) return;
        _upgradePanel.alpha = shown ? 1f : 0f;
        _upgradePanel.interactable = shown;
        _upgradePanel.blocksRaycasts = shown;
    }

    private static void SetInteractable(UpgradeUI? ui, bool on)
    {
        var button = ui?.button;
        if (button != null) button.interactable = on;
    }
}
