using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Widgets;

/// <summary>
/// Shows which part of a draggable panel is in view, and lets the pointer move it. It hides while everything is.
/// </summary>
public sealed class ScrollBarWidget : Component, IPressFollower
{
    private const float ShortestThumb = 32;

    /// <summary>Gives the bar its length and, by its longer side, its direction. It and the thumb are centred siblings.</summary>
    public BaseWidget? Track;

    public BaseWidget? Thumb;
    public QZCallBackVoid? onDragFinished;

    private float _shown = 1;

    /// <summary>How far from the thumb's middle the pointer took hold of it.</summary>
    private float _grip;

    /// <summary>Raised with the value that the pointer asks for.</summary>
    public event QZCallBackFloat? Changed;

    /// <summary>From 0 at the left or the top to 1 at the right or the bottom.</summary>
    public float Value { get; private set; }

    private Vector2 TrackSize => Track?.Area.Size ?? Vector2.Zero;

    private Vector2 Direction => TrackSize.X > TrackSize.Y ? Vector2.UnitX : -Vector2.UnitY;

    private float Length => Math.Max(TrackSize.X, TrackSize.Y);

    private float ThumbLength => Math.Min(Length, Math.Max(ShortestThumb, Length * _shown));

    private float ThumbOffset => (Value - 0.5f) * (Length - ThumbLength);

    /// <param name="shown">How much of the whole is in view, from 0 to 1.</param>
    public void Show(float value, float shown)
    {
        (Value, _shown) = (value, shown);
        if (Track is null || Thumb is null)
            return;
        Track.Enabled = Thumb.Enabled = shown < 0.999f;
        var size = Direction == Vector2.UnitX ? TrackSize with { X = ThumbLength } : TrackSize with { Y = ThumbLength };
        Thumb.Transform.LocalScale = new Vector3(size, 1);
        Thumb.Transform.LocalPosition = Track.Transform.LocalPosition + new Vector3(Direction * ThumbOffset, 0);
    }

    void IPressFollower.Press(PointerEventData pointer)
    {
        var fromThumb = OffsetOf(pointer) - ThumbOffset;
        _grip = Math.Abs(fromThumb) <= ThumbLength / 2 ? fromThumb : 0;
        Follow(pointer);
    }

    void IPressFollower.Drag(PointerEventData pointer) => Follow(pointer);

    void IPressFollower.LetGo() => onDragFinished?.Invoke();

    private void Follow(PointerEventData pointer)
    {
        var reach = (Length - ThumbLength) / 2;
        Changed?.Invoke(Maths.InverseLerp(-reach, reach, OffsetOf(pointer) - _grip));
    }

    private float OffsetOf(PointerEventData pointer) =>
        Track is null ? 0 : Vector2.Dot(InterfaceSpace.ToLocal(pointer.Point, Track.Placement) ?? Vector2.Zero, Direction);
}
