using System.Globalization;
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation;
using Brawlway.Game.Presentation.Effects;
using Brawlway.Game.Presentation.Sound;
using Brawlway.Game.Services;

namespace Brawlway.Game.Meta;

/// <summary>
/// The main menu. The fighters stand side by side in a display holder that slides the chosen one to the middle;
/// the menu shows whether it may be played or how it is unlocked, its upgrade panel, the orange balance, the
/// difficulty and the level (or the tutorial while no level was ever completed), and hands the choice to the
/// game-play scene. Its pages (store, settings, legal), pop-ups (daily gift, offline reward) and upgrades live in
/// the partial files beside this one.
/// </summary>
public sealed partial class MenuManager : Component
{
    public const string LevelScene = "Level";

    /// <summary>Stored tutorial stage from which the tutorial counts as finished.</summary>
    public const int TutorialFinishedStage = 6;

    /// <summary>The screen goes black this long after Play, then the level loads.</summary>
    public const float LoadDelay = 0.5f;

    /// <summary>Metres between two fighters in the holder, and how fast it slides to the chosen one (per second).</summary>
    public const float DisplaySpacing = 1.15f;
    public const float SlideRate = 9f;
    /// <summary>How far back the fighters not chosen stand, so the chosen one steps forward out of the line.</summary>
    public const float LineDepth = 1.8f;

    /// <summary>A price the balance does not cover yet.</summary>
    public static readonly Color ShortColor = new(1f, 0.35f, 0.3f);

    // ---- Fighters ---------------------------------------------------------------------------------

    public Transform? _playersHolder;
    /// <summary>Fighters in browsing order; a template without a fighter record is the slot for fighters to come.</summary>
    public Template[] _characters = [];
    public GameObject?[] _chs = [];
    public int _characterInd;
    public PlayerControl? _playerControl;

    public GameObject? _commingSoonText;
    public Button? _playBtn;
    public GameObject? _unlockBtn;
    public Text? _unlockPriceText;
    public GameObject? _unlockVideo;
    public Text? _unlockVideoText;
    public Text? _fighterName;

    // ---- Balance, difficulty, level -----------------------------------------------------------

    public int _orangeCount;
    public Text? _orangeCountText;
    public Text? _tutorialText;
    public GameObject? _levelButtons;
    public GameObject? _difficultyButtons;
    public Text? _levelText;
    public Button? _prewLevelBtn;
    public Button? _nextLevelBtn;
    public int _level = 1;
    public int _lastLevel = 1;
    public int _tutorialIndex;
    public Text? _diffucultyText;
    public Color[] _diffucultyColors = DifficultyPalette.All();
    public int _diffuculty;

    public UIFader? _uIfader;
    public MakeNoise? _makeNoise;
    public GiveMeTheMusic? _music;

    // Set by Play: the fade and the load are under way, so further taps and keys must not start a second run.
    private bool _starting;

    // Level texts "Level 1" to "Level 48" made once, so stepping through levels builds no strings.
    private static readonly string[] LevelTexts = BuildLevelTexts();

    public bool tutorialOffered { get; private set; }

    public bool starting => _starting;

