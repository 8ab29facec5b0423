using System.Numerics;

namespace Hotshell.Engine;

/// <summary>Triangles held by the GPU. Destroy it to free its storage.</summary>
public sealed class Mesh : EngineObject
{
    private readonly GraphicsSystem _owner = GraphicsSystem.Current;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public Bounds Bounds { get; private set; }

    internal IGpuMesh? Storage { get; private set; }

    /// <summary>The shared mesh of a simple shape: one unit across (a capsule two high), centred on the origin.</summary>
    public static Mesh Of(Shape shape) => GraphicsSystem.Current.Stock.MeshOf(shape);

    /// <summary>
    /// Replaces the content. Each three indices are a triangle, which faces a viewer who sees it run clockwise.
    /// </summary>
    public void Set(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0 || (!triangles.IsEmpty && !AllBelow(triangles, vertices.Length)))
            throw new ArgumentException("The indices must come in threes and name vertices of the mesh.", nameof(triangles));
        if (!Exists)
            return;

        if (Storage is null)
        {
            Storage = _owner.Device.CreateMesh();
            _owner.Counts.LiveMeshes++;
        }
        Storage.Upload(vertices, triangles);
        (VertexCount, IndexCount, Bounds) = (vertices.Length, triangles.Length, Enclose(vertices));
    }

    protected override void Release()
    {
        if (Storage is null)
            return;
        Storage.Dispose();
        Storage = null;
        _owner.Counts.LiveMeshes--;
    }

    private static bool AllBelow(ReadOnlySpan<int> indices, int count) =>
        count > 0 && !indices.ContainsAnyExceptInRange(0, count - 1);

    private static Bounds Enclose(ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.IsEmpty)
            return default;

        Vector3 min = vertices[0].Position, max = min;
        foreach (ref readonly var vertex in vertices)
        {
            min = Vector3.MinNative(min, vertex.Position);
            max = Vector3.MaxNative(max, vertex.Position);
        }
        return Bounds.Between(min, max);
    }
}
