using Brawlway.Engine;

namespace Brawlway.Game.Fight;

/// <summary>
/// An input combo played out: once the attack in progress has finished its committed phase, one of the combo's
/// movement sets, attack after attack with the authored pause between, until a hit, grab or knock-down breaks it.
/// </summary>
internal sealed class ComboRoutine(CharacterControl fighter) : Routine
{
    private ComboO? _combo;
    private ComboMovementSet? _movements;
    private int _next;

    public ComboRoutine For(ComboO combo)
    {
        _combo = combo;
        _movements = null;
        _next = 0;
        return this;
    }

    protected override bool Step()
    {
        if (step == 0)
        {
            if (fighter._attackLock)
            {
                Current = null;
                return true;
            }
            fighter.CameraEffect(0.5f);
            _movements = CharacterControl.RandomElement(_combo!._movementSets);
            step = 1;
        }
        if (_movements != null && _next < _movements._movements.Length
            && fighter._state is AnimStates.IDLE or AnimStates.ATTACK)
        {
            var movement = _movements._movements[_next++];
            fighter.MakeAttack(movement._attack);
            Current = Waits.Seconds(movement._delay);
            return true;
        }
        fighter._comboStarts = false;
        _combo = null;
        _movements = null;
        return false;
    }
}
