using Brawlway.Engine;

namespace Brawlway.App.Replay;

/// <summary>
/// One recorded frame: the merged input, the frame time handed to the loop, the screen it was laid out for, and
/// whether the window had the focus (regaining it can bring up a break, so it is input like any key).
/// </summary>
internal readonly record struct ReplayStep(InputFrame input, float deltaTime, int width, int height, bool focused = true)
{
    public bool Equals(ReplayStep other) =>
        input.Equals(other.input) && BitConverter.SingleToInt32Bits(deltaTime) == BitConverter.SingleToInt32Bits(other.deltaTime)
        && width == other.width && height == other.height && focused == other.focused;

    public override int GetHashCode() => HashCode.Combine(input, deltaTime, width, height, focused);

    public void Write(BinaryWriter w)
    {
        w.Write(input.keysLow);
        w.Write(input.keysHigh);
        w.Write(input.vertical);
        w.Write(input.horizontal);
        w.Write(input.pointer.X);
        w.Write(input.pointer.Y);
        w.Write(input.pointerHeld);
        w.Write(deltaTime);
        w.Write(width);
        w.Write(height);
        w.Write(focused);
    }

    public static ReplayStep Read(BinaryReader r)
    {
        var input = new InputFrame
        {
            keysLow = r.ReadUInt64(),
            keysHigh = r.ReadUInt64(),
            vertical = r.ReadSingle(),
            horizontal = r.ReadSingle(),
            pointer = new(r.ReadSingle(), r.ReadSingle()),
            pointerHeld = r.ReadBoolean(),
        };
        float dt = r.ReadSingle();
        int width = r.ReadInt32();
        int height = r.ReadInt32();
        bool focused = r.ReadBoolean();
        // The input and the frame time are checked by the file, which knows the frame's number.
        if (width is < 0 or > 100_000 || height is < 0 or > 100_000)
            throw new FormatException($"a frame has a screen of {width} x {height}, a size no run can have");
        return new(input, dt, width, height, focused);
    }
}
