using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight.Controls;

namespace Brawlway.Game.Fight;

/// <summary>
/// The player's controller beside its fighter. Each frame it turns the touch controls (two axes and emulated keys)
/// into fighter commands, resolving punches, kicks and grabs against the direction keys and attack buttons pressed
/// just before. It also owns the player's protection windows, the upgraded statistics and the revive, and carries
/// the fighter's catalogue record for the menu.
/// </summary>
public sealed class PlayerControl : Component
{
    // ---- Catalogue ------------------------------------------------------------------------------

    public string _name = "";
    /// <summary>Sprite key of the menu portrait.</summary>
    public string? _portrait;
    /// <summary>Colours of the drawn portrait, for a fighter without a portrait sprite: skin, hair, shirt.</summary>
    public Color _portraitSkin = Color.FromHex("#E0B08C");
    public Color _portraitHair = Color.FromHex("#3B2A1E");
    public Color _portraitShirt = Color.FromHex("#B8322C");
    /// <summary>Fighter number; prefixes the fighter's preference keys, so it must be unique.</summary>
    public int _id;
    public bool _unlocked;
    /// <summary>Unlock price in oranges.</summary>
    public int _price;
    public int _healthUpPrice = 20;
    public int _weaponTecUpPrice = 15;
    public int _punchUpgradePrice = 30;
    public int _kickUpgradePrice = 35;
    /// <summary>Unlocked by progress instead of by price.</summary>
    public bool _videoToUnlock;
    /// <summary>Level the progress unlock names; 0 names the tutorial.</summary>
    public int levelUnlock;

    // ---- Statistics: the catalogue's base values, and the upgraded ones from the pipeline --------

    public float _health = 25f;
    public float _punchPower = 5f;
    public float _kickPower = 5f;
    public float _weaponTecnique = 1f;
    /// <summary>Chance in percent that the player dodges a blow.</summary>
    public int _eskivFreq = 30;
    /// <summary>The upgraded statistics, worked out by <see cref="SetValues()"/>.</summary>
    public FighterStats stats { get; private set; } = FighterStats.None;
    public float _healthU => stats.health;
    public float _weaponTecniqueU => stats.weaponTecnique;
    public float _punchPowerU => stats.punchPower;
    public float _kickPowerU => stats.kickPower;
    /// <summary>The upgrades the fight's seat brought; null (a fighter shown in the menu) counts those the save holds.</summary>
    public FighterUpgrades? upgrades;

    // ---- Protection and power-up ----------------------------------------------------------------

    /// <summary>While set the fighter ignores blows and enemies hold back their attacks.</summary>
    public bool _inactive;
    /// <summary>The protection lasts until the next handled key event, whatever timer runs.</summary>
    public bool _waitForInput;
    /// <summary>Request to power up, raised by the power bar and the double-power item; served once the fighter is idle.</summary>
    public bool _powerUpCharacter;
    /// <summary>This controller started the power-up; the power-up's end clears it.</summary>
    public bool _poweredUp;

    // ---- Input ----------------------------------------------------------------------------------

    public CharacterControl? _characterControl;
    /// <summary>The seat whose keys and axes drive this fighter; the first seat's unless the spawn hands over another.</summary>
    public SeatInput seat = SeatInput.Of(0);

    /// <summary>The seat's Grab key is held now (a teammate helping a fallen player up holds it).</summary>
    public bool grabHeld => seat.GetKey(GameAction.Grab);
    /// <summary>x: up-down axis; y: always 0; z: left-right axis.</summary>
    public Vector3 _axis;
    /// <summary>Direction keys pressed recently: Left 1, Down 2, Right 3, Up 4.</summary>
    public InputSequence _controlcombo = new();
    /// <summary>Attack buttons pressed recently: punch 1, kick 2.</summary>
    public InputSequence _buttoncombo = new();
    /// <summary>Seconds after the last direction key before the direction sequence is forgotten.</summary>
    public float _controlComboSensivity = 0.095f;
    /// <summary>Seconds after the last attack button before the button sequence is forgotten.</summary>
    public float _buttonComboSensivity = 0.2f;

    private const float DeadZone = 0.2f;
    private bool _warnedNoFighter;

    // ---- Set-up ---------------------------------------------------------------------------------

    /// <summary>Level set-up: sets up the fighter beside, which reads the upgraded statistics from here.</summary>
    public void AwakeProc()
    {
        _characterControl = GetComponent<CharacterControl>();
        if (_characterControl == null)
        {
            Debug.LogWarning($"PlayerControl on '{name}' has no CharacterControl beside it: add one to the same object so that the input drives a fighter.");
        }
        else
        {
            _characterControl.AwakeProc();
        }
        // The level starts behind the HUD; the player is safe until the first key.
        _waitForInput = true;
    }

