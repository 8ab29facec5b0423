using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>A handle on a track. Dragging moves the handle, and a press beside it brings it to the pointer.</summary>
public sealed class ScrollBar : Selectable, IDragHandler
{
    private const float ShortestHandle = 32;

    /// <summary>Where on the handle it was taken, measured from its lower or left end.</summary>
    private float _grip;

    public event InterfaceCallback<float>? Changed;

    [Stored]
    public bool Horizontal { get; set; }

    /// <summary>From 0 at the bottom or the left to 1.</summary>
    [Stored]
    public float Value
    {
        get;
        set
        {
            if (field == Maths.Clamp01(value))
                return;
            field = Maths.Clamp01(value);
            Changed?.Invoke(field);
        }
    }

    /// <summary>The share of the track that the handle covers.</summary>
    [Stored]
    public float HandleSize { get; set => field = Maths.Clamp01(value); } = 0.2f;

    /// <summary>A child of the bar.</summary>
    [Stored]
    public CanvasRect? Handle { get; set; }

    private int Axis => Horizontal ? 0 : 1;

    private float TrackLength => Math.Max(1, Frame.Size[Axis]);

    private float HandleLength => Math.Min(TrackLength, Math.Max(ShortestHandle, HandleSize * TrackLength));

    private float Travel => TrackLength - HandleLength;

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        _grip = AlongTrack(data) - Value * Travel;
        if (_grip >= 0 && _grip <= HandleLength)
            return;

        _grip = HandleLength / 2;
        OnDrag(data);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable && Travel > 0)
            Value = (AlongTrack(data) - _grip) / Travel;
    }

    protected internal override void Layout()
    {
        base.Layout();
        if (Handle is null)
            return;

        var start = Value * Travel / TrackLength;
        Handle.AnchorMin = Vector2.Zero.WithElement(Axis, start);
        Handle.AnchorMax = Vector2.One.WithElement(Axis, start + HandleLength / TrackLength);
        Handle.Offset = Vector2.Zero;
    }

    private float AlongTrack(PointerEventData data) => ((Frame.ToLocal(data.Point) ?? default) - Frame.Rect.Min)[Axis];
}
