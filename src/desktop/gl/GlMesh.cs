/*
 * Keeps one indexed triangle mesh in GL: a vertex buffer, an index buffer and a vertex array that
 * ties them to shader inputs 0 to 3. The constructor records the layout once, Upload replaces the
 * contents of both buffers, and Draw renders a range of the indices. Upload must come before Draw,
 * since the buffers have no storage until then.
 */
using Hotshell.Engine;
using Silk.NET.OpenGL;

namespace Hotshell.Desktop;

internal sealed unsafe class GlMesh : IGpuMesh
{
    private readonly GL _gl;
    private readonly uint _layout;
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private bool _filledBefore;

    public GlMesh(GL gl)
    {
        (_gl, _layout, _vertexBuffer, _indexBuffer) = (gl, gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        // The vertex array remembers this binding, so Upload and Draw reach the index buffer by
        // binding the vertex array alone.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indexBuffer);

        Vertex sample = default;
        Describe(0, 3, VertexAttribPointerType.Float, &sample, &sample.Position);
        Describe(1, 2, VertexAttribPointerType.Float, &sample, &sample.Uv);
        Describe(2, 4, VertexAttribPointerType.UnsignedByte, &sample, &sample.Color);
        Describe(3, 3, VertexAttribPointerType.Float, &sample, &sample.Normal);
    }

    public void Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> triangles)
    {
        // The first fill is hinted as static; a mesh filled again is taken to change often and is
        // hinted as streaming.
        var usage = _filledBefore ? BufferUsageARB.StreamDraw : BufferUsageARB.StaticDraw;
        _filledBefore = true;
        // Without this, the index data below would go to the index buffer of whichever mesh was
        // bound last.
        _gl.BindVertexArray(_layout);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, triangles, usage);
    }

    public void Draw(int firstIndex, int indexCount)
    {
        _gl.BindVertexArray(_layout);
        // GL wants a byte offset into the index buffer: firstIndex 6 becomes 24.
        var offset = (void*)(firstIndex * sizeof(int));
        _gl.DrawElements(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, offset);
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_layout);
        _gl.DeleteBuffer(_vertexBuffer);
        _gl.DeleteBuffer(_indexBuffer);
    }

    private void Describe(uint location, int count, VertexAttribPointerType type, Vertex* vertex, void* field)
    {
        // The distance between the two addresses is the field's offset in Vertex, so the layout
        // follows the struct if its fields move.
        var offset = (byte*)field - (byte*)vertex;
        _gl.EnableVertexAttribArray(location);
        // This call also captures the bound vertex buffer. Normalizing maps colour bytes from
        // 0..255 to 0..1, so 51 arrives as 0.2; it has no effect on float fields.
        _gl.VertexAttribPointer(location, count, type, normalized: true, (uint)sizeof(Vertex), (void*)offset);
    }
}
