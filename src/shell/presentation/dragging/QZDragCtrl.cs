using System.Collections;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Presentation;

public enum QZDragDirection
{
    AllDirection = 0,
    Horizontal = 1,
    Vertical = 2,
}

/// <summary>
/// Lets the pointer carry its object, once <see cref="Init"/> has set it up. A drag that starts across the chosen direction
/// scrolls the enclosing scroll view instead.
/// </summary>
public sealed class QZDragCtrl : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The caller's own tag, for listeners to read.</summary>
    public int flag;

    private QZDragDirection _dragDirection;
    private ScrollView? _nestedInScrollRect;
    private CanvasRect? _canvasRect;
    private bool _inited;
    private bool _canDragMove;
    private bool _isDropToOther;
    private Routine? _tempCor;

    public static event InterfaceCallback<PointerEventData>? onBeginDrag;

    public static event InterfaceCallback<PointerEventData>? onDrag;

    public static event InterfaceCallback<PointerEventData>? onEndDrag;

    /// <summary>
    /// Ends each drag that carried its object: at once with the object of the <see cref="QZDropCtrl"/> that it was dropped on, or
    /// else a frame later with null.
    /// </summary>
    public static event InterfaceCallback<SceneObject, SceneObject?>? OnDroped;

    /// <summary>True until a frame after the release, so that the click which ends a drag can be told from others.</summary>
    public bool isDragging { get; private set; }

    public static void Init(SceneObject go, QZDragDirection dragDirection, int flag)
    {
        var control = go.GetOrAddComponent<QZDragCtrl>();
        control.SetDragDirection(dragDirection);
        control._nestedInScrollRect = go.GetComponentInParent<ScrollView>();
        control._canvasRect = go.GetComponentInParent<Canvas>()?.Frame;
        control._inited = true;
        control.flag = flag;
    }

    public void SetDragDirection(QZDragDirection dragDirection) => _dragDirection = dragDirection;

    public void OnBeginDrag(PointerEventData data)
    {
        if (!_inited)
            return;

        StopRoutine(_tempCor);
        (isDragging, _canDragMove, _isDropToOther) = (true, Takes(Vector2.Abs(data.Delta)), false);
        if (_canDragMove)
            onBeginDrag?.Invoke(data);
        else
            _nestedInScrollRect?.OnBeginDrag(data);
    }

    public void OnDrag(PointerEventData data)
    {
        if (!isDragging)
            return;

        if (!_canDragMove)
        {
            _nestedInScrollRect?.OnDrag(data);
            return;
        }

        if (_canvasRect?.ScreenToWorld(data.Position) is { } point)
            Transform.Position = point;
        onDrag?.Invoke(data);
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!isDragging)
            return;

        if (_canDragMove)
            onEndDrag?.Invoke(data);
        else
            _nestedInScrollRect?.OnEndDrag(data);

        // A listener may have put the object away.
        if (IsActiveAndEnabled)
            _tempCor = StartRoutine(FinishDrag());
    }

    /// <param name="flag">Not used.</param>
    public void OnDropTo(SceneObject? dropObj, int flag)
    {
        _isDropToOther = true;
        if (_canDragMove)
            OnDroped?.Invoke(SceneObject, dropObj);
    }

    /// <summary>No more events will come, so a scroll view that was handed the drag is told now that it is over.</summary>
    protected override void OnDisable()
    {
        if (isDragging && !_canDragMove)
            _nestedInScrollRect?.OnEndDrag(new PointerEventData());
        StopRoutine(_tempCor);
        Reset();
    }

    private bool Takes(Vector2 move) => _dragDirection switch
    {
        QZDragDirection.AllDirection => true,
        QZDragDirection.Horizontal => move.X >= move.Y,
        QZDragDirection.Vertical => move.X <= move.Y,
        _ => false,
    };

    private IEnumerator FinishDrag()
    {
        yield return null;
        if (!_isDropToOther)
            OnDropTo(null, 0);
        Reset();
    }

    private void Reset() => (isDragging, _canDragMove, _isDropToOther, _tempCor) = (false, false, false, null);
}
