using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>
/// On the grid of a draggable list: after each drag, springs the list so that the item nearest its centre lines up there,
/// but never so far that a gap opens before the first item.
/// </summary>
public sealed class UICenterOnTop : Component
{
    private const float SpringStrength = 8;

    /// <summary>Moves the place where items line up away from the panel's centre.</summary>
    public Vector3 realCenterOffset;

    private DraggablePanel? _drag;
    private SceneObject? mCenteredObject;

    public delegate void onDragEvent(SceneObject Centercard);

    /// <summary>Raised by every list with the item that it is about to line up.</summary>
    public static event onDragEvent? DragEventRec;

    /// <summary>Called when the spring of any list has arrived.</summary>
    public static SpringMotion.OnFinished? onFinished { get; set; }

    public SceneObject? centeredObject => mCenteredObject;

    /// <param name="transCenter">The item to line up; with null, the one that the list would have glided nearest to.</param>
    public void Recenter(Transform? transCenter)
    {
        if ((_drag ??= TakeOverPanel()) is not { Panel: var panel } drag)
            return;

        var place = panel.Transform.LocalPosition + realCenterOffset + new Vector3(panel.ClipArea.Center, 0);
        var centre = panel.Transform.Parent?.TransformPoint(place) ?? place;
        var target = transCenter ?? NearestItem(centre - drag.Momentum * (drag.momentumAmount * 0.1f));
        drag.Momentum = Vector3.Zero;

        mCenteredObject = target?.SceneObject;
        if (target is null)
            return;
        DragEventRec?.Invoke(target.SceneObject);
        if (Exists)
            SpringBy(panel.Transform.InverseTransformVector(centre - target.Position), drag);
    }

    protected override void OnEnable() => Recenter(null);

    protected override void Start() => mCenteredObject = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    private DraggablePanel? TakeOverPanel()
    {
        if (GetComponentInParent<DraggablePanel>() is not { } drag)
        {
            Log.Warning($"{nameof(UICenterOnTop)} requires {nameof(DraggablePanel)} on a parent object in order to work", this);
            Enabled = false;
            return null;
        }

        drag.onDragFinished = OnDragFinished;
        drag.HorizontalBar?.onDragFinished = OnDragFinished;
        drag.VerticalBar?.onDragFinished = OnDragFinished;
        return drag;
    }

    private void OnDragFinished()
    {
        if (IsActiveAndEnabled)
            Recenter(null);
    }

    private Transform? NearestItem(Vector3 point) => Transform.Children
        .Where(child => child.GetComponent<DragContents>() is not null)
        .MinBy(child => Vector3.DistanceSquared(child.Position, point));

    private void SpringBy(Vector3 shift, DraggablePanel drag)
    {
        if (GetComponentInChildren<GridWidget>() is not { } grid)
        {
            Log.Error("NULL", this);
            return;
        }

        var (position, view) = (drag.Transform.LocalPosition, drag.Panel.ClipArea);
        if (drag.DragScale.X != 0)
            position.X = Math.Min(position.X + shift.X, -(view.Width - grid.cellWidth) / 2);
        if (drag.DragScale.Y != 0)
            position.Y = Math.Max(position.Y + shift.Y, (view.Height - grid.cellHeight) / 2);
        if (drag.DragScale.Z != 0)
            position.Z += shift.Z;
        SpringMotion.Begin(drag.SceneObject, position, SpringStrength).onFinished = onFinished;
    }
}
