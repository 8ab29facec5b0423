using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Widgets;

public enum PanelClipping
{
    None,
    Rectangle,
}

/// <summary>
/// Draws the widgets under it, and offers their colliders to the pointer. Inside another panel it is drawn in its place like
/// one widget, unless a sorting order or a sorting layer of its own lifts it out.
/// </summary>
public sealed partial class ClippingPanel : Component, IInterfaceLayer
{
    public PanelClipping Clipping;

    /// <summary>The centre (x, y), width (z) and height (w) of what shows, in the panel's own space.</summary>
    public Vector4 ClipRange;

    /// <summary>Fades everything in the panel, nested panels included.</summary>
    public float Alpha = 1;

    /// <summary>Its place among the widgets of the panel around it.</summary>
    public int Depth;

    public QZCallBackVoid? onDestroy;

    public ClippingPanel() => Contents = new PanelContents(this);

    /// <summary>Among the panels of one sorting layer, a greater order is drawn on top.</summary>
    [Stored] public int sortingOrder { get; set; }

    /// <summary>
    /// The name of an <see cref="InterfaceBand"/>; with any other, the panel is in that of the panel around it.
    /// </summary>
    [Stored]
    public string? sortingLayerName
    {
        get;
        set => (field, OwnBand) = (value, Enum.TryParse<InterfaceBand>(value, out var band) ? band : null);
    }

    public bool Clips => Clipping != PanelClipping.None;

    /// <summary><see cref="ClipRange"/> as a rectangle.</summary>
    public Rect ClipArea => new(ClipRange.X - ClipRange.Z / 2, ClipRange.Y - ClipRange.W / 2, ClipRange.Z, ClipRange.W);

    /// <summary>What this panel and those around it let show, in interface space; null when none of them clips.</summary>
    public Rect? WorldClip
    {
        get
        {
            var (outer, own) = (Outer?.WorldClip, InterfaceSpace.Enclose(ClipArea, Transform.LocalToWorld));
            return Clips ? outer?.Intersect(own) ?? own : outer;
        }
    }

    LayerOrder IInterfaceLayer.Order => new(Band, sortingOrder);

    internal PanelContents Contents { get; }

    internal float WorldAlpha => Alpha * (Outer?.WorldAlpha ?? 1);

    internal bool IsDrawnByOuter => sortingOrder == 0 && OwnBand is null && Outer is not null;

    private InterfaceBand Band => OwnBand ?? Outer?.Band ?? InterfaceBand.Widgets;

    private InterfaceBand? OwnBand { get; set; }

    private ClippingPanel? Outer
    {
        get
        {
            for (var above = Transform.Parent; above is not null; above = above.Parent)
            {
                if (above.GetComponent<ClippingPanel>() is { Enabled: true } panel)
                    return panel;
            }
            return null;
        }
    }

    /// <summary>
    /// Whether the widget is switched on, not wholly transparent, and at least partly inside what the panel shows.
    /// </summary>
    public bool IsVisible(BaseWidget widget) =>
        widget.IsActiveAndEnabled && widget.Alpha > 0 && (WorldClip is not { } clip || clip.Overlaps(widget.WorldArea));

    void IInterfaceLayer.Layout() => Contents.Layout();

    void IInterfaceLayer.Draw(SpriteBatch batch)
    {
        if (!IsDrawnByOuter)
            Contents.Draw(batch);
    }

    SceneObject? IInterfaceLayer.HitTest(Vector2 point, SceneObject? except) =>
        EventCamera.Current is null || IsDrawnByOuter ? null : Contents.HitTest(point, except);

    void IInterfaceLayer.Receive(PointerEvent kind, SceneObject target, PointerEventData data) =>
        EventCamera.Current?.Receive(kind, target, data);

    void IInterfaceLayer.ReceiveKey(InputEvent input, SceneObject selected) => EventCamera.ReceiveKey(input, selected);

    /// <summary>Moves the panel, and so its contents, while the window onto them stays where it is.</summary>
    internal void ScrollTo(Vector3 localPosition)
    {
        var shift = (localPosition - Transform.LocalPosition) / Transform.LocalScale;
        Transform.LocalPosition = localPosition;
        if (float.IsFinite(shift.X + shift.Y))
            ClipRange -= new Vector4(shift.X, shift.Y, 0, 0);
    }

    protected override void OnEnable() => InterfaceLayers.Add(this);

    protected override void OnDisable()
    {
        InterfaceLayers.Remove(this);
        AbandonRedrawFixes();
    }

    protected override void OnDestroy() => onDestroy?.Invoke();
}
