using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Widgets;

/// <summary>
/// Scrolls the clipping panel on its object, when something marked <see cref="DragContents"/> is dragged or under the wheel, or
/// by its scroll bars. Released, the contents glide on, or spring back from beyond an edge.
/// </summary>
public sealed class DraggablePanel : Component
{
    private const float Damping = 9;
    private const float RestingMomentum = 0.0001f;
    private const float SpringStrength = 13;
    private const float MomentumSeconds = 1 / 30f;
    private const float PixelsPerNotch = 100;

    /// <summary>How much of a drag counts along each axis; 0 locks the axis.</summary>
    public Vector3 DragScale = Vector3.UnitY;

    /// <summary>Left alone, the contents glide a tenth of this times their <see cref="Momentum"/>.</summary>
    public float momentumAmount = 35;

    /// <summary>Slows the glide down by this factor.</summary>
    public int testSpeed = 1;

    public ScrollBarWidget? HorizontalBar;
    public ScrollBarWidget? VerticalBar;
    public QZCallBackVoid? onDragFinished;

    /// <summary>There for callers that set it; the panel never raises it.</summary>
    public OnDragToBorder? onDragToBorder;

    private readonly List<BaseWidget> _widgets = [];
    private Vector3 _draggedThisFrame;
    private bool _isPressed;

    public delegate void OnDragToBorder(bool isLeft, bool isTop);

    public ClippingPanel Panel => field ??= SceneObject.GetOrAddComponent<ClippingPanel>();

    /// <summary>In world space: what the recent drag covered in a thirtieth of a second. Clearing it stops the glide.</summary>
    public Vector3 Momentum { get; set; }

    private float GlidePerMomentum => momentumAmount * 0.1f;

    private Vector2 FreeAxes => new(DragScale.X == 0 ? 0 : 1, DragScale.Y == 0 ? 0 : 1);

    public void DoDragFinish()
    {
        Panel.FixOldWidgetBug();
        onDragFinished?.Invoke();
    }

    /// <summary>Brings the scroll bars in line with the contents. A grid does so for its children.</summary>
    public void UpdateScrollBars()
    {
        if (HorizontalBar is null && VerticalBar is null)
            return;
        var range = Measure();
        HorizontalBar?.Show(range.Progress.X, range.Shown.X);
        VerticalBar?.Show(range.Progress.Y, range.Shown.Y);
    }

    /// <summary>
    /// Goes at once to a place between the left (x 0) and the right (x 1), and the top (y 0) and the bottom (y 1).
    /// </summary>
    public void ScrollTo(Vector2 progress)
    {
        Halt();
        Move(Measure().ShiftTo(Vector2.Clamp(progress, Vector2.Zero, Vector2.One)));
    }

    internal void Press()
    {
        Halt();
        _isPressed = true;
    }

    internal void Drag(Vector2 worldDelta)
    {
        var shift = ToLocal(new Vector3(worldDelta, 0)) * DragScale.AsVector2();
        _draggedThisFrame += ToWorld(shift);

        // Beyond an edge the contents follow at half the pace.
        Move((shift + Measure().Limit(shift)) / 2);
    }

    internal void LetGo()
    {
        if (!_isPressed)
            return;
        if (_draggedThisFrame != Vector3.Zero)
            FollowDrag();
        _isPressed = false;
        SpringWithinBounds();
        DoDragFinish();
    }

    /// <summary>A list that scrolls only sideways takes the ordinary wheel too.</summary>
    internal void Scroll(Vector2 notches)
    {
        var shift = DragScale.Y == 0 ? new Vector2(notches.Y - notches.X, 0) : -notches * FreeAxes;
        StopSpring();
        Momentum += ToWorld(shift * PixelsPerNotch) / Math.Max(GlidePerMomentum, 0.1f);
    }

    protected override void Start()
    {
        HorizontalBar?.Changed += value => ScrollTo(Measure().Progress with { X = value });
        VerticalBar?.Changed += value => ScrollTo(Measure().Progress with { Y = value });
        UpdateScrollBars();
    }

    protected override void LateUpdate()
    {
        if (_isPressed)
            FollowDrag();
        else if (Momentum != Vector3.Zero)
            Glide();
    }

    protected override void OnDisable() => (_isPressed, Momentum, _draggedThisFrame) = (false, Vector3.Zero, Vector3.Zero);

    /// <summary>Averages the pace of the last few frames, so that a pointer that has come to rest throws nothing.</summary>
    private void FollowDrag()
    {
        if (Time.UnscaledDelta <= 0)
            return;
        var pace = _draggedThisFrame * MomentumSeconds / Time.UnscaledDelta;
        Momentum = Vector3.Lerp(pace, Momentum, MathF.Exp(-Time.UnscaledDelta / MomentumSeconds));
        _draggedThisFrame = Vector3.Zero;
    }

    private void Glide()
    {
        var spent = Momentum * (1 - MathF.Exp(-Damping * Time.UnscaledDelta / Math.Max(testSpeed, 1)));
        var wanted = ToLocal(spent * GlidePerMomentum);
        var shift = Measure().Limit(wanted);
        Move(shift);

        var stillFree = new Vector2(shift.X == wanted.X ? 1 : 0, shift.Y == wanted.Y ? 1 : 0);
        Momentum = ToWorld(ToLocal(Momentum - spent) * stillFree);
        if (Momentum.Length() >= RestingMomentum)
            return;
        Momentum = Vector3.Zero;
        SpringWithinBounds();
        DoDragFinish();
    }

    private void SpringWithinBounds()
    {
        var correction = Measure().Correction * FreeAxes;
        if (correction.Length() < 0.01f)
            return;
        Momentum = Vector3.Zero;
        SpringMotion.Begin(SceneObject, PositionAfter(correction), SpringStrength);
    }

    private void Move(Vector2 shift)
    {
        Panel.ScrollTo(PositionAfter(shift * FreeAxes));
        UpdateScrollBars();
    }

    private void Halt()
    {
        Momentum = Vector3.Zero;
        StopSpring();
    }

    private void StopSpring() => GetComponent<SpringMotion>()?.Enabled = false;

    private ScrollRange Measure()
    {
        SceneObject.CollectComponents(_widgets);
        var toPanel = Transform.WorldToLocal;
        Rect? contents = null;
        foreach (var widget in _widgets)
        {
            if (!widget.Enabled)
                continue;
            var area = InterfaceSpace.Enclose(widget.Area, widget.Placement * toPanel);
            contents = contents?.Union(area) ?? area;
        }
        _widgets.Clear();
        return ScrollRange.Of(contents ?? Panel.ClipArea, Panel.ClipArea);
    }

    private Vector3 PositionAfter(Vector2 shift) => Transform.LocalPosition + new Vector3(shift, 0) * Transform.LocalScale;

    private Vector2 ToLocal(Vector3 worldShift) => Transform.InverseTransformVector(worldShift).AsVector2();

    private Vector3 ToWorld(Vector2 shift) => Transform.TransformVector(new Vector3(shift, 0));
}
