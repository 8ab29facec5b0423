using System.Numerics;
using System.Runtime.InteropServices;

namespace Hotshell.Engine.UI;

/// <summary>
/// Collects what the layers submit in a frame and draws it in that order. While the submissions are those of the frame before,
/// the mesh on the GPU is drawn again as it is.
/// </summary>
public sealed class SpriteBatch
{
    private readonly BatchMesh _merged = new();
    private List<BatchItem> _items = [];
    private List<BatchItem> _drawn = [];
    private Vector2 _drawnScreen;

    internal SpriteBatch() { }

    /// <summary>How often the merged mesh has been rebuilt; steady while the interface is at rest.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>What is added next is cut off outside this part of interface space. Each layer starts without one.</summary>
    public Rect? Clip { get; set; }

    /// <param name="tint">Multiplies the vertex colours, so that a fade needs no new mesh.</param>
    /// <param name="material">Draws the mesh in place of the interface's own material, at the price of a draw call.</param>
    public void Add(InterfaceMesh mesh, in Matrix4x4 localToWorld, Color tint, Material? material = null)
    {
        if (tint.A > 0 && !mesh.Triangles.IsEmpty)
            _items.Add(new BatchItem(mesh, mesh.Version, localToWorld, tint, material, Clip));
    }

    /// <summary>
    /// Gives an effect its turn, if it is one that the interface shows. It costs a draw call, and its movement rebuilds nothing.
    /// </summary>
    public void Add(Renderer effect, float alpha)
    {
        if (alpha > 0 && effect.BelongsToInterface && effect.SceneObject.Layer != Layers.Default)
            _items.Add(new BatchItem(null, 0, default, Color.White.WithAlpha(alpha), null, Clip, effect));
    }

    internal void Begin() => _items.Clear();

    internal void Release() => _merged.Release();

    internal void End(Texture? glyphs)
    {
        var screen = InterfaceSpace.ScreenSize;
        if (screen != _drawnScreen || !CollectionsMarshal.AsSpan(_items).SequenceEqual(CollectionsMarshal.AsSpan(_drawn)))
        {
            _merged.Rebuild(CollectionsMarshal.AsSpan(_items));
            (_drawn, _items, _drawnScreen) = (_items, _drawn, screen);
            Rebuilds++;
        }
        _merged.Draw(glyphs);
    }
}

/// <summary>A mesh, or else an effect.</summary>
internal readonly record struct BatchItem(
    InterfaceMesh? Mesh, int Version, Matrix4x4 Matrix, Color Tint, Material? Material, Rect? Clip, Renderer? Effect = null);