    protected override void Start()
    {
        UpdateOrangeCountText();
        OfflineManager.getInstance().Init();
        _makeNoise ??= GetComponent<MakeNoise>();

        _diffuculty = DataFunctions.GetDifficultyIndex();
        ShowDifficulty();
        SetLevelInfoForDiffuculty();
        _orangeCount = DataFunctions.GetIntData(Config.PP_Orange_Count, 100);
        UpdateOrangeCountText();

        _characterInd = 0;
        if (DataFunctions.HasData(Config.PP_SelectedCharacter_ID))
        {
            int wanted = DataFunctions.GetIntData(Config.PP_SelectedCharacter_ID, 0);
            for (int i = 0; i < _chs.Length; i++)
            {
                if (Record(i) is { } record && record._id == wanted) { _characterInd = i; break; }
            }
        }
        ChangeCharacter();
        SnapHolder();

        StartPages();
        CheckGift();

        if (_uIfader != null)
        {
            _uIfader.gameObject.SetActive(true);
            _uIfader.Fade(FADE.FadeIn, 1f, 0.3f);
        }
        var analytics = AnalyticsManager.instance;
        if (analytics != null)
        {
            analytics.OnPrepareLevel(Decimal(_level));
            analytics.currentScene = "MainMenu";
        }
        // Something waiting from the time away is shown straight away, over the menu: the menu has no button that
        // opens the pop-up, so this is the way to the reward. Nobody clicked, so no click is reported.
        if (OfflineManager.getInstance().offlineReward > 0) OpenOfflinePopup();
    }

    protected override void Update()
    {
        if (_playersHolder == null) return;
        // The holder slides the chosen fighter to the middle, easing in; real time, so an open prompt does not stop it.
        var target = HolderPosition(_characterInd);
        var position = _playersHolder.localPosition;
        float t = 1f - MathF.Exp(-SlideRate * Time.unscaledDeltaTime);
        _playersHolder.localPosition = position + (target - position) * t;
        for (int i = 0; i < _chs.Length; i++)
        {
            var display = _chs[i];
            if (display == null) continue;
            var local = display.transform.localPosition;
            float depth = i == _characterInd ? 0f : LineDepth;
            display.transform.localPosition = local with { X = local.X + (depth - local.X) * t };
        }
    }

    // ---- Balance --------------------------------------------------------------------------------

    public void UpdateOrangeCountText()
    {
        if (_orangeCountText != null) _orangeCountText.text = Decimal(_orangeCount);
    }

    /// <summary>Adds <paramref name="count"/> (negative to pay) to the balance, keeps it and shows it.</summary>
    public void SetOrangeCount(int count)
    {
        _orangeCount += count;
        DataFunctions.SaveData(Config.PP_Orange_Count, _orangeCount);
        UpdateOrangeCountText();
        PlaySound(SoundNames.ButtonStart);
    }

    // ---- Fighter --------------------------------------------------------------------------------

    /// <summary>Browses the fighters by <paramref name="i"/> (−1 or +1), wrapping at both ends.</summary>
    public void SelectChar(int i)
    {
        if (_chs.Length == 0) return;
        AnalyticsManager.instance?.OnButtonClick("select_character");
        PlaySound(SoundNames.CharSelect);
        _characterInd += i;
        if (_characterInd < 0) _characterInd = _chs.Length - 1;
        else if (_characterInd > _chs.Length - 1) _characterInd = 0;
        ChangeCharacter();
    }

    /// <summary>Shows the chosen fighter: playable with its play button, or locked with the way to unlock it.</summary>
    public void ChangeCharacter()
    {
        _playerControl = Record(_characterInd);
        _unlockBtn?.SetActive(false);
        _unlockVideo?.SetActive(false);
        _playBtn?.gameObject.SetActive(false);
        _commingSoonText?.SetActive(false);

        if (_playerControl == null)
        {
            // The slot for fighters still to come: nothing to play, nothing to upgrade.
            _commingSoonText?.SetActive(true);
            if (_fighterName != null) _fighterName.text = "???";
            ShowUpgradePanel(false);
            return;
        }
        ShowUpgradePanel(true);
        if (_fighterName != null) _fighterName.text = _playerControl._name;
        _playerControl.SetValues();
        FillUpgradeUI();

        if (IsPlayable(_characterInd))
        {
            _playBtn?.gameObject.SetActive(true);
            ActiveDeactiveUpgradeButtons(true);
            return;
        }
        if (!_playerControl._videoToUnlock)
        {
            _unlockBtn?.SetActive(true);
            if (_unlockPriceText != null)
            {
                _unlockPriceText.text = Decimal(_playerControl._price);
                // Out of reach for now: the price says so before the player tries.
                _unlockPriceText.color = _orangeCount >= _playerControl._price ? Color.white : ShortColor;
            }
        }
        else
        {
            _unlockVideo?.SetActive(true);
            if (_unlockVideoText != null) _unlockVideoText.text = UnlockCondition(_playerControl.levelUnlock);
        }
        ActiveDeactiveUpgradeButtons(false);
    }