    /// <summary>The upgraded statistics, with the upgrades the seat brought, or else those the store keeps for this fighter.</summary>
    public void SetValues() => SetValues(upgrades ?? FighterUpgrades.Stored(_id));

    /// <summary>The upgraded statistics: each base value plus its step per upgrade bought (the pipeline's step).</summary>
    public void SetValues(FighterUpgrades upgrades)
        => stats = FighterStatsPipeline.PlayerControlSetValues(FighterStatsPipeline.Catalogue(this), upgrades);

    // ---- Per-frame work -------------------------------------------------------------------------

    /// <summary>Called by the fighter's own update every frame: the power-up start, then the input, then walking.</summary>
    public void UpdateProc()
    {
        var fighter = Fighter();
        if (fighter == null) return;

        // A dead fighter must not transform: the animation would stand the body up again.
        bool requested = (_powerUpCharacter && fighter._state == AnimStates.IDLE)
            || (seat.GetKeyDown(GameAction.Power) && fighter._state != AnimStates.DEATH);
        if (requested) StartPowerUp(fighter);

        if (fighter._state == AnimStates.POWERINGUP) return;
        Combat();
        // A back attack has already turned the fighter; walking or turning now would undo it.
        if (!fighter._backAttack) Movemet();
    }

    /// <summary>Asks for the power-up, which starts on the next update that finds the fighter idle.</summary>
    public void AskForPowerUp() => _powerUpCharacter = true;

    private void StartPowerUp(CharacterControl fighter)
    {
        MakeInaktive(2.0f);
        _powerUpCharacter = false;
        _poweredUp = true;
        fighter.SetAnimBool(AnimatorNames.PowerUpMirror, fighter._direction < 0);
        fighter.SetAnimTrigger(AnimatorNames.PowerUp);
    }

    /// <summary>Reads the axes and keys and issues at most one guard, attack, grab or jump command.</summary>
    public void Combat()
    {
        var fighter = Fighter();
        if (fighter == null) return;

        // The fighter's walk sends a positive depth value towards the near side of the street. Our camera watches
        // from the near side, so up on the stick (away from the camera, into the street) is a negative value here.
        _axis.X = -seat.vertical;
        _axis.Y = 0f;
        _axis.Z = seat.horizontal;

        DirectionKey(GameAction.MoveUp, '4');
        DirectionKey(GameAction.MoveDown, '2');
        DirectionKey(GameAction.MoveLeft, '1');
        DirectionKey(GameAction.MoveRight, '3');

        if (seat.GetKey(GameAction.Guard))
        {
            WaitforInput();
            fighter.Defence(true);
        }
        else if (seat.GetKeyUp(GameAction.Guard))
        {
            WaitforInput();
            fighter.Defence(false);
        }
        else if (seat.GetKeyDown(GameAction.Punch))
        {
            WaitforInput();
            AttackButton('1');
            Punch(fighter);
        }
        else if (seat.GetKeyDown(GameAction.Kick))
        {
            WaitforInput();
            AttackButton('2');
            Kick(fighter);
        }
        else if (seat.GetKeyDown(GameAction.Grab))
        {
            WaitforInput();
            Grab(fighter);
        }
        else if (seat.GetKeyDown(GameAction.Jump))
        {
            WaitforInput();
            fighter.Jump();
        }
    }

    private void DirectionKey(GameAction key, char digit)
    {
        if (!seat.GetKeyDown(key)) return;
        WaitforInput();
        _controlcombo.Append(digit);
        CancelInvoke(nameof(ControlCombo));
        Invoke(nameof(ControlCombo), _controlComboSensivity);
    }

    private void AttackButton(char digit)
    {
        _buttoncombo.Append(digit);
        CancelInvoke(nameof(ButtonCombo));
        Invoke(nameof(ButtonCombo), _buttonComboSensivity);
    }

    /// <summary>The direction sequence as a number when it is one or two keys long; -1 (no rule) otherwise.</summary>
    private int DirectionCode() => _controlcombo.Length is >= 1 and <= 2 ? _controlcombo.Number : -1;

    private void Punch(CharacterControl fighter)
    {
        int n = DirectionCode();
        int facing = fighter._direction;
        if ((n == 21 && facing == -1) || (n == 23 && facing == 1)) fighter.PowerPunchCombo();
        else if ((n == 1 && facing == -1) || (n == 3 && facing == 1)) fighter.FlyingPunchCombo();
        else if ((n == 1 && facing == 1) || (n == 3 && facing == -1))
        {
            fighter._backAttack = true;
            fighter.BackPunchCombo();
            fighter._direction = -facing;
        }
        else if (!fighter.CheckCombo(_buttoncombo.Text)) fighter.PunchCombo();
    }

