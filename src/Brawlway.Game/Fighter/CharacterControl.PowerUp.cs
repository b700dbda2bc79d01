using Brawlway.Game.Content.Sound;
using Brawlway.Game.Services;

namespace Brawlway.Game.Fighter;

/// <summary>Power-up mode: the transformation, then faster moves, double damage dealt and half taken until the bar runs dry.</summary>
public sealed partial class CharacterControl
{
    public const float PowerUpSpeed = 1.2f;

    /// <summary>The animator entered the transformation: the power-up begins.</summary>
    public void PoweringUpStart()
    {
        _state = AnimStates.POWERINGUP;
        _gamePlayManager?._camFollow?.PowerUpEffect();
        PlaySound(Voice(SoundNames.PowerUp));
        _gamePlayManager?._giveMeTheMusic?.PlayMusic(MusicNames.PowerUp);
        _gamePlayManager?._powerUpScript?._powerUpInfoText?.gameObject.SetActive(true);
        _gamePlayManager?._colorEffectScript?.PowerUpEffect();
        _animationEvents?.ShowDustEffectLand();
        PowerUpStart();
        if (IsPlayer) _gamePlayManager?.PoweredUp();
        AnalyticsManager.instance?.LogEvent("PowerUp");
    }

    /// <summary>The transformation animation is over: the camera goes back to its framing; the power-up goes on.</summary>
    public void PoweringUpEnd() => RestoreFraming();

    /// <summary>Faster walking and animations, and the glowing hands.</summary>
    public void PowerUpStart()
    {
        _powerUpSpeedMultiplyer = PowerUpSpeed;
        _animator?.SetFloat(AnimatorNames.IdleSpeed, _idle._animationSpeed * PowerUpSpeed);
        _animator?.SetFloat(AnimatorNames.WalkSpeed, _walk._animationSpeed * PowerUpSpeed);
        powerUpEffectLeft?.SetActive(true);
        powerUpEffectRight?.SetActive(true);
    }

    /// <summary>The power bar ran empty: everything the power-up changed goes back, so the bar can fill again.</summary>
    public void PowerUpEnd()
    {
        if (_playerControl != null) _playerControl._poweredUp = false;
        _powerUpSpeedMultiplyer = 1.0f;
        _animator?.SetFloat(AnimatorNames.IdleSpeed, _idle._animationSpeed);
        _animator?.SetFloat(AnimatorNames.WalkSpeed, _walk._animationSpeed);
        powerUpEffectLeft?.SetActive(false);
        powerUpEffectRight?.SetActive(false);
        _gamePlayManager?._colorEffectScript?.DisableEffect();

        var level = _gamePlayManager;
        if (level == null || level._gameOver) return;
        var music = level._levelDesignScript is { _specialBossScene: true } ? MusicNames.SPBoss : level._bossInTheScene ? MusicNames.Boss : MusicNames.Game;
        level._giveMeTheMusic?.PlayMusic(music);
    }

    /// <summary>The camera's framing after a zoom: the boss framing while a boss is on stage, else the plain one.</summary>
    private void RestoreFraming()
    {
        var level = _gamePlayManager;
        var cam = level?._camFollow;
        if (cam == null) return;
        if (level!._bossInTheScene) cam.BossEffect();
        else cam.Reset();
    }
}
