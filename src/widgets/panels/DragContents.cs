using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

/// <summary>Lets drags and the wheel, on its object's collider or on any under it, scroll a draggable panel.</summary>
public sealed class DragContents : Component, IPressFollower
{
    /// <summary>Unless it is set, the nearest one above.</summary>
    public DraggablePanel? Panel;

    private DraggablePanel? _pressed;

    private DraggablePanel? Scrolled =>
        (Panel ?? GetComponentInParent<DraggablePanel>()) is { IsActiveAndEnabled: true } panel ? panel : null;

    void IPressFollower.Press(PointerEventData pointer)
    {
        _pressed = Scrolled;
        _pressed?.Press();
    }

    void IPressFollower.Drag(PointerEventData pointer)
    {
        if (_pressed is { IsActiveAndEnabled: true })
            _pressed.Drag(pointer.PointDelta);
    }

    void IPressFollower.LetGo() => LetGo();

    internal void Scroll(Vector2 notches) => Scrolled?.Scroll(notches);

    /// <summary>An item that goes while it is held never hears of the release, and would leave the panel held for good.</summary>
    protected override void OnDisable() => LetGo();

    private void LetGo()
    {
        (var panel, _pressed) = (_pressed, null);
        if (panel is { SceneObject.ActiveInHierarchy: true })
            panel.LetGo();
    }
}