    // The player has no power kick: down and a side with the kick button is an ordinary kick.
    private void Kick(CharacterControl fighter)
    {
        int n = DirectionCode();
        int facing = fighter._direction;
        if ((n == 1 && facing == -1) || (n == 3 && facing == 1)) fighter.FlyingKickCombo();
        else if ((n == 1 && facing == 1) || (n == 3 && facing == -1))
        {
            fighter._backAttack = true;
            fighter.BackKickCombo();
            fighter._direction = -facing;
        }
        else if (!fighter.CheckCombo(_buttoncombo.Text)) fighter.KickCombo();
    }

    private void Grab(CharacterControl fighter)
    {
        int n = DirectionCode();
        int facing = fighter._direction;
        fighter.GrabCombo((n == 1 && facing == -1) || (n == 3 && facing == 1));
    }

    /// <summary>Facing, walk blend and walking from the axes read this frame.</summary>
    public void Movemet()
    {
        var fighter = Fighter();
        if (fighter == null) return;

        if (!fighter.CantRotate())
        {
            if (_axis.Z > DeadZone) fighter._direction = 1;
            if (_axis.Z < -DeadZone) fighter._direction = -1;
        }
        // Only the left-right axis has a dead zone: a slight sideways drift of the stick must not walk the fighter.
        if (_axis.Z > -DeadZone && _axis.Z < DeadZone) _axis.Z = 0f;

        fighter.LookatDirection();
        fighter.WalkAnimation(MathF.Abs(_axis.X) + MathF.Abs(_axis.Z));
        fighter.Movement(_axis);
    }

    // ---- Operations -----------------------------------------------------------------------------

    /// <summary>Timed call "ControlCombo": the direction sequence is forgotten.</summary>
    public void ControlCombo() => _controlcombo.Clear();

    /// <summary>Timed call "ButtonCombo": the attack-button sequence is forgotten.</summary>
    public void ButtonCombo() => _buttoncombo.Clear();

    /// <summary>Protects the player for <paramref name="delay"/> seconds, replacing what is left of an earlier window.</summary>
    public void MakeInaktive(float delay)
    {
        _inactive = true;
        CancelInvoke(nameof(CancelInactive));
        Invoke(nameof(CancelInactive), delay);
    }

    /// <summary>Timed call "CancelInactive": the window ends, unless the fighter is dead or the protection waits for a key.</summary>
    public void CancelInactive()
    {
        var fighter = Fighter();
        if (fighter != null && fighter._state == AnimStates.DEATH) return;
        if (_waitForInput) return;
        _inactive = false;
    }

    /// <summary>The HUD takes over the protection: the pending end of a window must not end it early.</summary>
    public void CancelInactiveInvoke() => CancelInvoke(nameof(CancelInactive));

    /// <summary>Ends a wait-for-input protection; every handled key event does this first.</summary>
    public void WaitforInput()
    {
        if (!_waitForInput) return;
        _inactive = false;
        _waitForInput = false;
    }

    /// <summary>Revive: the fighter stands again at half its maximum health.</summary>
    public void Reset() => Reset(0.5f);

    /// <summary>Stands the fallen fighter up with <paramref name="healthShare"/> of its maximum health.</summary>
    public void Reset(float healthShare)
    {
        var fighter = Fighter();
        if (fighter == null) return;
        fighter._currentHealth = fighter._maximumHealth * healthShare;
        fighter.SetAnimBool(AnimatorNames.StandUp, false);
        fighter.SetAnimBool(AnimatorNames.KnockingDown, false);
        fighter.SetAnimBool(AnimatorNames.JumpAttacking, false);
        fighter.SetAnimBool(AnimatorNames.Death, false);
        // Contacts are ignored while dead, so a fighter that fell mid-jump never heard its landing: it stands on the
        // ground now, and without this every attack would end in the falling loop and never return to idle.
        fighter.SetAnimBool(AnimatorNames.Col2Ground, fighter.DistanceToGround() <= 0.5f);
        fighter._state = AnimStates.IDLE;
        fighter.ResetTriggers();
        fighter.SetUIHealth();
    }

    /// <summary>The fighter beside, found once even when the fighter was set up directly rather than through <see cref="AwakeProc"/>.</summary>
    private CharacterControl? Fighter()
    {
        if (_characterControl != null) return _characterControl;
        _characterControl = GetComponent<CharacterControl>();
        if (_characterControl == null && !_warnedNoFighter)
        {
            _warnedNoFighter = true;
            Debug.LogWarning($"PlayerControl on '{name}' has no CharacterControl beside it: add one to the same object so that the input drives a fighter.");
        }
        return _characterControl;
    }
}
