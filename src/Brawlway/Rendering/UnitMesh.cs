using System.Numerics;

namespace Brawlway.App.Rendering;

/// <summary>
/// The triangles of one shape kind at unit size, counter-clockwise seen from outside, with smooth normals. A
/// capsule's vertices also carry which cap they follow (+1 top, -1 bottom): its caps keep their roundness whatever the
/// height, so it cannot be a plain scaled mesh.
/// </summary>
internal sealed class UnitMesh
{
    public UnitMesh(Vector3[] positions, Vector3[] normals, float[]? capSigns = null)
    {
        if (positions.Length != normals.Length || positions.Length % 3 != 0)
            throw new ArgumentException("A unit mesh is whole triangles with one normal per vertex.");
        this.positions = positions;
        this.normals = normals;
        this.capSigns = capSigns;
    }

    public Vector3[] positions { get; }

    public Vector3[] normals { get; }

    /// <summary>Capsules only: +1 for vertices of the upper half, -1 for the lower half.</summary>
    public float[]? capSigns { get; }

    public int vertexCount => positions.Length;
}
