namespace Brawlway.Game.Fight;

/// <summary>
/// The fighters one listener hears, with the listener's own way of subscribing to and leaving a fighter's events. A
/// listener hears each fighter once however often it is connected, and leaves all of them at once when it is
/// destroyed, so that no fighter calls into a listener that is gone.
/// </summary>
public sealed class FighterSubscriptions
{
    private readonly List<CharacterControl> _fighters = new();
    private readonly Action<CharacterControl> _subscribe;
    private readonly Action<CharacterControl> _unsubscribe;

    public FighterSubscriptions(Action<CharacterControl> subscribe, Action<CharacterControl> unsubscribe)
    {
        _subscribe = subscribe;
        _unsubscribe = unsubscribe;
    }

    /// <summary>Starts hearing <paramref name="fighter"/>; nothing happens when it is heard already.</summary>
    public void Add(CharacterControl fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        if (_fighters.Contains(fighter)) return;
        _fighters.Add(fighter);
        _subscribe(fighter);
    }

    /// <summary>Whether a heard player is still powered up: one partner's power-up ending leaves another's running.</summary>
    public bool AnyPlayerPoweredUp()
    {
        foreach (var f in _fighters)
            if (f._playerControl is { _poweredUp: true }) return true;
        return false;
    }

    /// <summary>Stops hearing every fighter.</summary>
    public void Clear()
    {
        for (int i = _fighters.Count - 1; i >= 0; i--) _unsubscribe(_fighters[i]);
        _fighters.Clear();
    }
}
