using Brawlway.Engine;
using Brawlway.Game.Level;

namespace Brawlway.Game.Fight.PowerUp;

/// <summary>
/// The power bar of one player's fighter (<see cref="Bind"/>). Blows that fighter lands fill it, blows it takes and
/// time drain it; a full bar asks the fighter to power up, and an empty bar ends a running power-up. The bar's fill
/// amount is the power value itself.
/// </summary>
public sealed class PowerUpScript : Component
{
    /// <summary>The level, for the double-power offer's buttons.</summary>
    public GamePlayManager? _gamePlayManager;
    /// <summary>The notice shown while powered up; the fighter's power-up shows it, the bar hides it.</summary>
    public Text? _powerUpInfoText;
    public Image? _powerUpBar;
    /// <summary>Drain of the fill per second: a full bar lasts 25 s of play.</summary>
    public float _dropValue = 0.04f;

    private CharacterControl? _fighter;
    private readonly FighterSubscriptions _heard;

    public PowerUpScript() => _heard = new FighterSubscriptions(Subscribe, Unsubscribe);

    protected override void Awake() => ResetUI();

    protected override void OnDestroy() => _heard.Clear();

    protected override void Update()
    {
        var bar = _powerUpBar;
        if (bar == null || bar.fillAmount <= 0f || Time.scale.frozen) return;
        bar.fillAmount = MathF.Max(0f, bar.fillAmount - _dropValue * Time.deltaTime);
        if (bar.fillAmount == 0f && fighterPoweredUp) EndPowerUp();
    }

    /// <summary>The fill as a number 0 to 1; 0 while the bar is missing.</summary>
    public float value => _powerUpBar != null ? _powerUpBar.fillAmount : 0f;

    /// <summary>True while the bar's fighter is powered up.</summary>
    public bool fighterPoweredUp => _fighter?._playerControl is { _poweredUp: true };

    // ---- The fighters heard ---------------------------------------------------------------------

    /// <summary>Makes this the bar of <paramref name="player"/>, and hears it.</summary>
    public void Bind(CharacterControl player)
    {
        _fighter = player;
        Listen(player);
    }

    /// <summary>
    /// Hears <paramref name="fighter"/> from now until this bar is destroyed: the bound fighter's own blows and
    /// power-up, and the blows enemies take from thrown or falling objects, which fill the bar too.
    /// </summary>
    public void Listen(CharacterControl fighter) => _heard.Add(fighter);

    private void Subscribe(CharacterControl f)
    {
        f.Damaged += OnDamaged;
        f.BlowLanded += OnBlowLanded;
        f.PoweredUp += OnPoweredUp;
    }

    private void Unsubscribe(CharacterControl f)
    {
        f.Damaged -= OnDamaged;
        f.BlowLanded -= OnBlowLanded;
        f.PoweredUp -= OnPoweredUp;
    }

    private void OnDamaged(CharacterControl target, float damage, CharacterControl? attacker)
    {
        var own = _fighter;
        if (own == null) return;
        if (target == own) SetPowerUpBarValue(-own._powerUpHitValue);
        // A blow with an attacker fills that attacker's bar through its own BlowLanded.
        else if (attacker == null && target._playerControl == null && !fighterPoweredUp) SetPowerUpBarValue(own._powerUpAttackValue);
    }

    private void OnBlowLanded(CharacterControl attacker, CharacterControl target, float damage)
    {
        if (attacker == _fighter && !fighterPoweredUp) SetPowerUpBarValue(attacker._powerUpAttackValue);
    }

    private void OnPoweredUp(CharacterControl f)
    {
        if (f == _fighter) _powerUpInfoText?.gameObject.SetActive(true);
    }

    // ---- The bar --------------------------------------------------------------------------------

    /// <summary>Empties the bar and hides the notice: at the start of a level, at game over and at level complete.</summary>
    public void ResetUI()
    {
        HideInfoText();
        if (_powerUpBar != null) _powerUpBar.fillAmount = 0f;
    }

    /// <summary>Adds <paramref name="value"/> (negative for a blow taken) to the fill, kept within 0 to 1.</summary>
    public void SetPowerUpBarValue(float value)
    {
        var bar = _powerUpBar;
        if (bar == null) return;
        bar.fillAmount = Math.Clamp(bar.fillAmount + value, 0f, 1f);

        var player = _fighter?._playerControl;
        if (player == null) return;
        // The player control starts the power-up on its next update; asking again while it runs would restart it.
        if (bar.fillAmount == 1f && !player._poweredUp) player.AskForPowerUp();
        if (player._poweredUp && bar.fillAmount == 0f) EndPowerUp();
    }

    private void EndPowerUp()
    {
        _fighter?.PowerUpEnd();
        HideInfoText();
    }

    private void HideInfoText() => _powerUpInfoText?.gameObject.SetActive(false);
}
