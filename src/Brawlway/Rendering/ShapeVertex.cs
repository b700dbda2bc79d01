using System.Numerics;
using System.Runtime.InteropServices;

namespace Brawlway.App.Rendering;

/// <summary>
/// One vertex as the lit shader reads it: world position, world normal (zero for unlit shapes) and an RGBA colour
/// packed red in the lowest byte.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct ShapeVertex
{
    public const int Stride = 28;
    public const int NormalOffset = 12;
    public const int ColorOffset = 24;

    public Vector3 position;
    public Vector3 normal;
    public uint color;
}
