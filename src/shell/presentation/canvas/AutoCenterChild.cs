using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Presentation;

/// <summary>
/// After a drag, slides the sideways scroll view on its object until the nearest cell takes the first cell's place. The wheel
/// moves it on by a cell.
/// </summary>
public sealed class AutoCenterChild : Component, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float ArrivalDistance = 0.01f;

    public float centerSpeed = 9;

    private readonly List<float> _childrenPos = [];
    private ScrollView? _scrollView;
    private Transform? _content;
    private Transform? _grid;
    private float _targetPos;
    private bool _centering;

    public delegate void OnCenterHandler(int childIndex, SceneObject centerChild);

    public event OnCenterHandler? onCenter;

    /// <summary>
    /// The content position that centres the nearest cell, the earlier of two that are equally near, which is announced through
    /// <see cref="onCenter"/>. Only the cells that were there when the component woke count; with none, the answer is 0.
    /// </summary>
    public float FindClosestPos(float currentPos)
    {
        if (_grid is not { Exists: true, ChildCount: > 0 })
            return 0;

        var closest = 0;
        for (var index = 1; index < Math.Min(_childrenPos.Count, _grid.ChildCount); index++)
        {
            if (Math.Abs(_childrenPos[index] - currentPos) < Math.Abs(_childrenPos[closest] - currentPos))
                closest = index;
        }
        onCenter?.Invoke(closest, _grid.GetChild(closest).SceneObject);
        return _childrenPos[closest];
    }

    public void OnDrag(PointerEventData data) => _centering = false;

    public void OnEndDrag(PointerEventData data)
    {
        if (_content is not null)
            CenterNear(_content.LocalPosition.X);
    }

    public void OnScroll(PointerEventData data)
    {
        var pitch = _childrenPos.ElementAtOrDefault(1);
        CenterNear(_targetPos + pitch * Math.Sign(data.ScrollDelta.X - data.ScrollDelta.Y));
    }

    protected override void Awake()
    {
        _scrollView = GetComponent<ScrollView>();
        if (_scrollView is null)
        {
            Log.Error("CenterOnChild: No ScrollRect", this);
            return;
        }
        if (_scrollView.Content?.GetComponentInChildren<GridLayout>() is not { } grid)
        {
            Log.Error("CenterOnChild: No GridLayoutGroup on the ScrollRect's content", this);
            return;
        }

        (_content, _grid) = (_scrollView.Content.Transform, grid.Transform);
        _scrollView.Movement = ScrollMovement.Unrestricted;
        _childrenPos.Add(0);
        while (_childrenPos.Count < _grid.ChildCount)
            _childrenPos.Add(_childrenPos[^1] - (grid.CellSize.X + grid.Spacing.X));
    }

    protected override void LateUpdate()
    {
        if (!_centering || _content is null)
            return;

        var x = float.Lerp(_content.LocalPosition.X, _targetPos, Maths.Clamp01(centerSpeed * Time.Delta));
        _content.LocalPosition = _content.LocalPosition with { X = x };
        _centering = Math.Abs(x - _targetPos) >= ArrivalDistance;
    }

    private void CenterNear(float position)
    {
        _scrollView?.StopMovement();
        _centering = true;
        _targetPos = FindClosestPos(position);
    }
}
