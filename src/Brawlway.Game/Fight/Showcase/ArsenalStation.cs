/*
 * Runs one looping demonstration of a fight act. Start records where the actor, partner and prop
 * stand, and Update calls Take each time the clock reaches _next. Take first sends the fighters
 * home through Reset, then triggers the chosen act and may set period or _next, which Update reads
 * straight afterwards to time the following take. A grab also has follow-up steps between takes,
 * timed by _stepAt.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight.World;

namespace Brawlway.Game.Fight.Showcase;

public enum ArsenalAct
{
    Grab,
    Bat,
    Gun,
    Carry,
    Break,
    PowerUp,
}

/// <summary>
/// Repeats one act of the fight at its place in the showcase: it asks the fighters for the act the way a controller
/// does and puts everyone back in place between takes.
/// </summary>
public sealed class ArsenalStation : Component
{
    /// <summary>Health of every fighter on show, given back at each round of its act: more than any act takes.</summary>
    public const float Health = 1000f;

    public ArsenalAct act;
    public CharacterControl? actor;
    public CharacterControl? partner;
    public BreakableObj? prop;
    public float period = 4f;

    private float _next = 0.6f;
    /// <summary>
    /// Negative until the first grab take, which keeps Update from sending follow-ups before it.
    /// </summary>
    private float _stepAt = -1f;
    private Vector3 _actorHome;
    private Vector3 _partnerHome;
    private Vector3 _propHome;

    protected override void Start()
    {
        if (actor != null) _actorHome = actor.transform.position;
        if (partner != null)
        {
            _partnerHome = partner.transform.position;
            // The partner faces the actor.
            partner._direction = -1;
            partner._rot = 180f;
            if (partner._animatorTransform != null) partner._animatorTransform.rotation = MathEx.Euler(0f, 180f, 0f);
        }
        if (prop != null) _propHome = prop.transform.position;
        if (act == ArsenalAct.PowerUp && actor != null)
        {
            // Called once here; later takes only fire the animation trigger, the first at 1.2 s.
            actor.PowerUpStart();
            _next = 1.2f;
        }
    }

    protected override void Update()
    {
        float t = Time.time;
        if (act == ArsenalAct.Grab && actor != null && actor._grabbed && _stepAt >= 0f && t >= _stepAt)
        {
            actor.GrabCombo(false);
            // Repeats every 0.35 s for as long as the actor's _grabbed stays true.
            _stepAt = t + 0.35f;
        }
        if (t < _next) return;
        Take();
        // The larger time wins, so a longer wait set by Take survives: a break at 10 s sets 12.5,
        // which beats 10 + 0.5.
        _next = MathF.Max(_next, t + period);
    }

    private void Take()
    {
        Reset(actor, _actorHome, 1);
        Reset(partner, _partnerHome, -1);
        switch (act)
        {
            case ArsenalAct.Grab:
                actor?.GrabCombo(false);
                _stepAt = Time.time + 0.5f;
                break;
            case ArsenalAct.Bat:
            case ArsenalAct.Gun:
                if (actor != null)
                {
                    // Put back to 99 at every take, so use never adds up across rounds.
                    foreach (var w in actor._holdedWeaopons) w._useCount = 99;
                    actor.PunchCombo();
                }
                period = act == ArsenalAct.Gun ? 1.6f : 2.2f;
                break;
            case ArsenalAct.Carry:
                // Skipped while a prop is already lifted; only the walking speed is then sent
                // again.
                if (actor != null && !actor._lifting) actor.GrabCombo(false);
                actor?.SetAnimFloat(AnimatorNames.Speed, 1f);
                period = 1f;
                break;
            case ArsenalAct.Break:
                period = 0.5f;
                if (prop == null) break;
                // Alternates: a broken prop is restored and stands for 1 s, then breaks and stays
                // broken for 2.5 s.
                if (prop.broken)
                {
                    prop.Restore(_propHome, Quaternion.Identity);
                    _next = Time.time + 1f;
                }
                else
                {
                    prop.Breake(1);
                    _next = Time.time + 2.5f;
                }
                break;
            case ArsenalAct.PowerUp:
                actor?.SetAnimTrigger(AnimatorNames.PowerUp);
                period = 5f;
                break;
        }
    }

    private static void Reset(CharacterControl? f, Vector3 home, int direction)
    {
        // Fighters in a grab or lifting are left untouched, so a hold or carry continues across
        // takes.
        if (f == null || f._grabbed || f._lifting || f._state == AnimStates.GRABBED) return;
        f.transform.position = home;
        f._direction = direction;
        f._currentHealth = f._maximumHealth;
        if (f._state is AnimStates.KNOCKDOWN or AnimStates.HIT or AnimStates.STANDINGUP) f.ToIDLE();
    }
}
