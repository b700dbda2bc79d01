using Brawlway.Game.Fight.World;

namespace Brawlway.Game.Fight;

/// <summary>
/// What the fighter tells the rest of the game. The fighter knows no HUD, camera, sound player or power bar: it
/// raises these events where its rules call for feedback, and those parts subscribe (the level director connects
/// them, <see cref="Level.GamePlayManager.Connect"/>). Every event passes the fighter that raised it first, so one
/// listener serves any number of fighters. Events are raised inside the fighter's own step, at the point where the
/// effect belongs, and the listeners of one event run in the order they subscribed. Raising one allocates nothing.
/// </summary>
public sealed partial class CharacterControl
{
    // ---- Feedback the fighter asks for ----------------------------------------------------------

    /// <summary>A sound effect by name; a voice already carries the fighter's prefix.</summary>
    public event Action<CharacterControl, string>? SoundRequested;

    /// <summary>A camera shake of the given strength.</summary>
    public event Action<CharacterControl, float>? ShakeRequested;

    /// <summary>A short slow motion lasting the given seconds of real time.</summary>
    public event Action<CharacterControl, float>? SlowMotionRequested;

    /// <summary>A short camera zoom: a positive amount brings the camera closer, a negative one pulls it back.</summary>
    public event Action<CharacterControl, float>? ZoomRequested;

    // ---- Health and blows -----------------------------------------------------------------------

    /// <summary>The health was changed by the amount asked for (negative for damage, positive for healing).</summary>
    public event Action<CharacterControl, float>? HealthChanged;

    /// <summary>The health is worth showing again: after a change, a blocked blow, a hold taken, a revive.</summary>
    public event Action<CharacterControl>? HealthRefreshed;

    /// <summary>
    /// A blow got through (not dodged, not blocked): its damage, after the power-up's halving, and the fighter who
    /// dealt it, or null for a thrown or falling object. Raised as the blow lands, before the health drops. Grab
    /// blows do not raise it; the grabber's <see cref="BlowLanded"/> tells of them.
    /// </summary>
    public event Action<CharacterControl, float, CharacterControl?>? Damaged;

    /// <summary>On the attacker: its blow got through to the target (a grab blow included), with the damage dealt.</summary>
    public event Action<CharacterControl, CharacterControl, float>? BlowLanded;

    /// <summary>A blow knocks the fighter down.</summary>
    public event Action<CharacterControl>? KnockedDown;

    /// <summary>A heavy blow that does not knock the fighter down staggers it.</summary>
    public event Action<CharacterControl>? HeavyBlowTaken;

    /// <summary>The health reached zero and the death begins. Raised once per death; the director hears of it directly.</summary>
    public event Action<CharacterControl>? Died;

    // ---- Grabs, weapons and the power-up --------------------------------------------------------

    /// <summary>The fighter reaches for the target to hold it; the hold may still miss.</summary>
    public event Action<CharacterControl, CharacterControl>? GrabBegun;

    /// <summary>The fighter took hold of the target.</summary>
    public event Action<CharacterControl, CharacterControl>? GrabLanded;

    /// <summary>The fighter's grab is over: it missed, or the hold was released or broken.</summary>
    public event Action<CharacterControl>? GrabEnded;

    /// <summary>The fighter starts picking up the weapon.</summary>
    public event Action<CharacterControl, Weapons>? WeaponPickedUp;

    /// <summary>The transformation began: the power-up runs from now on.</summary>
    public event Action<CharacterControl>? PoweredUp;

    /// <summary>The transformation's animation is over; the power-up goes on.</summary>
    public event Action<CharacterControl>? PoweringUpEnded;

    /// <summary>The power-up ended.</summary>
    public event Action<CharacterControl>? PoweredDown;
}
