using System.Globalization;
using Brawlway.Engine;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Presentation.Hud;

/// <summary>
/// The in-level HUD of one player's fighter (<see cref="Bind"/>): its health, the last struck enemy's health, the
/// level's name, difficulty and progress, the oranges picked up, the running hit count and the floating messages.
/// It hears the fighters' events: its own fighter's health, and the enemies' health, knock-downs and deaths. Texts
/// change only when their value does, so a quiet frame formats nothing.
/// </summary>
public sealed class HUDScript : Component
{
    public const string HitSuffix = " HIT!";
    public const float HitResetDelay = 0.75f;
    public const float InfoAnimDelay = 0.2f;

    public Image? _playerPortrait;
    public Text? _playerNameText;
    public Image? _playerHealthBar;
    public GameObject? _enemyStatusHolder;
    public Text? _enemyNameText;
    public Image? _enemyHealthBar;
    /// <summary>The enemy shown in the enemy group.</summary>
    public GameObject? _currentEnemyObject;
    public Text[] _levelNameText = [];
    public Text[] _levelDiffucultyText = [];
    /// <summary>Colours of the difficulty texts, by difficulty index: Easy, Normal, Hard, Insane.</summary>
    public Color[] _diffucultyColors = DifficultyPalette.All();
    public Text[] _levelProgressText = [];
    public Image? _levelBar;
    public GameObject? _levelBarAdRemoved;
    public GameObject? _levelBarAdNotRemoved;
    public int _currentLevel;
    public Text? _collectedOrangeText;
    /// <summary>Palette of the hit counters and floating messages.</summary>
    public Color[] _colors = [Color.white];
    /// <summary>Hit counters: entry 0 for hits on an enemy facing +z, entry 1 otherwise.</summary>
    public Text[] _hitText = [];
    public Animator?[] _hitTextAnim = [];
    public int _hitValue;
    public Text[] _InfoText = [];
    public Animator?[] _InfoTextAnim = [];
    public int effectInd;

    // The message chosen last, apart from effectInd: a hit between a message and its delayed pop must not pop the
    // other side's message.
    private int _lastInfoInd;
    // Counter labels by count, made the first time a count is reached, so that a long fight allocates each once.
    private static readonly List<string> HitLabels = [""];

    private CharacterControl? _fighter;
    private readonly FighterSubscriptions _heard;

    public HUDScript() => _heard = new FighterSubscriptions(Subscribe, Unsubscribe);

    protected override void Awake()
    {
        _enemyStatusHolder?.SetActive(false);
        ClearInfoTexts();
        _hitTextAnim = AnimatorsOf(_hitText);
        _InfoTextAnim = AnimatorsOf(_InfoText);
    }

    protected override void Update()
    {
        var enemy = _currentEnemyObject;
        if (enemy == null || _enemyStatusHolder == null) return;
        // A destroyed enemy counts as gone, so its empty bar does not linger.
        _enemyStatusHolder.SetActive(!enemy.destroyed && enemy.activeInHierarchy);
    }

    protected override void OnDestroy() => _heard.Clear();

    // ---- The fighters heard ---------------------------------------------------------------------

    /// <summary>Shows <paramref name="player"/>'s name, face and health from now on; other players' health is not shown here.</summary>
    public void Bind(CharacterControl player)
    {
        _fighter = player;
        Listen(player);
        if (player._playerControl is { } control) ShowPlayer(control);
        ChangePlayerHealth(player._maximumHealth, player._currentHealth);
    }

    /// <summary>Hears <paramref name="fighter"/>'s events from now until this HUD is destroyed.</summary>
    public void Listen(CharacterControl fighter) => _heard.Add(fighter);

    private void Subscribe(CharacterControl f)
    {
        f.HealthChanged += OnHealthChanged;
        f.HealthRefreshed += OnHealthRefreshed;
        f.KnockedDown += OnKnockedDown;
        f.HeavyBlowTaken += OnHeavyBlowTaken;
        f.Died += OnDied;
    }

    private void Unsubscribe(CharacterControl f)
    {
        f.HealthChanged -= OnHealthChanged;
        f.HealthRefreshed -= OnHealthRefreshed;
        f.KnockedDown -= OnKnockedDown;
        f.HeavyBlowTaken -= OnHeavyBlowTaken;
        f.Died -= OnDied;
    }

    private static bool IsEnemy(CharacterControl f) => f._playerControl == null;

    // Every change of an enemy's health counts on the hit counter, healing included.
    private void OnHealthChanged(CharacterControl f, float change)
    {
        if (IsEnemy(f)) HitTextEffect(f._direction);
    }

    private void OnHealthRefreshed(CharacterControl f)
    {
        if (f == _fighter) ChangePlayerHealth(f._maximumHealth, f._currentHealth);
        else if (IsEnemy(f)) ChangeEnemyStatus(f._maximumHealth, f._currentHealth, f._enemyControl?._name ?? "", f.gameObject);
    }

    private void OnKnockedDown(CharacterControl f)
    {
        if (IsEnemy(f)) InfoTextEffect("Knockdown!!", f._direction);
    }

    private void OnHeavyBlowTaken(CharacterControl f)
    {
        if (IsEnemy(f)) InfoTextEffect("Powered!", f._direction);
    }

    private void OnDied(CharacterControl f)
    {
        if (IsEnemy(f)) InfoTextEffect("Defeated", f._direction);
    }

    // ---- Hit counter and floating messages ------------------------------------------------------

