using Brawlway.Engine;

namespace Brawlway.Game.Fight;

/// <summary>
/// An attack begun through the routine path: its first step begins it; a jump attack then arms for a moment and,
/// airborne, lands on whatever the body passes through until it lands or is hit.
/// </summary>
internal sealed class JumpAttackRoutine(CharacterControl fighter) : Routine
{
    private AttackO? _attack;

    public JumpAttackRoutine For(AttackO attack)
    {
        _attack = attack;
        return this;
    }

    protected override bool Step()
    {
        if (step == 0)
        {
            var a = _attack!;
            fighter.BeginAttack(a);
            if (a._attackType != AttackType.JumpAttack) return Done();
            fighter._animator?.SetBool(AnimatorNames.JumpAttacking, true);
            fighter._state = AnimStates.JUMPATTACK;
            step = 1;
            Current = CharacterControl.JumpAttackArming;
            return true;
        }
        if (fighter._state != AnimStates.JUMPATTACK) return Done();
        fighter.Check4Hit();
        Current = null;
        return true;
    }

    private bool Done()
    {
        _attack = null;
        return false;
    }
}