    /// <summary>What a fighter won by playing asks for, as its locked panel says it.</summary>
    public static string UnlockCondition(int levelUnlock) =>
        levelUnlock != 0 ? "Finish Level " + Decimal(levelUnlock) + "\n To Unlock" : "Finish Tutorial \n To Unlock";

    /// <summary>Playable when its record says it is free or its unlock key holds a non-zero value; the slot to come never is.</summary>
    public bool IsPlayable(int index)
    {
        var record = Record(index);
        return record != null && (record._unlocked || DataFunctions.GetIntData(SaveKeys.CharacterUnlockedKey(record._id), 0) != 0);
    }

    /// <summary>The catalogue record of a display, or null for the slot of fighters to come.</summary>
    public PlayerControl? Record(int index)
    {
        if ((uint)index >= (uint)_chs.Length) return null;
        return _chs[index]?.GetComponentInChildren<PlayerControl>(includeInactive: true);
    }

    /// <summary>Where the holder stands to bring display <paramref name="index"/> to the middle.</summary>
    public static Vector3 HolderPosition(int index) => new(0f, 0f, -index * DisplaySpacing);

    private void SnapHolder()
    {
        if (_playersHolder != null) _playersHolder.localPosition = HolderPosition(_characterInd);
        for (int i = 0; i < _chs.Length; i++)
        {
            var display = _chs[i];
            if (display == null) continue;
            var local = display.transform.localPosition;
            display.transform.localPosition = local with { X = i == _characterInd ? 0f : LineDepth };
        }
    }

    // ---- Difficulty and level -------------------------------------------------------------------

    /// <summary>Steps the difficulty by <paramref name="i"/>, wrapping Easy and Insane into each other, and keeps it.</summary>
    public void ChangeDifficulty(int i)
    {
        AnalyticsManager.instance?.OnButtonClick("change_difficulty");
        int count = Config.Diffuculties.Length;
        _diffuculty = ((_diffuculty + i) % count + count) % count;
        DataFunctions.SaveData(Config.PP_Diffuculty, _diffuculty);
        ShowDifficulty();
        PlaySound(SoundNames.CharSelect);
        SetLevelInfoForDiffuculty();
    }

    /// <summary>Offers the tutorial, or the newest open level of the chosen difficulty that the content holds.</summary>
    public void SetLevelInfoForDiffuculty()
    {
        _tutorialIndex = DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0);
        _lastLevel = DataFunctions.GetIntData(SaveKeys.LevelProgressKey(_diffuculty), 0);

        int progress = 0;
        for (int d = 0; d < Config.Diffuculties.Length; d++) progress += DataFunctions.GetIntData(SaveKeys.LevelProgressKey(d), 0);
        if (progress == 0 && _tutorialIndex < TutorialFinishedStage)
        {
            tutorialOffered = true;
            SetActive(_tutorialText, true);
            _levelButtons?.SetActive(false);
            _difficultyButtons?.SetActive(false);
            if (_tutorialIndex == 0)
            {
                _tutorialIndex = 1;
                DataFunctions.SaveData(Config.PP_Tutorial_Index, 1);
            }
            return;
        }

