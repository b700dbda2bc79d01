/*
 * Keeps a vertex array and its buffer on the GPU for the shapes of a frame. Upload copies the
 * batch in, replacing the buffer with a larger one when needed, and Draw then draws ranges of it.
 * The LitShader supplies the attribute locations, so it must exist first and be bound around the
 * draws.
 */
using Raylib_cs;

namespace Brawlway.App.Rendering;

/// <summary>One growing vertex buffer on the GPU that takes the frame's whole batch and draws stretches of it.</summary>
internal sealed unsafe class GpuVertexBuffer : IDisposable
{
    private readonly LitShader _shader;
    private uint _vao;
    private uint _vbo;
    private int _capacity;

    public GpuVertexBuffer(LitShader shader, int initialVertices = ShapeBatch.InitialVertices)
    {
        _shader = shader;
        Create(initialVertices);
    }

    public void Upload(ShapeVertex[] vertices, int count)
    {
        if (count <= 0) return;
        // Doubles until the batch fits: from 1000, a count of 2500 gives 4000. The old contents
        // can go, because the upload below rewrites everything from offset 0.
        if (count > _capacity)
        {
            int capacity = _capacity;
            while (capacity < count) capacity *= 2;
            Release();
            Create(capacity);
        }
        fixed (ShapeVertex* data = vertices) Rlgl.UpdateVertexBuffer(_vbo, data, count * ShapeVertex.Stride, 0);
    }

    public void Draw(int start, int count)
    {
        if (count <= 0) return;
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArray(start, count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// The vertex array must be bound while the buffer is loaded and the attributes are set, as it
    /// records both for Draw.
    /// </summary>
    private void Create(int capacity)
    {
        _capacity = capacity;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, capacity * ShapeVertex.Stride, true);
        Attribute(_shader.positionAttribute, 3, Rlgl.FLOAT, false, 0);
        Attribute(_shader.normalAttribute, 3, Rlgl.FLOAT, false, ShapeVertex.NormalOffset);
        // Normalized, so colour bytes 0 to 255 reach the shader as 0 to 1.
        Attribute(_shader.colorAttribute, 4, Rlgl.UNSIGNED_BYTE, true, ShapeVertex.ColorOffset);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        // A location of -1 means the shader has no such active input.
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, ShapeVertex.Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private void Release()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        // Zeroed ids make a second release do nothing.
        _vbo = _vao = 0;
    }

    public void Dispose() => Release();
}
