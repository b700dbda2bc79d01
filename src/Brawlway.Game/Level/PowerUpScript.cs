using Brawlway.Engine;
using Brawlway.Game.Fighter;

namespace Brawlway.Game.Level;

/// <summary>
/// The power bar. Landed blows fill it, blows taken and time drain it; a full bar asks the player's fighter to power
/// up, and an empty bar ends a running power-up. The bar's fill amount is the power value itself.
/// </summary>
public sealed class PowerUpScript : Component
{
    public GamePlayManager? _gamePlayManager;
    /// <summary>The notice shown while powered up; the fighter's power-up shows it, the bar hides it.</summary>
    public Text? _powerUpInfoText;
    public Image? _powerUpBar;
    /// <summary>Drain of the fill per second: a full bar lasts 25 s of play.</summary>
    public float _dropValue = 0.04f;

    protected override void Awake() => ResetUI();

    protected override void Update()
    {
        var bar = _powerUpBar;
        if (bar == null || bar.fillAmount <= 0f || Time.scale.frozen) return;
        bar.fillAmount = MathF.Max(0f, bar.fillAmount - _dropValue * Time.deltaTime);
        if (bar.fillAmount == 0f && PlayerPoweredUp) EndPowerUp();
    }

    /// <summary>The fill as a number 0 to 1; 0 while the bar is missing.</summary>
    public float value => _powerUpBar != null ? _powerUpBar.fillAmount : 0f;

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

        var player = _gamePlayManager?._playerControl;
        if (player == null) return;
        // The player control starts the power-up on its next update; asking again while it runs would restart it.
        if (bar.fillAmount == 1f && !player._poweredUp) player._powerUpCharacter = true;
        if (player._poweredUp && bar.fillAmount == 0f) EndPowerUp();
    }

    private bool PlayerPoweredUp => _gamePlayManager?._playerControl is { _poweredUp: true };

    private void EndPowerUp()
    {
        _gamePlayManager?._playerControl?.GetComponent<CharacterControl>()?.PowerUpEnd();
        HideInfoText();
    }

    private void HideInfoText() => _powerUpInfoText?.gameObject.SetActive(false);
}