        tutorialOffered = false;
        SetActive(_tutorialText, false);
        _levelButtons?.SetActive(true);
        _difficultyButtons?.SetActive(true);
        _lastLevel = OfferedLevel(_lastLevel);
        _level = _lastLevel;
        ChangeLevel();
    }

    /// <summary>
    /// The newest level to offer for a stored progress value: nothing completed yet still opens level 1, and the value
    /// one past the last level (left by finishing it) offers the last level again.
    /// </summary>
    public static int OfferedLevel(int storedProgress)
    {
        int offered = storedProgress <= 0 ? 1 : Math.Min(storedProgress, Config.CityTotalLevel);
        // Progress may point past the last level made so far; offer that one instead of an empty street.
        int last = LevelCatalog.LastLevel();
        return last >= 1 ? Math.Min(offered, last) : offered;
    }

    /// <summary>The last level in a row from 1 whose level object is registered, at most the campaign's length.</summary>
    public static int HighestExistingLevel() => LevelCatalog.LastLevel();

    /// <summary>Steps the level by <paramref name="i"/>, kept between 1 and the newest open level.</summary>
    public void SelectLevel(int i)
    {
        AnalyticsManager.instance?.OnButtonClick("select_level");
        PlaySound(SoundNames.CharSelect);
        _level = Math.Min(Math.Max(_level + i, 1), _lastLevel);
        ChangeLevel();
    }

    public void ChangeLevel()
    {
        SetLevelButtons();
        if (_levelText != null) _levelText.text = LevelText(_level);
    }

    public void SetLevelButtons()
    {
        if (_prewLevelBtn != null) _prewLevelBtn.interactable = _level >= 2;
        if (_nextLevelBtn != null) _nextLevelBtn.interactable = _level < _lastLevel;
    }

    // ---- Play -----------------------------------------------------------------------------------

    /// <summary>Hands the fight session (fighter, level or tutorial, difficulty) to the game-play scene and loads it once the screen is black.</summary>
    public void PlayGame()
    {
        if (_starting || !IsPlayable(_characterInd)) return;
        if (!SceneManager.IsRegistered(LevelScene))
        {
            Debug.LogError($"Play found no scene named \"{LevelScene}\": register the game-play scene under that name in GameContent.Register().");
            return;
        }
        _starting = true;
        AnalyticsManager.instance?.OnButtonClick("playGame");
        PlaySound(SoundNames.ButtonStart);
        // The app's run options say who plays the seat (a bot with --autoplay) and which seed the fight starts from.
        var seat = FightSessionPlayer.Stored(_characters[_characterInd], _playerControl!._id, LaunchSettings.Autoplay);
        GlobalVariables._session = FightSession.Create(seat, _level, tutorialOffered, _diffuculty, LaunchSettings.Seed);
        // The save keeps the difficulty the menu shows next time, even when it was never changed here.
        DataFunctions.SaveData(Config.PP_Diffuculty, _diffuculty);
        DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, _playerControl!._id);
        AnalyticsManager.instance?.LogEvent(Config.Diffuculties[_diffuculty]);
        if (_uIfader != null)
        {
            _uIfader.gameObject.SetActive(true);
            _uIfader.Fade(FADE.FadeOut, 0.3f, 0f);
        }
        Invoke(nameof(loadLevel), LoadDelay);
    }

    public void loadLevel() => SceneManager.LoadScene(LevelScene);

    // ---- Helpers --------------------------------------------------------------------------------

    private void ShowDifficulty()
    {
        if (_diffucultyText == null) return;
        _diffucultyText.text = Config.Diffuculties[_diffuculty];
        if ((uint)_diffuculty < (uint)_diffucultyColors.Length) _diffucultyText.color = _diffucultyColors[_diffuculty];
    }

    private void PlaySound(string sound) => _makeNoise?.PlaySFX(sound);

    private static void SetActive(Component? c, bool value) => c?.gameObject.SetActive(value);

    private static string LevelText(int level) =>
        (uint)level < (uint)LevelTexts.Length ? LevelTexts[level] : "Level " + Decimal(level);

    private static string[] BuildLevelTexts()
    {
        var texts = new string[Config.CityTotalLevel + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = "Level " + Decimal(i);
        return texts;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
