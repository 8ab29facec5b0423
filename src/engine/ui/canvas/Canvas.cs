using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>
/// The root of a tree of rectangles, which is drawn parent before child and takes the pointer in the opposite order. A canvas
/// with none above it fills the screen. One inside another is a part of that one, unless it overrides the sorting.
/// </summary>
public sealed class Canvas : CanvasElement, IInterfaceLayer
{
    private bool _isNested;

    /// <summary>
    /// Higher is on top. Every canvas lies above the widget panels and the blocking indicator, and below alerts.
    /// </summary>
    [Stored]
    public int SortingOrder { get; set; }

    /// <summary>Gives a canvas inside another its own place in the order, free of the masks around it.</summary>
    [Stored]
    public bool OverrideSorting { get; set; }

    /// <summary>The camera that shows the effects hosted on this canvas. The canvas itself is drawn over all cameras.</summary>
    [Stored]
    public Camera? WorldCamera { get; set; }

    LayerOrder IInterfaceLayer.Order => new(InterfaceBand.Canvases, SortingOrder);

    internal bool IsOwnLayer => !_isNested || OverrideSorting;

    void IInterfaceLayer.Layout()
    {
        if (!_isNested)
            CanvasWalk.Layout(SceneObject);
    }

    void IInterfaceLayer.Draw(SpriteBatch batch)
    {
        if (IsOwnLayer)
            CanvasWalk.Draw(SceneObject, batch, CanvasGroup.AlphaAbove(Transform));
    }

    SceneObject? IInterfaceLayer.HitTest(Vector2 point, SceneObject? except) =>
        IsOwnLayer && CanvasWalk.IsOpenAbove(Transform, point, except)
        && CanvasWalk.HitTest(SceneObject, point, except) is { } hit
            ? CanvasEvents.ControlOf(hit)
            : null;

    void IInterfaceLayer.Receive(PointerEvent kind, SceneObject target, PointerEventData data) =>
        CanvasEvents.Deliver(kind, target, data);

    void IInterfaceLayer.ReceiveKey(InputEvent input, SceneObject selected) => CanvasEvents.DeliverKey(input, selected);

    protected override void OnEnable()
    {
        OnParentChanged();
        InterfaceLayers.Add(this);
    }

    protected override void OnDisable() => InterfaceLayers.Remove(this);

    protected override void OnParentChanged()
    {
        _isNested = Transform.Parent?.GetComponentInParent<Canvas>() is not null;
        if (!_isNested)
            Frame.Stretch();
    }
}
