using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Services;

namespace Brawlway.Game.Level;

/// <summary>What the pickups lying on the street are worth when the player takes them, and the double-power offer.</summary>
public sealed partial class GamePlayManager
{
    public const string X2PowerPopup = "x2Power";
    public const string X2PowerRequester = "x2 power offer";

    /// <summary>An orange was taken: its value joins the oranges of this level and the balance.</summary>
    public void PickOrange(Orange orange)
    {
        _oranges.Remove(orange);
        _collectedOranges += orange._orangeCount;
        CountSeatOranges(orange._orangeCount);
        _totalOranges += orange._orangeCount;
        _hUDScript?.ChangeCollectedOrangeText(_collectedOranges);
        _makeNoise?.PlaySFX(SoundNames.Pick);
    }

    public void BananaSpawned(Transform item) => _bananaTransform.Add(item);

    /// <summary>A banana was taken: it heals <paramref name="percent"/> % of the player's maximum health.</summary>
    public void PickBanana(float percent, Transform item)
    {
        var fighter = PlayerFighter;
        fighter?.SetHealth(fighter._maximumHealth * percent / 100f);
        _makeNoise?.PlaySFX(SoundNames.Pick);
        _bananaTransform.Remove(item);
    }

    public void X2PowerItemSpawned(Transform item) => _x2PowerItemTransform.Add(item);

    /// <summary>
    /// A double-power item was taken. A tutorial fills the bar at once; a normal level pauses and offers full power
    /// for a video. While powered up the item is simply used up.
    /// </summary>
    public void PickX2PowerItem(Transform item)
    {
        _x2PowerItemTransform.Remove(item);
        if (_playerControl is { _poweredUp: true }) return;
        _makeNoise?.PlaySFX(SoundNames.Pick);
        if (GlobalVariables._tutorial)
        {
            _powerUpScript?.SetPowerUpBarValue(1.0f);
            return;
        }
        ShowAdsPopup();
        Time.scale.Freeze(X2PowerRequester);
    }

    public void ShowAdsPopup()
    {
        AnalyticsManager.instance?.OnPopupShow(X2PowerPopup);
        adsMenu?.SetActive(true);
    }

    /// <summary>The offer's video button: resumes play and asks for a rewarded break whose reward fills the bar.</summary>
    public void WatchAdsToDoublePower()
    {
        AnalyticsManager.instance?.OnPopupClose(X2PowerPopup);
        adsMenu?.SetActive(false);
        Time.scale.Release(X2PowerRequester);
        AdsManager.instance?.ShowRewardVideo("gamePlay", X2PowerPopup, FillPowerBar, null);
    }

    /// <summary>The offer's close button: resumes play; the item is used up.</summary>
    public void CloseAdsPopup()
    {
        if (adsMenu is { activeSelf: true }) AnalyticsManager.instance?.OnPopupClose(X2PowerPopup);
        adsMenu?.SetActive(false);
        Time.scale.Release(X2PowerRequester);
    }

    /// <summary>Reward of the double-power break: a full bar, which starts the power-up.</summary>
    public void FillPowerBar() => _powerUpScript?.SetPowerUpBarValue(1.0f);

    /// <summary>The first level director among the scene's objects, inactive ones included; null outside a level.</summary>
    public static GamePlayManager? FindIn(Scene scene)
    {
        foreach (var root in scene.rootObjects)
        {
            var found = root.GetComponentInChildren<GamePlayManager>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// A special-boss arena has fixed side bounds that pickups respect too. The colour effect carries the flag from
    /// the level's set-up, which starts its special-boss look exactly in such levels.
    /// </summary>
    public bool InSpecialBossLevel => _colorEffectScript is { _specialBossScene: true };

    private CharacterControl? PlayerFighter => _playerControl?.GetComponent<CharacterControl>();

    /// <summary>True while the player's fighter lies dead, until a revive gives it health again.</summary>
    public bool playerDown => _playerControl?._characterControl is { _currentHealth: <= 0f };
}
