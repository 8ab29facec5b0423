using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>What happens when a scroll view's content reaches its end.</summary>
public enum ScrollMovement
{
    /// <summary>It can be pulled a little further, and springs back.</summary>
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>Moves a rectangle behind a smaller one, by dragging with momentum, by the wheel and by scroll bars.</summary>
public sealed class ScrollView : CanvasElement, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float WheelStep = 60;

    // Rates are per second: after a time t, e^(-rate * t) of a speed or a distance is left.
    private const float GlideRate = 3;
    private const float SpringRate = 14;
    private const float SpeedSmoothingRate = 25;

    private const float RestingSpeed = 4;
    private const float RestingDistance = 0.1f;

    /// <summary>Where the drag would have put the content if nothing held it back; null when it is not dragged.</summary>
    private Vector2? _pulledTo;

    private Vector2 _lastPosition;
    private bool _isMovingBars;

    /// <summary>A child of the viewport.</summary>
    [Stored]
    public CanvasRect? Content { get; set; }

    /// <summary>The rectangle that the content shows through, which has the mask; by default the object's own.</summary>
    [Stored]
    public CanvasRect? Viewport { get; set; }

    [Stored]
    public bool Horizontal { get; set; }

    [Stored]
    public bool Vertical { get; set; } = true;

    [Stored]
    public ScrollMovement Movement { get; set; }

    /// <summary>Hidden while the content fits.</summary>
    [Stored]
    public ScrollBar? HorizontalBar { get; set => Attach(ref field, value, OnHorizontalBar); }

    /// <inheritdoc cref="HorizontalBar"/>
    [Stored]
    public ScrollBar? VerticalBar { get; set => Attach(ref field, value, OnVerticalBar); }

    /// <summary>Units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>The part that shows, from (0, 0) for the content's bottom left to (1, 1) for its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (range, position) = (Range, Position);
            return new Vector2(
                Maths.InverseLerp(range.Right, range.X, position.X), 1 - Maths.InverseLerp(range.Y, range.Top, position.Y));
        }
        set => JumpTo(Vector2.Lerp(Range.Max, Range.Min, value));
    }

    internal CanvasRect View => Viewport ?? Frame;

    private Vector2 Position
    {
        get => Content?.Transform.LocalPosition.AsVector2() ?? default;
        set =>
            Content?.Transform.LocalPosition = new Vector3(Vector2.Lerp(Position, value, Axes), Content.Transform.LocalPosition.Z);
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>The positions at which the content fills the view. Content that is too small stays at the top left.</summary>
    private Rect Range
    {
        get
        {
            if (Content is null)
                return default;

            var view = View.Rect;
            var content = InterfaceSpace.Enclose(Content.Rect, Matrix4x4.CreateScale(Content.Transform.LocalScale));
            var slack = Vector2.Max(content.Size - view.Size, Vector2.Zero);
            return new Rect(view.X - content.X - slack.X, view.Top - content.Top, slack.X, slack.Y);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Scrolls as little as will show a rectangle of the content.</summary>
    public void Reveal(CanvasRect item)
    {
        var view = View.Rect;
        var place = InterfaceSpace.Enclose(item.Rect, item.Transform.LocalToWorld * View.Transform.WorldToLocal);
        JumpTo(Position + Vector2.Max(view.Min - place.Min, Vector2.Min(view.Max - place.Max, Vector2.Zero)));
    }

    public void OnBeginDrag(PointerEventData data) => (_pulledTo, _lastPosition, Velocity) = (Position, Position, Vector2.Zero);

    public void OnDrag(PointerEventData data)
    {
        if (_pulledTo is not { } from)
            return;

        var pulled = from + View.Transform.InverseTransformVector(new Vector3(data.PointDelta, 0)).AsVector2();
        var beyond = pulled - Limit(pulled);
        _pulledTo = pulled;
        Position = Limit(pulled) + (Movement == ScrollMovement.Elastic ? Resist(beyond) : Vector2.Zero);
    }

    public void OnEndDrag(PointerEventData data) => _pulledTo = null;

    public void OnScroll(PointerEventData data)
    {
        // Most mice have one wheel, which then serves a sideways list as well.
        var notches = Vertical ? data.ScrollDelta : new Vector2(data.ScrollDelta.X - data.ScrollDelta.Y, 0);
        StopMovement();
        Position = Limit(Position - notches * WheelStep);
    }

    protected override void OnDisable() => (_pulledTo, Velocity) = (null, Vector2.Zero);

    protected override void LateUpdate()
    {
        if (Time.UnscaledDelta <= 0)
            return;

        if (_pulledTo is null)
            Glide();
        else
            Velocity = Vector2.Lerp((Position - _lastPosition) / Time.UnscaledDelta, Velocity, Decay(SpeedSmoothingRate));
        _lastPosition = Position;
    }

    protected internal override void Layout()
    {
        _isMovingBars = true;
        Show(HorizontalBar, axis: 0);
        Show(VerticalBar, axis: 1);
        _isMovingBars = false;
    }

    private void Glide()
    {
        var position = Position + Velocity * Time.UnscaledDelta;
        var beyond = (position - Limit(position)) * Axes;
        Velocity *= Decay(beyond == Vector2.Zero ? GlideRate : 2 * SpringRate);
        if (Velocity.Length() < RestingSpeed)
            StopMovement();

        var springs = Movement == ScrollMovement.Elastic && beyond.Length() > RestingDistance;
        Position = Limit(position) + (springs ? beyond * Decay(SpringRate) : Vector2.Zero);
    }

    private void JumpTo(Vector2 position)
    {
        StopMovement();
        Position = Vector2.Clamp(position, Range.Min, Range.Max);
    }

    private Vector2 Limit(Vector2 position) =>
        Movement == ScrollMovement.Unrestricted ? position : Vector2.Clamp(position, Range.Min, Range.Max);

    /// <summary>The further the content is pulled past its end, the less it follows: never by more than half the view.</summary>
    private Vector2 Resist(Vector2 beyond) =>
        beyond / (new Vector2(2) + 2 * Vector2.Abs(beyond) / Vector2.Max(View.Size, Vector2.One));

    private static float Decay(float rate) => MathF.Exp(-rate * Time.UnscaledDelta);

    private void Show(ScrollBar? bar, int axis)
    {
        if (bar is not { Exists: true })
            return;

        var (view, slack) = (View.Size[axis], Range.Size[axis]);
        if (bar.SceneObject.ActiveSelf != slack > RestingDistance)
            bar.SceneObject.SetActive(slack > RestingDistance);
        bar.HandleSize = view / Math.Max(1, view + slack);
        bar.Value = NormalizedPosition[axis];
    }

    private void OnHorizontalBar(float value) => FollowBar(axis: 0, value);

    private void OnVerticalBar(float value) => FollowBar(axis: 1, value);

    private void FollowBar(int axis, float value)
    {
        // Until the view wakes, it is a data file or a copy that is setting the bar.
        if (IsAwake && !_isMovingBars)
            NormalizedPosition = NormalizedPosition.WithElement(axis, value);
    }

    private static void Attach(ref ScrollBar? slot, ScrollBar? bar, InterfaceCallback<float> listener)
    {
        slot?.Changed -= listener;
        slot = bar;
        slot?.Changed += listener;
    }
}
