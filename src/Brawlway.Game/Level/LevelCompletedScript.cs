using System.Globalization;
using Brawlway.Engine;
using Brawlway.Game.Services;

namespace Brawlway.Game.Level;

/// <summary>
/// The level-complete panel: the oranges of the level and the offer to double them, the track towards the next
/// fighter that is earned by playing, and the way on (the next level, or "coming soon" after the last one).
/// It also records how far the player got, because it is the one place that knows whether a next level exists.
/// </summary>
public sealed class LevelCompletedScript : Component
{
    /// <summary>Levels the unlock bar spans before a fighter's unlock level.</summary>
    public const int UnlockTrackLevels = 5;

    /// <summary>Tutorial stages; finishing the last fills the bar of the first fighter.</summary>
    public const int TutorialStages = 5;

    /// <summary>Key: the highest level completed on any difficulty; a tutorial stage counts as level 1.</summary>
    public const string PP_MaxLevel = "MaxLevel";

    public Text? _collectedOrangesText;
    public Text? _videoBonusOrangesText;
    public Text? _totalOrangesCountText;
    public Text? _doubleYourOrangeText;
    public GameObject? CommingSoonText;
    public GameObject? NextLevelBtn;
    /// <summary>The double-oranges button; its children at indices 1 and 2 carry the animators that draw the eye to it.</summary>
    public Button? _doubleOrangeBtn;
    public Image? nextUnlockAvatar;
    /// <summary>Told which fighter the track shows, so a drawn portrait can take on its colours.</summary>
    public Action<FighterUnlock>? unlockShown;
    public Image? nextUnlockProgressBar;
    public Text? nextUnlockProgressTxt;
    public Text? nextUnlockNameTxt;
    public GameObject? progressObj;
    public GameObject? unlockObj;
    public GameObject? unlockBtn;
    /// <summary>The panel's heading; the HUD writes the level's name into it (its level-name text).</summary>
    public Text? levelNameText;
    /// <summary>Fighters earned by playing, in ascending order of unlock level; filled by the level scene.</summary>
    public readonly List<FighterUnlock> videoToUnlockFighters = new();
    /// <summary>The fighter currently offered.</summary>
    public FighterUnlock? unlockPlayer;

    /// <summary>Records the progress of completing level <paramref name="currentLevel"/> and sets up the way on.</summary>
    public void CheckNextLevelExists(int currentLevel)
    {
        float progress = 0f;
        unlockPlayer = GetNextFighterUnlock(ref progress);
        if (unlockPlayer != null) ShowUnlockTrack(unlockPlayer, progress);

        if (!GlobalVariables._tutorial)
        {
            // Levels open one by one on the difficulty just played; replaying an old level must not lower the mark.
            string key = SaveKeys.LevelProgressKey(GlobalVariables.session.difficulty);
            if (DataFunctions.GetIntData(key, 0) < currentLevel + 1) DataFunctions.SaveData(key, currentLevel + 1);
            // The mark may open a level that is not made yet; it is there once that level is, and the menu offers
            // only levels that exist. The way on is shown only to a level that does.
            bool lastLevel = !LevelCatalog.Exists(currentLevel + 1);
            CommingSoonText?.SetActive(lastLevel);
            NextLevelBtn?.SetActive(!lastLevel);
        }
        else
        {
            DataFunctions.SaveData(Config.PP_Tutorial_Index, DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0) + 1);
            CommingSoonText?.SetActive(false);
            NextLevelBtn?.SetActive(true);
        }
    }

    /// <summary>
    /// The next fighter earned by playing, with the share of the way to it in <paramref name="progress"/> (0 to 1);
    /// null when every such fighter is already unlocked.
    /// </summary>
    public FighterUnlock? GetNextFighterUnlock(ref float progress)
    {
        if (GlobalVariables._tutorial)
        {
            if (videoToUnlockFighters.Count == 0) return null;
            progress = DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0) / (float)TutorialStages;
            return videoToUnlockFighters[0];
        }
        int maxLevel = DataFunctions.GetIntData(PP_MaxLevel, 0);
        foreach (var fighter in videoToUnlockFighters)
        {
            if (!fighter._videoToUnlock) continue;
            // A fighter the player owns is never offered again, even on the level that earns it.
            if (DataFunctions.GetIntData(SaveKeys.CharacterUnlockedKey(fighter._id), 0) == 1) continue;
            int u = fighter.levelUnlock;
            // The bar covers the last five levels before the fighter's. A fighter further off than that (the first
            // one, or one more than five levels after the previous) would give a negative share, and a bar filled
            // below empty is a plain fault: it shows empty until the fighter is five levels away.
            progress = u < maxLevel ? 1f : Math.Max(0, UnlockTrackLevels - u + maxLevel) / (float)UnlockTrackLevels;
            return fighter;
        }
        return null;
    }

    /// <summary>Fills the orange texts; the double offer stays open until a bonus was paid.</summary>
    public void FillValues(int collectedOranges, int videoBonusOranges, int totalOranges)
    {
        bool offerOpen = videoBonusOranges == 0;
        if (_doubleOrangeBtn != null)
        {
            _doubleOrangeBtn.interactable = offerOpen;
            var group = _doubleOrangeBtn.GetComponent<CanvasGroup>();
            if (group != null) group.alpha = offerOpen ? 1f : 0.5f;
            var t = _doubleOrangeBtn.transform;
            for (int i = 1; i <= 2 && i < t.childCount; i++)
            {
                var animator = t.GetChild(i).GetComponent<Animator>();
                if (animator != null) animator.enabled = offerOpen;
            }
        }
        if (_collectedOrangesText != null) _collectedOrangesText.text = Decimal(collectedOranges);
        if (_videoBonusOrangesText != null) _videoBonusOrangesText.text = Decimal(videoBonusOranges);
        if (_totalOrangesCountText != null) _totalOrangesCountText.text = Decimal(totalOranges);
        if (_doubleYourOrangeText != null) _doubleYourOrangeText.text = "+" + Decimal(collectedOranges);
    }

    public void WatchVideoToUnlock()
    {
        AdsManager.instance?.ShowRewardVideo("gamePlay", "unlock_character", UnlockNewFighter, null);
    }

    /// <summary>Reward of the unlock video.</summary>
    public void UnlockNewFighter()
    {
        if (unlockPlayer == null) return;
        unlockObj?.SetActive(false);
        DataFunctions.SaveData(SaveKeys.CharacterUnlockedKey(unlockPlayer._id), 1);
    }

    private void ShowUnlockTrack(FighterUnlock fighter, float progress)
    {
        unlockObj?.SetActive(true);
        if (nextUnlockAvatar != null && !string.IsNullOrEmpty(fighter._portrait)) nextUnlockAvatar.sprite = fighter._portrait;
        unlockShown?.Invoke(fighter);
        if (nextUnlockProgressBar != null) nextUnlockProgressBar.fillAmount = progress;
        if (nextUnlockProgressTxt != null)
            nextUnlockProgressTxt.text = (progress * 100f).ToString("0.##", CultureInfo.InvariantCulture) + "%";
        if (nextUnlockNameTxt != null) nextUnlockNameTxt.text = "New Fighter: " + fighter._name.ToUpperInvariant();
        unlockBtn?.SetActive(progress >= 1f);
        progressObj?.SetActive(progress < 1f);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
