namespace Hotshell.Engine.UI;

/// <summary>Shows any texture, such as a downloaded picture or what a camera sees.</summary>
public sealed class RawImage : Graphic
{
    [Stored]
    public Texture? Texture { get; set => Change(ref field, value); }

    /// <summary>The part of the texture that shows.</summary>
    [Stored]
    public Rect Uv { get; set => Change(ref field, value); } = new(0, 0, 1, 1);

    protected override Texture? Picture => Texture;

    protected override void FillMesh(InterfaceMesh mesh, Rect rect) => mesh.AddQuad(rect, Uv, Color);
}
