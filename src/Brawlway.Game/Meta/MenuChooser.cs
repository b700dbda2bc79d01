using System.Globalization;
using Brawlway.Engine;
using Brawlway.Game.Control;
using Brawlway.Game.Level;
using Brawlway.Game.Services;

namespace Brawlway.Game.Meta;

/// <summary>
/// The menu's chooser: which fighter, which difficulty and which level the next run is, and the hand-over to the
/// game-play scene. While no level was ever completed and the tutorial is unfinished, the tutorial is offered in place
/// of the level and difficulty choosers. Keys: Left and Right step the level, Up and Down the difficulty, Space or Z
/// plays.
/// </summary>
public sealed class MenuChooser : Component
{
    public const string LevelScene = "Level";

    /// <summary>Stored tutorial stage from which the tutorial counts as finished.</summary>
    public const int TutorialFinishedStage = 6;

    /// <summary>The screen goes black this long after Play, then the level loads.</summary>
    public const float LoadDelay = 0.5f;

    /// <summary>Fighters in browsing order, and one display per fighter (built by the scene).</summary>
    public Template[] _characters = [];
    public GameObject?[] _chs = [];
    public int _characterInd;

    public int _orangeCount;
    public int _level = 1;
    public int _lastLevel = 1;
    public int _tutorialIndex;
    public int _diffuculty;
    public Color[] _diffucultyColors = [];

    public Text? _orangeCountText;
    public Text? _playerName;
    public Text? _diffucultyText;
    public Text? _levelText;
    public Text? _tutorialText;
    public Text? _lockedText;
    public GameObject? _levelButtons;
    public GameObject? _difficultyButtons;
    public Button? _prewLevelBtn;
    public Button? _nextLevelBtn;
    public Button? _prewCharacterBtn;
    public Button? _nextCharacterBtn;
    public Button? _playBtn;
    public UIFader? _uIfader;
    public MakeNoise? _makeNoise;

    // Set by Play: the fade and the load are under way, so further taps and keys must not start a second run.
    private bool _starting;

    // Level texts "Level 1" to "Level 48" made once, so stepping through levels builds no strings.
    private static readonly string[] LevelTexts = BuildLevelTexts();

    public bool tutorialOffered { get; private set; }

    public bool starting => _starting;

    protected override void Start()
    {
        _diffuculty = DataFunctions.GetDifficultyIndex();
        ShowDifficulty();
        SetLevelInfoForDiffuculty();
        _orangeCount = DataFunctions.GetIntData(Config.PP_Orange_Count, 100);
        UpdateOrangeCountText();

        _characterInd = 0;
        if (DataFunctions.HasData(Config.PP_SelectedCharacter_ID))
        {
            int wanted = DataFunctions.GetIntData(Config.PP_SelectedCharacter_ID, 0);
            for (int i = 0; i < _characters.Length; i++)
            {
                if (CharacterId(i) == wanted) { _characterInd = i; break; }
            }
        }
        ChangeCharacter();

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
    }

