using System.Numerics;

namespace Hotshell.Engine;

/// <summary>Shows a mesh; lit and solid, unless it is given another material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>In a data file, the name of a <see cref="Shape"/>, or "path#name" for a mesh of a <see cref="Model"/>.</summary>
    public Mesh? Mesh;

    private protected override Material DefaultMaterial => GraphicsSystem.Current.Stock.Lit;

    internal override DrawCall? Describe(Quaternion view) => Mesh is null ? null : Describe(Mesh, Transform.LocalToWorld);
}
