using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Widgets;

/// <summary>
/// A value from 0 to 1, shown along a track. With a collider the pointer sets it; without, it is a progress bar.
/// </summary>
public sealed class SliderWidget : Component, IPressFollower
{
    /// <summary>Gives the slider its length. The foreground and the thumb are siblings of it.</summary>
    public BaseWidget? Track;

    /// <summary>Covers the track from its left end up to the value.</summary>
    public BaseWidget? Foreground;

    public Transform? Thumb;

    /// <summary>How many values the slider can take, both ends included; below 2, any.</summary>
    public int Steps;

    /// <summary>Is sent <see cref="functionName"/> with the new value.</summary>
    public SceneObject? EventReceiver;

    public string? functionName = "OnSliderChange";

    [Stored] private float _value;

    public QZCallBackFloat? ValueChanged { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, force: false);
    }

    /// <param name="force">Announces the value even if it is the one the slider had, as is done when it starts.</param>
    public void Set(float value, bool force)
    {
        var stepped = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
        if (Steps > 1)
            stepped = MathF.Round(stepped * (Steps - 1)) / (Steps - 1);
        if (stepped == _value && !force)
            return;

        _value = stepped;
        Show();
        Announcement.Send(EventReceiver, functionName, stepped, WidgetHooks.SliderChanged);
        ValueChanged?.Invoke(stepped);
    }

    void IPressFollower.Press(PointerEventData pointer) => Follow(pointer);

    void IPressFollower.Drag(PointerEventData pointer) => Follow(pointer);

    protected override void Start() => Set(_value, force: true);

    private void Follow(PointerEventData pointer)
    {
        if (Track is not null && InterfaceSpace.ToLocal(pointer.Point, Track.Placement) is { } point)
            Value = Maths.InverseLerp(Track.Area.X, Track.Area.Right, point.X);
    }

    private void Show()
    {
        if (Track is null)
            return;
        var (left, filled) = (Track.Transform.LocalPosition.X + Track.Area.X, Track.Area.Width * _value);
        Thumb?.LocalPosition = Thumb.LocalPosition with { X = left + filled };
        if (Foreground is not { Transform: var bar })
            return;
        (Foreground.Pivot, bar.LocalPosition) = (WidgetPivot.Left, bar.LocalPosition with { X = left });

        // Never higher than wide, so that a sliver stays inside a rounded or pointed end of the track.
        bar.LocalScale = new Vector3(filled, Math.Min(filled, Track.Area.Height), 1);
    }
}
