using System.Numerics;

namespace Brawlway.Engine;

/// <summary>
/// Everything the game reads from its devices in one frame, after the sources are merged: the held keys, the two
/// stick axes and the pointer. Recording these per frame is enough to play a run again, because nothing else from
/// outside reaches the simulation.
/// </summary>
public struct InputFrame : IEquatable<InputFrame>
{
    /// <summary>Held keys as bits over <see cref="Input.keyOrder"/>: bit i of the 128 is that list's key i.</summary>
    public ulong keysLow;
    public ulong keysHigh;
    public float vertical;
    public float horizontal;
    public Vector2 pointer;
    public bool pointerHeld;

    public readonly bool IsHeld(int keyIndex) =>
        keyIndex < 64 ? (keysLow & (1UL << keyIndex)) != 0 : keyIndex < 128 && (keysHigh & (1UL << (keyIndex - 64))) != 0;

    public void SetHeld(int keyIndex, bool held)
    {
        if ((uint)keyIndex >= 128) throw new ArgumentOutOfRangeException(nameof(keyIndex), keyIndex, "An input frame holds keys 0 to 127.");
        if (keyIndex < 64)
        {
            if (held) keysLow |= 1UL << keyIndex;
            else keysLow &= ~(1UL << keyIndex);
        }
        else
        {
            if (held) keysHigh |= 1UL << (keyIndex - 64);
            else keysHigh &= ~(1UL << (keyIndex - 64));
        }
    }

    // Bitwise, so that a replayed axis of -0 or a NaN still counts as the value recorded.
    public readonly bool Equals(InputFrame other) =>
        keysLow == other.keysLow && keysHigh == other.keysHigh
        && BitConverter.SingleToInt32Bits(vertical) == BitConverter.SingleToInt32Bits(other.vertical)
        && BitConverter.SingleToInt32Bits(horizontal) == BitConverter.SingleToInt32Bits(other.horizontal)
        && BitConverter.SingleToInt32Bits(pointer.X) == BitConverter.SingleToInt32Bits(other.pointer.X)
        && BitConverter.SingleToInt32Bits(pointer.Y) == BitConverter.SingleToInt32Bits(other.pointer.Y)
        && pointerHeld == other.pointerHeld;

    public override readonly bool Equals(object? obj) => obj is InputFrame other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(keysLow, keysHigh, vertical, horizontal, pointer, pointerHeld);
}
