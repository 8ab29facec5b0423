using System.Numerics;
using Hotshell.Engine.UI;

namespace Hotshell.Engine;

/// <summary>
/// Shows something at its object's place to every camera that draws the object's layer. Under a panel or a canvas, one with a
/// see-through material is drawn by that instead, unless it is on the default layer.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Multiplies the vertex colours, so that shapes of many colours can share one material.</summary>
    public Color Color = Color.White;

    /// <summary>Among see-through objects, a higher order is drawn later, whatever the distance. In a panel, its depth.</summary>
    public int SortingOrder;

    [Stored] private Material? _material;
    private Material? _ownCopy;
    private bool _isUnderInterface;

    /// <summary>The material as it was given, which others may be using too.</summary>
    public Material SharedMaterial
    {
        get => _material is { Exists: true } ? _material : DefaultMaterial;
        set => _material = value;
    }

    /// <summary>A material that is this renderer's alone: reading it replaces a shared one by a copy.</summary>
    public Material Material
    {
        get => SharedMaterial == _ownCopy ? _ownCopy : _material = _ownCopy = new Material(SharedMaterial);
        set => _material = _ownCopy = value;
    }

    /// <summary>Its place in the list of enabled renderers, which makes leaving that list cheap.</summary>
    internal int Slot { get; set; }

    internal bool BelongsToInterface => _isUnderInterface && SharedMaterial.Shader.Queue == RenderQueue.Transparent;

    private protected abstract Material DefaultMaterial { get; }

    /// <summary>Null while it has nothing to show.</summary>
    /// <param name="view">How the viewer is turned, for whatever must face it.</param>
    internal abstract DrawCall? Describe(Quaternion view);

    private protected DrawCall Describe(Mesh mesh, in Matrix4x4 model, Texture? texture = null) =>
        new(mesh, SharedMaterial, model, Color.ToVector(), texture);

    protected override void OnEnable()
    {
        OnParentChanged();
        GraphicsSystem.Current.Scene.Add(this);
    }

    protected override void OnParentChanged() => _isUnderInterface = GetComponentInParent<IInterfaceLayer>() is not null;

    protected override void OnDisable() => GraphicsSystem.Current.Scene.Remove(this);
}
