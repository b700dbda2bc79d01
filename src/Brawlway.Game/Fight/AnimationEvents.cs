using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Sound;

namespace Brawlway.Game.Fight;

/// <summary>
/// Sits on the model beside the animator: animation events call these methods by name at the frames where a blow
/// lands, a lock ends or a sound plays, and they reach the fighter on the parent node. Without a fighter every
/// event does nothing.
/// </summary>
public sealed class AnimationEvents : Component
{
    private CharacterControl? _characterControl;

    protected override void Awake() => _characterControl = transform.parent?.GetComponent<CharacterControl>();

    public void PlaySFX(string name) => _characterControl?.PlaySound(name);

    /// <summary>A voice sound: the fighter's gender prefix comes first.</summary>
    public void PlaySFXPrefix(string name)
    {
        if (_characterControl == null) return;
        PlaySFX(_characterControl.Voice(name));
    }

    /// <summary>
    /// Does nothing: a fighter's pushes come from its own reactions and landings, never from a clip. None of our clips
    /// raises this event; it answers so that a clip which does is harmless.
    /// </summary>
    public void AddForce() { }

    public void AttackLock() => _characterControl?.AttackLock();

    /// <summary>None of our clips raises this event: the idle state's hook returns the fighter to idle instead.</summary>
    public void ToIdle() => _characterControl?.ToIDLE();

    public void Check4Hit() => _characterControl?.Check4Hit();

    public void PickWeapon() => _characterControl?.WeaponPicked();

    public void ThrowWeapon() => _characterControl?.WeaponThrowed();

    public void GrabHit() => _characterControl?.GrabHit();

    public void GrabReaction() => _characterControl?.GrabReaction();

    public void Lifting() => _characterControl?.Lifting();

    public void Lifted() => _characterControl?.Lifted();

    public void LiftThrowed() => _characterControl?.LiftThrowed();

    public void FireGun()
    {
        if (_characterControl == null) return;
        PlaySFX(SoundNames.GunShot);
        // The flash comes with the shot, not with the raising of the arm.
        if (_characterControl._usedWeapon?._attackEffect is { } flash)
        {
            flash.SetActive(false);
            flash.SetActive(true);
        }
        _characterControl.SlowMotion(0.2f);
    }

    public void Drop()
    {
        if (_characterControl == null) return;
        PlaySFXPrefix(SoundNames.Land);
        PlaySFX(SoundNames.Drop);
        ShowDustEffectLand();
    }

    public void ShowHitEffect(float hitPosition) => Replay(_characterControl?.HitEffect, hitPosition);

    public void ShowDefendEffect(float hitPosition) => Replay(_characterControl?.DefendEffect, hitPosition);

    public void ShowDustEffectLand() => Replay(_characterControl?.DustEffectLand, 0f);

    public void ShowDustEffectJump() => Replay(_characterControl?.DustEffectJump, 0f);

    /// <summary>Moves an effect to this node and restarts it: effects are made once and replayed, never created per hit.</summary>
    private void Replay(GameObject? effect, float height)
    {
        if (effect == null) return;
        effect.transform.position = transform.position + Vector3.UnitY * height;
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
