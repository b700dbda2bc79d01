using Brawlway.Game.Content.Sound;

namespace Brawlway.Game.Fight;

/// <summary>Power-up mode: the transformation, then faster moves, double damage dealt and half taken until the bar runs dry.</summary>
public sealed partial class CharacterControl
{
    public const float PowerUpSpeed = 1.2f;

    /// <summary>The animator entered the transformation: the power-up begins.</summary>
    public void PoweringUpStart()
    {
        _state = AnimStates.POWERINGUP;
        PlaySound(Voice(SoundNames.PowerUp));
        PoweredUp?.Invoke(this);
        _animationEvents?.ShowDustEffectLand();
        PowerUpStart();
    }

    /// <summary>The transformation animation is over: the camera goes back to its framing; the power-up goes on.</summary>
    public void PoweringUpEnd() => PoweringUpEnded?.Invoke(this);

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
        PoweredDown?.Invoke(this);
    }
}