    /// <summary>Counts one hit on an enemy facing <paramref name="direction"/>; the count restarts after a pause of 0.75 s.</summary>
    public void HitTextEffect(int direction)
    {
        _hitValue += 1;
        effectInd = direction == 1 ? 0 : 1;
        var text = At(_hitText, effectInd);
        if (text != null)
        {
            Decorate(text);
            text.text = HitLabel(_hitValue);
            At(_hitTextAnim, effectInd)?.SetTrigger(HudTextPop.Trigger);
        }
        CancelInvoke(nameof(ResetHitValue));
        Invoke(nameof(ResetHitValue), HitResetDelay);
    }

    public void ResetHitValue() => _hitValue = 0;

    /// <summary>A short floating message on the side of an enemy facing <paramref name="direction"/>; it pops 0.2 s later.</summary>
    public void InfoTextEffect(string text, int direction)
    {
        effectInd = direction == 1 ? 0 : 1;
        _lastInfoInd = effectInd;
        var label = At(_InfoText, effectInd);
        if (label != null)
        {
            Decorate(label);
            label.text = text;
        }
        CancelInvoke(nameof(InfoAnim));
        Invoke(nameof(InfoAnim), InfoAnimDelay);
    }

    public void InfoAnim() => At(_InfoTextAnim, _lastInfoInd)?.SetTrigger(HudTextPop.Trigger);

    /// <summary>Empties every hit counter and message, for example when a menu opens over the level.</summary>
    public void ClearInfoTexts()
    {
        foreach (var t in _hitText) if (t != null) t.text = "";
        foreach (var t in _InfoText) if (t != null) t.text = "";
    }

    // ---- Player, enemy and level ----------------------------------------------------------------

    /// <summary>The player's name and portrait; a null or empty portrait keeps the one drawn by the layout.</summary>
    /// <summary>Paints a drawn portrait in the colours of the fighter in play; set by the layout that draws it.</summary>
    public Action<PlayerControl>? playerShown;

    /// <summary>The name and face of the fighter in play.</summary>
    public void ShowPlayer(PlayerControl player)
    {
        ChangePlayerNamePortrait(player._name, player._portrait);
        playerShown?.Invoke(player);
    }

    public void ChangePlayerNamePortrait(string name, string? portrait)
    {
        if (_playerNameText != null) _playerNameText.text = name;
        if (_playerPortrait != null && !string.IsNullOrEmpty(portrait)) _playerPortrait.sprite = portrait;
    }

    public void ChangePlayerHealth(float maxValue, float currentValue)
    {
        if (_playerHealthBar != null) _playerHealthBar.fillAmount = Share(currentValue, maxValue);
    }

    /// <summary>Shows <paramref name="enemy"/> (its scene object) in the enemy group with its name and health.</summary>
    public void ChangeEnemyStatus(float maxValue, float currentValue, string name, object enemy)
    {
        _currentEnemyObject = enemy as GameObject ?? (enemy as Component)?.gameObject;
        if (_enemyNameText != null && _enemyNameText.text != name) _enemyNameText.text = name;
        if (_enemyHealthBar != null) _enemyHealthBar.fillAmount = Share(currentValue, maxValue);
    }

    /// <summary>The level's name texts and the difficulty, in its colour, from the fight session.</summary>
    public void ChangeLevelName(int level)
    {
        _currentLevel = level;
        var session = GlobalVariables.session;
        string name = session.tutorial ? "Level complete" : "Level " + Decimal(level) + " complete";
        foreach (var t in _levelNameText) if (t != null) t.text = name;

        int d = session.difficulty;
        foreach (var t in _levelDiffucultyText)
        {
            if (t == null) continue;
            t.text = Config.Diffuculties[d];
            if (d < _diffucultyColors.Length) t.color = _diffucultyColors[d];
        }
    }

    /// <summary>The progress texts: "Level 3 : 42.9 %", or the tutorial stage in a tutorial.</summary>
    public void ChangeLevelStatus(float percent)
    {
        var session = GlobalVariables.session;
        string head = session.tutorial
            ? "Tutorial " + Decimal(session.tutorialStage)
            : "Level " + Decimal(_currentLevel);
        string status = head + " : " + percent.ToString("0.0", CultureInfo.InvariantCulture) + " %";
        foreach (var t in _levelProgressText) if (t != null) t.text = status;
    }

    public void ChangeCollectedOrangeText(int value)
    {
        if (_collectedOrangeText != null) _collectedOrangeText.text = Decimal(value);
    }

    // ---- Helpers --------------------------------------------------------------------------------

    private void Decorate(Text text)
    {
        if (_colors.Length > 0) text.color = _colors[Engine.Random.Range(0, _colors.Length)];
        text.rectTransform.tilt = Engine.Random.Range(-20, 20);
    }

    private static string HitLabel(int count)
    {
        if (count < 0) return Decimal(count) + HitSuffix;
        while (HitLabels.Count <= count) HitLabels.Add(Decimal(HitLabels.Count) + HitSuffix);
        return HitLabels[count];
    }

    private static float Share(float current, float max) => max > 0f ? Math.Clamp(current / max, 0f, 1f) : 0f;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static T? At<T>(T?[] items, int index) where T : class => (uint)index < (uint)items.Length ? items[index] : null;

    private static Animator?[] AnimatorsOf(Text[] texts)
    {
        var animators = new Animator?[texts.Length];
        for (int i = 0; i < texts.Length; i++) animators[i] = texts[i]?.GetComponent<Animator>();
        return animators;
    }
}
