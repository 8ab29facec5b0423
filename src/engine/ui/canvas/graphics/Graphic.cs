namespace Hotshell.Engine.UI;

/// <summary>Something that a canvas draws in a rectangle, and that takes the pointer there. An object has at most one.</summary>
public abstract class Graphic : CanvasElement
{
    private readonly InterfaceMesh _mesh = new();
    private (Rect Rect, Color Color, bool IsLost)? _filledFor;

    [Stored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Holds however transparent the graphic is.</summary>
    [Stored]
    public bool TakesPointer { get; set; } = true;

    /// <summary>Null is the interface's own.</summary>
    [Stored]
    public Material? Material { get; set; }

    /// <summary>Multiplies <see cref="Color"/>. A control shows its state with it, and leaves the colour to its owner.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The mesh as it will be drawn, effects included.</summary>
    public InterfaceMesh Mesh
    {
        get
        {
            var wanted = (Frame.Rect, Color, IsLost: Picture is { Exists: false });
            if (_filledFor == wanted)
                return _mesh;

            if (wanted.IsLost && _filledFor is not { IsLost: true })
                Log.Warning($"The picture of {Transform.Path} has been destroyed.", this);
            _filledFor = wanted;
            Refill(wanted.Rect, wanted.IsLost);
            return _mesh;
        }
    }

    /// <summary>The texture that the mesh is drawn with. Once that is destroyed, a placeholder shows.</summary>
    protected virtual Texture? Picture => null;

    /// <summary>Has the mesh filled again. A change of the rectangle or the colour is noticed without this.</summary>
    public void InvalidateMesh() => _filledFor = null;

    protected virtual void FillMesh(InterfaceMesh mesh, Rect rect) { }

    protected internal override void Draw(SpriteBatch batch, float alpha) =>
        batch.Add(Mesh, Transform.LocalToWorld, Tint.WithAlpha(Tint.A * alpha), Material);

    /// <summary>Sets a member that the mesh depends on.</summary>
    protected void Change<T>(ref T member, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(member, value))
            InvalidateMesh();
        member = value;
    }

    private void Refill(Rect rect, bool isLost)
    {
        _mesh.Clear(isLost ? null : Picture);
        if (isLost)
        {
            _mesh.AddPlaceholder(rect);
            return;
        }

        FillMesh(_mesh, rect);
        for (var index = 0; index < SceneObject.Components.Count; index++)
            (SceneObject.Components[index] as MeshEffect)?.ModifyMesh(_mesh);
    }
}
