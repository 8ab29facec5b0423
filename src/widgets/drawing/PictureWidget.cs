using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

/// <summary>A widget that stretches a picture over a rectangle as large as its object's scale.</summary>
public abstract class PictureWidget : BaseWidget
{
    private readonly InterfaceMesh _mesh = new();
    private (EngineObject? Picture, Rect Area)? _filled;

    internal override Rect Area => AroundPivot(Unit);

    /// <summary>What the mesh is filled from; it is filled again when this is another object.</summary>
    private protected abstract EngineObject? Picture { get; }

    private protected abstract Vector2? PictureSize { get; }

    private protected virtual Material? DrawnWith => null;

    /// <summary>Gives the widget the size that its picture was drawn for.</summary>
    public void MakePixelPerfect()
    {
        if (PictureSize is { } size)
            Transform.LocalScale = new Vector3(size, 1);
    }

    internal override void Layout()
    {
        var wanted = (Picture, Area);
        if (_filled == wanted)
            return;
        _filled = wanted;
        Fill(_mesh, wanted.Area);
    }

    internal override void Draw(SpriteBatch batch, float panelAlpha) =>
        batch.Add(_mesh, Placement, Color.WithAlpha(Alpha * panelAlpha), DrawnWith);

    private protected abstract void Fill(InterfaceMesh mesh, Rect area);

    private protected override void Rebuild() => _filled = null;
}