    protected override void Update()
    {
        if (_starting) return;
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Z))
        {
            PlayGame();
            return;
        }
        if (tutorialOffered) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) SelectLevel(-1);
        if (Input.GetKeyDown(KeyCode.RightArrow)) SelectLevel(1);
        if (Input.GetKeyDown(KeyCode.UpArrow)) ChangeDifficulty(1);
        if (Input.GetKeyDown(KeyCode.DownArrow)) ChangeDifficulty(-1);
    }

    // ---- Balance --------------------------------------------------------------------------------

    public void UpdateOrangeCountText()
    {
        if (_orangeCountText != null) _orangeCountText.text = Decimal(_orangeCount);
    }

    // ---- Fighter --------------------------------------------------------------------------------

    /// <summary>Browses the fighters by <paramref name="i"/> (−1 or +1), wrapping at both ends.</summary>
    public void SelectChar(int i)
    {
        if (_characters.Length == 0) return;
        AnalyticsManager.instance?.OnButtonClick("select_character");
        PlaySound("CharSelect");
        _characterInd += i;
        if (_characterInd < 0) _characterInd = _characters.Length - 1;
        else if (_characterInd > _characters.Length - 1) _characterInd = 0;
        ChangeCharacter();
    }

    /// <summary>Shows the selected fighter alone, its name, and whether it may be played.</summary>
    public void ChangeCharacter()
    {
        for (int i = 0; i < _chs.Length; i++) _chs[i]?.SetActive(i == _characterInd);
        bool any = _characters.Length > 0;
        if (_playerName != null) _playerName.text = any ? _characters[_characterInd].name : "NO FIGHTERS";
        bool playable = any && IsPlayable(_characterInd);
        if (_playBtn != null) _playBtn.interactable = playable;
        if (_lockedText != null) _lockedText.gameObject.SetActive(any && !playable);
        if (_prewCharacterBtn != null) _prewCharacterBtn.interactable = _characters.Length > 1;
        if (_nextCharacterBtn != null) _nextCharacterBtn.interactable = _characters.Length > 1;
    }

    /// <summary>
    /// A fighter may be played when its catalogue record says it is unlocked from the start or its unlock key holds a
    /// non-zero value; a display without a record has nothing to unlock.
    /// </summary>
    public bool IsPlayable(int index)
    {
        var record = Record(index);
        return record == null || record._unlocked || DataFunctions.GetIntData(Config.CharacterUnlockedKey(record._id), 0) != 0;
    }

    /// <summary>The catalogue id of a fighter, which its preference keys carry; its index when it has no record.</summary>
    public int CharacterId(int index) => Record(index)?._id ?? index;

    private PlayerControl? Record(int index)
    {
        if ((uint)index >= (uint)_chs.Length) return null;
        return _chs[index]?.GetComponentInChildren<PlayerControl>(includeInactive: true);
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
        PlaySound("CharSelect");
        SetLevelInfoForDiffuculty();
    }

    /// <summary>Offers the tutorial, or the newest open level of the chosen difficulty.</summary>
    public void SetLevelInfoForDiffuculty()
    {
        _tutorialIndex = DataFunctions.GetIntData(Config.PP_Tutorial_Index, 0);
        _lastLevel = DataFunctions.GetIntData(Config.LevelProgressKey(_diffuculty), 0);

        int progress = 0;
        for (int d = 0; d < Config.Diffuculties.Length; d++) progress += DataFunctions.GetIntData(Config.LevelProgressKey(d), 0);
        if (progress == 0 && _tutorialIndex < TutorialFinishedStage)
        {
            tutorialOffered = true;
            SetActive(_tutorialText, true);
            _levelButtons?.SetActive(false);
            _difficultyButtons?.SetActive(false);
            GlobalVariables._tutorial = true;
            if (_tutorialIndex == 0)
            {
                _tutorialIndex = 1;
                DataFunctions.SaveData(Config.PP_Tutorial_Index, 1);
            }
            return;
        }

        tutorialOffered = false;
        GlobalVariables._tutorial = false;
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
        int offered = storedProgress == 0 ? 1 : storedProgress > Config.CityTotalLevel ? storedProgress - 1 : storedProgress;
        // Progress may point past the last level made so far; offer that one instead of an empty street.
        int last = LevelCatalog.LastLevel();
        return last >= 1 ? Math.Min(offered, last) : offered;
    }

    /// <summary>Steps the level by <paramref name="i"/>, kept between 1 and the newest open level.</summary>
    public void SelectLevel(int i)
    {
        AnalyticsManager.instance?.OnButtonClick("select_level");
        PlaySound("CharSelect");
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

    /// <summary>Hands the chosen fighter and level to the game-play scene and loads it once the screen is black.</summary>
    public void PlayGame()
    {
        if (_starting || _characters.Length == 0 || !IsPlayable(_characterInd)) return;
        if (!SceneManager.IsRegistered(LevelScene))
        {
            Debug.LogError($"Play found no scene named \"{LevelScene}\": register the game-play scene under that name in GameContent.Register().");
            return;
        }
        _starting = true;
        AnalyticsManager.instance?.OnButtonClick("playGame");
        PlaySound("ButtonStart");
        GlobalVariables._player = _characters[_characterInd];
        GlobalVariables._level = tutorialOffered ? 0 : _level;
        GlobalVariables._tutorial = tutorialOffered;
        // The level reads the difficulty from the store, so it is written even when it was never changed here.
        DataFunctions.SaveData(Config.PP_Diffuculty, _diffuculty);
        DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, CharacterId(_characterInd));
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
