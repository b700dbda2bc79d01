namespace Brawlway.Game.Fight.Controls;

/// <summary>What a person at a seat plays with.</summary>
public enum SeatDevice
{
    /// <summary>The keyboard's first key set and, unless a seat takes a gamepad of its own, the first gamepad.</summary>
    Keys,
    /// <summary>The keyboard's second key set, beside the first.</summary>
    Keys2,
    /// <summary>A gamepad of its own: the seats that take one get the connected pads in seat order.</summary>
    Pad,
    /// <summary>No device: a bot plays the seat.</summary>
    None,
}
